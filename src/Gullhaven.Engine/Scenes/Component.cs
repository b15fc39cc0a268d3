using System.Collections;
using Gullhaven.Engine.Routines;

namespace Gullhaven.Engine.Scenes;

/// <summary>
/// Behaviour on a node. Override only the calls you need: the frame visits a component
/// only for the per-frame calls that its type overrides.
/// </summary>
public abstract class Component
{
    internal Node? node;
    internal bool awoken;
    internal bool started;
    internal bool destroyed;
    internal bool enabledCalled;
    private bool enabled = true;

    public Node Node =>
        node ?? throw new InvalidOperationException($"{GetType().Name} is on no node.");

    public App App => Node.App;

    public string Name => Node.Name;

    public bool IsAlive => !destroyed && node is not null;

    /// <summary>Enabled and on an active node.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabled && Node.ActiveInHierarchy;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || destroyed)
            {
                return;
            }

            enabled = value;
            if (node is not null && node.ActiveInHierarchy)
            {
                App.Lifecycle.ChangeEnabled(this, value);
            }
        }
    }

    /// <summary>Once, when the node is first active.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }

    protected internal virtual void OnTriggerStay(Physics.Collider other) { }

    protected internal virtual void OnTriggerExit(Physics.Collider other) { }

    protected internal virtual void OnCollisionEnter(Physics.Collider other) { }

    /// <summary>The application lost or regained focus (the window, on the desktop).</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application was sent to the background (minimised) or came back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    // ---- Routines and timed calls -----------------------------------------------------

    /// <summary>Runs the routine's first step now; it ends when this node is deactivated.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => App.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => App.Routines.Stop(handle);

    public void StopAllRoutines() => App.Routines.StopAll(this);

    /// <summary>Calls the action after a delay of game time, also while the node is inactive.</summary>
    public void Invoke(Action action, double delay) => App.Routines.Invoke(this, action, delay, -1);

    public void InvokeRepeating(Action action, double delay, double interval) =>
        App.Routines.Invoke(this, action, delay, interval);

    /// <summary>Cancels the action's pending calls, or all of this component's when none is given.</summary>
    public void CancelInvoke(Action? action = null) => App.Routines.CancelInvoke(this, action);

    public bool IsInvoking(Action? action = null) => App.Routines.IsInvoking(this, action);

    public void Destroy() => App.Lifecycle.DestroyComponent(this);

    public T? Get<T>()
        where T : class => Node.Get<T>();

    internal Component CloneMembers() => (Component)MemberwiseClone();

    /// <summary>
    /// For a fresh copy: forgets the original's places in the app's systems, which the copy
    /// takes for its own otherwise (never registered, and its removal takes the original's).
    /// </summary>
    internal virtual void ForgetRegistrations() { }

    public override string ToString() =>
        node is null ? GetType().Name : $"{node.Path} ({GetType().Name})";
}

/// <summary>Components with a lower order wake, start and update first (managers before the things they manage).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

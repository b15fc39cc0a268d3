/*
 * Carries components through wake, enable, start, disable and destroy, and calls the per-frame
 * methods of those that are enabled. ComponentTypes works out by reflection which calls a type
 * overrides and its run order; Enable uses that to enter a component in the matching
 * ComponentLists and Disable takes it out again. Enable also queues the first Start, which
 * RunStarts delivers, so RunStarts has to come before the updates in a frame. The flags awoken,
 * enabledCalled and started on the component record how far it has come and stop a step from
 * running twice when callbacks change the tree. Exceptions from callbacks are reported per
 * component, so the others still get theirs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gullhaven.Engine.Scenes;

/// <summary>Which per-frame calls a component type overrides, found once per type.</summary>
[Flags]
internal enum Phases
{
    /// <summary>
    /// Each value is its own bit, so a type's calls combine with OR: Update and LateUpdate together
    /// give 5.
    /// </summary>
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Triggers = 8,
    ApplicationEvents = 16,
}

internal static class ComponentTypes
{
    [ProcessWide("Which calls a component type overrides is a fact of the code.")]
    private static readonly ConcurrentDictionary<Type, (Phases Phases, int Order)> Cache = new();

    public static (Phases Phases, int Order) Of(Type type) =>
        Cache.GetOrAdd(
            type,
            static t =>
            {
                var phases = Phases.None;
                if (Overrides(t, nameof(Component.Update)))
                {
                    phases |= Phases.Update;
                }

                if (Overrides(t, nameof(Component.FixedUpdate)))
                {
                    phases |= Phases.FixedUpdate;
                }

                if (Overrides(t, nameof(Component.LateUpdate)))
                {
                    phases |= Phases.LateUpdate;
                }

                if (
                    Overrides(t, nameof(Component.OnTriggerEnter))
                    || Overrides(t, nameof(Component.OnTriggerStay))
                    || Overrides(t, nameof(Component.OnTriggerExit))
                    || Overrides(t, nameof(Component.OnCollisionEnter))
                )
                {
                    phases |= Phases.Triggers;
                }

                if (
                    Overrides(t, nameof(Component.OnApplicationFocus))
                    || Overrides(t, nameof(Component.OnApplicationPause))
                    || Overrides(t, nameof(Component.OnApplicationQuit))
                )
                {
                    phases |= Phases.ApplicationEvents;
                }

                // The attribute is inherited, so a subclass keeps its base's order unless it
                // declares its own. Types without one get 0, and negative orders run before them.
                var order = t.GetCustomAttribute<RunOrderAttribute>()?.Order ?? 0;
                return (phases, order);
            }
        );

    /// <summary>
    /// Reflection finds the most derived version of the method. Its declaring type is Component
    /// only when no class in between overrides it, so an override in a shared base class counts
    /// too.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(
            method,
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public
        );
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>
/// A list kept in run order (stable), that tolerates changes while it is being walked:
/// removals leave holes closed after the walk, additions wait for the next walk.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> items = [];
    private readonly List<Component> pending = [];
    /// <summary>
    /// Depth of nested ForEach calls. Holes are closed and pending entries merged only when it
    /// falls back to 0.
    /// </summary>
    private int walking;
    private bool hasHoles;

    /// <summary>
    /// During a walk this still includes the holes left by removals.
    /// </summary>
    public int Count => items.Count + pending.Count;

    public void Add(Component c)
    {
        if (walking > 0)
        {
            pending.Add(c);
        }
        else
        {
            Insert(c);
        }
    }

    /// <summary>
    /// Searches from the end and stops at the first entry whose order is not higher, so equals keep
    /// their order of arrival: adding order 0 to -10, 0, 5 puts it at index 2. The list must have
    /// no holes here, as the search would stop at one.
    /// </summary>
    private void Insert(Component c)
    {
        var order = ComponentTypes.Of(c.GetType()).Order;
        var i = items.Count;
        while (i > 0 && items[i - 1] is { } prev && ComponentTypes.Of(prev.GetType()).Order > order)
        {
            i--;
        }

        items.Insert(i, c);
    }

    public void Remove(Component c)
    {
        // A component added during the walk is only in pending; dropping it there means it never
        // enters the list.
        if (pending.Remove(c))
        {
            return;
        }

        var i = items.IndexOf(c);
        if (i < 0)
        {
            return;
        }

        if (walking > 0)
        {
            // Removing the entry would shift the later ones under a running index and make the
            // walk skip one.
            items[i] = null;
            hasHoles = true;
        }
        else
        {
            items.RemoveAt(i);
        }
    }

    public void ForEach(Action<Component> action, App app, string what)
    {
        walking++;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var c = items[i];
                if (c is null)
                {
                    continue;
                }

                try
                {
                    action(c);
                }
                catch (Exception e)
                {
                    app.ReportException(e, c, what);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0)
            {
                if (hasHoles)
                {
                    // Holes go before the pending entries are merged, because Insert compares
                    // against its neighbours.
                    items.RemoveAll(static c => c is null);
                    hasHoles = false;
                }

                foreach (var c in pending)
                {
                    Insert(c);
                }

                pending.Clear();
            }
        }
    }
}

/// <summary>
/// Runs the life of components: wake, enable, start, disable and destroy, in tree order,
/// and keeps the per-frame lists of the components that are active.
/// </summary>
public sealed class Lifecycle
{
    private readonly App app;
    private readonly ComponentList updates = new();
    private readonly ComponentList fixedUpdates = new();
    private readonly ComponentList lateUpdates = new();
    private readonly ComponentList applicationListeners = new();
    /// <summary>
    /// May hold a component twice, when it was disabled and enabled again before its start; the
    /// started flag lets only one through.
    /// </summary>
    private readonly List<Component> pendingStarts = [];

    internal Lifecycle(App app) => this.app = app;

    internal int UpdateCount => updates.Count;

    internal void ComponentAdded(Component c)
    {
        var node = c.Node;
        if (node.ActiveInHierarchy)
        {
            Wake(c);
            // Awake may have disabled or destroyed the component, so both are checked after it.
            if (c.Enabled && c.IsAlive)
            {
                Enable(c);
            }
        }
    }

    internal void ChangeActive(Node root, bool active) => ChangeActive([root], active);

    /// <summary>
    /// Flags change across all the roots before any callback runs, so Awake and OnDisable see the
    /// whole change already made. Each root's ActiveSelf must be true before activation, or
    /// MarkActive skips it.
    /// </summary>
    internal void ChangeActive(Node[] roots, bool active)
    {
        if (active)
        {
            // Wake the newly active subtrees in tree order, managers first.
            var woken = new List<Component>();
            foreach (var root in roots)
            {
                MarkActive(root, true, woken);
            }

            SortByOrder(woken);
            foreach (var c in woken)
            {
                // Earlier callbacks in this loop may have woken, destroyed or deactivated this
                // component, so its state is read afresh. Each one is woken and enabled before the
                // next is woken.
                if (!c.awoken && c.IsAlive && c.Node.ActiveInHierarchy)
                {
                    Wake(c);
                }

                if (c.IsAlive && c.Enabled && c.Node.ActiveInHierarchy && !c.enabledCalled)
                {
                    Enable(c);
                }
            }
        }
        else
        {
            var list = new List<Component>();
            foreach (var root in roots)
            {
                MarkActive(root, false, list);
            }

            foreach (var c in list)
            {
                if (c.enabledCalled)
                {
                    Disable(c);
                }

                // Done for disabled components as well, since a routine needs only an active node
                // to start. Timed calls are left running.
                app.Routines.StopAll(c);
            }
        }
    }

    private static void MarkActive(Node node, bool active, List<Component> collected)
    {
        // A child switched off by itself stays inactive with its whole subtree when a parent is
        // activated.
        if (active && !node.ActiveSelf)
        {
            return;
        }

        if (!active && !node.ActiveInHierarchy)
        {
            return;
        }

        node.SetActiveInHierarchyFlag(active);
        // Copies the components out, so callbacks can later add or remove some on the node without
        // disturbing the caller's loop.
        collected.AddRange(node.components);
        foreach (var child in node.Children)
        {
            MarkActive(child, active, collected);
        }
    }

    /// <summary>
    /// List.Sort does not keep equals in place, so the original index breaks ties: A, B, C with
    /// orders 0, -5, 0 become B, A, C.
    /// </summary>
    private static void SortByOrder(List<Component> list)
    {
        // Stable: tree order within one run order.
        var indexed = list.Select((c, i) => (c, i)).ToList();
        indexed.Sort(
            (a, b) =>
            {
                var o = ComponentTypes
                    .Of(a.c.GetType())
                    .Order.CompareTo(ComponentTypes.Of(b.c.GetType()).Order);
                return o != 0 ? o : a.i.CompareTo(b.i);
            }
        );
        for (var i = 0; i < list.Count; i++)
        {
            list[i] = indexed[i].c;
        }
    }

    internal void ChangeEnabled(Component c, bool enabled)
    {
        if (enabled)
        {
            // Reached when another component's callback enables this one during an activation,
            // before its own turn to wake.
            if (!c.awoken)
            {
                Wake(c);
            }

            if (c.IsAlive && !c.enabledCalled)
            {
                Enable(c);
            }
        }
        else if (c.enabledCalled)
        {
            Disable(c);
        }
    }

    private void Wake(Component c)
    {
        // Set before the call, so a change of activity made inside Awake does not wake the
        // component again.
        c.awoken = true;
        Call(c, static x => x.Awake(), "Awake");
    }

    private void Enable(Component c)
    {
        // Set, and the lists joined, before OnEnable runs. If OnEnable disables the component,
        // Disable then finds everything it must undo.
        c.enabledCalled = true;
        var (phases, _) = ComponentTypes.Of(c.GetType());
        if ((phases & Phases.Update) != 0)
        {
            updates.Add(c);
        }

        if ((phases & Phases.FixedUpdate) != 0)
        {
            fixedUpdates.Add(c);
        }

        if ((phases & Phases.LateUpdate) != 0)
        {
            lateUpdates.Add(c);
        }

        if ((phases & Phases.ApplicationEvents) != 0)
        {
            applicationListeners.Add(c);
        }

        if (!c.started)
        {
            pendingStarts.Add(c);
        }

        Call(c, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Component c)
    {
        c.enabledCalled = false;
        // Remove ignores a component that is not in the list, so the phases need no check here.
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        applicationListeners.Remove(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// Order matters: OnDisable comes first, then routines and calls are stopped, then OnDestroy.
    /// The destroyed flag is set only afterwards, so IsAlive still holds inside OnDestroy. A
    /// component that never woke gets no OnDestroy, and destroying one twice does nothing.
    /// </summary>
    internal void DestroyComponent(Component c)
    {
        if (c.destroyed || c.node is null)
        {
            return;
        }

        if (c.enabledCalled)
        {
            Disable(c);
        }

        app.Routines.StopAll(c);
        app.Routines.CancelInvoke(c, null);
        pendingStarts.Remove(c);
        if (c.awoken)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }

        c.destroyed = true;
        c.node.components.Remove(c);
    }

    private void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            app.ReportException(e, c, what);
        }
    }

    // ---- The frame's phases -----------------------------------------------------------

    internal void RunStarts()
    {
        // Starts queued by other starts run in the same pass, before any update.
        while (pendingStarts.Count > 0)
        {
            // Works on a copy, because a Start may enable or destroy components and so change the
            // queue. Run order holds within a batch, not across batches.
            var batch = pendingStarts.ToList();
            pendingStarts.Clear();
            SortByOrder(batch);
            foreach (var c in batch)
            {
                // One disabled again before its start is queued anew when next enabled.
                if (!c.started && c.IsActiveAndEnabled)
                {
                    // Set before the call, so a Start that throws is reported and not tried again.
                    c.started = true;
                    Call(c, static x => x.Start(), "Start");
                }
            }
        }
    }

    /// <summary>
    /// A component enabled during one of these walks gets its first call in the next walk; one
    /// disabled before its turn is skipped.
    /// </summary>
    internal void RunFixedUpdates() =>
        fixedUpdates.ForEach(static c => c.FixedUpdate(), app, "FixedUpdate");

    internal void RunUpdates() => updates.ForEach(static c => c.Update(), app, "Update");

    internal void RunLateUpdates() =>
        lateUpdates.ForEach(static c => c.LateUpdate(), app, "LateUpdate");

    /// <summary>
    /// Reaches only components that are enabled on active nodes, since Disable takes the others out
    /// of the list.
    /// </summary>
    internal void SendFocus(bool focused) =>
        applicationListeners.ForEach(c => c.OnApplicationFocus(focused), app, "OnApplicationFocus");

    internal void SendPause(bool paused) =>
        applicationListeners.ForEach(c => c.OnApplicationPause(paused), app, "OnApplicationPause");

    internal void SendQuit() =>
        applicationListeners.ForEach(static c => c.OnApplicationQuit(), app, "OnApplicationQuit");
}

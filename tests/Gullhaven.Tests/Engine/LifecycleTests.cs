/*
 * Pins down the order in which a component's callbacks run. Recorders write their calls to a
 * shared list, and the tests compare that list after building a scene, stepping, switching objects
 * on and off, and destroying them. Awake comes once, when the object is first active; OnEnable
 * follows if the component is enabled; Start waits for the next step and comes before Update. A
 * last test checks that a throwing Update does not stop the others.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine;

public sealed class LifecycleTests
{
    /// <summary>
    /// Several recorders can be given the same list, so one log shows their calls interleaved; the
    /// Id tells them apart.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Log { get; set; } = [];

        public string Id { get; set; } = "";

        protected internal override void Awake() => Log.Add($"{Id}.Awake");

        protected internal override void OnEnable() => Log.Add($"{Id}.OnEnable");

        protected internal override void Start() => Log.Add($"{Id}.Start");

        protected internal override void Update() => Log.Add($"{Id}.Update");

        protected internal override void OnDisable() => Log.Add($"{Id}.OnDisable");

        protected internal override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// A lower order runs earlier, so this wakes ahead of components that have no order set.
    /// </summary>
    [RunOrder(-100)]
    private sealed class Manager : Component
    {
        public List<string> Log { get; set; } = [];

        protected internal override void Awake() => Log.Add("Manager.Awake");
    }

    [Fact]
    public void A_built_scene_wakes_in_tree_order_with_managers_first_then_starts_before_updates()
    {
        var log = new List<string>();
        using var t = new TestApp(scene =>
        {
            var a = scene.Create("A");
            a.Add(new Recorder { Id = "a", Log = log });
            var child = new Node("Child", a);
            child.Add(new Recorder { Id = "child", Log = log });
            scene.Create("Managers").Add(new Manager { Log = log });
            // Adding components while the scene is being built must wake nothing. They wake
            // together once the builder returns, which is why the manager can come first though it
            // was added last.
            Assert.Empty(log);
        });

        Assert.Equal(
            ["Manager.Awake", "a.Awake", "a.OnEnable", "child.Awake", "child.OnEnable"],
            log
        );
        log.Clear();
        t.Step();
        // Start runs for both components before either gets its first Update.
        Assert.Equal(["a.Start", "child.Start", "a.Update", "child.Update"], log);
    }

    [Fact]
    public void Deactivating_disables_synchronously_and_reactivating_does_not_wake_or_start_again()
    {
        var log = new List<string>();
        using var t = new TestApp();
        var node = t.Scene.Create("N");
        node.Add(new Recorder { Id = "r", Log = log });
        t.Step();
        log.Clear();

        node.SetActive(false);
        // Checked without a step in between, so OnDisable must have run inside SetActive.
        Assert.Equal(["r.OnDisable"], log);
        t.Step();
        node.SetActive(true);
        t.Step();
        // The step taken while inactive adds nothing, and the return brings OnEnable and Update
        // but no second Awake or Start.
        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update"], log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_is_first_active()
    {
        var log = new List<string>();
        using var t = new TestApp();
        var node = t.Scene.Create("N");
        node.SetActive(false);
        var r = node.Add(new Recorder { Id = "r", Log = log });
        t.Step();
        Assert.Empty(log);
        r.Enabled = false;
        node.SetActive(true);
        // Awake depends on the object being active, not on the component being enabled. OnEnable
        // and Start wait for Enabled.
        Assert.Equal(["r.Awake"], log);
        r.Enabled = true;
        t.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update"], log);
    }

    [Fact]
    public void Destroying_disables_then_destroys_and_the_object_reports_it_is_gone()
    {
        var log = new List<string>();
        using var t = new TestApp();
        var node = t.Scene.Create("N");
        new Node("Child", node).Add(new Recorder { Id = "c", Log = log });
        // Clears the Awake and OnEnable entries written when the recorder was added to the running
        // scene.
        log.Clear();
        node.Destroy();
        // Destroying the parent reaches the child's component at once, with no step needed.
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], log);
        Assert.False(node.IsAlive);
        Assert.DoesNotContain(node, t.Scene.Roots);
    }

    private sealed class Thrower : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            // Counted before the throw, so the total shows that Update is called again in the next
            // frame after it has failed.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_one_update_is_reported_with_its_path_and_ends_only_that_call()
    {
        var log = new List<string>();
        // Tells the test app that exceptions are expected here, so they can be read from its list
        // afterwards.
        using var t = new TestApp { ExpectExceptions = true };
        var parent = t.Scene.Create("Quay");
        var thrower = new Node("Stall", parent).Add<Thrower>();
        t.Scene.Create("Other").Add(new Recorder { Id = "o", Log = log });
        t.Step(2);
        Assert.Equal(2, thrower.Updates);
        // Counts the Update entries alone, since the log also holds the recorder's Awake, OnEnable
        // and Start.
        Assert.Equal(2, log.Count(l => l == "o.Update"));
        Assert.Equal(2, t.Exceptions.Count);
        Assert.StartsWith("Quay/Stall (Thrower.Update)", t.Exceptions[0]);
    }
}

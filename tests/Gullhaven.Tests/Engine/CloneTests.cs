/*
 * Clones nodes and checks what the copy takes along and what it must have of its own. References
 * inside the copied tree are turned to the matching parts of the copy, those to nodes outside it
 * are kept, and lists and event handlers are not shared. A copy's components wake in their own
 * right, unless their node is inactive. The last test does the same with colliders, bodies and
 * animators, which hold places in the app's systems.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine;

public sealed class CloneTests
{
    /// <summary>
    /// Has one member for each kind of reference: to a node or a component inside the tree, to
    /// nodes held in a list, to a node outside it, and to an event's subscribers.
    /// </summary>
    private sealed class Link : Component
    {
        public Node? Target;
        public Link? Other;
        public List<Node> Nodes = [];
        public Node? Outside;
        public int Awakes;

        public event Action? Poked;

        protected internal override void Awake() => Awakes++;

        public void Poke() => Poked?.Invoke();
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_keeps_outside_references_and_shares_no_list_or_event()
    {
        using var t = new TestApp();
        var outside = t.Scene.Create("Outside");
        var root = t.Scene.Create("Root");
        var child = new Node("Child", root);
        var a = root.Add(new Link { Target = child, Outside = outside });
        var b = child.Add(new Link { Target = root });
        a.Other = b;
        a.Nodes.Add(child);
        var pokes = 0;
        a.Poked += () => pokes++;

        var copy = root.Clone();
        var ca = copy.Get<Link>()!;
        var cb = copy.Children[0].Get<Link>()!;

        Assert.Same(copy.Children[0], ca.Target);
        Assert.Same(cb, ca.Other);
        Assert.Same(copy, cb.Target);
        Assert.Same(outside, ca.Outside);
        Assert.NotSame(a.Nodes, ca.Nodes);
        Assert.Same(copy.Children[0], ca.Nodes[0]);
        ca.Poke();
        // The handler was added to the original, so poking the copy must not reach it.
        Assert.Equal(0, pokes);
        // The counter is copied like any other field and then raised by the copy's own Awake: 1 on
        // the original gives 2 on the copy.
        Assert.Equal(a.Awakes + 1, ca.Awakes);
    }

    [Fact]
    public void An_inactive_child_stays_inactive_in_the_copy()
    {
        using var t = new TestApp();
        var root = t.Scene.Create("Root");
        var child = new Node("Child", root);
        // Switched off before the component is added, so the original's Awake has not run and the
        // copied count is 0.
        child.SetActive(false);
        child.Add<Link>();
        var copy = root.Clone();
        Assert.False(copy.Children[0].ActiveSelf);
        Assert.Equal(0, copy.Children[0].Get<Link>()!.Awakes);
        copy.Children[0].SetActive(true);
        Assert.Equal(1, copy.Children[0].Get<Link>()!.Awakes);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void A_copy_of_a_live_body_takes_places_of_its_own_and_its_end_leaves_the_original_registered()
    {
        using var t = new TestApp();
        var original = t.Scene.Create("Crate");
        var box = original.Add<Gullhaven.Engine.Physics.BoxCollider>();
        var body = original.Add<Gullhaven.Engine.Physics.Rigidbody>();
        var animator = original.Add<Gullhaven.Engine.Animation.Animator>();
        // These fields record that a component is registered and where it stands in its system's
        // list. Copied as they are, they would make the copy claim the original's place, and its
        // removal would then take out the wrong entry.
        Assert.True(box.IsRegistered && body.registered && animator.systemIndex >= 0);

        var copy = original.Clone();
        var copyBox = copy.Get<Gullhaven.Engine.Physics.BoxCollider>()!;
        Assert.True(
            copyBox.IsRegistered && copy.Get<Gullhaven.Engine.Physics.Rigidbody>()!.registered
        );
        Assert.Equal(
            2,
            t.App.Physics.Colliders.Count(c => c is Gullhaven.Engine.Physics.BoxCollider)
        );
        Assert.Equal(2, t.App.Animation.AnimatorCount);

        copy.Destroy();
        t.Step();
        Assert.Same(box, Assert.Single(t.App.Physics.Colliders));
        // After the copy is gone, the stored index must still lead to the original, or its own
        // later removal would miss.
        Assert.Equal(box, t.App.Physics.Colliders[box.worldIndex]);
        Assert.Equal(1, t.App.Animation.AnimatorCount);
        Assert.True(body.registered && animator.systemIndex >= 0);
    }
}

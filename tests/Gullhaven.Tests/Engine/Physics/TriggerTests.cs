/*
 * Checks which trigger events are raised as objects enter, stay in, leave or vanish from a trigger
 * volume. Zone and Player build the two sides, both with a Listener that logs its callbacks in
 * order. The tests move or switch objects between calls to Step, since the step is what compares
 * who is inside, and then compare the whole log. A missing, doubled or misordered event therefore
 * fails.
 */
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Writes the three callbacks to one list, so that their order can be checked as well as their
    /// number.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Log { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) =>
            Log.Add($"enter {other.Name}");

        protected internal override void OnTriggerStay(Collider other) =>
            Log.Add($"stay {other.Name}");

        protected internal override void OnTriggerExit(Collider other) =>
            Log.Add($"exit {other.Name}");
    }

    /// <summary>
    /// The volume spans 1 unit each way from its position, so a player moved 10 away is well
    /// outside.
    /// </summary>
    private static (Node Zone, Listener Log) Zone(TestApp t, Vector3 at)
    {
        var zone = t.Scene.Create("Zone");
        zone.Position = at;
        zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        return (zone, zone.Add<Listener>());
    }

    // The player's two colliders: a box for standing and a controller for walking.
    private static (Node Player, Listener Log) Player(TestApp t, Vector3 at)
    {
        var player = t.Scene.Create("Player");
        // Layer 3 is one half of the pair that the ignored-layers test switches off.
        player.Layer = 3;
        player.Position = at;
        // Kinematic, so the player stays where a test puts it instead of falling out of the zone.
        player.Add(new Rigidbody { IsKinematic = true });
        player.Add(
            new BoxCollider { Size = new Vector3(0.8f, 2, 0.8f), Center = new Vector3(0, 1, 0) }
        );
        player.Add(new CharacterController { Center = new Vector3(0, 1, 0), Radius = 0.4f });
        return (player, player.Add<Listener>());
    }

    [Fact]
    public void Enter_stay_and_exit_reach_both_objects_once_per_visit()
    {
        using var t = new TestApp();
        var (_, zoneLog) = Zone(t, Vector3.Zero);
        var (player, playerLog) = Player(t, new Vector3(10, 0, 0));
        t.Step();
        Assert.Empty(zoneLog.Log);

        player.Position = Vector3.Zero;
        // The first of these steps raises enter and the other two raise stay.
        t.Step(3);
        player.Position = new Vector3(10, 0, 0);
        // The exit comes on the first step outside; the second shows that it is not repeated.
        t.Step(2);

        Assert.Equal(["enter Player", "stay Player", "stay Player", "exit Player"], zoneLog.Log);
        Assert.Equal(["enter Zone", "stay Zone", "stay Zone", "exit Zone"], playerLog.Log);
    }

    [Fact]
    public void Trading_one_collider_for_the_other_inside_a_trigger_is_still_one_visit()
    {
        using var t = new TestApp();
        var (_, zoneLog) = Zone(t, Vector3.Zero);
        var (player, _) = Player(t, Vector3.Zero);
        var box = player.Get<BoxCollider>()!;
        var controller = player.Get<CharacterController>()!;
        // Starts with only the box active, so that each swap exchanges one collider for the other.
        controller.Enabled = false;
        t.Step();

        // As the player does when it starts walking: box off, then controller on.
        box.Enabled = false;
        controller.Enabled = true;
        t.Step();
        controller.Enabled = false;
        box.Enabled = true;
        t.Step();

        // Three steps make one enter and two stays, although a different collider is inside at
        // each step. The visit belongs to the object, not to the collider that touches.
        Assert.Equal(["enter Player", "stay Player", "stay Player"], zoneLog.Log);
    }

    [Fact]
    public void A_trigger_switched_on_under_a_visitor_enters_and_one_switched_off_says_nothing()
    {
        using var t = new TestApp();
        var (zone, zoneLog) = Zone(t, Vector3.Zero);
        // Switched off before the first step, so the player is already standing there when the
        // zone appears.
        zone.SetActive(false);
        var (_, playerLog) = Player(t, Vector3.Zero);
        t.Step();
        Assert.Empty(playerLog.Log);

        zone.SetActive(true);
        t.Step();
        // Only the collider is turned off. The zone's Listener stays active, so a missing exit
        // cannot be put down to a deaf listener.
        zone.Get<BoxCollider>()!.Enabled = false;
        t.Step(2);

        Assert.Equal(["enter Zone"], playerLog.Log);
        Assert.Equal(["enter Player"], zoneLog.Log);
    }

    [Fact]
    public void A_visitor_deactivated_or_destroyed_inside_raises_nothing_afterwards()
    {
        using var t = new TestApp();
        var (_, zoneLog) = Zone(t, Vector3.Zero);
        var (first, _) = Player(t, Vector3.Zero);
        t.Step();
        first.SetActive(false);
        t.Step();
        // Back on far away within the same frame as its removal is the pool's case: still no exit.
        first.SetActive(true);
        first.Position = new Vector3(20, 0, 0);
        t.Step();
        Assert.Equal(["enter Player"], zoneLog.Log);

        // The first player is active again but 20 units away, so entries after this can only come
        // from the second.
        zoneLog.Log.Clear();
        var (second, _) = Player(t, Vector3.Zero);
        t.Step();
        // Destroyed while still inside: the next steps must neither report an exit nor keep a stay
        // going for it.
        second.Destroy();
        t.Step(2);
        Assert.Equal(["enter Player"], zoneLog.Log);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_raise_no_trigger_events()
    {
        using var t = new TestApp();
        // The player is on layer 3 and the zone gets layer 5 below, before any step runs, so the
        // overlap is ignored from the start.
        t.App.Physics.IgnoreLayerCollision(3, 5);
        var (zone, zoneLog) = Zone(t, Vector3.Zero);
        zone.Layer = 5;
        Player(t, Vector3.Zero);
        t.Step(2);
        Assert.Empty(zoneLog.Log);
    }

    [Fact]
    public void Static_colliders_do_not_visit_triggers()
    {
        using var t = new TestApp();
        var (_, zoneLog) = Zone(t, Vector3.Zero);
        // The wall overlaps the zone at the origin but has neither a Rigidbody nor a
        // CharacterController, so it does not count as a visitor.
        t.Scene.Create("Wall").Add(new BoxCollider());
        t.Step(2);
        Assert.Empty(zoneLog.Log);
    }
}

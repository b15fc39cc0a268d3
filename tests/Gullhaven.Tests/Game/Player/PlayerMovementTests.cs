/*
 * Tests the player's walking, blocking, respawning, sliding along walls and diving in a full
 * player scene. Most tests hold keys, run the app and read the player's position or the movement's
 * flags, so input, stick, movement and physics are covered together. Record collects the movement
 * events in the order they fire, and Until steps the app up to a condition within a time limit.
 */
using System.Numerics;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Physics;
using Gullhaven.Game.Player.Abilities;

namespace Gullhaven.Tests.Game.Player;

public sealed class PlayerMovementTests
{
    private static List<string> Record(PlayerScene s)
    {
        var events = new List<string>();
        s.Movement.OnMove += () => events.Add("move");
        s.Movement.OnStop += () => events.Add("stop");
        s.Movement.MoveBlockedEvent += () => events.Add("blocked");
        s.Movement.MoveReleasedEvent += () => events.Add("released");
        return events;
    }

    [Fact]
    public void A_popup_while_walking_freezes_the_walk_without_a_stop_and_blocks_once()
    {
        using var s = new PlayerScene();
        s.App.Run(0.2);
        // Recording starts after a short run, so anything fired while the scene settles is not in
        // the list.
        var events = Record(s);
        s.Input.HeldKeys.Add(Key.Up);
        s.App.Run(0.3);
        Assert.True(s.Movement.isWalking);
        Assert.Equal(["move"], events);

        s.QueuePopup();
        s.App.Run(1);
        // The position is taken a second after the popup came and compared half a second later, so
        // any leftover drift would show.
        var frozenAt = s.Player.Root.Position;
        s.App.Run(0.5);
        Assert.False(s.Movement.isWalking);
        Assert.False(s.Player.Character.Animator.GetBool("isWalking"));
        Assert.Equal(frozenAt, s.Player.Root.Position);
        // The walk ends without a "stop", and "blocked" appears once although the popup stays up
        // for many frames.
        Assert.Equal(["move", "blocked"], events);

        // Released with the stick still held: free, then walking, in one step.
        s.Popups.popupOrderList.Clear();
        s.App.Step();
        Assert.Equal(["move", "blocked", "released", "move"], events);
        Assert.True(s.Player.Character.Animator.GetBool("isWalking"));

        s.Input.HeldKeys.Clear();
        s.App.Run(0.1);
        Assert.Equal("stop", events[^1]);
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(20, 7.2)]
    public void The_movement_speed_ability_raises_the_walking_speed_by_its_percent(
        float ability,
        float expected
    )
    {
        using var s = new PlayerScene(scene =>
            scene.Create("Abilities").Add(new AbilitiesManager())
        );
        // On the base speed: the wings' perk, which would come after a second, is taken off.
        s.Player.Root.Get<Gullhaven.Game.Player.Movement.WingPerk>()!.Destroy();
        // Writes the value straight into the array, so no level has to be bought: 20 percent on a
        // base of 6 gives 7.2.
        AbilitiesManager.instance!.abilityValues[(int)Ability.AbilityType.MovementSpeed] = ability;
        Assert.Equal(expected, s.Movement.StepSpeed(Vector3.UnitZ), 4);

        // Walking straight ahead covers that many units a second.
        s.Input.HeldKeys.Add(Key.Up);
        // The first second is not measured, so a slow start cannot lower the distance.
        s.App.Run(1);
        var start = s.Player.Root.Position.Z;
        s.App.Run(1);
        Assert.Equal(expected, s.Player.Root.Position.Z - start, 1);
    }

    [Fact]
    public void A_fall_below_minus_ten_puts_the_player_back_at_the_nearest_active_respawn_point_or_the_start()
    {
        using var s = new PlayerScene();
        s.App.Step();
        s.Player.Root.Position = new Vector3(80, -10.5f, 80);
        s.App.Step();
        // No respawn points are set at this stage, so the player goes back to the start at the
        // origin.
        Assert.True(Vector3.Distance(Vector3.Zero, s.Player.Root.Position) < 1e-3f);

        var near = s.App.Scene.Create("Near");
        near.Position = new Vector3(20, 5, 20);
        var inactive = s.App.Scene.Create("Nearer but inactive");
        inactive.Position = new Vector3(70, 5, 70);
        inactive.SetActive(false);
        // The inactive point is about 14 units away and the active one about 85, yet the active
        // one is chosen.
        s.Movement.respawnPositions = [near, inactive];
        s.Player.Root.Position = new Vector3(80, -10.5f, 80);
        s.App.Step();
        // X and Z come from the point, but the player lands at height 0 and not at the point's 5.
        Assert.True(Vector3.Distance(new Vector3(20, 0, 20), s.Player.Root.Position) < 1e-3f);
    }

    [Fact]
    public void Steered_by_the_keys_into_a_wall_the_player_slides_along_it()
    {
        const float wallZ = 4;
        using var s = new PlayerScene(scene =>
        {
            var wall = scene.Create("Wall");
            // The wall is 1 deep, so half a unit of offset puts its near face exactly at wallZ.
            wall.Position = new Vector3(0, 1, wallZ + 0.5f);
            wall.Add(new BoxCollider { Size = new Vector3(40, 2, 1) });
        });

        // Up and to the right, as seen from the camera behind the player.
        s.Input.HeldKeys.Add(Key.Up);
        s.Input.HeldKeys.Add(Key.Right);
        s.App.Run(3);
        var p = s.Player.Root.Position;
        // The body has to stop between 0.35 and 0.5 short of the face, which puts Z between 3.5
        // and 3.65.
        Assert.True(p.Z < wallZ - 0.35f, $"went through the wall: {p}");
        Assert.True(p.Z > wallZ - 0.5f, $"did not reach the wall: {p}");
        // An even diagonal from the origin meets the wall with X near 3.6, so only sliding can
        // bring X past 6.
        Assert.True(p.X > 6, $"did not slide along the wall: {p}");
        Assert.InRange(p.Y, -0.05f, 0.05f);
        Assert.True(s.Movement.isWalking);
    }

    [Fact]
    public void A_dive_off_the_edge_splashes_into_the_water_and_the_swimmer_ripples_it()
    {
        using var s = new PlayerScene(scene =>
        {
            var edge = scene.Create("Dive edge");
            // A trigger on this layer starts the dive. The box covers Z 2.75 to 3.25, in the path
            // of a player walking straight ahead.
            edge.Layer = Gullhaven.Game.Player.Movement.PlayerMovement.DiveStartLayer;
            edge.Position = new Vector3(0, 0.75f, 3);
            edge.Add(new BoxCollider { Size = new Vector3(4, 1.5f, 0.5f), IsTrigger = true });
        });
        var splash = s.Movement.splashParticle!;
        var ripple = s.Movement.swimEffects!;
        Assert.False(ripple.ActiveSelf);

        s.Input.HeldKeys.Add(Key.Up);
        Assert.True(Until(s, () => s.Movement.diving, 3), "no dive");
        // The keys are let go at once: the dive has to carry on to the splash and its end without
        // input.
        s.Input.HeldKeys.Clear();
        Assert.True(ripple.ActiveInHierarchy);
        // The splash must come within the jump's own duration, counted from the frame in which the
        // dive began.
        Assert.True(Until(s, () => splash.ParticleCount > 0, s.Movement.jumpDuration), "no splash");
        Assert.True(Until(s, () => !s.Movement.diving, 1), "the dive never ended");
        Assert.True(s.Movement.particlePlayed);
    }

    /// <summary>
    /// Checks before each step and once more after the last, so a condition met by the final frame
    /// still counts. It returns without a further step, which leaves the scene in the frame where
    /// the condition first held.
    /// </summary>
    private static bool Until(PlayerScene s, Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += TestApp.Frame)
        {
            if (condition())
            {
                return true;
            }

            s.App.Step();
        }

        return condition();
    }
}

/*
 * Sends customers through a walled scene with MoveToPoint and checks where they end up and which
 * destinations OnDestinationReach reports. Walker collects the reports in a list, so a test reads
 * one entry as a single arrival and an empty list as a walk that was stopped or shut out.
 * MoveToPoint is run as a routine through StartRoutine, and the tests step the scene until that
 * routine ends or a time has passed. The last test skips the list and checks a whole crowd after
 * every frame.
 */
using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Game.Customers;

namespace Gullhaven.Tests.Game.Customers;

public sealed class AIMovementTests
{
    /// <summary>
    /// The subscription comes after the first 0.2 seconds, so nothing reported while the customer
    /// settles in is counted. The caller has to dispose the returned scene.
    /// </summary>
    private static (CustomerScene Scene, Customer Walker, List<Vector3> Reached) Walker(Vector3 at)
    {
        var s = new CustomerScene();
        var walker = s.Spawn(at);
        s.T.Run(0.2);
        var reached = new List<Vector3>();
        walker.aiMovement!.OnDestinationReach += reached.Add;
        return (s, walker, reached);
    }

    [Fact]
    public void A_walk_round_the_wall_arrives_once_slides_onto_the_point_and_turns_to_the_look_point()
    {
        var (s, walker, reached) = Walker(new Vector3(0, 0, -6));
        using var _ = s;
        var target = new Vector3(0, 0, 6);
        var look = new Vector3(10, 0, 6);
        var walk = walker.StartRoutine(walker.aiMovement!.MoveToPoint(target, look));

        s.RunUntil(() => !walk.IsRunning);
        // Half a second more is run after the routine has ended, so that a second arrival would
        // still land in the list.
        s.T.Run(0.5);

        Assert.Equal([target], reached);
        Assert.True(Vector3.Distance(target, walker.Node.Position) < 1e-3f);
        // The look point lies 10 units along +X from the target, which is a yaw of 90 degrees; one
        // degree either way is allowed.
        Assert.InRange(MathX.YawOf(walker.Node.Forward), 89f, 91f);
        Assert.False(walker.aiMovement.IsMoving);
    }

    [Fact]
    public void Re_targeting_a_walk_arrives_once_with_the_second_destination()
    {
        var (s, walker, reached) = Walker(new Vector3(5, 0, -6));
        using var _ = s;
        var movement = walker.aiMovement!;
        var first = walker.StartRoutine(movement.MoveToPoint(new Vector3(5, 0, 6), Vector3.Zero));
        s.T.Run(0.5);
        Assert.True(movement.IsMoving);
        var second = new Vector3(10, 0, -6);
        // Started while the first walk is still running. Both routines must end, yet only the
        // second destination may be reported.
        var retarget = walker.StartRoutine(movement.MoveToPoint(second, Vector3.Zero));

        s.RunUntil(() => !first.IsRunning && !retarget.IsRunning);
        s.T.Run(0.5);

        Assert.Equal([second], reached);
        Assert.True(Vector3.Distance(second, walker.Node.Position) < 1e-3f);
    }

    [Fact]
    public void Stop_movement_ends_the_walk_without_an_arrival_even_when_another_component_runs_it()
    {
        var (s, walker, reached) = Walker(new Vector3(5, 0, -6));
        using var _ = s;
        // The routine belongs to a component on another node, so stopping the walker's own
        // routines would not be enough to end this walk.
        var area = s.T.Scene.Create("Area").Add(new HoldingArea());
        var walk = area.StartRoutine(
            walker.aiMovement!.MoveToPoint(new Vector3(5, 0, 6), Vector3.Zero)
        );
        s.T.Run(0.5);

        walker.aiMovement.StopMovement();
        var stoppedAt = walker.Node.Position;
        s.T.Run(5);

        Assert.False(walk.IsRunning);
        Assert.Empty(reached);
        Assert.Equal(stoppedAt, walker.Node.Position);
        Assert.False(walker.aiMovement.IsMoving);
    }

    [Fact]
    public void A_walk_to_a_place_walled_off_all_round_ends_at_the_wall_without_an_arrival()
    {
        var (s, walker, reached) = Walker(new Vector3(8, 0, -8));
        using var _ = s;
        var inside = s.Pen(new Vector3(8, 0, 8));
        var walk = walker.StartRoutine(walker.aiMovement!.MoveToPoint(inside, Vector3.Zero));

        // Nothing can arrive here, so the wait is for the routine to give up by itself, within 15
        // seconds.
        s.RunUntil(() => !walk.IsRunning, 15);
        var stoppedAt = walker.Node.Position;
        s.T.Run(2);

        Assert.Empty(reached);
        Assert.False(walker.aiMovement.IsMoving);
        Assert.Equal(stoppedAt, walker.Node.Position);
        // The walker started at z = -8 and the pen was asked for around z = 8, so it has come most
        // of the way and stopped short.
        Assert.InRange(stoppedAt.Z, 4, 6.5f);
    }

    [Fact]
    public void A_walk_ignores_the_height_of_its_destination()
    {
        var (s, walker, reached) = Walker(new Vector3(5, 0, -6));
        using var _ = s;
        walker.StartRoutine(walker.aiMovement!.MoveToPoint(new Vector3(5, 3, -4), Vector3.Zero));
        s.RunUntil(() => reached.Count == 1);
        // The height asked for was 3, but the reported destination lies at height 0.
        Assert.Equal(new Vector3(5, 0, -4), reached[0]);
    }

    [Fact]
    public void Walkers_never_cross_the_wall_and_show_their_walk_whenever_they_move()
    {
        using var s = new CustomerScene(seed: 3);
        var walkers = new List<Customer>();
        for (var i = 0; i < 12; i++)
        {
            walkers.Add(s.Spawn(new Vector3(-12 + 2 * i, 0, -6)));
        }

        s.T.Run(0.2);
        foreach (var w in walkers)
        {
            var p = w.Node.Position;
            // X is mirrored, so the walker from -12 heads for 12 and the one from 10 for -10.
            // Their straight lines would all meet near the origin, which crowds the walkers
            // together.
            w.StartRoutine(w.aiMovement!.MoveToPoint(new Vector3(-p.X, 0, 6), Vector3.Zero));
        }

        var half = CustomerScene.WallSize / 2;
        var arrived = 0;
        // The checks run after each of the 900 frames, because a short cut through a wall corner
        // would not show in the end positions.
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            s.T.Step();
            foreach (var w in walkers)
            {
                var p = w.Node.Position;
                // Only the walker's centre point is tested, not its width, and a point exactly on
                // a wall face passes.
                var inside =
                    MathF.Abs(p.X - CustomerScene.WallCenter.X) < half.X
                    && MathF.Abs(p.Z - CustomerScene.WallCenter.Z) < half.Z;
                Assert.False(inside, $"{w.Node.Path} is inside the wall at {p}.");
                var agent = w.aiMovement!.agent!;
                // Slower agents are left out, so a customer that is standing or just stopping need
                // not show the walk.
                if (agent.Enabled && agent.Velocity.Length() > 0.05f)
                {
                    var animator = w.CustomerAnimator!.animator!;
                    Assert.True(animator.GetBool(CharacterAnimations.IsWalking));
                    Assert.True(w.CustomerVisualing!.CurrentBody!.ActiveInHierarchy);
                }
            }

            // Counted afresh each frame, so after the loop it holds the state of the last frame.
            // The targets lie at z = 6, hence the limit of 5.5.
            arrived = walkers.Count(w => w.Node.Position.Z > 5.5f && !w.aiMovement!.IsMoving);
        }

        Assert.Equal(walkers.Count, arrived);
    }
}

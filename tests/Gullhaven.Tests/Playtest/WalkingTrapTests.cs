using System.Numerics;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Tests.Playtest;

/// <summary>Places on the real islands where a player walking with the stick was caught.</summary>
public sealed class WalkingTrapTests
{
    /// <summary>Along the water the player's middle keeps this far from the quay's edge: close enough to brush it.</summary>
    private const float EdgeZ = -0.45f;

    [Fact]
    public void On_Gull_Quay_the_player_walks_the_quays_edge_past_every_pier_both_ways()
    {
        using var p = new StickPlayer(0);
        var west = new Vector3(-GullQuayLayout.PlayArea.Z + 2, 0, EdgeZ);
        var east = new Vector3(GullQuayLayout.PlayArea.Z - 2, 0, EdgeZ);
        Assert.True(p.WalkAround(west, 20), $"could not reach the west end: at {p.Position}");

        // Beside each pier's foot nothing may pinch the way between the water and the posts.
        Assert.True(p.WalkTo(east, 30), $"caught on the way east at {p.Position}");
        Assert.True(p.WalkTo(west, 30), $"caught on the way west at {p.Position}");

        // At the edge beside the first pier: left, right and back all go, and the pier is
        // walked onto from its foot.
        var pier = GullQuayLayout.Piers[0];
        var beside = new Vector3(pier - GullQuayLayout.PierWidth / 2 - 0.8f, 0, EdgeZ);
        Assert.True(p.WalkTo(beside, 20), $"could not reach the first pier: at {p.Position}");
        foreach (var way in new[] { -Vector3.UnitX, Vector3.UnitX, -Vector3.UnitZ })
        {
            Assert.True(
                p.Push(way, 0.6) > 1,
                $"pushed {way} beside the first pier, stayed at {p.Position}"
            );
            Assert.True(p.WalkTo(beside, 5), $"could not come back: at {p.Position}");
        }

        Assert.True(p.WalkTo(new Vector3(pier, 0, -2), 5));
        Assert.True(
            p.WalkTo(new Vector3(pier, 0, 6), 5),
            $"could not step onto the pier: at {p.Position}"
        );
    }

    [Fact]
    public void A_minute_of_pushing_into_the_sea_wall_is_one_stuck_moment_and_walking_on_is_none()
    {
        using var p = new StickPlayer(0);
        Assert.True(p.WalkAround(new Vector3(-10, 0, EdgeZ), 20));
        p.Push(Vector3.UnitZ, StuckWatch.StuckSeconds + 5);
        var moment = Assert.Single(p.Watch.Moments);
        Assert.Contains("pushed without moving", moment);

        Assert.True(p.WalkTo(new Vector3(10, 0, -8), 20));
        Assert.Single(p.Watch.Moments);
        Assert.Empty(p.Watch.Jumps);
    }

    [Fact]
    public void On_Grand_Terminal_the_escalators_foot_carries_the_player_up_from_every_side_and_holds_them_standing()
    {
        using var p = new StickPlayer(3);
        var e = GrandTerminalLayout.Escalator;
        var middle = (e.X + e.Z) / 2;
        var before = new Vector3(middle, 0, e.Y - 3);
        var top = new Vector3(middle, GrandTerminalLayout.GalleryHeight, e.W + 2);

        // Straight on, slanting in from either side, and stopping on the first treads.
        foreach (var from in new[] { 0f, -2.5f, 2.5f })
        {
            Assert.True(p.WalkAround(before + new Vector3(from, 0, 0), 30), $"at {p.Position}");
            Assert.True(p.WalkTo(new Vector3(middle, 0, e.Y + 0.4f), 6, 0.3f), $"at {p.Position}");
            p.Push(Vector3.Zero, 3);
            Assert.True(p.Position.Y > 0, $"sank at the foot: {p.Position}");
            Assert.True(p.WalkTo(top, 10), $"did not reach the gallery: {p.Position}");
            Assert.Empty(p.Watch.Jumps);
        }

        // And down again, off the foot onto the snow.
        Assert.True(p.WalkTo(before, 10), $"did not come down: {p.Position}");
        Assert.Empty(p.Watch.Jumps);
    }

    [Fact]
    public void On_Grand_Terminal_the_escalators_foot_head_and_sides_never_drop_the_player()
    {
        using var p = new StickPlayer(3);
        var e = GrandTerminalLayout.Escalator;
        var middle = (e.X + e.Z) / 2;
        var foot = new Vector3(middle, 0, e.Y + 0.3f);
        var head = new Vector3(middle, GrandTerminalLayout.GalleryHeight, e.W - 0.3f);
        var ways = Enumerable
            .Range(0, 12)
            .Select(i => new Vector3(MathF.Sin(i * MathF.PI / 6), 0, MathF.Cos(i * MathF.PI / 6)));

        // Onto the foot from the snow on every side, onto the head from the gallery on every
        // side and from the treads below, and a step on each time.
        var approaches = ways.Select(w => (foot, w))
            .Concat(ways.Where(w => w.Z < -0.3f).Select(w => (head, w)))
            .Append((head, Vector3.UnitZ));
        foreach (var (end, way) in approaches)
        {
            Assert.True(p.WalkAround(end - way * 3.5f, 30), $"could not reach {end - way * 3.5f}");
            p.Push(way, 1.2);
            var fall = GroundUnderfootTests.Fell(p);
            p.Push(Vector3.Zero, 0.5);
            fall ??= GroundUnderfootTests.Fell(p);
            Assert.True(fall is null, $"fell onto {end} toward {way}: {fall}");
            Assert.Empty(p.Watch.Jumps);
        }

        // Along either side and in toward the space under the slope, where no ground lies.
        foreach (var z in new[] { -17.5f, -15f, -12.5f, -10.6f })
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var beside = new Vector3(middle + side * 3, 0, z);
                Assert.True(p.WalkAround(beside, 30), $"could not reach {beside}");
                p.Push(new Vector3(-side, 0, 0), 1.5);
                Assert.True(
                    GroundUnderfootTests.Fell(p) is null,
                    $"fell in under the escalator from {beside}: {GroundUnderfootTests.Fell(p)}"
                );
                Assert.Empty(p.Watch.Jumps);
            }
        }
    }
}

using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Tests.Playtest;

/// <summary>
/// Wherever a player steers on a bought-out island, there is ground under them: a fall ends
/// with the player put back at the island's start, far from where they were working.
/// </summary>
public sealed class GroundUnderfootTests
{
    /// <summary>Longer than this with no ground under the feet is a fall, not a step down.</summary>
    public const double AirborneSeconds = 0.1;

    /// <summary>No walkable ground lies this low: a player below it has gone through.</summary>
    public const float BelowAllGround = -0.6f;

    /// <summary>Edges are tried this many grid cells apart, along each side of the ground.</summary>
    private const int EdgeSpacingCells = 10;

    /// <summary>The pushes start this far inside an edge.</summary>
    private const float InsideEdge = 0.7f;

    /// <summary>A scene change takes the player away: edges this near a way to the next island are left alone.</summary>
    private const float NextMapClearance = 5;

    private static readonly Vector3[] Compass =
    [
        .. Enumerable
            .Range(0, 8)
            .Select(i => new Vector3(MathF.Sin(i * MathF.PI / 4), 0, MathF.Cos(i * MathF.PI / 4))),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Across_every_piers_mooring_and_off_every_side_of_its_gangway_the_player_stays_on_the_pier(
        int island
    )
    {
        using var p = new StickPlayer(island);
        var boats = Boats(p);
        Assert.Equal(3, boats.Count);
        foreach (var (mooring, gangway) in boats)
        {
            Assert.True(p.WalkAround(mooring, 30), $"could not reach the mooring at {mooring}");
            foreach (var way in Compass)
            {
                p.WalkTo(mooring - way * 2, 4);
                p.Push(way, 1.2);
                AssertOnGround(p, $"across the mooring at {mooring} toward {way}");
            }

            // Down the gangway to the boat, and every way off it.
            var foot = new Vector3(gangway.Min.X - 0.6f, 0, gangway.Center.Z);
            var middle = gangway.Center with { Y = 0 };
            foreach (var way in Compass.Where(w => w.X > -0.5f))
            {
                // A boat out on a trip has taken its gangway in; it is tried once the boat is back.
                Assert.True(p.Wait(60, () => GangwayOut(p, gangway)), "the boat never came back");
                Assert.True(p.WalkTo(foot, 8), $"could not reach the gangway at {foot}");
                Assert.True(p.WalkTo(middle, 4), $"could not step onto the gangway at {middle}");
                p.Push(way, 1.5);
                AssertOnGround(p, $"off the gangway at {middle} toward {way}");
            }
        }

        Assert.Empty(p.Watch.Jumps);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Pushing_off_every_edge_of_the_walkable_ground_never_drops_the_player(int island)
    {
        using var p = new StickPlayer(island);
        var edges = Edges(p);
        Assert.True(edges.Count > 50, $"only {edges.Count} edges found");
        var tried = 0;
        var falls = new List<string>();
        foreach (var (at, outward) in edges)
        {
            // Ground that comes and goes (a gangway while its boat is out) is tried while it is there.
            if (!StillEdge(p, at, outward))
            {
                continue;
            }

            tried++;
            var across = new Vector3(outward.Z, 0, -outward.X);
            foreach (var way in new[] { outward, outward + across, outward - across })
            {
                // A boat may have left with its gangway since the last push.
                if (!SolidUnder(p, at))
                {
                    continue;
                }

                p.PlaceAt(at + Vector3.UnitY * 0.05f);
                var start = p.Position;
                p.Push(Vector3.Normalize(way), 0.6);
                if (Fell(p) is { } fall)
                {
                    falls.Add($"from {start} toward {way}: {fall}");
                }
            }
        }

        Assert.True(tried > edges.Count / 2, $"only {tried} of {edges.Count} edges tried");
        Assert.True(falls.Count == 0, $"fell {falls.Count} times: " + string.Join("; ", falls));
    }

    [Fact]
    public void One_who_falls_into_the_sea_beside_a_pier_comes_back_on_its_deck_not_at_the_start()
    {
        using var p = new StickPlayer(2);
        var pier = CausewayPortLayout.Piers[2];
        p.PlaceAt(new Vector3(pier - 4, 0.5f, 6));
        Assert.True(p.Wait(4, () => p.Watch.Jumps.Count > 0), $"never came back: at {p.Position}");
        var back = p.Position;
        Assert.InRange(back.X, pier - PierBuilder.Width / 2, pier + PierBuilder.Width / 2);
        Assert.InRange(back.Z, 0, PierBuilder.Length);
        Assert.InRange(back.Y, -0.1f, 0.1f);
    }

    /// <summary>How the last walk left the ground, or null when it kept to it.</summary>
    internal static string? Fell(StickPlayer p)
    {
        var lowest = p.Track.DefaultIfEmpty(p.Position).Min(t => t.Y);
        return p.LongestAirborne > AirborneSeconds || lowest < BelowAllGround
            ? $"{p.LongestAirborne:0.00} s with nothing underfoot, down to {lowest:0.0}"
            : null;
    }

    private static void AssertOnGround(StickPlayer p, string where)
    {
        var fall = Fell(p);
        Assert.True(fall is null, $"fell {where}: {fall}");
        Assert.Empty(p.Watch.Jumps);
    }

    private static bool GangwayOut(StickPlayer p, Bounds gangway)
    {
        using var scope = p.App.Enter();
        return p.App.Physics.CheckSphere(gangway.Center, 0.1f, hitTriggers: false);
    }

    /// <summary>Each boat's mooring disc and its gangway's walkable box.</summary>
    private static List<(Vector3 Mooring, Bounds Gangway)> Boats(StickPlayer p)
    {
        using var scope = p.App.Enter();
        return
        [
            .. p
                .App.Scenes.Active!.FindAll<ShipBase>()
                .Select(ship =>
                    (
                        ship.finalTask!.Node.Position,
                        ship.ramp!.Find("Walkable")!.Get<BoxCollider>()!.Bounds
                    )
                ),
        ];
    }

    /// <summary>
    /// Points just inside the walkable layer's edges where the ground beside it is missing or
    /// much higher or lower, each with the way out; one a few metres along each edge.
    /// </summary>
    private static List<(Vector3 At, Vector3 Outward)> Edges(StickPlayer p)
    {
        using var scope = p.App.Enter();
        var doors = p
            .App.Scenes.Active!.FindAll<OwnershipBase>()
            .Where(o => o.isNextMap)
            .Select(o => o.Node.Position)
            .ToList();
        var g = p.App.Navigation.Grid;
        var taken = new HashSet<(int, int, int)>();
        var edges = new List<(Vector3, Vector3)>();
        for (var z = 1; z < g.Depth - 1; z++)
        {
            for (var x = 1; x < g.Width - 1; x++)
            {
                for (var k = 0; k < Neighbours.Length; k++)
                {
                    if (
                        IsEdge(g, x, z, k)
                        && taken.Add((x / EdgeSpacingCells, z / EdgeSpacingCells, k))
                    )
                    {
                        var c = g.CellCenter(x, z);
                        var (dx, dz) = Neighbours[k];
                        var outward = new Vector3(dx, 0, dz);
                        var at = new Vector3(c.X, g.Height[z * g.Width + x], c.Y);
                        at -= outward * InsideEdge;
                        if (doors.All(d => Vector3.Distance(d, at) > NextMapClearance))
                        {
                            edges.Add((at, outward));
                        }
                    }
                }
            }
        }

        return edges;
    }

    private static readonly (int X, int Z)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private static bool IsEdge(NavGrid g, int x, int z, int k)
    {
        var i = z * g.Width + x;
        if ((g.Flags[i] & NavGrid.Open) == 0)
        {
            return false;
        }

        var (dx, dz) = Neighbours[k];
        var j = (z + dz) * g.Width + x + dx;
        return g.Height[j] == float.MinValue || MathF.Abs(g.Height[j] - g.Height[i]) > 1;
    }

    private static bool StillEdge(StickPlayer p, Vector3 at, Vector3 outward)
    {
        using var scope = p.App.Enter();
        var g = p.App.Navigation.Grid;
        var edge = at + outward * InsideEdge;
        if (!g.CellOf(edge.X, edge.Z, out var x, out var z))
        {
            return false;
        }

        var k = Array.IndexOf(Neighbours, ((int)outward.X, (int)outward.Z));
        return IsEdge(g, x, z, k)
            && MathF.Abs(g.Height[z * g.Width + x] - at.Y) < 0.05f
            && g.CellOf(at.X, at.Z, out var ix, out var iz)
            && g.Is(ix, iz, NavGrid.Open);
    }

    /// <summary>
    /// Ground stands under the point now. A boat may take its gangway in between two pushes
    /// from its end; a player set down there then would be out over the sea, past the berth's
    /// barrier, where no walk could take them.
    /// </summary>
    private static bool SolidUnder(StickPlayer p, Vector3 at)
    {
        using var scope = p.App.Enter();
        return p.App.Physics.Raycast(
            at + Vector3.UnitY * GroundProbe,
            -Vector3.UnitY,
            out _,
            GroundProbe * 2,
            hitTriggers: false
        );
    }

    /// <summary>The ground is looked for this far above and below the point.</summary>
    private const float GroundProbe = 0.4f;
}

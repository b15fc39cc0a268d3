/*
 * Checks the navigation layer itself, without agents: the paths it returns, the points it samples
 * and the way it is kept up to date. The layer is derived when first asked for, through a query or
 * a read of Grid, and later scene changes are taken up on the next such call. The patch tests lean
 * on that order: they read Grid once, change the scene, copy the patched flags, then call Rebuild
 * and expect identical bytes. The remaining tests build a small scene and inspect corners, status
 * or sampled points.
 */
using System.Numerics;
using Gullhaven.Engine.Navigation;
using static Gullhaven.Tests.Engine.Navigation.NavScene;

namespace Gullhaven.Tests.Engine.Navigation;

public sealed class NavWorldTests
{
    /// <summary>
    /// Shared so that the wall built and the box measured by Clearance are the same.
    /// </summary>
    private static readonly Vector3 WallSize = new(10, 2, 1);

    [Fact]
    public void An_open_path_is_one_straight_line_at_ground_height()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(20, 1, 20));
        var corners = new List<Vector3>();
        var status = t.App.Navigation.CalculatePath(
            new Vector3(-5, 0, -5),
            new Vector3(6, 0, 4),
            corners
        );
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal([new Vector3(-5, 0, -5), new Vector3(6, 0, 4)], corners);
    }

    [Fact]
    public void A_path_goes_round_a_wall_by_the_shorter_side_keeping_the_radius_from_it()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));
        // The wall sits off centre, so going round its right end is shorter.
        Wall(t, new Vector3(-2, 1, 0), WallSize);
        var corners = new List<Vector3>();
        var from = new Vector3(0, 0, -5);
        var to = new Vector3(0, 0, 5);

        Assert.Equal(NavPathStatus.Complete, t.App.Navigation.CalculatePath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // The ends are left out because they lie at X = 0. The wall spans X from -7 to 3, so
        // corners beyond 2.9 mean the right end was taken.
        Assert.All(corners[1..^1], c => Assert.True(c.X > 2.9f, $"went left: {c}"));
        var radius = t.App.Navigation.Settings.AgentRadius;
        Assert.InRange(
            Clearance(corners, new Vector3(-2, 1, 0), WallSize),
            radius - 0.13f,
            radius + 0.3f
        );
        // Round the wall's end, a radius off it: two legs to its corners and its thickness.
        var best = 2 * MathF.Sqrt(3.4f * 3.4f + 4.5f * 4.5f) + 1;
        // Each leg runs 3.4 across (3 to the wall's end plus 0.4 of radius) and 4.5 along (5 less
        // half the wall's thickness), about 5.64. Two legs and the thickness of 1 come to about
        // 12.3.
        Assert.InRange(Length(corners), best - 0.1f, best + 0.4f);
    }

    [Fact]
    public void A_ramp_leads_up_to_a_raised_floor_whose_edges_cannot_be_climbed()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));
        Ground(t, new Vector3(0, 2, 10), new Vector3(10, 2, 8), "Floor");
        Ramp(t, 0, 3, 0, 0, 6, 2);
        var corners = new List<Vector3>();

        // From beside the floor, the way up is round by the ramp.
        var status = t.App.Navigation.CalculatePath(
            new Vector3(8, 0, 10),
            new Vector3(0, 2, 11),
            corners
        );

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(2, corners[^1].Y, 0.05f);
        // The start is at Z = 10 beside the floor, so a corner near Z = 0 within the ramp's width
        // shows that the path went back to the ramp's foot and did not climb the side.
        Assert.Contains(corners, c => c.Z < 1 && MathF.Abs(c.X) < 1.5f);
        Assert.True(t.App.Navigation.TryGetHeight(new Vector3(0, 0, 3), out var halfway));
        Assert.Equal(1, halfway, 0.1f);
    }

    [Fact]
    public void An_obstacle_appearing_reroutes_the_path_with_a_rebuild_of_its_tiles_only()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(60, 1, 60));
        var nav = t.App.Navigation;
        var corners = new List<Vector3>();
        nav.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), corners);
        Assert.Equal(2, corners.Count);
        // The first query derives the whole layer, which gives the later check for a partial
        // rebuild something to contrast with.
        Assert.True(nav.LastBuild.Full);

        var block = t.Scene.Create("Kiosk");
        // The node stays at the origin, so the block spans X from -4 to 4, right across the
        // straight line.
        block.Add(new NavObstacle { Size = new Vector3(8, 2, 2) });
        nav.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), corners);

        Assert.False(nav.LastBuild.Full);
        Assert.True(corners.Count > 2);
        Assert.True(Clearance(corners, Vector3.Zero, new Vector3(8, 2, 2)) > 0.25f);

        // Taking the obstacle away must restore the ground too, giving back the straight path of
        // two corners.
        block.SetActive(false);
        nav.CalculatePath(new Vector3(0, 0, -5), new Vector3(0, 0, 5), corners);
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void Patching_tiles_gives_the_same_layer_as_deriving_it_whole()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(40, 1, 40));
        Wall(t, new Vector3(3, 1, 3), new Vector3(4, 2, 1));
        var nav = t.App.Navigation;
        // Reading Grid derives the layer before the changes. Without it the first derivation would
        // already include them and nothing would be patched.
        _ = nav.Grid;

        // Straddling tile borders, so neighbouring tiles' edges are read and written.
        t.Scene.Create("Stall").Add(new NavObstacle { Size = new Vector3(9, 2, 9) });
        Wall(t, new Vector3(-8, 1, 8), new Vector3(1, 2, 6));
        // Copied because Rebuild could write into the same array, and the comparison would then be
        // of the flags with themselves.
        var patched = (byte[])nav.Grid.Flags.Clone();
        // Has to be checked before Rebuild, which replaces LastBuild with a full one.
        Assert.False(nav.LastBuild.Full);

        nav.Rebuild();
        Assert.Equal(nav.Grid.Flags, patched);
        Assert.True(nav.LastBuild.Full);
    }

    /// <summary>
    /// A gangway put out from a pier far from the origin, as a boat bought later does: the
    /// patched layer must reach along it as the whole one does.
    /// </summary>
    [Theory]
    [InlineData(-4f)]
    [InlineData(25f)]
    [InlineData(-27f)]
    public void Walkable_ground_that_appears_later_is_patched_in_as_deriving_it_whole_would(
        float pierX
    )
    {
        using var t = new TestApp();
        Ground(t, new Vector3(0, 0, -10), new Vector3(80, 1, 20), "Quay");
        Ground(t, new Vector3(pierX, 0, 6), new Vector3(3, 1, 12), "Pier");
        var nav = t.App.Navigation;
        _ = nav.Grid;

        // Overlaps the pier by 0.1 and reaches 1.7 past its side, so it can be walked onto from
        // there.
        var gangway = Ground(
            t,
            new Vector3(pierX + 2.3f, 0, 4.6f),
            new Vector3(1.8f, 1, 2),
            "Gangway"
        );
        // Switched off before the layer is read again, so the layer lacks the gangway and
        // switching it on is the change to be patched.
        gangway.SetActive(false);
        _ = nav.Grid;
        gangway.SetActive(true);
        // This point is 1.3 beyond the pier's side and 0.4 short of the gangway's far edge, so
        // only the gangway can carry it.
        var end = new Vector3(pierX + 2.8f, 0, 4.6f);
        Assert.True(nav.IsOnMesh(end), "the far end of the gangway is walkable");
        var patched = (byte[])nav.Grid.Flags.Clone();

        nav.Rebuild();
        Assert.Equal(nav.Grid.Flags, patched);
    }

    [Fact]
    public void Ground_that_grows_into_place_after_it_appears_is_derived_again_when_refreshed()
    {
        using var t = new TestApp();
        Ground(t, new Vector3(0, 0, -10), new Vector3(80, 1, 20), "Quay");
        var nav = t.App.Navigation;
        _ = nav.Grid;

        // Bought: it appears small at its pivot, far from where it will stand, and grows.
        var group = t.Scene.Create("Reveal");
        group.Position = new Vector3(24, 0, 0);
        group.LocalScale = new Vector3(0.05f);
        var deck = Ground(t, Vector3.Zero, new Vector3(4, 1, 4), "Deck");
        deck.SetParent(group, keepWorldPose: false);
        // At full size the deck's top lies at height 0 and its centre at Z = 8. At scale 0.05 the
        // same offset puts it only 0.4 from the pivot.
        deck.LocalPosition = new Vector3(0, -0.5f, 8);
        var block = Wall(t, Vector3.Zero, new Vector3(1, 2, 1), "Post");
        block.SetParent(group, keepWorldPose: false);
        block.LocalPosition = new Vector3(0, 1, -8);
        // Takes in the small shapes near the pivot, so the refresh has to deal with both the
        // places they leave and the ones they grow into.
        _ = nav.Grid;
        group.LocalScale = Vector3.One;
        // Called on the group, so it has to cover the deck and the post below it, one adding
        // ground and the other blocking it.
        nav.Refresh(group);

        Assert.True(nav.IsOnMesh(new Vector3(24, 0, 8)), "the grown deck is walkable");
        var patched = (byte[])nav.Grid.Flags.Clone();
        nav.Rebuild();
        Assert.Equal(nav.Grid.Flags, patched);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var t = new TestApp();
        Ground(t, new Vector3(-6, 0, 0), new Vector3(10, 1, 10), "West");
        Ground(t, new Vector3(8, 0, 0), new Vector3(10, 1, 10), "East");
        var corners = new List<Vector3>();
        var status = t.App.Navigation.CalculatePath(
            new Vector3(-6, 0, 0),
            new Vector3(8, 0, 0),
            corners
        );
        Assert.Equal(NavPathStatus.Partial, status);
        // The west ground ends at X = -1 and the east one begins at 3. The path must stop 0.3 to
        // 0.7 short of the western edge.
        Assert.InRange(corners[^1].X, -1.7f, -1.3f);
    }

    [Fact]
    public void Sampling_finds_the_nearest_walkable_point_within_reach_only()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(10, 1, 10));
        Wall(t, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var nav = t.App.Navigation;

        // The point is inside the box, slightly to the right of its middle, so the nearest way out
        // is the face at X = 1.
        Assert.True(nav.SamplePosition(new Vector3(0.2f, 0, 0), 2, out var hit));
        Assert.Equal(1, hit.X, 0.13f);
        Assert.Equal(0, hit.Y, 0.01f);
        Assert.True(nav.SamplePosition(new Vector3(3, 1.5f, 3), 2, out hit));
        Assert.Equal(new Vector3(3, 0, 3), hit);
        // Four units past the edge at X = 5, with a reach of only 2.
        Assert.False(nav.SamplePosition(new Vector3(9, 0, 0), 2, out _));
        // The height counts as well: 0.1 above the ground is still on the layer, 2 above is not.
        Assert.True(nav.IsOnMesh(new Vector3(3, 0.1f, 3)));
        Assert.False(nav.IsOnMesh(new Vector3(3, 2, 3)));
    }

    [Fact]
    public void A_point_sampled_from_beyond_the_edge_stands_on_the_layer()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(10, 1, 10));
        var nav = t.App.Navigation;

        // Just off every side, at spots that fall on cell edges and between them.
        for (var i = -8; i <= 8; i++)
        {
            // Runs from -3.6 to 3.6, clear of the corners, while the points lie 0.3 outside the
            // edge at 5.
            var along = i * 0.45f;
            foreach (
                var off in new[]
                {
                    new Vector3(along, 0, 5.3f),
                    new Vector3(along, 0, -5.3f),
                    new Vector3(5.3f, 0, along),
                    new Vector3(-5.3f, 0, along),
                }
            )
            {
                Assert.True(nav.SamplePosition(off, 2, out var hit), $"{off}");
                // The two queries must agree: a sampled point that fell just outside the border
                // would be refused here.
                Assert.True(nav.IsOnMesh(hit), $"{off} -> {hit}");
            }
        }
    }
}

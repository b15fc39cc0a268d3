/*
 * Checks the finished Gull Quay island by building it without a window and inspecting the
 * resulting scene graph, navigation mesh, physics, render lists and purchase data. Each test that
 * needs the island builds its own through a TestApp whose scene callback drains
 * GullQuayIsland.Build, then looks nodes up by name or type. Tests of saved purchases or of the
 * shipped tables add a DatabaseController first, and saved values are written before the build so
 * that the island comes up in that state. Some tests read the scene as built, while others first
 * run or step the app so that components can act. Node names, plan ids and layout constants tie
 * these checks to the content, so renaming or moving content can break them.
 */
using System.Numerics;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Tests.Content.Islands;

public sealed class GullQuayTests
{
    /// <summary>How far a prop's foot may lie off the ground under it.</summary>
    private const float FootTolerance = 0.05f;

    /// <summary>
    /// Build reports progress step by step, and the loop must drain it to the end or the island
    /// stays partly built. Passing a list records each step; with null the values are dropped.
    /// </summary>
    private static TestApp Island(List<float>? progress = null) =>
        new(scene =>
        {
            foreach (var step in GullQuayIsland.Build(scene))
            {
                progress?.Add(step);
            }
        });

    /// <summary>
    /// Single makes this fail at once if the scene has no root named Island, or more than one.
    /// </summary>
    private static Node Root(TestApp t) => t.Scene.Roots.Single(r => r.Name == "Island");

    [Fact]
    public void Buying_the_toilets_and_the_grill_starts_their_tutorials()
    {
        using var t = Island();
        t.Run(1);
        // ToDictionary throws on a repeated key, so this also fails if two points share an
        // ownership id. Inactive points are included because a point need not be on offer yet to
        // carry its tutorial.
        var points = t
            .Scene.FindAll<OwnershipBase>(includeInactive: true)
            .ToDictionary(p => p.GetOwnershipID());
        // The whole list is compared, so a second tutorial on the same point fails as well as a
        // missing one.
        Assert.Equal([Tutorial.ToiletTutorial], points["Toilet1_1"].tutorialTriggerList);
        Assert.Equal([Tutorial.FishCollectTutorial], points["Grill1_1"].tutorialTriggerList);
    }

    /// <summary>Gull Quay built on a save that owns one point.</summary>
    private static TestApp QuayWithOwned(string point) =>
        new(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config =
                Gullhaven.Content.Tables.ShippedTables.Config();
            // The purchase must be stored before Build runs below, since the tests using this
            // helper expect the point to come up as already bought.
            Gullhaven.Engine.Storage.Prefs.SetInt(
                Gullhaven.Game.Foundation.SaveManager.OwnershipKeyOf(0, point),
                1
            );
            foreach (var _ in GullQuayIsland.Build(scene)) { }
        });

    [Fact]
    public void A_boat_is_in_the_registry_once_while_bought_and_leaves_it_when_disabled()
    {
        using var t = QuayWithOwned("Ship1_1");
        t.Run(1);
        using var scope = t.App.Enter();
        var registry = Gullhaven.Game.Attractions.Ships.ShipManager.instance!;
        // Single covers both halves of the rule: the bought boat has registered, and it has not
        // done so twice.
        var boat = Assert.Single(registry.stages[0].shipList);
        Assert.Equal("Boat 1", boat.Node.Name);
        Assert.Equal([boat], registry.allShips);
        // Disabling the node alone must take the boat out of the stage's list and the overall
        // list; nothing else is called to unregister it.
        boat.Node.SetActive(false);
        Assert.Empty(registry.stages[0].shipList);
        Assert.Empty(registry.allShips);
        // With the stage empty, the random pick has to answer null instead of failing on an empty
        // list.
        Assert.Null(registry.GetRandomAvailableShipFromStage(0));
    }

    [Fact]
    public void Each_fenced_lot_shows_its_venues_goods_and_they_go_with_the_fence_when_it_stands()
    {
        using var t = QuayWithOwned("FishMarket1_1");
        t.Run(1);
        using var scope = t.App.Enter();
        foreach (var plot in GullQuayPlan.Plots)
        {
            var goods = Root(t).FindDeep($"Lot goods {plot.Venue}");
            Assert.True(goods is not null, $"the {plot.Venue} lot holds nothing");
            var renderer = goods.Get<MeshRenderer>()!;
            // The goods have to vanish along with the fence at run time, so their renderer must
            // not be marked static.
            Assert.False(
                renderer.IsStatic,
                $"the {plot.Venue} lot's goods would outlive its fence"
            );
            var shown = renderer.IsActiveAndEnabled;
            // Comparing the two booleans checks both directions. The helper's save owns the
            // fishing market, so its goods must be hidden, while the goods of every other plot
            // must be showing.
            Assert.True(
                shown == (plot.Venue != "fishing-market"),
                $"the {plot.Venue} lot's goods shown: {shown}"
            );
        }
    }

    [Fact]
    public void A_dinghy_stays_moored_at_its_chain_rocks_at_a_tug_and_the_sea_drifts()
    {
        using var t = Island();
        t.Run(1);
        using var scope = t.App.Enter();
        var mooring = Root(t).FindDeep("Moored dinghy")!;
        var chain = mooring.Get<Gullhaven.Game.Attractions.Harbour.AnchorAnimation>()!;
        var boat = chain.target!;
        var rocker = boat.Find("Rocker")!;
        var links = chain.chainLinks;
        // Remembered before time runs, as the fixed end that the first link must still occupy
        // after each sample.
        var hook = links[0].LocalPosition;

        // The dinghy bobs; the chain keeps its links and its hook and reaches the bow each time.
        var heights = new List<float>();
        // Eight samples a quarter second apart cover two seconds of movement, and the chain is
        // checked at each one, not just at the end.
        for (var i = 0; i < 8; i++)
        {
            t.Run(0.25);
            heights.Add(boat.LocalPosition.Y);
            Assert.Equal(hook, links[0].LocalPosition);
            // Local positions can be compared directly only while the links and the boat share one
            // parent space; moving either under another node would break this check.
            Assert.True(Vector3.Distance(links[^1].LocalPosition, boat.LocalPosition) < 0.05f);
            // Neighbouring links may bunch up but not stretch: a gap may be anything from zero to
            // the link length plus 0.01 for rounding.
            for (var k = 1; k < links.Count; k++)
            {
                Assert.InRange(
                    Vector3.Distance(links[k - 1].LocalPosition, links[k].LocalPosition),
                    0,
                    MooredDinghy.LinkLength + 0.01f
                );
            }
        }

        // The spread between the highest and lowest sample must exceed 0.03, so a motionless boat,
        // which would pass the chain checks, fails here.
        Assert.True(heights.Max() - heights.Min() > 0.03f, "the dinghy does not bob");

        // A player at the bollard gives it a tug; anyone else does not.
        Assert.Equal(Quaternion.Identity, rocker.LocalRotation);
        var player = Gullhaven.Game.Player.Movement.PlayerMovement.instance!.Node;
        // Moving the player's node straight onto the spot stands in for walking there; the short
        // run that follows gives the mooring time to notice.
        player.Position = mooring.Find("Tug spot")!.Position;
        t.Run(0.2);
        Assert.NotEqual(Quaternion.Identity, rocker.LocalRotation);
        t.Run(MooredDinghy.RockSeconds + MooredDinghy.SettleSeconds);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees of leftover tilt instead of demanding an exact return to
        // rest.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rocker.LocalRotation) > 0.9999f);

        // The sea's texture offset moves on a little every frame.
        var sea = t.Scene.FindAll<Gullhaven.Game.Attractions.Harbour.Sea>().Single();
        var material = sea.meshRenderer!.Material!;
        var before = material.GetVector(Material.OffsetProperty).X;
        t.Step(10);
        // The offset grows by waveSpeed per frame, not per second, so ten steps must add ten times
        // that value, compared to five decimal places.
        Assert.Equal(before + 10 * sea.waveSpeed, material.GetVector(Material.OffsetProperty).X, 5);
    }

    [Fact]
    public void The_island_builds_headless_and_runs_with_rising_progress()
    {
        var progress = new List<float>();
        using var t = Island(progress);
        t.Run(2);
        Assert.Equal(1, progress[^1]);
        // A list equal to its own sorted copy never falls. Equal neighbours are allowed, so a step
        // may repeat the previous value.
        Assert.Equal(progress.Order(), progress);
        Assert.NotNull(t.App.Rendering.Sun);
        Assert.NotNull(t.App.Rendering.Environment);
        var venues = Root(t).Find("Venues")!;
        Assert.All([1, 2, 3], n => Assert.NotNull(venues.Find($"Boats {n}")));
    }

    /// <summary>
    /// Standing on a marker to pay must not also stand the player on a money bag, the VIP's
    /// spot or a booster, whose panels would hold the payment.
    /// </summary>
    [Fact]
    public void Markers_bags_boosters_and_the_vip_spot_keep_apart()
    {
        using var t = Island();
        // Inactive points count too, because a marker that appears later in play must keep its
        // distance just the same.
        var markers = t
            .Scene.FindAll<Gullhaven.Game.Economy.Ownership.OwnershipBase>(includeInactive: true)
            .Select(o => (Name: o.GetOwnershipID(), At: o.Node.Position))
            .ToList();
        // Bags and the VIP spot come from the prize data, while boosters are read from the built
        // scene; all are gathered as name and position so that one loop can test them.
        var spots = Gullhaven
            .Content.Prizes.PrizeSpots.GullQuay.MoneyBagPoints.Select(p => ("money bag", p))
            .Append(("VIP", Gullhaven.Content.Prizes.PrizeSpots.GullQuay.VipClaim))
            .Concat(
                t.Scene.FindAll<Gullhaven.Game.Player.Boosters.BoosterSpawnPoint>(
                        includeInactive: true
                    )
                    .Select(b => ("booster", b.Node.Position))
            )
            .ToList();
        // Offending pairs are collected instead of asserted one at a time, so a single failure
        // names all of them.
        var close = new List<string>();
        for (var i = 0; i < markers.Count; i++)
        {
            foreach (var (name, at) in spots)
            {
                if (Flat(markers[i].At - at) < MarkerClearance)
                {
                    close.Add($"{markers[i].Name} and a {name}");
                }
            }
        }

        Assert.Empty(close);
    }

    /// <summary>
    /// Smallest allowed distance over the ground between a marker and another spot; exactly 1.8
    /// still passes.
    /// </summary>
    private const float MarkerClearance = 1.8f;

    /// <summary>
    /// Length without the height, so spots at different levels can't look further apart than they
    /// are on the ground. An offset of (1.2, 5, 1.2) gives about 1.70, which is under the
    /// clearance.
    /// </summary>
    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    [Fact]
    public void Every_prop_stands_on_the_ground_under_it_and_boats_float()
    {
        using var t = Island();
        var root = Root(t);
        var renderers = new[] { "Dressing", "Plots", "Gates", "Boats" }
            .SelectMany(n => root.Find(n)!.GetAllInChildren<MeshRenderer>(includeInactive: true))
            .ToList();
        // Guards against an empty pass: if the groups held few renderers, the loop below would
        // find nothing wrong and prove little.
        Assert.True(renderers.Count > 300, $"only {renderers.Count} props");
        var wrong = new List<string>();
        foreach (var r in renderers)
        {
            var foot = r.Node.Position;
            var bounds = r.WorldBounds;
            // The moored dinghy floats; its chain hangs from the bollard to it.
            if (r.Node.Name == "Chain link")
            {
                continue;
            }

            // Props are recognised by mesh name, which must parse as a Prop for the catalog to
            // give its footing. The dinghy's hull is matched by node name instead.
            var afloat =
                (
                    Enum.TryParse<Prop>(r.Mesh!.Name, out var prop)
                    && PropCatalog.FootingOf(prop) == Footing.Afloat
                )
                || r.Node.Name == "Dinghy hull";
            if (afloat)
            {
                // The sea level must fall strictly between the bottom and top of the bounds, so a
                // boat hovering above or sunk below fails. The ground under its foot must also be
                // no higher than the sea.
                if (
                    !(
                        bounds.Min.Y < GullQuayLayout.SeaLevel
                        && bounds.Max.Y > GullQuayLayout.SeaLevel
                    )
                    || GullQuayLayout.GroundHeight(foot.X, foot.Z) > GullQuayLayout.SeaLevel
                )
                {
                    wrong.Add($"{r.Node.Path} is not afloat at {foot}");
                }

                continue;
            }

            // A blended glow on a prop is that prop's light, and a picture on it (a notice, an
            // awning) is its face: the prop, drawn by itself or by its see-through look, stands
            // for both.
            if (
                r.Material is { Transparent: true } or { Texture: not null }
                && r.Node.Parent is { } owner
                && (
                    owner.Get<MeshRenderer>() is not null
                    || owner.Find(SeeThroughScenery.LookName) is not null
                )
            )
            {
                // Skipped only when the parent has a renderer or a see-through look; a transparent
                // or textured piece without such a parent still has to meet the ground.
                continue;
            }

            // Ground height is taken under the node's origin, while the bottom comes from the
            // world bounds, so a mesh whose lowest point is off its origin is still measured
            // properly.
            var ground = GullQuayLayout.GroundHeight(foot.X, foot.Z);
            if (MathF.Abs(bounds.Min.Y - ground) > FootTolerance)
            {
                wrong.Add(
                    $"{r.Node.Path} at {foot}: bottom {bounds.Min.Y:0.00}, ground {ground:0.00}"
                );
            }
        }

        // The message lists at most twenty props, but any single one fails the test.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(20)));
    }

    /// <summary>
    /// Width and height pairs running from tall to very wide, with aspect ratios of about 0.56, 1.6
    /// and 2.37.
    /// </summary>
    public static TheoryData<float, float> Screens =>
        new()
        {
            { 540, 960 },
            { 1280, 800 },
            { 2560, 1080 },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_sea_fills_every_edge_of_the_view_from_anywhere_over_the_play_area(
        float width,
        float height
    )
    {
        using var t = Island();
        var camera = t.Scene.FindAll<Camera>().Single();
        var sea = Bounds.Empty;
        foreach (var tile in Root(t).Find("Sea")!.GetAllInChildren<MeshRenderer>())
        {
            sea = sea.Encapsulate(tile.WorldBounds);
        }

        var home = camera.Node.Position;
        // The rectangle is packed with its x limits in X and Z and its z limits in Y and W, which
        // is why the four corners below pair them that way.
        var area = GullQuayLayout.PlayArea;
        foreach (
            var (x, z) in new[]
            {
                (area.X, area.Y),
                (area.Z, area.Y),
                (area.X, area.W),
                (area.Z, area.W),
            }
        )
        {
            // The player's camera keeps this pose over wherever the player stands.
            camera.Node.Position = home + new Vector3(x, 0, z - GullQuayLayout.Spawn.Z);
            // Nine fractions from 0 to 1 in steps of an eighth include both ends, so the screen's
            // corners are tested as well.
            for (var k = 0; k <= 8; k++)
            {
                foreach (var pixel in Edges(width, height, k / 8f))
                {
                    var (origin, direction) = camera.ScreenPointToRay(pixel, width, height);
                    // This must hold before the division below: a level ray would divide by zero,
                    // and a rising one would meet the sea plane behind the camera.
                    Assert.True(direction.Y < 0, $"the view at {pixel} reaches the sky");
                    // Follows the ray to the sea plane. With an origin height of 20, a sea level
                    // of -1 and a direction height of -0.7, the factor is -21 / -0.7 = 30 lengths
                    // along the ray.
                    var at =
                        origin + direction * ((GullQuayLayout.SeaLevel - origin.Y) / direction.Y);
                    Assert.True(
                        at.X > sea.Min.X
                            && at.X < sea.Max.X
                            && at.Z > sea.Min.Z
                            && at.Z < sea.Max.Z,
                        $"from {camera.Node.Position} the view at {pixel} sees past the sea, at {at}"
                    );
                }
            }
        }
    }

    /// <summary>
    /// Gives one pixel on each of the four screen edges, at fraction t along it.
    /// </summary>
    private static IEnumerable<Vector2> Edges(float width, float height, float t)
    {
        yield return new Vector2(t * width, 0);
        yield return new Vector2(t * width, height);
        yield return new Vector2(0, t * height);
        yield return new Vector2(width, t * height);
    }

    [Fact]
    public void The_sea_is_cut_in_tiles_that_meet_without_gaps_and_only_those_in_view_are_drawn()
    {
        using var t = Island();
        var tiles = Root(t).Find("Sea")!.GetAllInChildren<MeshRenderer>().ToList();
        var whole = Bounds.Empty;
        var area = 0f;
        foreach (var tile in tiles)
        {
            var b = tile.WorldBounds;
            whole = whole.Encapsulate(b);
            area += (b.Max.X - b.Min.X) * (b.Max.Z - b.Min.Z);
        }

        // Tiles of a grid cover their whole without a hole exactly when their areas add up to it.
        Assert.Equal((whole.Max.X - whole.Min.X) * (whole.Max.Z - whole.Min.Z), area, 0.1f);
        var frame = new RenderFrame();
        // Collect gathers what the camera would draw at an aspect ratio of 1.6, so tiles left out
        // of the frame were culled.
        t.App.Rendering.Collect(t.Scene.FindAll<Camera>().Single(), 1.6f, frame);
        // Both lists are searched so that the count does not depend on whether the sea is drawn as
        // opaque or transparent.
        var drawn = frame.Opaque.Concat(frame.Transparent).Count(i => tiles.Contains(i.Renderer!));
        // At least one tile must be drawn, and at most a third of them, rounded down by the
        // integer division.
        Assert.InRange(drawn, 1, tiles.Count / 3);
    }

    [Fact]
    public void The_sea_is_shore_tinted_at_the_quay_and_open_far_out()
    {
        using var t = Island();
        var tiles = Root(t)
            .Find("Sea")!
            .GetAllInChildren<MeshRenderer>()
            .Select(r => r.Mesh!)
            .ToList();
        // Scans every vertex of every tile for the one nearest in x and z and returns its colour's
        // alpha. Positions are used as stored in the mesh, without the node's transform, and
        // squared distances suffice because they are only compared.
        float AlphaNear(float x, float z)
        {
            var best = (Distance: float.MaxValue, Alpha: 0f);
            foreach (var mesh in tiles)
            {
                for (var i = 0; i < mesh.VertexCount; i++)
                {
                    var p = mesh.Positions[i];
                    var d = (p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z);
                    if (d < best.Distance)
                    {
                        best = (d, mesh.Colors[i].A);
                    }
                }
            }

            return best.Alpha;
        }

        // The alpha fades with distance from the quay: nearly full at z 0, partial at z 6, and
        // exactly zero far out, both ahead and to the side.
        Assert.InRange(AlphaNear(10, 0), 0.95f, 1);
        Assert.InRange(AlphaNear(10, 6), 0.2f, 0.9f);
        Assert.Equal(0, AlphaNear(10, 60));
        Assert.Equal(0, AlphaNear(120, 40));
    }

    [Fact]
    public void Walkers_reach_the_piers_but_never_the_sea()
    {
        using var t = Island();
        var nav = t.App.Navigation;
        var corners = new List<Vector3>();
        var spawn = GullQuayLayout.Spawn;
        Assert.True(nav.IsOnMesh(spawn));
        foreach (var x in GullQuayLayout.Piers.Take(1))
        {
            // The target lies one unit short of the pier's end, so it is on the deck and not on
            // its edge.
            var end = new Vector3(x, 0, GullQuayLayout.PierLength - 1);
            Assert.Equal(NavPathStatus.Complete, nav.CalculatePath(spawn, end, corners));
        }

        Assert.False(nav.IsOnMesh(new Vector3(10, GullQuayLayout.SeaLevel, 3)));
        // Any status but Complete is accepted, so a path that gets partway to the water passes
        // too.
        Assert.NotEqual(
            NavPathStatus.Complete,
            nav.CalculatePath(spawn, new Vector3(10, GullQuayLayout.SeaLevel, 4), corners)
        );

        // The player walking straight at the water stops at the quay's edge.
        var player = t.Scene.Create("Player");
        player.Position = new Vector3(10, 1, -3);
        var body = player.Add(new CharacterController { Height = 1.9f, Radius = 0.4f });
        // Unhindered, 120 moves of 0.1 would carry the body from z -3 to z 9, well out over the
        // water. The small downward part of each move makes it fall if the paving ends.
        for (var i = 0; i < 120; i++)
        {
            body.Move(new Vector3(0, -0.05f, 0.1f));
            t.Step();
        }

        Assert.InRange(player.Position.Z, -3, 0);
        // The controller's node is its middle: it still stands on the paving.
        Assert.InRange(player.Position.Y - body.Height / 2, -0.1f, 0.3f);
    }

    [Fact]
    public void The_plan_matches_the_table_and_every_point_stands_free_on_the_walkable_quay()
    {
        using var stream = typeof(GullQuayIsland).Assembly.GetManifestResourceStream(
            $"Gullhaven.Content.Tables.{GullQuayPlan.TableName}.csv"
        );
        Assert.NotNull(stream);
        // Builds the table from the embedded csv with just the cost and exp columns;
        // InitializeDatabase must run before its entries and data are read.
        var table = new DataSetConfig(
            GullQuayPlan.TableName,
            new StreamReader(stream).ReadToEnd(),
            EDataSetSeparatorType.Csv,
            ["cost", "exp"]
        );
        table.InitializeDatabase();

        var ids = GullQuayPlan.Points.Select(p => p.Id).ToList();
        Assert.Equal(ids.Distinct().Count(), ids.Count);
        // The table is the superset here: each planned id needs a row, but rows without a planned
        // point are allowed.
        Assert.Subset(table.Entries.ToHashSet(), ids.ToHashSet());
        foreach (var id in ids)
        {
            Assert.True(int.Parse(table.Data[id]["cost"]) > 0, $"{id} costs nothing");
            Assert.True(int.Parse(table.Data[id]["exp"]) > 0, $"{id} gives no experience");
        }

        // Holds the ids met so far, so a point may require only points listed before it. That
        // rules out circular requirements and means the first point can require nothing.
        var seen = new HashSet<string>();
        var gates = GullQuayPlan.Gates.Select(g => g.Name).ToHashSet();
        foreach (var point in GullQuayPlan.Points)
        {
            Assert.All(point.Requires, r => Assert.Contains(r, seen));
            Assert.True(
                point.Gate is null || gates.Contains(point.Gate),
                $"{point.Id}: no gate {point.Gate}"
            );
            // Added after the check above, so a point that requires itself fails.
            seen.Add(point.Id);
        }

        using var t = Island();
        var root = Root(t);
        foreach (var point in GullQuayPlan.Points)
        {
            var place = root.Find("Purchase points")!.FindDeep(point.Id);
            Assert.NotNull(place);
            Assert.True(
                t.App.Navigation.IsOnMesh(place.Position),
                $"{point.Id} is off the walkable quay"
            );
            // A tolerance of 0.05 means the mesh must lie practically at the point itself, so a
            // spot cut out of it by an obstacle fails.
            Assert.True(
                t.App.Navigation.SamplePosition(place.Position, 0.05f, out _),
                $"{point.Id} stands in something"
            );
            // The pattern fails both for a missing group and for an empty one, so each purchase
            // has something to reveal.
            var group = root.Find("Dressing")!.Find(point.RevealGroup);
            Assert.True(group is { ChildCount: > 0 }, $"{point.Id} reveals nothing");
        }

        // The ids were projected in plan order, so index 0 here is the same point as Points[0]
        // below.
        var firstCost = int.Parse(table.Data[ids[0]]["cost"]);
        Assert.True(
            Vector3.Distance(GullQuayPlan.Points[0].Position, GullQuayLayout.Spawn) < 5
                && firstCost <= 50,
            "the first purchase should be near and cheap"
        );
    }
}

/// <summary>
/// Covers the points that offer a choice of looks: how the options are laid out and add up, and how
/// a stored choice is restored.
/// </summary>
public sealed class GullQuayOptionTests
{
    [Fact]
    public void Two_points_offer_three_looks_the_last_premium_and_the_free_choices_reach_the_last_level_exactly()
    {
        using var t = new TestApp(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config =
                Gullhaven.Content.Tables.ShippedTables.Config();
            foreach (var _ in GullQuayIsland.Build(scene)) { }
        });
        using var scope = t.App.Enter();
        var points = t.Scene.FindAll<OwnershipBase>(includeInactive: true).ToList();
        var optioned = points.OfType<OwnershipWithOptions>().ToList();
        // The ids are sorted as text, which puts 11 before 5.
        Assert.Equal(["Harbor11_1", "Harbor5_1"], optioned.Select(p => p.GetOwnershipID()).Order());
        // Starts with the table experience of every point; the loop below adds one free choice for
        // each optioned point.
        var exp = points.Sum(p =>
            DatabaseController.GetInt(GullQuayPlan.TableName, p.GetOwnershipID(), "exp")
        );
        foreach (var point in optioned)
        {
            var options = point.Options;
            Assert.Equal(3, options.Count);
            // The order matters: the premium option must be last, since the checks below treat
            // index 2 as premium and the first two as free.
            Assert.Equal([false, false, true], options.Select(o => o.IsSpecial));
            Assert.Equal(3, options.Select(o => o.Icon).Distinct().Count());
            // Every look is a model of its own, hidden until chosen, in a group shown at payment.
            var models = options.Select(o => o.connection.connectedObject!).ToList();
            Assert.Equal(3, models.Distinct().Count());
            // Tests each model's own flag, because a hidden parent group would make every model
            // look hidden whatever its flag.
            Assert.All(models, m => Assert.False(m.ActiveSelf));
            Assert.All(models, m => Assert.NotEmpty(m.GetAllInChildren<MeshRenderer>(true)));
            // Each look stands on the two spots either side of its node, on the quay.
            Assert.All(
                models.SelectMany(m => m.Children),
                piece => Assert.InRange(Vector3.Distance(piece.Position, models[0].Position), 2, 4)
            );
            Assert.All(
                models,
                m => Assert.True(Vector3.Distance(m.Position, point.Node.Position) < 8)
            );
            // There must be exactly one object connected to appear before the choice, and it must
            // be the direct parent of all the looks.
            var group = Assert.Single(point.beforeOptionConnections).connectedObject!;
            Assert.All(models, m => Assert.Same(group, m.Parent));
            // Either free look adds the same amount, as asserted next, so counting the first one
            // gives the total of a player who never takes a premium.
            exp += options[0].StarMultiplier;
            Assert.All(
                options.Take(2),
                o => Assert.Equal(options[0].StarMultiplier, o.StarMultiplier)
            );
            Assert.True(options[2].StarMultiplier > options[0].StarMultiplier);

            // The pad that offers the premium look later stands free on the walkable quay.
            var pad = point
                .connections.Select(c => c.connectedObject?.Get<OwnershipLateUpgrade>())
                .Single(l => l is not null)!;
            Assert.True(t.App.Navigation.SamplePosition(pad.Node.Position, 0.05f, out _));
            Assert.True(
                Vector3.Distance(pad.Node.Position, point.Node.Position) < 9,
                $"{point.GetOwnershipID()}'s pad stands far from it"
            );
        }

        // Exact equality ties the table to the milestones: changing a point's experience or a free
        // look's multiplier means adjusting the last milestone as well.
        Assert.Equal(GullQuayIsland.Milestones[^1], exp);
    }

    [Fact]
    public void A_saved_choice_comes_back_with_its_look_and_the_pad_while_the_premium_is_not_taken()
    {
        using var t = new TestApp(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config =
                Gullhaven.Content.Tables.ShippedTables.Config();
            Gullhaven.Engine.Storage.Prefs.SetInt(
                Gullhaven.Game.Foundation.SaveManager.OwnershipKeyOf(0, "Harbor5_1"),
                1
            );
            // The stored number is the option's index plus one: 1 for Harbor5_1 brings back option
            // 0, and 3 here brings back option 2, the premium.
            Gullhaven.Engine.Storage.Prefs.SetInt(
                Gullhaven.Game.Foundation.SaveManager.OwnershipKeyOf(0, "Harbor11_1"),
                3
            );
            Gullhaven.Engine.Storage.Prefs.SetInt("ProgressLevelLevel", 5);
            foreach (var _ in GullQuayIsland.Build(scene)) { }
        });
        t.Run(4);
        using var scope = t.App.Enter();
        var points = t
            .Scene.FindAll<OwnershipWithOptions>(includeInactive: true)
            .ToDictionary(p => p.GetOwnershipID());
        // Uses visibility through the whole hierarchy, so the parent group has to be switched on
        // as well as the chosen look.
        bool Shown(OwnershipWithOptions p, int i) =>
            p.Options[i].connection.connectedObject!.ActiveInHierarchy;
        var middle = points["Harbor5_1"];
        Assert.Equal([true, false, false], [Shown(middle, 0), Shown(middle, 1), Shown(middle, 2)]);
        var west = points["Harbor11_1"];
        Assert.Equal([false, false, true], [Shown(west, 0), Shown(west, 1), Shown(west, 2)]);
        // Finds the upgrade pad among the point's connections. Connections without an object or a
        // pad give null and are filtered out, and Single then insists on exactly one pad.
        OwnershipLateUpgrade Pad(OwnershipWithOptions p) =>
            p
                .connections.Select(c => c.connectedObject?.Get<OwnershipLateUpgrade>())
                .Single(l => l is not null)!;
        // The free look leaves the premium still to sell, so that pad's payment fill shows; the
        // point that already has the premium must keep its own hidden.
        Assert.True(Pad(middle).paymentFill!.Node.ActiveInHierarchy);
        Assert.False(Pad(west).paymentFill!.Node.ActiveInHierarchy);
    }
}

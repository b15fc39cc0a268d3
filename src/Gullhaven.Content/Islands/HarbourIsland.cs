/*
 * Lays out a harbour scene from one set of measurements, with a style supplying the name, light,
 * two colours and a dressing callback. Build is a lazy iterator: each step runs only when the
 * caller asks for the next progress value, so it must be enumerated to the end. Sea, land and
 * shore walls come first, then the pier and boats through their own helpers, and the callback
 * last. Visible ground reaches far beyond the walkable rectangle, and invisible limits come from
 * walls sharing the same constants.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>How a later island dresses the shared harbour frame: its ground, sea, light and props.</summary>
public sealed record HarbourStyle(
    string Name,
    IslandLight Light,
    Color Ground,
    Color Edge,
    Func<IslandKit, HarbourStyle, Vector4, int> Dress
);

/// <summary>
/// The frame every later island starts from: land behind a straight shore, a pier reaching into
/// the sea and two boats moored at it. The land lies at z below 0 and the sea ahead of the camera.
/// </summary>
public static class HarbourIsland
{
    public const float SeaLevel = -0.45f;
    public const float HalfWidth = 34;
    public const float Depth = 30;
    /// <summary>
    /// Keep this a whole multiple of PierSection: the pier loop lays full sections, so any
    /// remainder would push the last one past the walkable deck.
    /// </summary>
    public const float PierLength = 16;
    public const float PierWidth = 3;
    public const float PierSection = 4;
    /// <summary>
    /// Half the width of the visible land, well beyond HalfWidth, so the ground carries on behind
    /// the side walls.
    /// </summary>
    private const float WorldReach = 180;
    private const float WallHeight = 3;
    private const float WallThickness = 0.6f;

    public static readonly Vector3 Spawn = new(0, 0, -6);
    public static readonly Vector3 StartingMoneyAt = new(2.5f, 0, -7);

    /// <summary>Builds ground, sea, pier, boats and dressing; yields progress for the loading bar.</summary>
    public static IEnumerable<float> Build(Scene scene, MapSetup setup, HarbourStyle style)
    {
        var map = MapSceneKit.Build(scene, setup);
        var kit = new IslandKit(scene, SeaLevel);
        style.Light.Apply(kit.Root);
        yield return 0.2f;

        // Packed as least x, least z, greatest x, greatest z: here -34, -30, 34, 0. The same
        // rectangle bounds walking and is handed to the dressing callback.
        var land = new Vector4(-HalfWidth, -Depth, HalfWidth, 0);
        // Traces the waterline from west to east, turning out along the pier's left side at x -1.5
        // and back along its right side at 1.5.
        var coast = new Coastline()
            .Add(new Vector2(-WorldReach, 0), new Vector2(-PierWidth / 2, 0))
            .Add(new Vector2(-PierWidth / 2, 0), new Vector2(-PierWidth / 2, PierLength))
            .Add(new Vector2(PierWidth / 2, PierLength), new Vector2(PierWidth / 2, 0))
            .Add(new Vector2(PierWidth / 2, 0), new Vector2(WorldReach, 0));
        // The water starts at z -20, behind the shoreline, so it runs on beneath the land and
        // leaves no gap at the edge.
        Sea.Place(
            kit,
            Sea.Build(
                style.Name + " sea",
                coast,
                new Vector4(-WorldReach * 2, -20, WorldReach * 2, WorldReach * 2),
                new Vector4(-50, -4, 50, 30)
            )
        );
        yield return 0.4f;

        // Half the box's height of 3 is sunk below its centre at -1.5, putting the top at y 0,
        // level with the walkable area. Its front face falls on z 0.
        kit.Mesh(
            "Land",
            kit.Art.Mesh(
                style.Name + " land",
                () =>
                    Shapes.RoundedBox(
                        new Vector3(WorldReach * 2, 3, WorldReach),
                        0.3f,
                        style.Ground
                    )
            ),
            kit.Ground,
            new Vector3(0, -1.5f, -WorldReach / 2)
        );
        // The strip's top is at -0.72 + 0.7 = -0.02, just under the land's, so the two surfaces
        // don't coincide. It juts 0.3 past the shoreline.
        kit.Mesh(
            "Shore edge",
            kit.Art.Mesh(
                style.Name + " edge",
                () => Shapes.RoundedBox(new Vector3(WorldReach * 2, 1.4f, 1.2f), 0.25f, style.Edge)
            ),
            kit.Ground,
            new Vector3(0, -0.72f, -0.3f)
        );
        kit.Walkable("Walkable land", land, 0);
        // The shore is walled in two pieces to leave the pier's mouth open.
        kit.Wall(
            "Shore left",
            kit.Ground,
            new(-(HalfWidth + PierWidth / 2) / 2 - PierWidth / 4, 0, WallThickness / 2),
            new(HalfWidth - PierWidth / 2, WallHeight, WallThickness)
        );
        kit.Wall(
            "Shore right",
            kit.Ground,
            new((HalfWidth + PierWidth / 2) / 2 + PierWidth / 4, 0, WallThickness / 2),
            new(HalfWidth - PierWidth / 2, WallHeight, WallThickness)
        );
        // Centres of the back and end walls sit half a thickness outside the land, so their inner
        // faces meet its boundary and take no walking room.
        kit.Wall(
            "Back",
            kit.Ground,
            new(0, 0, -Depth - WallThickness / 2),
            new(HalfWidth * 2, WallHeight, WallThickness)
        );
        kit.Wall(
            "Left end",
            kit.Ground,
            new(-HalfWidth - WallThickness / 2, 0, -Depth / 2),
            new(WallThickness, WallHeight, Depth)
        );
        kit.Wall(
            "Right end",
            kit.Ground,
            new(HalfWidth + WallThickness / 2, 0, -Depth / 2),
            new(WallThickness, WallHeight, Depth)
        );
        yield return 0.55f;

        BuildPier(kit);
        BuildBoats(kit);
        yield return 0.7f;

        // Dressing comes after the frame is standing, and storage keys are gathered after it, so
        // whatever the callback adds is already in the scene.
        style.Dress(kit, style, land);
        MapSceneKit.GatherStorageKeys(map, scene);
        yield return 1f;
    }

    private static void BuildPier(IslandKit kit)
    {
        var section = kit.Art.Mesh(
            $"Pier section {PierSection}x{PierWidth}",
            () => Harbour.PierSection(PierSection, PierWidth)
        );
        var pier = new Node("Pier", kit.Ground);
        // Section centres fall at z 2, 6, 10 and 14, covering 0 to 16.
        for (var s = 0; s * PierSection < PierLength; s++)
        {
            kit.Mesh(
                $"Section {s + 1}",
                section,
                pier,
                new Vector3(0, 0, (s + 0.5f) * PierSection)
            );
        }

        kit.Walkable("Walkable pier", new Vector4(-PierWidth / 2, 0, PierWidth / 2, PierLength), 0);
        // 1.5 + 0.3 = 1.8, which puts each side wall's inner face on the deck's edge. The mooring
        // posts reuse this offset and so stand clear of the deck.
        var side = PierWidth / 2 + WallThickness / 2;
        kit.Wall(
            "Edge left",
            pier,
            new(-side, 0, PierLength / 2),
            new(WallThickness, WallHeight, PierLength)
        );
        kit.Wall(
            "Edge right",
            pier,
            new(side, 0, PierLength / 2),
            new(WallThickness, WallHeight, PierLength)
        );
        kit.Wall(
            "Edge end",
            pier,
            new(0, 0, PierLength + WallThickness / 2),
            new(PierWidth, WallHeight, WallThickness)
        );
        // Posts stand in pairs at one third and two thirds of the pier, about z 5.3 and 10.7.
        for (var s = 1; s <= 2; s++)
        {
            kit.Prop(Prop.MooringPost, pier, new Vector3(side, 0, s * PierLength / 3));
            kit.Prop(Prop.MooringPost, pier, new Vector3(-side, 0, s * PierLength / 3));
        }
    }

    private static void BuildBoats(IslandKit kit)
    {
        var berths = new[]
        {
            (Prop.FishingBoat, new Vector3(-4.6f, 0, 8), 0f),
            (Prop.Yacht, new Vector3(5, 0, 11), 180f),
        };
        for (var i = 0; i < berths.Length; i++)
        {
            var (prop, at, yaw) = berths[i];
            // Not static, because the Bobbing added next moves the boat.
            var boat = kit.Prop(prop, kit.Boats, at, yaw, isStatic: false);
            // Different phases, 0 and 1.7, keep the boats from rocking in step.
            boat.Add(new Bobbing { Phase = i * 1.7f });
        }

        kit.Prop(Prop.Buoy, kit.Boats, new Vector3(-10, 0, 18));
        kit.Prop(Prop.Buoy, kit.Boats, new Vector3(12, 0, 22));
    }

    /// <summary>Props in a row along x at one depth.</summary>
    public static void Row(
        IslandKit kit,
        Prop prop,
        float z,
        float from,
        float to,
        float step,
        float yaw = 0
    )
    {
        // The 0.01 slack keeps the end position when repeated float addition drifts slightly over
        // it: -6 to 6 by 4 gives -6, -2, 2 and 6. The step must be positive, or x never passes the
        // end; a start beyond the end places nothing.
        for (var x = from; x <= to + 0.01f; x += step)
        {
            kit.Prop(prop, kit.Dressing, new Vector3(x, 0, z), yaw);
        }
    }
}

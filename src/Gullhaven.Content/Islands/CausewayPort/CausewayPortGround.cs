using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using static Gullhaven.Content.Islands.CausewayPort.CausewayPortLayout;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// The sea, the brick quay, the piers and the roads of Causeway Port, with the ground walkers
/// use and the walls that keep them out of the sea and off the coast road. The driveways
/// that cars take through the port are tarmac laid on the bricks, marked with white lines.
/// </summary>
internal static class CausewayPortGround
{
    /// <summary>How deep the quay's brick face reaches, so waves never show a gap under it.</summary>
    private const float WallDepth = 2.2f;

    /// <summary>The ferry's berth is walled this far out, past its hull.</summary>
    private const float BerthDepth = 13.6f;

    private const float LaneWidth = 3.2f;

    /// <summary>The road's dashes run this far either way, past where the camera ever looks.</summary>
    private const float DressedReach = 60;
    private const float LineWidth = 0.14f;
    private const float DashLength = 1.2f;

    private static readonly Vector2 Sett = new(1.5f, 0.75f);

    /// <summary>The sea's fine cells cover the quay and its near water.</summary>
    private static readonly Vector4 SeaDetail = new(-64, -6, 64, 34);

    /// <summary>Warm terracotta setts; a deeper brick for the quay's face.</summary>
    public static Color Brick => Color.Hex("D9977A");

    public static Color QuayBrick => Color.Hex("B8644A");

    public static Color Tarmac => Color.Hex("545B6A");

    public static Color Pavement => Color.Hex("E9D3B4");

    public static void BuildSea(IslandKit kit) =>
        SeaSheet.Surround(kit, "Causeway Port sea", Coast(), WorldReach, SeaDetail);

    public static void BuildLand(IslandKit kit)
    {
        kit.Piece("Causeway setts", () => GroundMeshes.Bricks(PlayArea, Sett, Brick), Vector3.Zero);
        var pavement = new Vector4(-WorldReach * 2, RoadNearZ, WorldReach * 2, PlayArea.Y);
        kit.Piece(
            "Causeway pavement",
            () => GroundMeshes.Paving(pavement, 1.6f, Pavement),
            Vector3.Zero
        );
        // Setts beyond the port's ends, so no edge of the world shows.
        foreach (
            var (name, area) in new[]
            {
                ("east", new Vector4(PlayArea.Z, PlayArea.Y, WorldReach * 2, 0)),
                ("west", new Vector4(-WorldReach * 2, PlayArea.Y, PlayArea.X, 0)),
            }
        )
        {
            kit.Piece(
                $"Causeway far setts {name}",
                () => GroundMeshes.Paving(area, 3, Brick.Darker(0.04f)),
                Vector3.Zero
            );
        }

        kit.Piece(
            "Causeway far land",
            () =>
                GroundMeshes.Lawn(
                    new Vector4(-WorldReach * 2, -WorldReach, WorldReach * 2, RoadFarZ),
                    -0.01f,
                    Color.Hex("8FCB6A"),
                    6
                ),
            Vector3.Zero
        );
        kit.QuayWall(
            "Quay wall",
            kit.Ground,
            new Vector3(-WorldReach * 2, 0, 0),
            WorldReach * 4,
            WallDepth,
            QuayBrick
        );
        kit.Walkable("Walkable port", PlayArea, 0);
        BuildRoad(kit);
        BuildDriveways(kit);
        ShoreWalls.Build(
            kit,
            PlayArea,
            Piers,
            "Water edge",
            new WalledBerth("Car ferry berth walls", CarFerryBerth, CarFerryOpening, BerthDepth)
        );
    }

    /// <summary>The piers: wooden decks on piles, flush with the quay, walled along their sides.</summary>
    public static void BuildPiers(IslandKit kit) => PierBuilder.BuildAll(kit, Piers, posts: true);

    /// <summary>The coast road: two lanes of tarmac between kerbs, a dashed line between them, edge lines.</summary>
    private static void BuildRoad(IslandKit kit)
    {
        var road = new Node("Coast road", kit.Ground);
        var reach = WorldReach * 2;
        Strip(
            kit,
            road,
            "Road",
            new(-reach, 0, (RoadNearZ + RoadFarZ) / 2),
            new(reach, 0, (RoadNearZ + RoadFarZ) / 2),
            RoadNearZ - RoadFarZ,
            Tarmac,
            0.01f
        );
        foreach (var z in new[] { RoadNearZ - 0.35f, RoadFarZ + 0.35f })
        {
            Strip(
                kit,
                road,
                "Road edge line",
                new(-reach, 0, z),
                new(reach, 0, z),
                LineWidth,
                Palette.Cream,
                0.025f
            );
        }

        Dashes(
            kit,
            road,
            new(-DressedReach, 0, (RoadZ + FarLaneZ) / 2),
            new(DressedReach, 0, (RoadZ + FarLaneZ) / 2)
        );
        foreach (var (z, name) in new[] { (RoadNearZ, "near"), (RoadFarZ, "far") })
        {
            kit.Mesh(
                $"Kerb {name}",
                kit.Art.Mesh(
                    "Causeway kerb",
                    () =>
                        Shapes.RoundedBox(
                            new Vector3(reach * 2, 0.18f, 0.35f),
                            0.05f,
                            Palette.Cream.Darker(0.08f)
                        )
                ),
                road,
                new Vector3(0, 0.04f, z)
            );
        }
    }

    /// <summary>Tarmac driveways from the road into the gas station, past the drive-thru and up to the car ferry.</summary>
    private static void BuildDriveways(IslandKit kit)
    {
        var drives = new Node("Driveways", kit.Ground);
        foreach (var lane in CausewayPortRoads.Lanes.Select(OnLand))
        {
            for (var i = 0; i < lane.Count - 1; i++)
            {
                Strip(kit, drives, "Driveway", lane[i], lane[i + 1], LaneWidth, Tarmac, 0.012f);
            }

            // A round patch at each bend fills the wedge the two straight strips leave open.
            var bend = kit.Art.Mesh(
                "Causeway driveway bend",
                () => Shapes.Cylinder(LaneWidth / 2, 0.06f, Tarmac, 0.02f)
            );
            for (var i = 1; i < lane.Count - 1; i++)
            {
                kit.Mesh(
                    "Driveway bend",
                    bend,
                    drives,
                    lane[i] + new Vector3(0, 0.012f - 0.06f, 0),
                    castShadows: false
                );
            }

            // No edge lines: the lanes cross and share tarmac, where lines would run across the road.
        }
    }

    /// <summary>A lane's corners with any past the quay's edge pulled back onto it: the tarmac stops at the water.</summary>
    private static IReadOnlyList<Vector3> OnLand(IReadOnlyList<Vector3> lane) =>
        [.. lane.Select(c => c with { Z = MathF.Min(c.Z, -0.6f) })];

    /// <summary>A flat strip of a colour from one point to another on the ground, its top a little above it.</summary>
    private static void Strip(
        IslandKit kit,
        Node parent,
        string name,
        Vector3 from,
        Vector3 to,
        float width,
        Color color,
        float top
    )
    {
        var leg = to - from;
        var length = leg.Length();
        var mesh = kit.Art.Mesh(
            $"Causeway {name} {length:0.##}x{width:0.##}",
            () => Shapes.RoundedBox(new Vector3(width, 0.06f, length), 0.02f, color)
        );
        var yaw = MathF.Atan2(leg.X, leg.Z) * MathX.Rad2Deg;
        kit.Mesh(
            name,
            mesh,
            parent,
            (from + to) / 2 + new Vector3(0, top - 0.03f, 0),
            yaw,
            castShadows: false
        );
    }

    private static void Dashes(IslandKit kit, Node parent, Vector3 from, Vector3 to)
    {
        var leg = to - from;
        var steps = (int)(leg.Length() / (DashLength * 2));
        var step = leg / steps;
        var dash = Vector3.Normalize(leg) * DashLength / 2;
        for (var i = 0; i < steps; i++)
        {
            var at = from + step * (i + 0.5f);
            Strip(kit, parent, "Road dash", at - dash, at + dash, LineWidth, Palette.Cream, 0.025f);
        }
    }
}

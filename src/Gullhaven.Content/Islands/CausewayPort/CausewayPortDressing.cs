using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Components;
using static Gullhaven.Content.Islands.CausewayPort.CausewayPortLayout;

namespace Gullhaven.Content.Islands.CausewayPort;

/// <summary>
/// What dresses Causeway Port: stacked shipping containers and brick warehouses beyond its
/// ends, lamps along the road, bollards along the quay and buoys on the sea. What a purchase
/// reveals is grouped under its reveal group.
/// </summary>
internal static class CausewayPortDressing
{
    private const float LampSpacing = 10;
    private const float BollardSpacing = 5;

    /// <summary>Nothing stands on the quay's edge this near a pier's side or the ferry's berth.</summary>
    private const float PierClearance = 2.8f;

    public static void BuildDressing(IslandKit kit)
    {
        Roadside(kit);
        QuayEdge(kit);
        Yards(kit);
        Sea(kit);
        RevealGroups(kit);
    }

    /// <summary>Lamps along the pavement and a low hedge beyond the far kerb, with warehouses past it.</summary>
    private static void Roadside(IslandKit kit)
    {
        var d = kit.Dressing;
        for (var x = -60f; x <= 60; x += LampSpacing)
        {
            kit.Prop(Prop.StreetLamp, d, new Vector3(x, 0, PlayArea.Y - 0.9f), 180);
        }

        for (var k = 0; k < 26; k++)
        {
            var x = -60 + k * 4.8f + GroundMeshes.Hash(k, 4);
            kit.Prop(
                Prop.Bush,
                d,
                new Vector3(x, 0, RoadFarZ - 1.2f),
                k * 41,
                0.9f + GroundMeshes.Hash(k, 9) * 0.3f
            );
        }

        for (var k = 0; k < 9; k++)
        {
            var x = -63 + k * 14;
            kit.Variant(
                $"Causeway warehouse {k % 3}",
                () => Warehouse(k % 3),
                Footing.Ground,
                d,
                new Vector3(x, 0, RoadFarZ - 9),
                180
            );
        }
    }

    /// <summary>Bollards along the quay's edge, clear of the piers and the ferry's berth.</summary>
    private static void QuayEdge(IslandKit kit)
    {
        var d = kit.Dressing;
        for (var x = PlayArea.X + 1; x <= PlayArea.Z - 1; x += BollardSpacing)
        {
            var nearPier =
                Piers.Any(p => MathF.Abs(p - x) < PierClearance)
                || MathF.Abs(CarFerryBerth.X - x) < CarFerryOpening / 2 + 1;
            if (!nearPier)
            {
                kit.Prop(Prop.Bollard, d, new Vector3(x, 0, -1.2f));
            }
        }
    }

    /// <summary>Container yards past both ends of the port: the edge of the world is stacked steel.</summary>
    private static void Yards(IslandKit kit)
    {
        var d = kit.Dressing;
        var colours = new[]
        {
            Palette.Coral,
            Palette.Blue,
            Palette.Teal,
            Palette.Sun,
            Color.Hex("3FAE5A"),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            for (var row = 0; row < 4; row++)
            {
                for (var stack = 0; stack < 3; stack++)
                {
                    var height = 1 + (int)(GroundMeshes.Hash(row + (int)side * 7, stack) * 2.99f);
                    var x = side * (46 + stack * 7);
                    var z = -5 - row * 7.5f;
                    for (var level = 0; level < height; level++)
                    {
                        var colour = colours[(row * 3 + stack + level) % colours.Length];
                        kit.Variant(
                            $"Causeway container {colour.R:0.00}",
                            () => Container(colour),
                            Footing.Ground,
                            d,
                            new Vector3(x, level * ContainerHeight, z),
                            90
                        );
                    }
                }
            }
        }
    }

    private static void Sea(IslandKit kit)
    {
        kit.Buoys(
            kit.Dressing,
            [(8f, 18f), (-14f, 20f), (30f, 24f), (-36f, 15f), (16f, 30f), (-4f, 32f)]
        );
    }

    /// <summary>The groups the plan's points reveal, each with what it puts on the quay.</summary>
    private static void RevealGroups(IslandKit kit)
    {
        var firstCargo = CargoPile(kit, kit.RevealGroup("Harbor1_1"), 1);
        LotReady(kit, "Harbor2_1", Plot("model-shop"));
        LotReady(kit, "Harbor3_1", Plot("gas-station"));
        var moreCargo = CargoPile(kit, kit.RevealGroup("Harbor4_1"), 2, firstCargo);
        LotReady(kit, "Harbor5_1", Plot("supermarket"));

        var east = kit.RevealGroup("Stage1_1");
        CargoStack(kit, east, new Vector3(21, 0, -6));
        LotReady(kit, "Harbor6_1", Plot("drive-thru"));
        var flags = kit.RevealGroup("Harbor7_1");
        for (var x = 20f; x <= 33; x += 6.5f)
        {
            kit.Prop(Prop.Flag, flags, new Vector3(x, 0, -2.2f));
            kit.Prop(Prop.StreetLamp, flags, new Vector3(x + 3, 0, -14.5f));
        }

        var west = kit.RevealGroup("Stage2_1");
        CargoStack(kit, west, new Vector3(-31, 0, -4.5f));
        LotReady(kit, "Harbor8_1", Plot("canning"));
        LotReady(kit, "Harbor9_1", Plot("rent-a-car"));
        CargoPile(kit, kit.RevealGroup("Harbor10_1"), 3, firstCargo, moreCargo);
    }

    /// <summary>Where the crates waiting on the east quay are stacked.</summary>
    private static readonly Vector3 CargoPileAt = new(13, 0, -4.2f);

    /// <summary>Crates of a pile level: a row of three, then two rows, then a second layer.</summary>
    private static IReadOnlyList<int> CargoPileCrates { get; } = [3, 6, 10];

    private const float CrateSpacing = 0.86f;

    /// <summary>
    /// The crates waiting on the quay, more as the port grows: each level is a bigger pile in
    /// the same place, and it clears away the smaller ones it replaces. Laid out as a grid.
    /// </summary>
    private static Node CargoPile(IslandKit kit, Node group, int level, params Node[] lower)
    {
        var pile = new Node($"Cargo pile {level}", group) { LocalPosition = CargoPileAt };
        var grid = pile.Add(
            new GridCreator
            {
                gridWidth = 3,
                gridDepth = 2,
                spacingX = CrateSpacing,
                spacingY = CrateSpacing,
                spacingZ = CrateSpacing,
            }
        );
        var crates = CargoPileCrates[level - 1];
        for (var i = 0; i < crates; i++)
        {
            kit.Prop(Prop.Crate, pile, Vector3.Zero, GroundMeshes.Hash(i, level) * 8 - 4);
        }

        grid.SortChildrenAsGrid();
        var rows = Math.Min(crates, grid.gridWidth * grid.gridDepth);
        kit.Block(
            pile,
            new Vector3(
                grid.gridWidth * CrateSpacing,
                CrateSpacing * (crates > rows ? 2 : 1),
                (rows > grid.gridWidth ? 2 : 1) * CrateSpacing
            ),
            new Vector3(CrateSpacing, 0, rows > grid.gridWidth ? CrateSpacing / 2 : 0)
        );
        if (lower.Length > 0)
        {
            pile.Add(new ObjectLevelDisabler { lowerLevels = lower });
        }

        return pile;
    }

    /// <summary>Crates, barrels and a container on a wharf newly opened.</summary>
    private static void CargoStack(IslandKit kit, Node group, Vector3 at)
    {
        var container = kit.Variant(
            "Causeway container wharf",
            () => Container(Palette.Teal),
            Footing.Ground,
            group,
            at,
            90
        );
        kit.Block(container, new Vector3(ContainerLength, ContainerHeight, ContainerWidth));
        for (var i = 0; i < 3; i++)
        {
            kit.Prop(Prop.Crate, group, at + new Vector3(-2.2f + i * 0.95f, 0, 2.2f), i * 17);
            kit.Prop(Prop.Barrel, group, at + new Vector3(2 + i * 0.7f, 0, 2.4f));
        }
    }

    private static PlannedPlot Plot(string venue) =>
        CausewayPortPlan.Plots.First(p => p.Venue == venue);

    /// <summary>A lot made ready for its venue: a bollard at each front corner and a board.</summary>
    private static void LotReady(IslandKit kit, string id, PlannedPlot plot)
    {
        var g = kit.RevealGroup(id);
        foreach (var corner in plot.FrontCorners(0.6f))
        {
            kit.Prop(Prop.Planter, g, corner);
        }
    }

    private const float ContainerLength = 6;
    private const float ContainerWidth = 2.4f;
    private const float ContainerHeight = 2.5f;

    /// <summary>A ribbed shipping container with its doors at one end.</summary>
    /// <summary>
    /// A shipping container: deep ribs down both long sides, a cream logo band with a round
    /// badge, and at one end a pair of doors with their locking bars.
    /// </summary>
    private static MeshBuilder Container(Color colour)
    {
        var b = new MeshBuilder();
        var rib = colour.Darker(0.22f);
        b.Add(
            Shapes.RoundedBox(
                new Vector3(ContainerLength, ContainerHeight - 0.05f, ContainerWidth),
                0.08f,
                colour
            ),
            new Vector3(0, ContainerHeight / 2, 0)
        );
        for (var x = -ContainerLength / 2 + 0.4f; x < ContainerLength / 2; x += 0.5f)
        {
            foreach (var z in new[] { -1f, 1f })
            {
                b.Add(
                    Shapes.Box(new Vector3(0.16f, ContainerHeight - 0.3f, 0.1f), rib),
                    new Vector3(x, ContainerHeight / 2, z * ContainerWidth / 2)
                );
            }
        }

        // The logo band over the ribs, with a sun-and-sea badge near each end.
        foreach (var z in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Box(new Vector3(ContainerLength * 0.55f, 0.42f, 0.08f), Palette.Cream),
                new Vector3(0, ContainerHeight * 0.62f, z * (ContainerWidth / 2 + 0.06f))
            );
            b.Add(
                Shapes.Cylinder(0.36f, 0.06f, Palette.Navy, 0.02f, 14),
                Matrix4x4.CreateRotationX(z * MathF.PI / 2)
                    * Matrix4x4.CreateTranslation(
                        -ContainerLength * 0.36f,
                        ContainerHeight * 0.62f,
                        z * (ContainerWidth / 2 + 0.04f)
                    )
            );
            b.Add(
                Shapes.Cylinder(0.2f, 0.08f, Palette.Sun, 0.02f, 12),
                Matrix4x4.CreateRotationX(z * MathF.PI / 2)
                    * Matrix4x4.CreateTranslation(
                        -ContainerLength * 0.36f,
                        ContainerHeight * 0.66f,
                        z * (ContainerWidth / 2 + 0.06f)
                    )
            );
        }

        // The doors: two leaves split down the middle, each with two locking bars.
        var end = ContainerLength / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Box(
                    new Vector3(0.06f, ContainerHeight - 0.3f, ContainerWidth / 2 - 0.2f),
                    colour.Lighter(0.12f)
                ),
                new Vector3(end, ContainerHeight / 2, side * ContainerWidth / 4)
            );
            foreach (var bar in new[] { 0.3f, 0.7f })
            {
                b.Add(
                    Shapes.Box(new Vector3(0.06f, ContainerHeight - 0.4f, 0.06f), Palette.Stone),
                    new Vector3(
                        end + 0.05f,
                        ContainerHeight / 2,
                        side * (ContainerWidth / 2 - 0.1f) * bar
                    )
                );
            }
        }

        b.Add(
            Shapes.Box(new Vector3(0.08f, ContainerHeight - 0.3f, 0.05f), rib),
            new Vector3(end + 0.04f, ContainerHeight / 2, 0)
        );
        return b;
    }

    /// <summary>A brick warehouse: a long red-brick shed under a pitched slate roof, with big doors.</summary>
    private static MeshBuilder Warehouse(int kind)
    {
        var brick = kind switch
        {
            0 => Color.Hex("B8644A"),
            1 => Color.Hex("C97B5C"),
            _ => Color.Hex("A85A45"),
        };
        var b = new MeshBuilder();
        const float length = 12;
        const float depth = 8;
        var height = 4.5f + kind * 0.8f;
        b.Add(
            Shapes.RoundedBox(new Vector3(length, height, depth), 0.15f, brick),
            new Vector3(0, height / 2, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(length + 0.4f, 0.5f, depth * 0.62f),
                0.1f,
                Color.Hex("5B6478")
            ),
            new Vector3(0, height + 0.2f, -depth * 0.22f),
            new Vector3(28, 0, 0)
        );
        b.Add(
            Shapes.RoundedBox(
                new Vector3(length + 0.4f, 0.5f, depth * 0.62f),
                0.1f,
                Color.Hex("5B6478")
            ),
            new Vector3(0, height + 0.2f, depth * 0.22f),
            new Vector3(-28, 0, 0)
        );
        for (var i = -1; i <= 1; i++)
        {
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(2.4f, 3, 0.1f),
                    0.08f,
                    i == 0 ? Palette.Cream : Color.Hex("3D6B8C")
                ),
                new Vector3(i * 3.8f, 1.5f, -depth / 2 - 0.02f)
            );
        }

        for (var i = -2; i <= 2; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(1, 0.8f, 0.08f), 0.06f, Palette.Glass),
                new Vector3(i * 2.3f, height - 0.9f, -depth / 2 - 0.02f)
            );
        }

        return b.ShadeByHeight(0, height, 0.82f);
    }
}

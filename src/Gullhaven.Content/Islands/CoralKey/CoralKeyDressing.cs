/*
 * Places the scenery of the island through the IslandKit it is handed, in one pass started by
 * BuildDressing. The garden, beach, sand and back-sand steps hang their props on the kit's
 * Dressing node, while RevealGroups puts its props under named groups. Most scattered placement
 * comes from GroundMeshes.Hash fed with loop indices, so changing a loop's order or seeds moves
 * what is already placed. Custom shapes are built by the MeshBuilder methods and handed to the kit
 * as delegates together with a name. Positions lean on the areas, piers and landing of
 * CoralKeyLayout, with the sea towards +z and the back of the key towards -z.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Components;
using static Gullhaven.Content.Islands.CoralKey.CoralKeyLayout;

namespace Gullhaven.Content.Islands.CoralKey;

/// <summary>
/// What dresses Coral Key: palms on the dunes and round the lagoon, umbrellas down the beach,
/// buoys on the sea, shells and coral stones on the sand. What a purchase reveals is grouped
/// under its reveal group.
/// </summary>
internal static class CoralKeyDressing
{
    /// <summary>Torches stand this far back from the beach's edge.</summary>
    private const float TorchZ = -1.4f;
    /// <summary>
    /// The torch loops step by half of this, so candidate posts are 3 apart, not 6.
    /// </summary>
    private const float TorchSpacing = 6;

    /// <summary>Nothing stands on the edge this near a pier's side or the ferry's berth.</summary>
    private const float PierClearance = 2.8f;

    private static Color Shell => Color.Hex("FFE1D6");

    public static void BuildDressing(IslandKit kit)
    {
        DuneGardens(kit);
        Beach(kit);
        SandDressing(kit);
        BackSand(kit);
        RevealGroups(kit);
    }

    /// <summary>Palms and bushes on the dunes and beyond the back of the key.</summary>
    private static void DuneGardens(IslandKit kit)
    {
        var d = kit.Dressing;
        for (var i = 0; i < Dunes.Count; i++)
        {
            // A dune is a rectangle packed in a Vector4: X to Z is its span along world x, and Y
            // to W its span along world z. PlayArea is read the same way, so PlayArea.Y is its
            // back edge.
            var dune = Dunes[i];
            // One palm for each full 4.5 of width, and at least one. A dune 10 wide gives 2.2, cut
            // to 2; one 3 wide gives 0, raised to 1.
            var palms = Math.Max(1, (int)((dune.Z - dune.X) / 4.5f));
            for (var k = 0; k < palms; k++)
            {
                // Each palm takes the middle of an equal slice of the dune, kept 1 in from both
                // ends. With two palms on a dune from x = 0 to 10, the factors are 0.25 and 0.75,
                // which give x = 3 and x = 7.
                var x = MathX.Lerp(dune.X + 1, dune.Z - 1, (k + 0.5f) / palms);
                // The hash is centred on zero before scaling, so palms stray to both sides of the
                // dune's long midline instead of standing in a ruled row.
                var z = (dune.Y + dune.W) / 2 + (GroundMeshes.Hash(i, k) - 0.5f) * 0.8f;
                kit.Prop(
                    Prop.LowPalm,
                    d,
                    new Vector3(x, DuneHeight, z),
                    GroundMeshes.Hash(k, i) * 360
                );
                // Bushes go with the second, fourth and later even palms, so a dune with a single
                // palm gets none. They share the palm's z and stand on the dune top.
                if (k % 2 == 1)
                {
                    kit.Prop(Prop.Bush, d, new Vector3(x + 1.6f, DuneHeight, z), k * 37, 0.8f);
                }
            }
        }

        // A belt behind the play area: before the jitter, x runs from -66 to 66 in steps of 4, and
        // z starts 4 behind the back edge. Every fourth item, beginning with the first, is a bush,
        // which makes 9 bushes and 25 palms.
        for (var k = 0; k < 34; k++)
        {
            var x = -66 + k * 4 + GroundMeshes.Hash(k, 3) * 2;
            var z = PlayArea.Y - 4 - GroundMeshes.Hash(k, 5) * 14;
            kit.Prop(k % 4 == 0 ? Prop.Bush : Prop.PalmTree, d, new Vector3(x, 0, z), k * 51);
        }

        // Palms past the ends of the play area, where the sand runs on along the beach.
        foreach (var side in new[] { -1f, 1f })
        {
            // The hashes depend on k alone, so the two ends mirror each other in x and match in z.
            // Before the jitter the rows step back from z = -4 to z = -34.
            for (var k = 0; k < 7; k++)
            {
                var x = side * (41 + GroundMeshes.Hash(k, 8) * 10);
                var z = -4 - k * 5 - GroundMeshes.Hash(k, 2) * 2;
                kit.Prop(Prop.PalmTree, d, new Vector3(x, 0, z), k * 70);
            }
        }
    }

    /// <summary>Umbrellas on the beach slope past the ends, buoys and a float on the sea.</summary>
    private static void Beach(IslandKit kit)
    {
        var d = kit.Dressing;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 6; k++)
            {
                var x = side * (42 + k * 5.5f);
                // The cast side plus 2 gives seed 1 on the left and 3 on the right, so the two
                // rows of umbrellas do not repeat each other's offsets.
                var z = 0.8f + GroundMeshes.Hash(k, (int)side + 2) * 0.8f;
                // The beach slopes from z = 0 towards the sea and these umbrellas stand beyond
                // that line, so the height is sampled at the final x and z rather than taken as 0.
                kit.Prop(Prop.BeachUmbrella, d, new Vector3(x, GroundHeight(x, z), z), k * 40);
                if (k % 2 == 0)
                {
                    // Multiplying by side puts the towel on the outer side of its umbrella at both
                    // ends. The umbrellas with k = 0, 2 and 4 get one.
                    TowelOfTheDay(kit, d, new Vector3(x + 1.5f * side, 0, z - 0.4f), k);
                }
            }
        }

        kit.Buoys(
            d,
            [
                (8f, 16f),
                (14f, 22f),
                (-12f, 17f),
                (36f, 15f),
                (-40f, 13f),
                (3f, 26f),
                (-8f, 30f),
                (20f, 30f),
            ]
        );

        ShoreLife.LeapingFish(kit, new Vector3(-20, 0, 11), 70);
    }

    /// <summary>Shells, coral stones and starfish scattered on the open sand, clear of the lots.</summary>
    private static void SandDressing(IslandKit kit)
    {
        var d = kit.Dressing;
        var spots = new[]
        {
            new Vector3(-1, 0, -11),
            new Vector3(12.5f, 0, -5),
            new Vector3(-11, 0, -33),
            new Vector3(16, 0, -30),
            new Vector3(-16.5f, 0, -5.5f),
            new Vector3(36, 0, -33),
            new Vector3(-36.5f, 0, -35),
            new Vector3(-16, 0, -30),
        };
        for (var i = 0; i < spots.Length; i++)
        {
            var at = spots[i];
            var color = i % 2 == 0 ? Palette.Coral.Lighter(0.25f) : Palette.Pink.Lighter(0.2f);
            // The name's suffix and the captured colour both follow the parity of i, so each name
            // stands for one colour. Keep them in step when adding colours.
            kit.Variant(
                $"Coral Key coral stone {i % 2}",
                () => CoralStone(color),
                Footing.Ground,
                d,
                at,
                i * 53
            );
            // The offset is in the parent's axes, not the stone's, so the shells lie on the same
            // side of each stone however that stone is turned.
            kit.Variant(
                "Coral Key shells",
                Shells,
                Footing.Ground,
                d,
                at + new Vector3(1.1f, 0, -0.6f),
                i * 31
            );
        }
    }

    /// <summary>The boardwalk along the back of the key, this far from the dunes' front.</summary>
    private const float BoardwalkZ = -34.4f;

    /// <summary>
    /// Shared by the long walk and the ways off it; BackSand also takes half of it to find where
    /// the long walk's back edge lies.
    /// </summary>
    private const float BoardwalkWidth = 1.4f;

    /// <summary>
    /// The back of the key: a plank boardwalk along the dunes with a way through each gap to
    /// the sand beyond, where pastel beach huts stand in a row with towels and umbrellas
    /// before them.
    /// </summary>
    private static void BackSand(IslandKit kit)
    {
        var d = kit.Dressing;
        // The walk is 2 shorter than the play area is wide. Boardwalk builds around its own
        // centre, so the node at x = 0 has equal lengths on either side.
        var length = PlayArea.Z - PlayArea.X - 2;
        kit.Variant(
            "Coral Key boardwalk",
            () => Boardwalk(length, BoardwalkWidth),
            Footing.Flush,
            d,
            new Vector3(0, 0, BoardwalkZ)
        );
        foreach (var x in new[] { -14.3f, 0f, 14.3f })
        {
            // The centre sits half the walk's width plus half of the way's 9 behind the walk:
            // -34.4 - 0.7 - 4.5 = -39.6. The way therefore starts at the walk's back edge, z =
            // -35.1, and ends at -44.1. Changing the length of 9 means changing the 4.5 too.
            var node = kit.Variant(
                "Coral Key boardwalk way",
                () => Boardwalk(9, BoardwalkWidth),
                Footing.Flush,
                d,
                new Vector3(x, 0, BoardwalkZ - BoardwalkWidth / 2 - 4.5f)
            );
            // Boardwalk lays its length along x, so a quarter turn is needed to make it run back
            // from the main walk.
            node.LocalEulerAngles = new Vector3(0, 90, 0);
        }

        var huts = new[]
        {
            Palette.Coral,
            Palette.Sun,
            Palette.Teal,
            Palette.Pink,
            Palette.Blue,
            Palette.Violet,
        };
        for (var i = 0; i < 10; i++)
        {
            // Ten evenly spaced places from -31.5 to 31.5, each nudged by a hash so the row looks
            // less regular.
            var x = -31.5f + i * 7 + (GroundMeshes.Hash(i, 11) - 0.5f) * 1.2f;
            // Keeps huts off the three ways at x = 0 and ±14.3. A hut's base reaches 1.1 from its
            // centre and a way 0.7, so 2.5 leaves at least 0.7 between them. Before the nudge the
            // closest place is 17.5, which is 3.2 from 14.3. A skipped place also loses its towel
            // and umbrella, but the colours of later huts do not shift.
            if (MathF.Abs(x) < 2.5f || MathF.Abs(MathF.Abs(x) - 14.3f) < 2.5f)
            {
                continue;
            }

            var paint = huts[i % huts.Length];
            // The name and the paint use the same index, so a name keeps one colour; the seventh
            // place returns to the first. BeachHut has its door towards -Z, and the 180 turns it
            // to face the boardwalk and the sea.
            kit.Variant(
                $"Coral Key beach hut {i % huts.Length}",
                () => BeachHut(paint),
                Footing.Ground,
                d,
                new Vector3(x, 0, -40.8f),
                180
            );
            // Two steps along the same list of six, so a towel never has the colour of the hut
            // behind it.
            var towel = huts[(i + 2) % huts.Length];
            kit.Variant(
                $"Coral Key towel {(i + 2) % huts.Length}",
                () => Towel(towel),
                Footing.Ground,
                d,
                new Vector3(x + 1.6f, 0, -38.9f),
                (GroundMeshes.Hash(i, 4) - 0.5f) * 30
            );
            if (i % 2 == 0)
            {
                kit.Prop(Prop.BeachUmbrella, d, new Vector3(x - 1.4f, 0, -39.2f), i * 40);
            }
        }
    }

    /// <summary>A plank boardwalk lying on the sand along +X: boards across it on two bearers.</summary>
    private static MeshBuilder Boardwalk(float length, float width)
    {
        var b = new MeshBuilder();
        const float board = 0.34f;
        // Boards repeat every 0.4, and the count is cut to whole boards. A length of 9 gives 22.5,
        // so 22 boards: the last ends at 4.24 and leaves 0.26 of the bearers bare at the +X end.
        // The bare part stays shorter than one step.
        var count = (int)(length / (board + 0.06f));
        var start = -length / 2 + board / 2;
        foreach (var z in new[] { -width / 2 + 0.15f, width / 2 - 0.15f })
        {
            b.Add(
                Shapes.RoundedBox(
                    new Vector3(length, 0.05f, 0.12f),
                    0.02f,
                    Palette.Wood.Darker(0.25f)
                ),
                new Vector3(0, 0.02f, z)
            );
        }

        for (var k = 0; k < count; k++)
        {
            // The tone comes from the board's index, so neighbouring boards vary, while two
            // boardwalks share the same sequence of tones.
            var tone = Palette.Wood.Lighter(0.1f + GroundMeshes.Hash(k, 17) * 0.12f);
            b.Add(
                Shapes.RoundedBox(new Vector3(board, 0.05f, width), 0.02f, tone),
                new Vector3(start + k * (board + 0.06f), 0.06f, 0)
            );
        }

        return b;
    }

    /// <summary>A small wooden beach hut, painted, with a white gable roof and a striped door, its front to -Z.</summary>
    private static MeshBuilder BeachHut(Color paint)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(2.2f, 0.2f, 2.0f), 0.05f, Palette.Wood),
            new Vector3(0, 0.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(2.0f, 1.9f, 1.8f), 0.06f, paint),
            new Vector3(0, 1.15f, 0)
        );
        // Side mirrors both the offset and the tilt, which makes the two slabs a gable. Half of
        // the 1.3 width times the cosine of 32 degrees is about 0.55, so the inner edges meet over
        // x = 0. Changing the width or the tilt means working out 0.55 again.
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(1.3f, 0.1f, 2.2f), 0.04f, Palette.Cream),
                new Vector3(side * 0.55f, 2.35f, 0),
                new Vector3(0, 0, side * -32)
            );
        }

        b.Add(
            Shapes.RoundedBox(new Vector3(0.8f, 1.35f, 0.06f), 0.04f, Palette.Cream),
            new Vector3(0, 0.95f, -0.92f)
        );
        // The stripes sit 0.02 further forward than the door and are slightly thicker, so they
        // show in front of it instead of sharing its face.
        for (var k = 0; k < 3; k++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.8f, 0.16f, 0.07f), 0.02f, paint.Lighter(0.2f)),
                new Vector3(0, 0.55f + k * 0.4f, -0.94f)
            );
        }

        return b;
    }

    /// <summary>A beach towel spread on the sand, striped at its ends.</summary>
    /// <summary>Towel colours a bather may bring to the beach by the sea.</summary>
    private static IReadOnlyList<Color> BatherTowels { get; } =
    [Palette.Coral, Palette.Teal, Palette.Sun];

    /// <summary>
    /// A towel beside an umbrella, a different one of its colours each time the island is
    /// entered: somebody else has taken the spot today.
    /// </summary>
    private static void TowelOfTheDay(IslandKit kit, Node parent, Vector3 foot, int k)
    {
        // The caller's height is replaced here, since the spot may lie on the beach slope.
        foot.Y = GroundHeight(foot.X, foot.Z);
        // Position and yaw belong to this parent node. The towels sit at its origin, so whichever
        // one is shown lies in the same place at the same angle.
        var spot = new Node("Towel of the day", parent)
        {
            LocalPosition = foot,
            LocalRotation = MathX.Yaw((GroundMeshes.Hash(k, 6) - 0.5f) * 40),
        };
        var towels = new List<Node>();
        for (var i = 0; i < BatherTowels.Count; i++)
        {
            // Declared inside the loop so that each mesh delegate captures its own colour and
            // name.
            var color = BatherTowels[i];
            var name = $"Coral Key bather towel {i}";
            towels.Add(
                kit.Mesh(
                    name,
                    kit.Art.Mesh(name, () => Towel(color)),
                    spot,
                    Vector3.Zero,
                    isStatic: false
                )
            );
        }

        // Added after the loop, so the selector receives the full list of towels to choose from.
        spot.Add(new RandomObjectSelector { objectList = towels });
    }

    /// <summary>
    /// Built 0.9 across and 1.8 along z, with its underside at y = 0, so it can be placed straight
    /// at ground height.
    /// </summary>
    private static MeshBuilder Towel(Color color)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.03f, 1.8f), 0.01f, color),
            new Vector3(0, 0.015f, 0)
        );
        // The cream bands are a little thicker and higher than the cloth, with tops at 0.0375
        // against 0.03, so the two surfaces do not coincide and flicker.
        foreach (var z in new[] { -0.7f, 0.7f })
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.9f, 0.035f, 0.14f), 0.01f, Palette.Cream),
                new Vector3(0, 0.02f, z)
            );
        }

        return b;
    }

    /// <summary>What each purchase point reveals, in its own group, so wiring a point is naming its group.</summary>
    private static void RevealGroups(IslandKit kit)
    {
        // This variable is reassigned for each group, and the props that follow go to whichever
        // group it holds at that moment. Moving a block without its RevealGroup line would attach
        // its props to another purchase. LotReady fetches its own group and leaves this one alone.
        var g = kit.RevealGroup("Harbor1_1");
        foreach (var x in CoralKeyVenues.BenchXs)
        {
            kit.Solid(
                Prop.Bench,
                g,
                new Vector3(x, 0, CoralKeyVenues.BenchZ),
                new Vector3(1.8f, 0.9f, 0.6f)
            );
        }

        kit.Solid(
            Prop.BeachUmbrella,
            g,
            new Vector3(8.8f, 0, -17.6f),
            new Vector3(0.4f, 2.5f, 0.4f)
        );
        kit.Solid(Prop.Planter, g, new Vector3(0.6f, 0, -17.6f), new Vector3(0.9f, 1, 0.9f));

        LotReady(kit, "Harbor2_1", Plot("sea-gear"));
        LotReady(kit, "Harbor3_1", Plot("aquarium"));

        g = kit.RevealGroup("Harbor4_1");
        // Tries x = -12, -9 and so on up to 12, nine places in all. Torch drops those too near a
        // pier or the ferry, so the group may hold fewer.
        for (var x = -12f; x <= 12; x += TorchSpacing / 2)
        {
            Torch(kit, g, x);
        }

        g = kit.RevealGroup("Harbor5_1");
        // The palms and flower beds are offsets from the lagoon's position, so they follow if the
        // layout moves it.
        var (cx, cz) = (LagoonAt.X, LagoonAt.Z);
        foreach (
            var (dx, dz) in new[]
            {
                (-7.4f, -6.2f),
                (-7.4f, 0f),
                (-7.4f, 5.8f),
                (7f, -6.6f),
                (7.2f, 1.2f),
                (-3.6f, -8.4f),
                (3.6f, -8.4f),
            }
        )
        {
            kit.Solid(
                Prop.LowPalm,
                g,
                new Vector3(cx + dx, 0, cz + dz),
                new Vector3(0.5f, 3, 0.5f),
                dx * 23
            );
        }

        foreach (var dx in new[] { -1.6f, 1.6f })
        {
            kit.Solid(
                Prop.FlowerBed,
                g,
                new Vector3(cx + dx * 2.4f, 0, cz - 9),
                new Vector3(3, 0.4f, 1.6f)
            );
        }

        g = kit.RevealGroup("Stage1_1");
        // Carries on the row of Harbor4_1 one step past its last place at 12, so no torch is
        // doubled where the groups meet. The play area's edge itself is excluded.
        for (var x = 15f; x < PlayArea.Z; x += TorchSpacing / 2)
        {
            Torch(kit, g, x);
        }

        kit.Solid(
            Prop.BeachUmbrella,
            g,
            new Vector3(16.5f, 0, -20.5f),
            new Vector3(0.4f, 2.5f, 0.4f)
        );
        kit.Solid(Prop.Bench, g, new Vector3(16.5f, 0, -22.5f), new Vector3(1.8f, 0.9f, 0.6f));

        LotReady(kit, "Harbor6_1", Plot("spear-store"));
        LotReady(kit, "Harbor7_1", Plot("swimming"));
        LotReady(kit, "Harbor8_1", Plot("coffee-shop"));

        g = kit.RevealGroup("Harbor9_1");
        foreach (var x in new[] { 31f, 35.5f })
        {
            kit.Solid(
                Prop.BeachUmbrella,
                g,
                new Vector3(x, 0, -4.5f),
                new Vector3(0.4f, 2.5f, 0.4f)
            );
        }

        kit.Solid(Prop.Flag, g, new Vector3(36.8f, 0, -1.6f), new Vector3(0.3f, 3, 0.3f));
        kit.Solid(Prop.PalmTree, g, new Vector3(36.6f, 0, -20), new Vector3(0.5f, 3, 0.5f));

        g = kit.RevealGroup("Stage2_1");
        // The westward counterpart, starting one step past -12. The three groups together form one
        // row with the same spacing of 3.
        for (var x = -15f; x > PlayArea.X; x -= TorchSpacing / 2)
        {
            Torch(kit, g, x);
        }

        // The ring and the coil are placed relative to the landing, one on each side, so they move
        // with the berth.
        kit.Solid(
            Prop.LifeRing,
            g,
            new Vector3(FerryLanding.X - 5.6f, 0, -1.2f),
            new Vector3(0.6f, 1, 0.3f)
        );
        kit.Solid(
            Prop.RopeCoil,
            g,
            new Vector3(FerryLanding.X + 5.4f, 0, -1.6f),
            new Vector3(0.8f, 0.4f, 0.8f)
        );

        LotReady(kit, "Harbor10_1", Plot("aqua-park"));

        g = kit.RevealGroup("Harbor11_1");
        foreach (var z in new[] { -20f, -26f, -32f })
        {
            kit.Solid(
                Prop.PalmTree,
                g,
                new Vector3(-36.4f, 0, z),
                new Vector3(0.5f, 3, 0.5f),
                z * 11
            );
        }

        kit.Solid(Prop.Flag, g, new Vector3(-36.6f, 0, -9), new Vector3(0.3f, 3, 0.3f));
        kit.Solid(Prop.Flag, g, new Vector3(-36.6f, 0, -17), new Vector3(0.3f, 3, 0.3f));
    }

    /// <summary>A torch post along the beach's edge, kept off the piers and the ferry's berth.</summary>
    private static void Torch(IslandKit kit, Node group, float x)
    {
        // Piers holds x positions, and a torch is dropped when it is nearer than 2.8 to one of
        // them. For the ferry the limit is half its opening plus 1, so an opening of 8 would bar
        // torches within 5 of the landing. Callers can step evenly along the beach and leave the
        // gaps to this check.
        if (
            Piers.Any(p => MathF.Abs(p - x) < PierClearance)
            || MathF.Abs(FerryLanding.X - x) < FerryOpening / 2 + 1
        )
        {
            return;
        }

        var node = kit.Variant(
            "Coral Key torch",
            TorchPost,
            Footing.Ground,
            group,
            new Vector3(x, 0, TorchZ)
        );
        // The blocker is attached to the node that Variant returned, so a skipped torch leaves
        // none behind.
        kit.Block(node, new Vector3(0.35f, 2, 0.35f));
    }

    /// <summary>
    /// First throws if no plan entry has this venue, so renaming a venue in the plan without
    /// changing the callers stops the build instead of leaving a lot bare.
    /// </summary>
    private static PlannedPlot Plot(string venue) =>
        CoralKeyPlan.Plots.First(p => p.Venue == venue);

    /// <summary>A lot made ready for its venue: potted palms at its front corners and a board.</summary>
    private static void LotReady(IslandKit kit, string id, PlannedPlot plot)
    {
        // The group is fetched before any corner is visited, so the id is requested even if the
        // plot gives no corners. Each corner that comes back gets one planter.
        var g = kit.RevealGroup(id);
        foreach (var corner in plot.FrontCorners(0.8f))
        {
            kit.Solid(Prop.Planter, g, corner, new Vector3(0.9f, 1, 0.9f));
        }
    }

    /// <summary>A bamboo torch: a striped pole with a flame-coloured cup on top.</summary>
    private static MeshBuilder TorchPost()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(0.07f, 1.8f, Palette.Wood.Lighter(0.15f), 0.02f, 8), Vector3.Zero);
        // The rings are 0.015 wider in radius than the pole, so they stand out as bands around it.
        foreach (var y in new[] { 0.5f, 1.0f, 1.5f })
        {
            b.Add(
                Shapes.Cylinder(0.085f, 0.06f, Palette.Wood.Darker(0.2f), 0.02f, 8),
                new Vector3(0, y, 0)
            );
        }

        // The parts stack by height: the pole ends at 1.8, the cup fills 1.8 to 2.02, and the
        // flame starts at 2.0, just inside the rim, so no gap shows. Changing the pole's height
        // means moving all three.
        b.Add(Shapes.Cylinder(0.14f, 0.22f, Palette.Navy, 0.04f, 10), new Vector3(0, 1.8f, 0));
        b.Add(Shapes.Cone(0.12f, 0.35f, Palette.Sun, 10), new Vector3(0, 2.0f, 0));
        b.Add(Shapes.Cone(0.07f, 0.25f, Palette.Coral, 8), new Vector3(0, 2.02f, 0));
        return b;
    }

    /// <summary>A knobbly lump of pale coral stone.</summary>
    private static MeshBuilder CoralStone(Color color)
    {
        var b = new MeshBuilder();
        // The largest sphere is stretched sideways and flattened to 0.6 of its height to make a
        // low body; the two smaller ones, one lighter and one darker, break up its outline on
        // opposite sides.
        b.Add(
            Shapes.Sphere(0.45f, color),
            new Vector3(0, 0.15f, 0),
            Vector3.Zero,
            new Vector3(1.2f, 0.6f, 1)
        );
        b.Add(Shapes.Sphere(0.3f, color.Lighter(0.1f)), new Vector3(0.35f, 0.25f, 0.1f));
        b.Add(Shapes.Sphere(0.22f, color.Darker(0.05f)), new Vector3(-0.25f, 0.3f, -0.15f));
        return b;
    }

    /// <summary>A few shells and a starfish lying on the sand.</summary>
    private static MeshBuilder Shells()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cone(0.12f, 0.18f, Shell), new Vector3(0, 0, 0), new Vector3(0, 0, 70));
        b.Add(
            Shapes.Cone(0.09f, 0.14f, Palette.Sun.Lighter(0.4f)),
            new Vector3(0.4f, 0, 0.3f),
            new Vector3(70, 0, 0)
        );
        // The five arms share one centre and are tipped by 90 degrees to lie flat. Steps of 72
        // degrees bring them round the full 360, so a different number of arms needs a different
        // step.
        for (var i = 0; i < 5; i++)
        {
            b.Add(
                Shapes.Capsule(0.05f, 0.28f, Palette.Coral),
                new Vector3(-0.4f, 0.03f, -0.2f),
                new Vector3(90, i * 72, 0)
            );
        }

        return b;
    }
}

using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Player.Floors;
using static Gullhaven.Content.Islands.GrandTerminal.GrandTerminalLayout;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>
/// The sea, the snowy quay, the piers, and the terminal's gallery with its escalator, with the
/// ground walkers use and the walls that keep them out of the sea and on the gallery.
/// </summary>
internal static class GrandTerminalGround
{
    /// <summary>How deep the quay's stone face reaches, so waves never show a gap under it.</summary>
    private const float WallDepth = 2.2f;

    /// <summary>The glass balustrade round the gallery and along the escalator.</summary>
    private const float RailHeight = 1.1f;

    private const float RailThickness = 0.16f;

    /// <summary>The sea's fine cells cover the quay and its near water.</summary>
    private static readonly Vector4 SeaDetail = new(-64, -6, 64, 34);

    /// <summary>Fresh snow, faintly blue, and the granite of the quay.</summary>
    public static Color SnowTone => Color.Hex("F4F8FC");

    /// <summary>Snow in the wind's ripples and drifts: a cool blue, as shade on snow is.</summary>
    public static Color SnowHollow => Color.Hex("C4D4EC");

    public static Color Granite => Color.Hex("AEBBD0");

    /// <summary>The terminal's walls: a warm cream under a navy trim.</summary>
    public static Color HallTone => Color.Hex("EDE3D2");

    public static void BuildSea(IslandKit kit) =>
        SeaSheet.Surround(kit, "Grand Terminal sea", Coast(), WorldReach, SeaDetail);

    public static void BuildLand(IslandKit kit)
    {
        for (var i = 0; i < Snow.Count; i++)
        {
            var area = Snow[i];
            kit.Walkable($"Walkable snow {i + 1}", area, 0);
        }

        kit.Piece(
            "Grand Terminal snow",
            () =>
                GroundMeshes.Drifted(
                    new(-WorldReach * 2, -WorldReach, WorldReach * 2, -3),
                    0,
                    SnowTone,
                    SnowHollow,
                    2
                ),
            Vector3.Zero
        );
        kit.Piece(
            "Grand Terminal quay paving",
            () =>
                GroundMeshes.Paving(
                    new(-WorldReach * 2, -3, WorldReach * 2, 0),
                    1.2f,
                    Granite.Lighter(0.3f)
                ),
            Vector3.Zero
        );
        GrandTerminalYards.Build(kit);
        kit.QuayWall(
            "Quay wall",
            kit.Ground,
            new Vector3(-WorldReach * 2, 0, 0),
            WorldReach * 4,
            WallDepth,
            Granite
        );
        ShoreWalls.Build(kit, PlayArea, Piers, "Water edge");
    }

    /// <summary>The piers: wooden decks on piles, flush with the quay, walled along their sides.</summary>
    public static void BuildPiers(IslandKit kit) => PierBuilder.BuildAll(kit, Piers, posts: true);

    /// <summary>
    /// The gallery: a deck on the terminal hall along the quay's edge, walkable on top, its hall
    /// a solid block below; a glass balustrade round it, open at the escalator's head and at
    /// the liner's gangway. The escalator rises from the snow to its front, railed both sides.
    /// The floor detector tells the gallery's floor from the ground's by height.
    /// </summary>
    public static Node BuildGallery(IslandKit kit)
    {
        var gallery = new Node("Gallery", kit.Ground);
        gallery.Add(new FloorDetector { floorHeights = [.. FloorHeights] });
        var size = new Vector3(Gallery.Z - Gallery.X, GalleryHeight, Gallery.W - Gallery.Y);
        var centre = new Vector3((Gallery.X + Gallery.Z) / 2, 0, (Gallery.Y + Gallery.W) / 2);
        var hall = kit.Mesh(
            "Terminal hall",
            kit.Art.Mesh("Grand Terminal hall", () => TerminalModels.Hall(size)),
            gallery,
            centre
        );
        kit.Block(hall, size);
        hall.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        var rails = new Node("Balustrade", gallery);
        var top = GalleryHeight;

        // The front, broken by the escalator's head. Its glass would stand between the camera
        // and a player on the gallery: it steps aside while the player is up there.
        var front = new Node("Front", rails)
        {
            LocalPosition = new Vector3(centre.X, top, Gallery.Y),
        };
        var glass = new Node("Glass", front);
        front.Add(new EscalatorVisualize { limitZ = Gallery.Y - 0.5f, visualizeObject = glass });
        Rail(kit, front, glass, new(Gallery.X, top, Gallery.Y), new(Escalator.X, top, Gallery.Y));
        Rail(kit, front, glass, new(Escalator.Z, top, Gallery.Y), new(Gallery.Z, top, Gallery.Y));
        Rail(kit, rails, rails, new(Gallery.X, top, Gallery.Y), new(Gallery.X, top, Gallery.W));
        Rail(kit, rails, rails, new(Gallery.Z, top, Gallery.Y), new(Gallery.Z, top, Gallery.W));

        // The quay side, broken by the gangway.
        var gapFrom = GangwayX - GangwayWidth / 2;
        var gapTo = GangwayX + GangwayWidth / 2;
        Rail(kit, rails, rails, new(Gallery.X, top, Gallery.W), new(gapFrom, top, Gallery.W));
        Rail(kit, rails, rails, new(gapTo, top, Gallery.W), new(Gallery.Z, top, Gallery.W));

        BuildEscalator(kit, gallery);
        return gallery;
    }

    private static void BuildEscalator(IslandKit kit, Node gallery)
    {
        var run = Escalator.W - Escalator.Y;
        var width = Escalator.Z - Escalator.X;
        var slope = MathF.Atan2(GalleryHeight, run);
        var length = MathF.Sqrt(run * run + GalleryHeight * GalleryHeight);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var mid = new Vector3(
            (Escalator.X + Escalator.Z) / 2,
            GalleryHeight / 2,
            (Escalator.Y + Escalator.W) / 2
        );

        var escalator = new Node("Escalator", gallery)
        {
            LocalPosition = mid,
            LocalRotation = tilt,
        };
        const float Thickness = 0.6f;
        const float Foot = 0.6f;
        kit.Mesh(
            "Bed",
            kit.Art.Mesh(
                "Grand Terminal escalator bed",
                () => TerminalModels.EscalatorBed(length, width)
            ),
            escalator,
            Vector3.Zero
        );
        var steps = kit.Mesh(
            "Steps",
            kit.Art.Mesh(
                "Grand Terminal escalator treads",
                () => TerminalModels.EscalatorTreads(length, width)
            ),
            escalator,
            Vector3.Zero,
            isStatic: false
        );
        steps.Add<EscalatorSteps>();

        // The walking surface: the box's top is the slope; it reaches a little below the snow
        // at its foot and ends flush with the gallery's front at its head.
        var surface = new Node("Walkable steps", escalator)
        {
            LocalPosition = new Vector3(0, -Thickness / 2, -Foot / 2),
        };
        surface.Add(new BoxCollider { Size = new Vector3(width, Thickness, length + Foot) });
        surface.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        BuildTruss(kit, gallery, run, width);
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = new Node(side < 0 ? "Rail west" : "Rail east", escalator)
            {
                LocalPosition = new Vector3(side * (width / 2 + RailThickness / 2), 0, 0),
            };
            kit.Mesh(
                "Glass",
                kit.Art.Mesh(
                    $"Grand Terminal escalator rail {length:0.#}",
                    () => TerminalModels.EscalatorRail(length, RailHeight)
                ),
                rail,
                Vector3.Zero
            );
            kit.Block(rail, new Vector3(RailThickness, RailHeight, length));

            // An upright newel closes each rail's foot, so nobody catches on its low end.
            var newel = kit.Mesh(
                "Newel",
                kit.Art.Mesh("Grand Terminal escalator newel", TerminalModels.Newel),
                gallery,
                new Vector3(
                    mid.X + side * (width / 2 + NewelSize / 2),
                    0,
                    Escalator.Y - NewelSize / 2
                )
            );
            kit.Block(newel, new Vector3(NewelSize, RailHeight, NewelSize));
        }
    }

    private const float NewelSize = 0.4f;

    /// <summary>How far below the slope the bed's underside lies, measured straight down.</summary>
    private const float BedDepth = 0.64f;

    /// <summary>The truss stops short of the foot, where the bed meets the snow.</summary>
    private const float TrussFromFoot = 1.2f;

    /// <summary>
    /// The truss closes the space under the escalator, where no ground lies: a wedge from the
    /// snow up to the bed, and a low block that keeps anyone from walking in under the slope.
    /// The block stays below the treads everywhere, so the walkable layer keeps the slope.
    /// </summary>
    private static void BuildTruss(IslandKit kit, Node gallery, float run, float width)
    {
        var slope = GalleryHeight / run;
        var length = run - TrussFromFoot;
        var truss = kit.Mesh(
            "Escalator truss",
            kit.Art.Mesh(
                "Grand Terminal escalator truss",
                () => TerminalModels.EscalatorTruss(length, GalleryHeight - BedDepth, width - 0.06f)
            ),
            gallery,
            new Vector3((Escalator.X + Escalator.Z) / 2, 0, Escalator.Y + TrussFromFoot)
        );
        kit.Block(
            truss,
            new Vector3(width, TrussFromFoot * slope, length),
            new Vector3(0, 0, length / 2)
        );
    }

    /// <summary>
    /// A straight run of glass balustrade between two points on the gallery: the wall that
    /// blocks walkers under one parent, the glass under another (which may be hidden).
    /// </summary>
    private static void Rail(IslandKit kit, Node walls, Node looks, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 0.1f)
        {
            return;
        }

        var yaw = MathF.Atan2(along.X, along.Z) * MathX.Rad2Deg;
        var wall = kit.Wall(
            "Rail",
            walls,
            Vector3.Zero,
            new Vector3(RailThickness, RailHeight, length),
            yaw
        );
        wall.Position = (from + to) / 2;
        var look = kit.Mesh(
            "Rail glass",
            kit.Art.Mesh(
                $"Grand Terminal rail {length:0.#}",
                () => TerminalModels.Balustrade(length, RailHeight)
            ),
            looks,
            Vector3.Zero,
            yaw
        );
        look.Position = wall.Position;
    }
}

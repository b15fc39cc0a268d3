using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Player.Camera;
using static Gullhaven.Content.Islands.GullQuay.GullQuayLayout;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// Gull Quay's textured surfaces, each sharing one material with its kind and giving it its own
/// values: the cobbled village street, the cottages' striped awnings, the pier number plates
/// and the notices on the harbour board.
/// </summary>
internal static class GullQuaySurfaces
{
    /// <summary>The street runs in front of the cottage doors, the whole row long.</summary>
    private const float StreetWidth = 2.4f;
    private const float StreetLength = 80;
    private const float StreetGap = 1.3f;

    /// <summary>Cobbles laid this many to a metre, whatever the street's length.</summary>
    private const float SettsTilesPerMetre = 1;

    /// <summary>Lifted off the ground just enough not to flicker with it.</summary>
    private const float Lift = 0.02f;

    private const float AwningWidth = 2;
    private const float AwningDepth = 1;
    private const float AwningHeight = 2.55f;
    private const float AwningTilt = 30;

    /// <summary>The cottage door's x from the cottage's centre.</summary>
    private const float DoorX = -1.4f;

    private const float PlateSize = 0.8f;
    private const float PlateHeight = 1.9f;
    private const float PlateSide = 1.2f;
    private const float PlateZ = 1.2f;

    private const float NoticeSize = 0.7f;
    private const float NoticeHeight = 1.28f;
    private const float NoticeFace = 0.075f;

    /// <summary>Walks lie just above the paving, under the marks painted on the ground.</summary>
    private const float WalkLift = 0.015f;

    /// <summary>The promenade of setts along the water, this wide behind the quay's edge.</summary>
    private const float PromenadeWidth = 2.2f;

    private const float WalkWidth = 1.4f;

    /// <summary>
    /// The walks: the promenade along the water, one up the middle from the village gap to the
    /// water between the first lots, one across the quay through both gates, ending at the lots
    /// that stand across its line, one along the back, and one down each side quay.
    /// </summary>
    private static IReadOnlyList<(Vector2 From, Vector2 To, float Width)> Walks { get; } =
    [
        (
            new(-QuayHalfLength, -PromenadeWidth / 2),
            new(QuayHalfLength, -PromenadeWidth / 2),
            PromenadeWidth
        ),
        (new(0, PlayArea.Y), new(0, -PromenadeWidth), WalkWidth),
        (new(-16.6f, -14.3f), new(20.6f, -14.3f), 1.6f),
        (new(PlayArea.X, BackWalkZ), new(PlayArea.Z, BackWalkZ), 1.6f),
        (new(-SideWalkX, -13.5f), new(-SideWalkX, -PromenadeWidth), WalkWidth),
        (new(SideWalkX, -13.5f), new(SideWalkX, -PromenadeWidth), WalkWidth),
    ];

    /// <summary>The walk along the back of the quay, in front of the back beds.</summary>
    public const float BackWalkZ = -28.6f;

    /// <summary>Walks down the east and west quays, just inside their gates' fences.</summary>
    public const float SideWalkX = 14.6f;

    public static void Build(IslandKit kit, Node turningSign, IEnumerable<Node> driftingBoats)
    {
        VillageStreet(kit);
        LaidWalks(kit);
        PierPlates(kit);
        Notices(kit, turningSign);
        foreach (var boat in driftingBoats)
        {
            Wake(kit, boat);
        }
    }

    private static Node Surface(
        IslandKit kit,
        string name,
        Mesh mesh,
        Material material,
        Node parent,
        Vector3 at
    ) => kit.Mesh(name, mesh, parent, at, isStatic: false, material: material, castShadows: false);

    /// <summary>Cobbles whose setts keep their size however long the street is laid.</summary>
    private static void VillageStreet(IslandKit kit)
    {
        var paving = kit.Art.Surface(
            "Paving",
            () => new Material("Paving", ShaderKind.Lit) { Texture = SurfacePainter.Paving() }
        );
        var street = Surface(
            kit,
            "Village street",
            kit.Art.FlatQuad,
            paving,
            kit.Dressing,
            new Vector3(0, Lift, CottageZ - Cottage.Depth / 2 - StreetGap)
        );
        street.LocalScale = new Vector3(StreetLength, 1, StreetWidth);
        street.Add(
            new AutoTileByScale
            {
                tilesPerMeter = SettsTilesPerMetre,
                meshSizeInLocalUnits = Vector2.One,
            }
        );
    }

    /// <summary>Walks of brick setts laid into the quay, whose setts keep their size however long a walk runs.</summary>
    private static void LaidWalks(IslandKit kit)
    {
        var setts = kit.Art.Surface(
            "Setts",
            () => new Material("Setts", ShaderKind.Lit) { Texture = SurfacePainter.Setts() }
        );
        var walks = new Node("Walks", kit.Ground);
        foreach (var (from, to, width) in Walks)
        {
            var leg = to - from;
            var walk = Surface(
                kit,
                "Walk",
                kit.Art.FlatQuad,
                setts,
                walks,
                new Vector3((from.X + to.X) / 2, WalkLift, (from.Y + to.Y) / 2)
            );
            // The quad's length lies along its x.
            walk.LocalRotation = MathX.Yaw(MathF.Atan2(-leg.Y, leg.X) * MathX.Rad2Deg);
            walk.LocalScale = new Vector3(leg.Length(), 1, width);
            walk.Add(
                new AutoTileByScale
                {
                    tilesPerMeter = SettsTilesPerMetre,
                    meshSizeInLocalUnits = Vector2.One,
                }
            );
        }
    }

    /// <summary>A striped awning over a cottage's door: one mask shared, in that cottage's colours.</summary>
    public static void Awning(IslandKit kit, Node cottage, Color roof, Color trim)
    {
        var mask = kit.Art.Surface(
            "Awning",
            () =>
                new Material("Awning", ShaderKind.Lit)
                {
                    Texture = SurfacePainter.AwningMask(),
                    DoubleSided = true,
                }
        );
        var awning = Surface(
            kit,
            "Awning",
            kit.Art.FlatQuad,
            mask,
            cottage,
            new Vector3(
                DoorX,
                AwningHeight,
                -Cottage.Depth / 2 - AwningDepth / 2 * MathF.Cos(AwningTilt * MathX.Deg2Rad)
            )
        );
        awning.LocalScale = new Vector3(AwningWidth, 1, AwningDepth);
        // Its outer edge hangs lower than the edge at the wall.
        awning.LocalRotation = MathX.FromEuler(-AwningTilt, 0, 0);
        awning.Add(
            new MaterialMultiColorModifier
            {
                meshSizeInLocalUnits = Vector2.One,
                color1 = roof,
                color2 = Palette.White,
                color3 = trim,
                backgroundColor = trim.Darker(0.3f),
            }
        );
    }

    /// <summary>
    /// A number plate over each pier's foot, turned to face the camera wherever it looks from:
    /// the piers are numbered from west to east, one atlas of numbers shared by every plate.
    /// </summary>
    private static void PierPlates(IslandKit kit)
    {
        var numbers = kit.Art.Surface(
            "Pier numbers",
            () =>
            {
                var m = new Material("Pier numbers", ShaderKind.Lit)
                {
                    Texture = SurfacePainter.PlateNumbers(),
                };
                m.SetVector(
                    Material.UVGridProperty,
                    new Vector4(SurfacePainter.PlateColumns, SurfacePainter.PlateRows, 0, 0)
                );
                return m;
            }
        );
        var westToEast = Piers.Order().ToList();
        foreach (var x in Piers)
        {
            var number = westToEast.IndexOf(x);
            var pole = kit.Prop(Prop.Flag, kit.Dressing, new Vector3(x + PlateSide, 0, PlateZ));
            var plate = Surface(
                kit,
                $"Pier plate {number + 1}",
                kit.Art.UprightQuad,
                numbers,
                pole,
                new Vector3(0, PlateHeight, -0.1f)
            );
            plate.LocalScale = new Vector3(PlateSize);
            plate.Add(new UVSwitcher { UVIndex = number });
            plate.Add<LookAtCamera>();
        }
    }

    /// <summary>The harbour board's two faces, each showing one of the harbour's notices.</summary>
    private static void Notices(IslandKit kit, Node board)
    {
        var notice = kit.Art.Surface(
            "Notice",
            () =>
            {
                var m = new Material("Notice", ShaderKind.Lit)
                {
                    Texture = SurfacePainter.Notice("Tides", "TIDES", Palette.Teal, Palette.Blue),
                };
                // Its picture is the one a face may swap for another notice.
                m.SetFloat(SharedTextureChanger.MainTex, 0);
                return m;
            }
        );
        var ferries = kit.Art.Surface(
            "Notice ferries",
            () =>
                new Material("Notice ferries", ShaderKind.Lit)
                {
                    Texture = SurfacePainter.Notice(
                        "Ferries",
                        "FERRIES",
                        Palette.Coral,
                        Palette.Navy
                    ),
                }
        );
        List<SharedTextureChanger.TextureOption> notices =
        [
            new("Tides", notice.Texture),
            new("Ferries", ferries.Texture),
        ];
        foreach (var (side, selected) in new[] { (-1f, 0), (1f, 1) })
        {
            var face = Surface(
                kit,
                $"Notice {selected}",
                kit.Art.UprightQuad,
                notice,
                board,
                new Vector3(0, NoticeHeight, side * NoticeFace)
            );
            face.LocalScale = new Vector3(NoticeSize);
            face.LocalRotation = MathX.Yaw(side < 0 ? 0 : 180);
            face.Add(
                new SharedTextureChanger { textureOptions = notices, selectedIndex = selected }
            );
        }
    }

    /// <summary>
    /// Ripples on the water round a drifting boat: they follow it by position alone and
    /// stay flat on the sea, never turning with the hull.
    /// </summary>
    private static void Wake(IslandKit kit, Node boat)
    {
        var ripples = kit.Mesh(
            "Boat ripples",
            kit.Art.Mesh(
                "Boat ripples",
                () => Shapes.Torus(WakeRadius, WakeTube, Palette.White.WithAlpha(0.5f), 24, 4)
            ),
            kit.Dressing,
            boat.LocalPosition,
            isStatic: false,
            material: kit.Art.Materials.Transparent,
            castShadows: false
        );
        ripples.LocalScale = new Vector3(1, WakeFlatten, 1);
        boat.Add(new PositionLock { lockObject = ripples });
    }

    private const float WakeRadius = 3.2f;
    private const float WakeTube = 0.12f;
    private const float WakeFlatten = 0.3f;
}

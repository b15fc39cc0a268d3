using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Interface.Components;
using static Gullhaven.Content.Islands.GullQuay.GullQuayLayout;

namespace Gullhaven.Content.Islands.GullQuay;

/// <summary>
/// What dresses Gull Quay: boats at the piers, lamps and bollards on the waterline, beds of
/// palms, crates and fish boxes and the village. What a purchase reveals is grouped under the
/// point's reveal group.
/// </summary>
internal static class GullQuayDressing
{
    /// <summary>
    /// Lamps and bollards stand this far back from the quay's edge: far enough that a player
    /// walks between them and the water, who would be caught in a narrower gap.
    /// </summary>
    private const float LampZ = -1.3f;
    private const float BollardZ = -1.4f;
    private const float LampSpacing = 7;

    /// <summary>A pier's foot posts stand on its deck, just out from the quay's edge.</summary>
    private const float MooringPostZ = 0.4f;

    private const float MooringPostSize = 0.5f;

    /// <summary>Nothing stands on the waterline this near a pier's side.</summary>
    private const float PierClearance = 2.6f;

    /// <summary>Gaps between the back beds get a lamp.</summary>
    private static IReadOnlyList<float> BackLampXs { get; } = [-17.1f, 0, 17.1f];

    public static void BuildDressing(IslandKit kit)
    {
        var d = kit.Dressing;
        Waterline(kit);
        LotAprons(kit);
        BedPlanting(kit);
        QuayLife(kit);
        Village(kit);
        Beaches(kit);

        // Always there: the harbour office by the start pier, and its clutter.
        var office = kit.Prop(Prop.Kiosk, d, new Vector3(10.5f, 0, -3.4f));
        kit.Block(office, new Vector3(2.2f, 2.5f, 2.2f));
        var sign = TurningSign(kit, d);
        var boat = DriftingBoat(kit, d, Prop.FishingBoat, DriftFrom, DriftBy, DriftSeconds);
        var second = DriftingBoat(kit, d, Prop.FishingBoat, SecondFrom, SecondDrift, SecondSeconds);
        GullQuaySurfaces.Build(kit, sign, [boat, second]);
        GullQuayGardens.Build(kit);
        PrestigeAnchor(kit, d);
        Clutter(kit, d, new Vector3(-12.2f, 0, -2.6f));
        // Either side of the waterline's marker, which lies before the start by the water.
        kit.Prop(Prop.RopeCoil, d, new Vector3(-2.1f, 0, -1.8f));
        kit.Prop(Prop.LifeRing, d, new Vector3(2.2f, 0, -2.3f));
        foreach (var x in Piers)
        {
            kit.Prop(Prop.LifeRing, d, new Vector3(x - 0.7f, 0, PierLength - 1.4f));
            kit.Prop(Prop.RopeCoil, d, new Vector3(x - 0.8f, 0, 2.6f));
            var flag = kit.Prop(Prop.Flag, d, new Vector3(x + 1.05f, 0, PierLength - 0.5f));
            kit.Block(flag, new Vector3(0.3f, 3, 0.3f));
            HarbourLight(kit, d, new Vector3(x - 1.05f, 0, PierLength - 0.5f));
        }

        kit.Buoys(
            d,
            [(7f, 5.5f), (15f, 22f), (-9f, 12.5f), (35f, 14f), (-35f, 12f), (3f, 25f), (-6f, 30f)]
        );

        ShoreLife.Gull(kit, new Vector3(Piers[0], 0, 5.5f), 4.5f);
        foreach (var (at, yaw, phase) in RestingGulls)
        {
            ShoreLife.PerchedGull(kit, at, yaw, phase);
        }

        // Off the east end of the quay a dinghy stays moored, chained to the last bollard.
        MooredDinghy.Build(
            kit,
            d,
            new Vector3(36, 0, BollardZ),
            new Vector3(37.2f, SeaLevel + 0.05f, 2.0f),
            150
        );

        RevealGroups(kit);
    }

    /// <summary>Gulls resting by the first pier from the first view: on a mooring post at its foot, and on the promenade.</summary>
    private static IReadOnlyList<(Vector3 At, float Yaw, float Phase)> RestingGulls { get; } =
    [
        (
            new(
                Piers[0] - (PierBuilder.Width / 2 - MooringPostSize / 2 - 0.05f),
                0.86f,
                MooringPostZ
            ),
            200,
            0
        ),
        (new(-7.2f, 0, -0.9f), 150, 0.6f),
        (new(5.2f, 0, -1.0f), 215, 0.3f),
    ];

    /// <summary>Beside the harbour office a notice board turns on its stand, seen from all over the quay.</summary>
    private static Node TurningSign(IslandKit kit, Node parent)
    {
        // Not merged: it turns.
        var sign = kit.Prop(Prop.SignBoard, parent, TurningSignAt, isStatic: false);
        sign.Name = "Turning sign";
        kit.Block(sign, new Vector3(1.5f, 2, 1.5f));
        sign.Add(new EasyRotate { axis = Vector3.UnitY, angle = TurningSignDegreesPerSecond });
        return sign;
    }

    /// <summary>
    /// A golden anchor on a plinth by the harbour office, standing only once the quay has been
    /// reset for a prestige: the mark of a harbour run once already. Until then an old iron
    /// anchor stands on the plinth; it gives way to the golden one whenever that is up.
    /// </summary>
    private static void PrestigeAnchor(IslandKit kit, Node parent)
    {
        var anchor = kit.Variant(
            "Prestige anchor",
            () => AnchorMonument(Palette.Sun),
            Footing.Ground,
            parent,
            PrestigeAnchorAt
        );
        kit.Block(anchor, new Vector3(PlinthSize, 2.2f, PlinthSize));
        anchor.SetActive(false);
        kit.Scene.FindAll<PrestigeObjectsActivator>(includeInactive: true)
            .Single()
            .objectsToActivate.Add(anchor);

        // Not merged: it is switched off after the scene is built.
        var iron = kit.Mesh(
            "Iron anchor",
            kit.Art.Mesh("Iron anchor", () => AnchorMonument(IronAnchor)),
            parent,
            PrestigeAnchorAt,
            isStatic: false
        );
        kit.Block(iron, new Vector3(PlinthSize, 2.2f, PlinthSize));
        iron.Add(new UpperLevelObjectsChecker { upperLevelObjects = [anchor] });
    }

    private static readonly Color IronAnchor = Color.Hex("4A5058");

    private static MeshBuilder AnchorMonument(Color metal)
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new(PlinthSize, 0.6f, PlinthSize), 0.08f, Palette.Stone, 2),
            new Vector3(0, 0.3f, 0)
        );
        b.Add(Shapes.Cylinder(0.09f, 1.35f, metal, 0.02f, 12), new Vector3(0, 0.6f, 0));
        b.Add(Parts.Slab(new(0.8f, 0.1f, 0.12f), metal, 0.03f), new Vector3(0, 1.72f, 0));
        b.Add(
            Shapes.Torus(0.14f, 0.04f, metal, 16, 6),
            new Vector3(0, 2.02f, 0),
            new Vector3(90, 0, 0)
        );
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Cylinder(0.07f, 0.55f, metal, 0.02f, 10),
                new Vector3(side * 0.05f, 0.72f, 0),
                new Vector3(0, 0, side * -55)
            );
            b.Add(Shapes.Sphere(0.11f, metal, 10), new Vector3(side * 0.5f, 1.05f, 0));
        }

        return b;
    }

    private static readonly Vector3 PrestigeAnchorAt = new(7.4f, 0, -2.2f);
    private const float PlinthSize = 1.1f;

    private static readonly Vector3 TurningSignAt = new(13.2f, 0, -4.6f);
    private const float TurningSignDegreesPerSecond = 35;

    /// <summary>A boat at anchor in the bay, drifting slowly on its chain and back.</summary>
    private static Node DriftingBoat(
        IslandKit kit,
        Node parent,
        Prop prop,
        Vector3 from,
        Vector3 by,
        float seconds
    )
    {
        var boat = kit.Prop(prop, parent, from, yaw: 75, isStatic: false);
        boat.Add(
            new DoMove
            {
                isLocal = true,
                moveTarget = boat.LocalPosition + by,
                duration = seconds,
                loopType = LoopType.Yoyo,
                easeType = Ease.InOutSine,
            }
        );
        return boat;
    }

    private static readonly Vector3 DriftFrom = new(-24, 0, 27);
    private static readonly Vector3 DriftBy = new(3.5f, 0, 1.2f);
    private const float DriftSeconds = 9;

    /// <summary>A second boat at anchor off the start pier's west side, in the first view, where no bought boat moors or sails.</summary>
    private static readonly Vector3 SecondFrom = new(-10.5f, 0, 4.8f);
    private static readonly Vector3 SecondDrift = new(1.2f, 0, 0.6f);
    private const float SecondSeconds = 12;

    /// <summary>What each purchase point reveals, in its own group, so wiring a point is naming its group.</summary>
    private static void RevealGroups(IslandKit kit)
    {
        var g = kit.RevealGroup("Harbor1_1");
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            Bench(kit, g, new Vector3(x, 0, -19.5f));
        }

        foreach (var x in new[] { -4.2f, 4.2f })
        {
            kit.Solid(Prop.Planter, g, new Vector3(x, 0, -19.5f), new Vector3(0.9f, 1, 0.9f));
        }

        // The market's rod rack stands at its lot's west edge: its planters step out of the way in.
        LotReady(kit, "Harbor2_1", Plot("fishing-market"), PlanterOut);

        g = kit.RevealGroup("Harbor3_1");
        for (var x = -11.5f; x <= 11.5f; x += LampSpacing / 2)
        {
            WaterlinePost(kit, g, x);
        }

        LotReady(kit, "Harbor4_1", Plot("bar"));

        // The beds in the middle and on the west quay are the player's choice of look.
        kit.RevealGroup("Harbor5_1");

        g = kit.RevealGroup("Stage1_1");
        for (var x = 14.5f; x < PlayArea.Z; x += LampSpacing / 2)
        {
            WaterlinePost(kit, g, x);
        }

        foreach (
            var (x, z, yaw) in new[]
            {
                (20.2f, -2.6f, 5f),
                (21.1f, -2.6f, -4f),
                (20.6f, -3.5f, 12f),
                (21.6f, -3.5f, 0f),
            }
        )
        {
            kit.Solid(Prop.FishBox, g, new Vector3(x, 0, z), new Vector3(0.8f, 0.5f, 0.6f), yaw);
        }

        Clutter(kit, g, new Vector3(28.4f, 0, -2.8f));

        LotReady(kit, "Harbor6_1", Plot("grill"));
        LotReady(kit, "Harbor7_1", Plot("fish-restaurant"));
        LotReady(kit, "Harbor8_1", Plot("toilets"));

        g = kit.RevealGroup("Harbor9_1");
        foreach (var z in new[] { -8f, -12.5f })
        {
            Bench(kit, g, new Vector3(31.5f, 0, z));
        }

        foreach (var x in new[] { 15.6f, 32.6f })
        {
            kit.Solid(Prop.Flag, g, new Vector3(x, 0, -2.2f), new Vector3(0.3f, 3, 0.3f));
        }

        g = kit.RevealGroup("Stage2_1");
        for (var x = -14.5f; x > PlayArea.X; x -= LampSpacing / 2)
        {
            WaterlinePost(kit, g, x);
        }

        Clutter(kit, g, new Vector3(-20.5f, 0, -2.6f));
        kit.Prop(Prop.RopeCoil, g, new Vector3(-28.5f, 0, -1.9f));

        LotReady(kit, "Harbor10_1", Plot("photo"));

        g = kit.RevealGroup("Harbor11_1");
        foreach (var x in new[] { -15.6f, -32.6f })
        {
            kit.Solid(Prop.Flag, g, new Vector3(x, 0, -2.2f), new Vector3(0.3f, 3, 0.3f));
        }
    }

    /// <summary>How long the pier-head lights take to brighten, and again to dim.</summary>
    private const float LightPulseSeconds = 1.2f;

    /// <summary>A pier-head light whose glow brightens and dims for as long as the quay is open.</summary>
    private static void HarbourLight(IslandKit kit, Node parent, Vector3 foot)
    {
        var light = kit.Variant(
            "Harbour light",
            Harbour.HarbourLight,
            Footing.Ground,
            parent,
            foot
        );
        kit.Block(light, new Vector3(0.35f, 2, 0.35f));
        var glow = kit.Mesh(
            "Glow",
            kit.Art.Mesh("Harbour light glow", Harbour.HarbourLightGlow),
            light,
            new Vector3(0, Harbour.HarbourLightLamp, 0),
            isStatic: false,
            material: kit.Art.Materials.Transparent,
            castShadows: false
        );
        glow.Add(
            new MaterialFader
            {
                colorPropertyName = Material.ColorProperty,
                duration = LightPulseSeconds,
                loopAmount = -1,
                loopType = LoopType.Yoyo,
                ease = Ease.InOutSine,
                minFadeAmount = 0.1f,
                maxFadeAmount = 0.7f,
            }
        );
    }

    /// <summary>
    /// Mooring posts at the foot of every pier, in the corners of its deck against its side
    /// walls, so they leave no gap by the water that a player could be caught in; and the
    /// quay's lamps beyond the play area.
    /// </summary>
    private static void Waterline(IslandKit kit)
    {
        var d = kit.Dressing;
        var inCorner = PierBuilder.Width / 2 - MooringPostSize / 2 - 0.05f;
        foreach (var x in Piers)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Solid(
                    Prop.MooringPost,
                    d,
                    new Vector3(x + side * inCorner, 0, MooringPostZ),
                    new Vector3(MooringPostSize, 0.85f, MooringPostSize)
                );
            }
        }

        foreach (var x in new[] { -38f, -36f, 36f, 38f })
        {
            kit.Solid(Prop.Bollard, d, new Vector3(x, 0, BollardZ), new Vector3(0.4f, 0.7f, 0.4f));
        }
    }

    /// <summary>A lamp on the waterline, or a bollard between lamps, kept clear of the piers.</summary>
    private static void WaterlinePost(IslandKit kit, Node group, float x)
    {
        if (Piers.Any(p => MathF.Abs(p - x) < PierClearance))
        {
            return;
        }

        var lamp = MathF.Abs(MathF.IEEERemainder(x, LampSpacing)) < 1;
        if (lamp)
        {
            kit.Solid(
                Prop.StreetLamp,
                group,
                new Vector3(x, 0, LampZ),
                new Vector3(0.4f, 3.2f, 0.4f),
                90
            );
        }
        else
        {
            kit.Solid(
                Prop.Bollard,
                group,
                new Vector3(x, 0, BollardZ),
                new Vector3(0.4f, 0.7f, 0.4f)
            );
        }
    }

    /// <summary>A bed under this many square metres gets this many flowers more.</summary>
    private const float SmallBed = 30;
    private const int SmallBedFlowers = 8;

    /// <summary>Palms, bushes and flowers in the kerbed beds, lamps between the back beds.</summary>
    private static void BedPlanting(IslandKit kit)
    {
        var d = kit.Dressing;
        for (var i = 0; i < Beds.Count; i++)
        {
            var bed = Beds[i];
            var long_ = bed.W - bed.Y > bed.Z - bed.X;
            var length = long_ ? bed.W - bed.Y : bed.Z - bed.X;
            var palms = Math.Max(1, (int)(length / 5));
            for (var k = 0; k < palms; k++)
            {
                var t = (k + 0.5f) / palms;
                var across = (GroundMeshes.Hash(i, k) - 0.5f) * 1.4f;
                var at = long_
                    ? new Vector3(
                        (bed.X + bed.Z) / 2 + across,
                        BedHeight,
                        MathX.Lerp(bed.Y, bed.W, t)
                    )
                    : new Vector3(
                        MathX.Lerp(bed.X, bed.Z, t),
                        BedHeight,
                        (bed.Y + bed.W) / 2 + across * 0.5f
                    );
                var yaw = GroundMeshes.Hash(k, i) * 360;
                if (bed == PhotoFrontBed)
                {
                    kit.Prop(Prop.Bush, d, at, yaw, 0.9f);
                }
                else
                {
                    kit.Prop(Prop.LowPalm, d, at, yaw);
                }
                var bushAt = long_
                    ? at + new Vector3(-across * 0.8f, 0, 2.4f / palms * 2)
                    : at + new Vector3(2.5f, 0, -across * 0.5f);
                if (GroundMeshes.Inside(bed, bushAt.X, bushAt.Z, 0.6f))
                {
                    kit.Prop(Prop.Bush, d, bushAt, yaw, 0.9f + GroundMeshes.Hash(i + 7, k) * 0.4f);
                }
            }

            // A small bed, seen close in the middle of the quay, is planted thicker.
            var area = (bed.Z - bed.X) * (bed.W - bed.Y);
            var flowers = (int)(length * 1.6f) + (area < SmallBed ? SmallBedFlowers : 0);
            var colors = new[]
            {
                Palette.Pink,
                Palette.Cream,
                Palette.Sun,
                Palette.Coral,
                Palette.Violet,
            };
            for (var k = 0; k < flowers; k++)
            {
                var u = (k * 0.618034f) % 1f;
                var v = (k + 0.5f) / flowers;
                var x = MathX.Lerp(bed.X + 0.5f, bed.Z - 0.5f, long_ ? u : v);
                var z = MathX.Lerp(bed.Y + 0.5f, bed.W - 0.5f, long_ ? v : u);
                var color = colors[k % colors.Length];
                kit.Variant(
                    $"Flower {color}",
                    () => Greenery.Flower(color),
                    Footing.Ground,
                    d,
                    new Vector3(x, BedHeight, z),
                    k * 47
                );
            }
        }

        foreach (var x in BackLampXs)
        {
            kit.Prop(Prop.StreetLamp, d, new Vector3(x, 0, -32.5f), 90);
        }
    }

    /// <summary>Lamps along the back walk, each with a tub of flowers, clear of the beds, pads and spots there.</summary>
    private static IReadOnlyList<float> BackWalkLampXs { get; } = [-26, -17.5f, -6, 6, 17.5f];

    /// <summary>Iron covers let into the walks, where nothing is painted on the ground.</summary>
    private static IReadOnlyList<Vector3> CoverSpots { get; } =
    [
        new(0, 0, -22.8f),
        new(-10.4f, 0, -14.3f),
        new(11.2f, 0, -14.3f),
        new(-6.6f, 0, -1.2f),
        new(18, 0, -1.2f),
        new(-30, 0, -1.2f),
        new(GullQuaySurfaces.SideWalkX, 0, -18),
        new(-GullQuaySurfaces.SideWalkX, 0, -18),
        new(8.8f, 0, GullQuaySurfaces.BackWalkZ),
        new(-10.2f, 0, GullQuaySurfaces.BackWalkZ),
    ];

    /// <summary>Racks of nets hung out to dry at the far ends of the quay, by the water.</summary>
    private static IReadOnlyList<Vector3> NetRacks { get; } =
    [new(-31, 0, -4.5f), new(33.1f, 0, -5.2f)];

    private const float NetRackWidth = 2.4f;

    /// <summary>
    /// What stands on the quay from the first view, whatever is bought: lamps and tubs of
    /// flowers along the back walk, iron covers in the walks and nets drying by the water.
    /// </summary>
    private static void QuayLife(IslandKit kit)
    {
        var d = kit.Dressing;
        foreach (var x in BackWalkLampXs)
        {
            var z = GullQuaySurfaces.BackWalkZ + 1.1f;
            kit.Solid(Prop.StreetLamp, d, new Vector3(x, 0, z), new Vector3(0.4f, 3.2f, 0.4f), 90);
            kit.Solid(Prop.Planter, d, new Vector3(x + 1.1f, 0, z), new Vector3(0.9f, 1, 0.9f));
        }

        foreach (var at in CoverSpots)
        {
            kit.Variant("Gull Quay cover", IronCover, Footing.Ground, d, at, at.X * 17);
        }

        foreach (var at in NetRacks)
        {
            kit.SolidVariant(
                "Gull Quay net rack",
                NetRack,
                d,
                at,
                new Vector3(NetRackWidth, 1.7f, 0.4f)
            );
        }
    }

    /// <summary>A round iron cover with a raised rim and a cross of ribs, just proud of the ground.</summary>
    private static MeshBuilder IronCover()
    {
        var iron = Palette.Navy.Lighter(0.35f);
        var b = Shapes.Cylinder(0.42f, 0.02f, iron, 0.008f, 18);
        b.Add(Shapes.Torus(0.38f, 0.025f, iron.Darker(0.2f), 18, 4), new Vector3(0, 0.02f, 0));
        foreach (var yaw in new[] { 0f, 90f })
        {
            b.Add(
                Parts.Slab(new Vector3(0.62f, 0.015f, 0.06f), iron.Darker(0.2f), 0.005f),
                new Vector3(0, 0.025f, 0),
                new Vector3(0, yaw, 0)
            );
        }

        return b;
    }

    /// <summary>Two posts and a bar with a net hung over it, corks along its hem and a float or two.</summary>
    private static MeshBuilder NetRack()
    {
        var b = new MeshBuilder();
        var half = NetRackWidth / 2;
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Post(0.07f, 1.7f, Palette.Wood.Darker(0.15f)),
                new Vector3(side * half, 0, 0)
            );
        }

        b.Add(
            Shapes.Cylinder(0.05f, NetRackWidth, Palette.Wood, 0.01f, 8),
            Parts.Orient(Vector3.UnitX, new Vector3(-half, 1.55f, 0))
        );

        // The net: a sheet of mesh hanging in two layers over the bar, its cords a shade darker.
        var net = Palette.Teal.Darker(0.35f);
        foreach (var face in new[] { -1f, 1f })
        {
            b.Add(
                Parts.Slab(
                    new Vector3(NetRackWidth - 0.3f, 1.05f, 0.02f),
                    net.Lighter(0.25f),
                    0.01f
                ),
                new Vector3(0, 1.02f, face * 0.05f)
            );
            for (var i = 0; i < 8; i++)
            {
                b.Add(
                    Parts.Slab(new Vector3(0.025f, 1.05f, 0.03f), net, 0.005f),
                    new Vector3(-half + 0.3f + i * (NetRackWidth - 0.6f) / 7, 1.02f, face * 0.06f)
                );
            }

            for (var k = 0; k < 4; k++)
            {
                b.Add(
                    Parts.Slab(new Vector3(NetRackWidth - 0.3f, 0.025f, 0.03f), net, 0.005f),
                    new Vector3(0, 0.6f + k * 0.26f, face * 0.06f)
                );
            }

            for (var i = 0; i < 6; i++)
            {
                b.Add(
                    Shapes.Capsule(0.045f, 0.16f, Palette.Coral, 8),
                    new Vector3(-half + 0.35f + i * 0.34f, 0.5f, face * 0.06f),
                    new Vector3(0, 0, 90)
                );
            }
        }

        b.Add(Shapes.Sphere(0.13f, Palette.Sun, 12), new Vector3(half - 0.45f, 0.75f, 0.14f));
        return b;
    }

    /// <summary>The village's cottages from west to east: where each stands and its paint.</summary>
    public static IEnumerable<(float X, Color Roof, Color Trim)> Cottages
    {
        get
        {
            var roofs = new[]
            {
                Palette.Coral,
                Palette.Blue,
                Palette.Teal,
                Palette.Sun.Darker(0.1f),
            };
            var i = 0;
            for (var x = -36f; x <= 36f; x += 9, i++)
            {
                yield return (
                    x,
                    roofs[i % roofs.Length],
                    i % 2 == 0 ? Palette.Navy : Palette.Teal.Darker(0.2f)
                );
            }
        }
    }

    /// <summary>Cottages behind the beds, with gardens of palms and bushes on the lawn beyond.</summary>
    private static void Village(IslandKit kit)
    {
        var d = kit.Dressing;
        var walls = new[]
        {
            Palette.Cream,
            Palette.White,
            Palette.Pink.Lighter(0.6f),
            Palette.Sun.Lighter(0.7f),
        };
        var i = 0;
        foreach (var (x, roof, trim) in Cottages)
        {
            var wall = walls[(i * 3 + 1) % walls.Length];
            var key = $"Cottage {i % 4}.{(i * 3 + 1) % walls.Length}.{i % 2}";
            var cottage = kit.Variant(
                key,
                () => Cottage.Build(wall, roof, trim),
                Footing.Ground,
                d,
                new Vector3(x, 0, CottageZ)
            );
            GullQuaySurfaces.Awning(kit, cottage, roof, trim);
            kit.Prop(Prop.Bush, d, new Vector3(x + 4, 0, CottageZ - 1.2f), i * 33, 1.1f);
            i++;
        }

        for (var k = 0; k < 28; k++)
        {
            var x = -60 + k * 4.4f + GroundMeshes.Hash(k, 3) * 2;
            var z = QuayBackZ - 3 - GroundMeshes.Hash(k, 5) * 12;
            kit.Prop(k % 3 == 0 ? Prop.Bush : Prop.PalmTree, d, new Vector3(x, 0, z), k * 51);
        }
    }

    /// <summary>Umbrellas on the sand past the quay's ends, and palms on the lawns above.</summary>
    private static void Beaches(IslandKit kit)
    {
        var d = kit.Dressing;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var k = 0; k < 6; k++)
            {
                var x = side * (45 + k * 5.5f);
                var z = -9.2f + GroundMeshes.Hash(k, (int)side) * 0.8f;
                kit.Prop(Prop.BeachUmbrella, d, new Vector3(x, GroundHeight(x, z), z), k * 40);
                var palm = new Vector3(
                    side * (43 + k * 6 + GroundMeshes.Hash(k, 9) * 2),
                    0,
                    -14 - GroundMeshes.Hash(k, 2) * 6
                );
                kit.Prop(Prop.PalmTree, d, palm, k * 70);
            }
        }
    }

    /// <summary>How far the market lot's planters stand out past its sides, in metres.</summary>
    private const float PlanterOut = 0.5f;

    /// <summary>The paved border round each lot, in metres.</summary>
    private const float ApronWidth = 0.9f;

    private const float ApronTop = 0.025f;

    /// <summary>
    /// Each lot is set into the quay inside a border of darker setts with a pale kerb, so from
    /// the first view the quay reads as laid out for what is to come, not as bare paving.
    /// </summary>
    private static void LotAprons(IslandKit kit)
    {
        var aprons = new Node("Lot aprons", kit.Ground);
        foreach (var plot in GullQuayPlan.Plots)
        {
            var size = plot.Size;
            kit.Mesh(
                $"Lot apron {plot.Venue}",
                kit.Art.Mesh($"Lot apron {size.X:0.#}x{size.Y:0.#}", () => Apron(size)),
                aprons,
                plot.Center,
                castShadows: false
            );
        }
    }

    /// <summary>A frame of setts round a lot of <paramref name="size"/>, a kerb line on its inner edge.</summary>
    private static MeshBuilder Apron(Vector2 size)
    {
        var b = new MeshBuilder();
        var setts = Palette.Paving.Darker(0.14f);
        var kerb = Palette.Cream;
        var outer = size + new Vector2(ApronWidth * 2);
        foreach (var side in new[] { -1f, 1f })
        {
            // Along X, the full outer width; along Z, between them.
            b.Add(
                Shapes.RoundedBox(new Vector3(outer.X, ApronTop, ApronWidth), 0.02f, setts),
                new Vector3(0, ApronTop / 2, side * (size.Y + ApronWidth) / 2)
            );
            b.Add(
                Shapes.RoundedBox(new Vector3(ApronWidth, ApronTop, size.Y), 0.02f, setts),
                new Vector3(side * (size.X + ApronWidth) / 2, ApronTop / 2, 0)
            );
            b.Add(
                Shapes.RoundedBox(new Vector3(size.X + 0.3f, ApronTop, 0.15f), 0.02f, kerb),
                new Vector3(0, ApronTop / 2 + 0.005f, side * (size.Y + 0.15f) / 2)
            );
            b.Add(
                Shapes.RoundedBox(new Vector3(0.15f, ApronTop, size.Y), 0.02f, kerb),
                new Vector3(side * (size.X + 0.15f) / 2, ApronTop / 2 + 0.005f, 0)
            );
        }

        return b;
    }

    private static PlannedPlot Plot(string venue) =>
        GullQuayPlan.Plots.First(p => p.Venue == venue);

    /// <summary>
    /// A lot made ready for its venue: planters at its front corners, or <paramref name="outward"/>
    /// out past its sides where the venue is worked from its edges, and a board.
    /// </summary>
    private static void LotReady(IslandKit kit, string id, PlannedPlot plot, float outward = 0)
    {
        var g = kit.RevealGroup(id);
        var front = plot.Center.Z - plot.Size.Y / 2 - 0.8f;
        foreach (var corner in plot.FrontCorners(0.8f))
        {
            var aside = outward > 0 ? MathF.Sign(corner.X - plot.Center.X) * (0.4f + outward) : 0;
            kit.Solid(
                Prop.Planter,
                g,
                corner + new Vector3(aside, 0, 0),
                new Vector3(0.9f, 1, 0.9f)
            );
        }

        // Not merged: it goes with the fenced lot once the venue stands there.
        var board = kit.Prop(
            Prop.SignBoard,
            g,
            new Vector3(plot.Center.X + plot.Size.X / 2 - 1.6f, 0, front + 1.2f),
            isStatic: false
        );
        kit.Block(board, new Vector3(1.4f, 2, 0.3f));
        board.Name = IslandBuilder.LotBoardName(plot.Venue);
    }

    private static void Bench(IslandKit kit, Node parent, Vector3 foot) =>
        kit.Solid(Prop.Bench, parent, foot, new Vector3(1.8f, 0.9f, 0.6f));

    /// <summary>A cluster of crates and barrels by the water.</summary>
    private static void Clutter(IslandKit kit, Node parent, Vector3 at)
    {
        kit.Solid(Prop.Crate, parent, at, new Vector3(0.8f, 0.8f, 0.8f), 8);
        kit.Solid(
            Prop.Crate,
            parent,
            at + new Vector3(0.95f, 0, -0.35f),
            new Vector3(0.8f, 0.8f, 0.8f),
            -14
        );
        kit.Solid(
            Prop.Barrel,
            parent,
            at + new Vector3(-0.2f, 0, -1.05f),
            new Vector3(0.6f, 0.9f, 0.6f)
        );
        kit.Solid(
            Prop.FishBox,
            parent,
            at + new Vector3(1.9f, 0, 0.1f),
            new Vector3(0.8f, 0.5f, 0.6f),
            20
        );
    }
}

using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Kitchen;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Venues.FishChain;

/// <summary>
/// The pooled goods of the fish chain: a fishing rod, a box of the catch, and the grill's
/// fish with one child per look (raw, cooked, served, on a plate) in the grill's order.
/// </summary>
public static class FishChainItems
{
    /// <summary>Adds the three templates under the pool's node, before the pool wakes.</summary>
    public static void Templates(Node pool)
    {
        Item(pool, PoolObjectType.FishingRod, "Venue.FishingRod", Rod);
        Item(
            pool,
            PoolObjectType.FishBox,
            "Venue.FishBoxItem",
            () =>
                new MeshBuilder().Add(
                    Cargo.FishBox(),
                    Vector3.Zero,
                    Vector3.Zero,
                    new Vector3(0.6f)
                )
        );
        FoodFish(pool);
    }

    private static void Item(Node pool, PoolObjectType kind, string mesh, Func<MeshBuilder> build)
    {
        var node = new Node(kind.ToString(), pool);
        var r = node.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh(mesh, build);
        r.Material = ArtKit.Current.Materials.Lit;
    }

    private static void FoodFish(Node pool)
    {
        var food = new Node(nameof(PoolObjectType.FoodFish), pool);
        var looks = new (CookingArea.FoodStatus Look, Func<MeshBuilder> Build)[]
        {
            (CookingArea.FoodStatus.Raw, () => Cargo.Fish(Palette.Blue.Lighter(0.25f))),
            (CookingArea.FoodStatus.Cooked, () => Cargo.Fish(Palette.Wood.Darker(0.1f))),
            (
                CookingArea.FoodStatus.Served,
                () => Cargo.Fish(Palette.Wood).Add(Lemon(), new Vector3(0.05f, 0.08f, 0))
            ),
            (CookingArea.FoodStatus.Dish, Plate),
        };
        foreach (var (look, build) in looks)
        {
            var child = new Node(look.ToString(), food);
            var r = child.Add<MeshRenderer>();
            r.Mesh = ArtKit.Current.Mesh("Venue.FoodFish." + look, build);
            r.Material = ArtKit.Current.Materials.Lit;
            child.SetActive(look == CookingArea.FoodStatus.Raw);
        }
    }

    private static MeshBuilder Lemon() => Shapes.Sphere(0.07f, Palette.Sun, 10);

    /// <summary>A grilled fish on a cream plate with a lemon wedge and greens.</summary>
    private static MeshBuilder Plate() =>
        new MeshBuilder()
            .Add(Shapes.Cylinder(0.32f, 0.05f, Palette.Cream, 0.02f, 18), Vector3.Zero)
            .Add(Shapes.Cylinder(0.26f, 0.02f, Palette.White, 0.01f, 18), new Vector3(0, 0.045f, 0))
            .Add(Cargo.Fish(Palette.Wood, 0.45f), new Vector3(0, 0.1f, 0))
            .Add(Lemon(), new Vector3(0.18f, 0.1f, 0.1f))
            .Add(Shapes.Sphere(0.06f, Palette.Leaf, 8), new Vector3(-0.17f, 0.09f, -0.1f));

    /// <summary>
    /// A round sign on a post, facing the camera: a fish on a cream plate inside a coloured
    /// rim, readable from afar. Its foot is at the origin; the disc centre is at the height given.
    /// </summary>
    public static MeshBuilder Sign(Color rim, Color fish, float height)
    {
        const float Radius = 0.6f;
        const float FishScale = 1.7f;
        var face = new Vector3(90, 0, 0);
        return new MeshBuilder()
            .Add(Shapes.Cylinder(0.05f, height, Palette.Wood, 0.01f, 8), Vector3.Zero)
            .Add(
                Shapes.Cylinder(Radius + 0.08f, 0.08f, rim, 0.02f, 24),
                new Vector3(0, height, 0.06f),
                face
            )
            .Add(
                Shapes.Cylinder(Radius, 0.08f, Palette.Cream, 0.02f, 24),
                new Vector3(0, height, 0),
                face
            )
            .Add(
                Cargo.Fish(fish),
                new Vector3(0, height - 0.17f * FishScale, -0.1f),
                new Vector3(0, 90, 0),
                new Vector3(FishScale)
            );
    }

    /// <summary>A rod with a cork grip, a reel and a red float: stands upright on its butt.</summary>
    public static MeshBuilder Rod() =>
        new MeshBuilder()
            .Add(Shapes.Cylinder(0.035f, 0.35f, Palette.Wood, 0.01f, 8), Vector3.Zero)
            .Add(Shapes.Cylinder(0.018f, 1.1f, Palette.Navy, 0.005f, 6), new Vector3(0, 0.35f, 0))
            .Add(
                Shapes.Cylinder(0.07f, 0.06f, Palette.Stone, 0.02f, 10),
                new Vector3(0.05f, 0.4f, 0),
                new Vector3(0, 0, 90)
            )
            .Add(Shapes.Sphere(0.05f, Palette.Coral, 8), new Vector3(0, 1.45f, 0));
}

using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Counters;

/// <summary>
/// The spear-fishing store: a violet-striped stall with spearguns laid out on its counter
/// and a rack of them beside it. Customers queue for a speargun from the gun rack.
/// </summary>
public static class SpearStoreBuilder
{
    public const string VenueName = "spear-store";
    public const string Family = "SpearStore";

    /// <summary>The counter as <see cref="CounterShopBuilder"/> builds it.</summary>
    public static CounterShopStyle Style { get; } =
        new(
            VenueName,
            Family,
            "spear-store-1",
            Command.GoToSpearStore,
            PoolObjectType.Speargun,
            Palette.Violet,
            Show,
            GunRack,
            Speargun,
            [(1400, 3), (2400, 3), (3200, 4)],
            (registry, market) => registry.spearStore = market
        );

    /// <summary>A speargun lying along x: a dark barrel on a yellow grip, a steel spear with its tip.</summary>
    public static MeshBuilder Speargun()
    {
        var b = new MeshBuilder();
        var along = new Vector3(0, 0, -90);
        b.Add(
            Shapes.Cylinder(0.045f, 0.7f, VenueMesh.Charcoal, 0.02f, 10),
            new Vector3(-0.3f, 0.05f, 0),
            along
        );
        b.Add(
            Shapes.Cylinder(0.012f, 0.85f, Palette.Stone, 0.005f, 6),
            new Vector3(-0.3f, 0.11f, 0),
            along
        );
        b.Add(
            Shapes.Cone(0.03f, 0.1f, Palette.Stone.Darker(0.2f), 8),
            new Vector3(0.55f, 0.11f, 0),
            along
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.07f, 0.22f, 0.06f), 0.025f, Palette.Sun),
            new Vector3(-0.2f, -0.06f, 0),
            new Vector3(0, 0, 15)
        );
        b.Add(
            Shapes.Torus(0.05f, 0.012f, Palette.Coral),
            new Vector3(0.15f, 0.05f, 0),
            new Vector3(0, 0, 90)
        );
        return b;
    }

    private static MeshBuilder Show()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Speargun(),
                new Vector3(-0.9f + i * 0.9f, 0.08f, 0),
                new Vector3(0, 20 - i * 20, 0)
            );
        }

        b.Add(Cargo.Fish(Palette.Sun, 0.5f), new Vector3(1.4f, 0.05f, 0), new Vector3(0, 70, 0));
        return b;
    }

    /// <summary>An upright rack of spearguns, set out with the upgrade.</summary>
    private static MeshBuilder GunRack()
    {
        var b = new MeshBuilder().Add(
            Shapes.RoundedBox(new Vector3(0.9f, 0.2f, 0.5f), 0.05f, Palette.Wood),
            new Vector3(0, 0.1f, 0)
        );
        b.Add(
            Shapes.RoundedBox(new Vector3(0.9f, 1.3f, 0.08f), 0.03f, Palette.Wood.Darker(0.1f)),
            new Vector3(0, 0.85f, 0.2f)
        );
        for (var i = 0; i < 3; i++)
        {
            b.Add(Speargun(), new Vector3(-0.28f + i * 0.28f, 0.65f, 0.05f), new Vector3(0, 0, 90));
        }

        return b;
    }
}

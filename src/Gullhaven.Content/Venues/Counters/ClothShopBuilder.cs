using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Counters;

/// <summary>
/// The cloth shop on the liner quay: a teal-striped stall with folded jumpers and scarves on
/// its counter. Customers queue for a warm knitted jumper from the shelf.
/// </summary>
public static class ClothShopBuilder
{
    public const string VenueName = "cloth-shop";
    public const string Family = "ClothShop";

    /// <summary>The counter as <see cref="CounterShopBuilder"/> builds it.</summary>
    public static CounterShopStyle Style { get; } =
        new(
            VenueName,
            Family,
            "cloth-shop-1",
            Command.GoToClothMarket,
            PoolObjectType.Cloth,
            Palette.Teal,
            Show,
            Rail,
            Jumper,
            [(1100, 1), (1250, 1), (1450, 1)],
            (registry, market) => registry.clothMarket = market
        );

    /// <summary>A folded jumper: a soft red block with a cream band of pattern.</summary>
    public static MeshBuilder Jumper()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.45f, 0.14f, 0.36f), 0.06f, Palette.Coral),
            new Vector3(0, 0.07f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(0.46f, 0.05f, 0.1f), Palette.Cream, 0.02f),
            new Vector3(0, 0.1f, 0)
        );
        return b;
    }

    /// <summary>Folded jumpers in three colours and a rolled scarf on the counter.</summary>
    private static MeshBuilder Show()
    {
        var b = new MeshBuilder();
        var colors = new[] { Palette.Coral, Palette.Blue, Palette.Sun };
        for (var i = 0; i < colors.Length; i++)
        {
            var x = -1.1f + i * 0.75f;
            for (var k = 0; k < 2; k++)
            {
                b.Add(
                    Shapes.RoundedBox(new Vector3(0.45f, 0.12f, 0.34f), 0.05f, colors[(i + k) % 3]),
                    new Vector3(x, 0.06f + k * 0.13f, 0)
                );
            }
        }

        b.Add(
            Shapes.Cylinder(0.12f, 0.5f, Palette.Violet),
            new Vector3(1.2f, 0.12f, 0),
            new Vector3(0, 0, 90)
        );
        return b;
    }

    /// <summary>A clothes rail hung with coats, set out with the upgrade.</summary>
    private static MeshBuilder Rail()
    {
        var b = new MeshBuilder();
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            b.Add(Shapes.Cylinder(0.04f, 1.6f, Palette.Navy), new Vector3(x, 0, 0));
        }

        b.Add(
            Shapes.Cylinder(0.03f, 0.95f, Palette.Navy),
            new Vector3(-0.475f, 1.55f, 0),
            new Vector3(0, 0, -90)
        );
        var colors = new[] { Palette.Coral, Palette.Teal, Palette.Sun, Palette.Blue };
        for (var i = 0; i < colors.Length; i++)
        {
            b.Add(
                Shapes.RoundedBox(new Vector3(0.12f, 0.8f, 0.45f), 0.05f, colors[i]),
                new Vector3(-0.33f + i * 0.22f, 1.05f, 0)
            );
        }

        return b;
    }
}

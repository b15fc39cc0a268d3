using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Counters;

/// <summary>
/// The chocolate shop on the terminal's gallery: a pink-striped stall with bars and truffles
/// on its counter. Customers queue for a ribboned box of chocolates from the box rack.
/// </summary>
public static class ChocolateBuilder
{
    public const string VenueName = "chocolate";
    public const string Family = "Chocolate";

    private static Color Cocoa => Color.Hex("7A4A32");

    /// <summary>The counter as <see cref="CounterShopBuilder"/> builds it.</summary>
    public static CounterShopStyle Style { get; } =
        new(
            VenueName,
            Family,
            "chocolate-1",
            Command.GoToChocolateRoom,
            PoolObjectType.ChocolateBox,
            Palette.Pink,
            Show,
            Tower,
            Box,
            [(1400, 1), (1500, 1), (1600, 1)],
            (registry, market) => registry.chocoMarket = market
        );

    /// <summary>A square box of chocolates tied with a gold ribbon.</summary>
    public static MeshBuilder Box()
    {
        var b = new MeshBuilder();
        b.Add(
            Shapes.RoundedBox(new Vector3(0.4f, 0.16f, 0.4f), 0.04f, Palette.Pink),
            new Vector3(0, 0.08f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(0.42f, 0.17f, 0.06f), Palette.Sun, 0.02f),
            new Vector3(0, 0.085f, 0)
        );
        b.Add(
            Parts.Slab(new Vector3(0.06f, 0.17f, 0.42f), Palette.Sun, 0.02f),
            new Vector3(0, 0.085f, 0)
        );
        b.Add(Shapes.Sphere(0.05f, Palette.Sun), new Vector3(0, 0.18f, 0));
        return b;
    }

    /// <summary>Bars and truffles on the counter.</summary>
    private static MeshBuilder Show()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
        {
            var x = -1.2f + i * 0.8f;
            if (i % 2 == 0)
            {
                b.Add(
                    Parts.Slab(new Vector3(0.5f, 0.06f, 0.26f), Cocoa, 0.02f),
                    new Vector3(x, 0.04f, 0)
                );
                b.Add(
                    Parts.Slab(
                        new Vector3(0.3f, 0.065f, 0.27f),
                        i == 0 ? Palette.Coral : Palette.Teal,
                        0.02f
                    ),
                    new Vector3(x - 0.06f, 0.045f, 0)
                );
            }
            else
            {
                for (var k = 0; k < 3; k++)
                {
                    b.Add(
                        Shapes.Sphere(0.08f, k == 1 ? Cocoa.Lighter(0.3f) : Cocoa),
                        new Vector3(x - 0.18f + k * 0.18f, 0.08f, 0)
                    );
                }
            }
        }

        return b;
    }

    /// <summary>A tiered stand of chocolate boxes, set out with the upgrade.</summary>
    private static MeshBuilder Tower()
    {
        var b = new MeshBuilder().Add(Shapes.Cylinder(0.06f, 1.5f, Palette.Cream), Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            var y = 0.4f + i * 0.45f;
            var r = 0.45f - i * 0.1f;
            b.Add(Shapes.Cylinder(r, 0.05f, Palette.Cream), new Vector3(0, y, 0));
            b.Add(Box(), new Vector3(0, y + 0.05f, 0));
        }

        return b;
    }
}

using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Counters;

/// <summary>
/// The sea-gear shop: a blue-and-white stall hung with life buoys, masks and flippers on its
/// counter. Customers queue for a life buoy, which the player brings from the buoy rack.
/// </summary>
public static class SeaGearBuilder
{
    public const string VenueName = "sea-gear";
    public const string Family = "SeaGear";

    /// <summary>The counter as <see cref="CounterShopBuilder"/> builds it.</summary>
    public static CounterShopStyle Style { get; } =
        new(
            VenueName,
            Family,
            "sea-gear-1",
            Command.GoToSwimGadgetsRoom,
            PoolObjectType.LifeBuoy,
            Palette.Blue,
            Show,
            BuoyStand,
            Buoy,
            [(60, 1), (400, 2), (900, 3)],
            (registry, market) => registry.seaGearsMarket = market
        );

    /// <summary>A life buoy held upright, as it is carried and stacked.</summary>
    public static MeshBuilder Buoy() =>
        new MeshBuilder().Add(
            Harbour.LifeRing(),
            Vector3.Zero,
            new Vector3(0, 0, 0),
            new Vector3(0.55f)
        );

    /// <summary>Masks and flippers on the counter.</summary>
    private static MeshBuilder Show()
    {
        var b = new MeshBuilder();
        var colors = new[] { Palette.Coral, Palette.Sun, Palette.Teal, Palette.Pink };
        for (var i = 0; i < colors.Length; i++)
        {
            var x = -1.2f + i * 0.8f;
            if (i % 2 == 0)
            {
                // A mask: a rounded lens with its strap.
                b.Add(
                    Shapes.RoundedBox(new Vector3(0.36f, 0.18f, 0.1f), 0.07f, Palette.Glass),
                    new Vector3(x, 0.12f, 0)
                );
                b.Add(
                    Shapes.Torus(0.2f, 0.025f, colors[i]),
                    new Vector3(x, 0.12f, 0.05f),
                    new Vector3(90, 0, 0)
                );
            }
            else
            {
                // A pair of flippers lying flat.
                foreach (var side in new[] { -0.1f, 0.1f })
                {
                    b.Add(
                        Shapes.RoundedBox(new Vector3(0.16f, 0.05f, 0.5f), 0.03f, colors[i]),
                        new Vector3(x + side, 0.03f, 0),
                        new Vector3(0, side * 60, 0)
                    );
                }
            }
        }

        return b;
    }

    /// <summary>A post hung with buoys, set out with the upgrade.</summary>
    private static MeshBuilder BuoyStand()
    {
        var b = new MeshBuilder().Add(
            Shapes.Cylinder(0.08f, 1.8f, Palette.Wood, 0.02f, 10),
            Vector3.Zero
        );
        b.Add(Shapes.Cylinder(0.35f, 0.08f, Palette.Wood.Darker(0.1f), 0.02f), Vector3.Zero);
        for (var i = 0; i < 3; i++)
        {
            b.Add(
                Harbour.LifeRing(),
                new Vector3(0, 0.6f + i * 0.45f, 0.12f),
                new Vector3(90, i * 25, 0),
                new Vector3(0.7f)
            );
        }

        return b;
    }
}

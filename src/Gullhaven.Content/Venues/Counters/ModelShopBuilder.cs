using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Counters;

/// <summary>
/// The model shop: a navy-and-sun stall with little ships in bottles on its counter.
/// Customers queue for a model ship, which the player brings from the workbench's rack.
/// </summary>
public static class ModelShopBuilder
{
    public const string VenueName = "model-shop";
    public const string Family = "ModelShop";

    /// <summary>The counter as <see cref="CounterShopBuilder"/> builds it.</summary>
    public static CounterShopStyle Style { get; } =
        new(
            VenueName,
            Family,
            "model-shop-1",
            Command.GoToModelMarket,
            PoolObjectType.ModelShip,
            Palette.Sun,
            Show,
            Lighthouse,
            Ship,
            [(120, 1), (260, 2), (500, 2)],
            (registry, market) => registry.modelMarket = market
        );

    /// <summary>A toy ship: a coral hull, a cream cabin and a funnel, small enough to carry a stack of.</summary>
    public static MeshBuilder Ship() =>
        new MeshBuilder()
            .Add(
                Shapes.RoundedBox(new Vector3(0.18f, 0.1f, 0.42f), 0.05f, Palette.Coral),
                new Vector3(0, 0.05f, 0)
            )
            .Add(
                Shapes.RoundedBox(new Vector3(0.14f, 0.09f, 0.16f), 0.03f, Palette.Cream),
                new Vector3(0, 0.14f, -0.04f)
            )
            .Add(
                Shapes.Cylinder(0.03f, 0.1f, Palette.Navy, 0.01f, 8),
                new Vector3(0, 0.18f, 0.06f)
            );

    /// <summary>Ships in bottles on the counter.</summary>
    private static MeshBuilder Show()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 3; i++)
        {
            var x = -1.0f + i * 1.0f;
            b.Add(
                Shapes.Capsule(0.16f, 0.6f, Palette.Glass),
                new Vector3(x, 0.16f, 0),
                new Vector3(0, 0, 90)
            );
            b.Add(Ship(), new Vector3(x, 0.06f, 0), new Vector3(0, 90, 0), new Vector3(0.8f));
            b.Add(
                Shapes.Cylinder(0.05f, 0.1f, Palette.Wood, 0.01f, 8),
                new Vector3(x + 0.34f, 0.16f, 0),
                new Vector3(0, 0, 90)
            );
        }

        return b;
    }

    /// <summary>A striped model lighthouse set out with the upgrade.</summary>
    private static MeshBuilder Lighthouse()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 4; i++)
        {
            b.Add(
                Shapes.Cylinder(
                    0.34f - i * 0.04f,
                    0.4f,
                    i % 2 == 0 ? Palette.Coral : Palette.Cream,
                    0.03f,
                    14
                ),
                new Vector3(0, i * 0.4f, 0)
            );
        }

        b.Add(Shapes.Cylinder(0.24f, 0.3f, Palette.Glass, 0.03f, 12), new Vector3(0, 1.6f, 0));
        b.Add(Shapes.Cone(0.3f, 0.3f, Palette.Navy, 12), new Vector3(0, 1.9f, 0));
        return b;
    }
}

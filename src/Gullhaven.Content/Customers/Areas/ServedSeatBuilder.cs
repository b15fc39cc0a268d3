using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.FoodDrink;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>
/// What makes a chair at a counter or table a served seat: the spot where the order is put
/// down, the order bubble over the guest, and the pad where the player hands the order over
/// (shown while an order waits). The venue builds the chair's model and sitting point.
/// </summary>
public static class ServedSeatBuilder
{
    private static readonly Vector3 BubbleAt = new(0, 2.0f, 0);

    public static FoodDrinkChair Build(
        Node chair,
        Node seat,
        Vector3 tableAt,
        IReadOnlyDictionary<PoolObjectType, Icon> menu,
        Vector3 padAt,
        float padScale,
        PoolObjectType padItem,
        out OrderController order
    )
    {
        var spot = new Node("TableSpot", chair) { LocalPosition = tableAt };
        var slot = new Node("Slots", spot);
        _ = new Node("Slot0", slot);
        var table = spot.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slot,
                holder = slot,
                maxCapacity = 1,
            }
        );

        order = BubbleBuilder.Order(chair, BubbleAt, menu);
        var drop = DropPadBuilder.Build(chair, "Pad", padAt, padItem.ToString());
        drop.Node.LocalScale = new Vector3(padScale, 1, padScale);
        drop.Node.SetActive(false);

        return chair.Add(
            new FoodDrinkChair
            {
                targetMovePoint = seat,
                chairStorage = table,
                orderController = order,
                itemDropStation = drop,
            }
        );
    }
}

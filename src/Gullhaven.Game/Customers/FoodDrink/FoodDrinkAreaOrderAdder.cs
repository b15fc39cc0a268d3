using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Game.Customers.FoodDrink;

/// <summary>Puts a kind on an area's menu whenever its object is shown (an upgrade's new goods).</summary>
public sealed class FoodDrinkAreaOrderAdder : Component
{
    public FoodDrinkArea? foodDrinkArea;
    public PoolObjectType orderType;

    protected override void OnEnable() => foodDrinkArea?.AddOrderToList(orderType);
}

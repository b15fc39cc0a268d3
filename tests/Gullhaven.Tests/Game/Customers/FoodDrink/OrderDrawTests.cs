/*
 * Draws orders from a FoodDrinkArea's menu and checks which kinds come out and how the count of
 * each kind changes. The draws are random, so the tests assert what must hold for every draw, or
 * draw often enough that a possible kind turns up. xUnit creates a new instance for each test, so
 * menu, limits and counts start fresh and Dispose closes that test's app.
 */
using Gullhaven.Game.Customers.FoodDrink;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Game.Customers.FoodDrink;

/// <summary>How a counter draws its orders from the menu, with and without limits.</summary>
public sealed class OrderDrawTests : IDisposable
{
    /// <summary>
    /// The Contains checks rely on this being large enough that a kind which can be drawn is all
    /// but certain to appear.
    /// </summary>
    private const int Draws = 200;

    private readonly TestApp t;
    private FoodDrinkArea area = null!;

    public OrderDrawTests() => t = new TestApp(s => area = s.Create("Bar").Add<FoodDrinkArea>());

    /// <summary>
    /// Each element is a real call on the area, so with limits set a draw also raises the current
    /// counts and affects the draws after it.
    /// </summary>
    private List<PoolObjectType> Draw(int count = Draws) =>
        [.. Enumerable.Range(0, count).Select(_ => area.GetPossibleOrderType())];

    [Fact]
    public void Without_limits_the_first_entry_is_never_ordered()
    {
        area.possibleOrderList = [PoolObjectType.Cocktail1, PoolObjectType.Cocktail2];
        Assert.All(Draw(), o => Assert.Equal(PoolObjectType.Cocktail2, o));
    }

    [Fact]
    public void A_menu_of_one_orders_that_one_with_or_without_limits()
    {
        area.possibleOrderList = [PoolObjectType.Cocktail1];
        Assert.All(Draw(20), o => Assert.Equal(PoolObjectType.Cocktail1, o));
        // The limit is used up by the first of the 20 draws, yet the only entry keeps being
        // ordered because there is nothing to give way to.
        area.orderLimits[PoolObjectType.Cocktail1] = 1;
        Assert.All(Draw(20), o => Assert.Equal(PoolObjectType.Cocktail1, o));
    }

    [Fact]
    public void With_limits_a_kind_at_its_limit_gives_way_and_counts_are_kept_by_kind_value()
    {
        area.possibleOrderList = [PoolObjectType.Cocktail1, PoolObjectType.Cocktail2];
        area.orderLimits[PoolObjectType.Cocktail1] = 2;
        area.orderLimits[PoolObjectType.Cocktail2] = 2;
        var orders = Draw();
        // Cocktail1 stops at its limit of 2 and the other 198 draws fall to Cocktail2, although
        // that is past its own limit of 2. Limits steer the choice but never leave a customer
        // without an order.
        Assert.Equal(2, orders.Count(o => o == PoolObjectType.Cocktail1));
        Assert.Equal(2, area.currentOrderCounts[(int)PoolObjectType.Cocktail1]);
        Assert.Equal(Draws - 2, area.currentOrderCounts[(int)PoolObjectType.Cocktail2]);

        // A delivery frees a place: the first kind may be ordered again.
        area.RemoveOrderFromCurrentOrders(PoolObjectType.Cocktail1);
        Assert.Equal(1, area.currentOrderCounts[(int)PoolObjectType.Cocktail1]);
        Assert.Contains(PoolObjectType.Cocktail1, Draw());
    }

    [Fact]
    public void A_kind_without_a_limit_is_not_limited_and_one_limited_to_zero_still_comes_from_the_second_draw()
    {
        area.possibleOrderList = [PoolObjectType.Cocktail1, PoolObjectType.Cocktail2];
        // Cocktail1 has no entry in orderLimits and so is never held back; a limit of zero makes
        // Cocktail2 give way without ruling it out.
        area.orderLimits[PoolObjectType.Cocktail2] = 0;
        var orders = Draw();
        Assert.Contains(PoolObjectType.Cocktail1, orders);
        Assert.Contains(PoolObjectType.Cocktail2, orders);
    }

    [Fact]
    public void The_same_kind_is_put_on_the_menu_once()
    {
        area.AddOrderToList(PoolObjectType.CoffeeCup);
        area.AddOrderToList(PoolObjectType.CoffeeCup);
        Assert.Single(area.possibleOrderList);
    }

    public void Dispose() => t.Dispose();
}

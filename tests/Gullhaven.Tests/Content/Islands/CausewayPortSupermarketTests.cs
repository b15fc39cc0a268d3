using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Attractions.Supermarket;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// Shoppers in Causeway Port's supermarket, on the island as a player finds it with the shop
/// bought: each fills its basket with two or three goods, or with what its shelf still holds.
/// </summary>
public sealed class CausewayPortSupermarketTests : IDisposable
{
    private const int Island = 2;

    private readonly StagedIsland game = new("supermarket");

    private HeadlessHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_shopper_takes_two_or_three_goods_or_the_last_one_a_shelf_holds()
    {
        Open("Market1_1");
        var shelves = In(() =>
            host
                .App.Scenes.Active!.FindAll<StoreAreaShelf>()
                .OrderBy(s => s.Node.Name, StringComparer.Ordinal)
                .ToList()
        );
        Assert.Equal(2, shelves.Count);
        var (full, last) = (shelves[0], shelves[1]);
        var stocked = In(full.GetItemCount);
        Assert.True(stocked >= 4, $"a shelf starts with {stocked} goods");

        // The second shelf is down to its last item before anybody comes to it.
        In(() =>
        {
            foreach (var item in last.ordersParent!.Children.Skip(1))
            {
                item.SetActive(false);
            }
        });

        var taken = shelves.ToDictionary(s => s, _ => new List<int>());
        var seen = shelves.ToDictionary(s => s, _ => (Customer: false, Stock: 0));
        void Watch()
        {
            foreach (var shelf in shelves)
            {
                var now = (shelf.cachedCustomer is not null, Count(shelf));
                var before = seen[shelf];
                if (before.Customer && !now.Item1)
                {
                    taken[shelf].Add(before.Stock - now.Item2);
                }

                // The stock a shopper meets is what stands when it is first at the shelf.
                seen[shelf] = now.Item1 && before.Customer ? before : now;
            }
        }

        Assert.True(
            host.RunUntil(
                () =>
                {
                    In(Watch);
                    return taken[full].Count >= 2 && taken[last].Count >= 1;
                },
                240
            ),
            $"shoppers seen: {taken[full].Count} at the full shelf, {taken[last].Count} at the last item"
        );
        Assert.All(taken[full].Take(2), n => Assert.InRange(n, 2, 3));
        Assert.Equal(1, taken[last][0]);
        Assert.Equal(0, In(() => Count(last)));
    }

    /// <summary>Goods standing on the shelf, read without the pad's side effect.</summary>
    private static int Count(StoreAreaShelf shelf) =>
        shelf.ordersParent!.Children.Count(c => c.ActiveSelf);

    /// <summary>Starts Causeway Port with the given purchases owned and every tutorial done.</summary>
    private void Open(params string[] owned)
    {
        game.Stage(
            Island,
            idle: true,
            () =>
            {
                foreach (var id in owned)
                {
                    Prefs.SetInt(SaveManager.OwnershipKeyOf(Island, id), 1);
                }
            }
        );
        game.Open(Island);
    }

    private T In<T>(Func<T> read) => game.In(read);

    private void In(Action act) => game.In(act);
}

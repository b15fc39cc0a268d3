using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Tests.Game.Customers;

/// <summary>What a customer's hands give back to the pool when they take something new.</summary>
public sealed class CustomerHandsTests
{
    [Fact]
    public void A_thing_that_left_the_hand_and_was_pooled_again_is_not_taken_back_from_its_new_owner()
    {
        Pool? pool = null;
        CustomerVisualing? visual = null;
        using var t = new TestApp(scene =>
        {
            var root = scene.Create("Pool");
            _ = new Node(nameof(PoolObjectType.Money), root);
            pool = root.Add(
                new Pool
                {
                    poolObjects = [new Pool.PoolObject { type = PoolObjectType.Money, count = 3 }],
                }
            );
            var body = scene.Create("Customer");
            visual = body.Add(
                new CustomerVisualing { rightHandHolder = new Node("RightHand", body) }
            );
        });
        t.Step();

        // A bill in the hand is handed back to the pool by its owner; the pool gives it out
        // again and it becomes a money pile of a storage.
        var bill = pool!.Get(PoolObjectType.Money);
        visual!.HoldWithRightHand(bill);
        pool.SendBack(bill);
        var storage = t.Scene.Create("Storage");
        bill.SetParent(storage);

        var next = pool.Get(PoolObjectType.Money);
        visual.HoldWithRightHand(next);
        Assert.Same(storage, bill.Parent);
        Assert.Same(visual.rightHandHolder, next.Parent);

        visual.RemoveRightHandObject();
        Assert.Same(pool.SubPoolDictionary[PoolObjectType.Money], next.Parent);
        Assert.Same(storage, bill.Parent);
    }
}

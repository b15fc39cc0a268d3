/*
 * Tests a market stall where customers queue, receive a fishing rod and pay twice. Build sets up
 * ground, pool, customer manager and a player with five carrying slots, then builds the market and
 * connects it to the manager. Each test opens the stall with Buy(0), which lets recruiting begin.
 * The player is then set down at the rack and at the counter's pad in turn, while RunUntil steps
 * the app until the market reacts. The rod travels from the rack's storage to the player's carrier
 * and on to the waiting customer, and Paid records the income.
 */
using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Content.Venues.FishingMarket;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Markets;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The fishing market on a small quay: recruited, served by hand, then by its helper.</summary>
public sealed class FishingMarketTests : IDisposable
{
    private static readonly AnimatorController Controller = CharacterAnimations.Create(
        new CharacterClips()
    );

    /// <summary>
    /// Lies well outside the 7 by 5 plot centred on the origin, which reaches only 3.5 and 2.5
    /// units out. A player standing here touches neither the rack nor the counter's pad.
    /// </summary>
    private static readonly Vector3 Away = new(12, 0, 10);

    private VenueRecord record = null!;
    private Node player = null!;
    private readonly TestApp t;

    public FishingMarketTests() => t = new TestApp(Build);

    private void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        ground.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        var pool = scene.Create("Pool");
        pool.Position = new Vector3(0, -50, 0);
        CustomerTemplate.Build(pool, Controller, stageCount: 1);
        MoneyPileBuilder.Template(pool);
        FishChainItems.Templates(pool);
        pool.Add(new Pool());

        var customers = scene.Create("Customers");
        customers.Add(new AIManager());
        // The single timing entry makes the manager try to recruit for the market once a second.
        // The first test depends on this value.
        var manager = customers.Add(
            new CustomerManager
            {
                customerStageInfos = [new CustomerStageInfo()],
                commandTimings = new AICommandTimings
                {
                    commandTimeDictionary = { [Command.GoToFishingMarket] = 1 },
                },
            }
        );
        manager.exitPoints = [CustomerPlaces.Exit(customers, new Vector3(-15, 0, -15))];
        manager.customerSpawners.Add(
            CustomerPlaces.Spawner(
                customers,
                "Spawner",
                0,
                Command.GoToExit,
                new Vector3(0, 0, -15)
            )
        );
        scene.Create("Money").Add<MoneyManager>();

        player = scene.Create("Player");
        player.Layer = PlayerMovement.PlayerLayer;
        player.Position = Away;
        // The player is moved by setting its position, so the body is kinematic and is not pushed
        // around by forces. The body and collider let the pads notice it.
        player.Add(new Rigidbody { IsKinematic = true });
        player.Add(
            new BoxCollider { Size = new Vector3(0.8f, 2, 0.8f), Center = new Vector3(0, 1, 0) }
        );
        var slots = new Node("Slots", player);
        for (var i = 0; i < 5; i++)
        {
            _ = new Node($"Slot{i}", slots) { LocalPosition = new Vector3(0, 1 + i * 0.25f, 0.5f) };
        }

        // The same storage goes to both the movement and the carrier below, so what the rack hands
        // over is what the counter can take.
        var stack = player.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = 5,
            }
        );
        player.Add(
            new PlayerMovement
            {
                storage = stack,
                itemCarrier = player.Add(new ItemCarrier { orderStorage = stack }),
            }
        );

        record = FishingMarketBuilder.Build(
            scene.Create("Venues"),
            new PlannedPlot(FishingMarketBuilder.VenueName, Vector3.Zero, new Vector2(7, 5)),
            0
        );
        // The market gets its customers through this manager, so without the call nobody would be
        // recruited and the waits would run out.
        record.Assign!(manager);
    }

    /// <summary>
    /// Searches the venue's tree at each read, so tests that need it repeatedly keep the result in
    /// a local.
    /// </summary>
    private Market Market => record.Root.GetInChildren<Market>(true)!;

    private MoneyStorage Money => record.Money!;

    /// <summary>
    /// The index follows the order of the venue's purchases: 0 opens the counter, 1 is the upgrade
    /// and 2 the helper. Reordering them in the builder changes what these tests buy.
    /// </summary>
    private void Buy(int purchase) => record.Purchases[purchase].Reveals.SetActive(true);

    /// <summary>
    /// The limit is counted as 60 steps to a second, so 0.5 would allow 30 steps. The condition is
    /// checked before the first step and once more after the last, so success on the final step
    /// still passes.
    /// </summary>
    private void RunUntil(Func<bool> condition, double seconds, string what)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            t.Step();
        }

        Assert.True(condition(), what);
    }

    private void WalkPlayerTo(Vector3 at)
    {
        // Sets the player down at once, with no path walked. The two steps let the game notice the
        // new place before the caller looks at the result.
        player.Position = at;
        t.Step();
        t.Step();
    }

    [Fact]
    public void The_first_customer_is_recruited_a_second_after_the_counter_opens()
    {
        Buy(0);
        // After 0.9 s the one-second recruiting time has not passed, so the line must be empty.
        // The later 0.4 s brings the clock to 1.3 s: past 1.1 s, when the first customer joins,
        // and short of 2 s, when a second could be sent.
        t.Run(0.9);
        Assert.Empty(Market.lineList);

        // Spawned at 1 s, it reads its command a tenth of a second later and joins the line,
        // a command time before the next attempt.
        t.Run(0.4);
        Assert.Single(Market.lineList);
    }

    [Fact]
    public void A_customer_is_served_by_the_player_and_pays_twice_then_the_helper_serves_alone()
    {
        Buy(0);
        var market = Market;
        RunUntil(
            () => market.waitingCustomerForItem is not null,
            30,
            "no customer reached the counter"
        );
        // Kept in a local because the market moves on to another customer once this one is served,
        // while its command and its hand are checked after the payment.
        var served = market.waitingCustomerForItem!;
        // The wish for a rod may come slightly after the customer is set as waiting, so it gets up
        // to a second of its own.
        RunUntil(() => market.areaItemDropStation!.itemNeeded, 1, "the counter wanted no rod");

        // The player fetches a rod from the rack and brings it to the counter's pad.
        var rack = market.areaItemStation!;
        RunUntil(() => rack.orderStorage!.storedCount > 0, 10, "the rack made no rod");
        WalkPlayerTo(rack.Node.Position);
        var carrier = player.Get<ItemCarrier>()!;
        RunUntil(
            () => carrier.AlreadyHasOrder(nameof(PoolObjectType.FishingRod)),
            5,
            "no rod taken"
        );
        WalkPlayerTo(market.areaItemDropStation!.Node.Position);
        RunUntil(
            () => market.Paid >= 2 * AreaBase.IncomePerCustomer,
            5,
            $"the customer did not pay twice: paid {market.Paid}, needed {market.areaItemDropStation.itemNeeded}, in {market.areaItemDropStation.playerIN}, carried {carrier.AlreadyHasOrder("FishingRod")}, pm {PlayerMovement.instance is not null}"
        );
        // Once paid, the customer is on its way out and still holds something in the left hand.
        // The four piles for the two payments arrive later than the Paid total, hence the separate
        // wait.
        Assert.Equal(Command.GoToExit, served.cachedCommand);
        Assert.NotNull(served.CustomerVisualing!._cachedLeftHandObject);
        RunUntil(() => Money.myStorage!.storedCount >= 4, 5, "the four piles did not land");

        // With the upgrade and the helper bought, the counter keeps serving while the player idles.
        WalkPlayerTo(Away);
        Buy(1);
        Buy(2);
        // The total already includes the first customer, so only a rise of two more payments
        // proves that the helper served someone.
        var paid = market.Paid;
        RunUntil(
            () => market.Paid >= paid + 2 * AreaBase.IncomePerCustomer,
            60,
            "the helper served nobody"
        );
    }

    [Fact]
    public void A_rod_brought_before_anyone_waits_is_kept_for_the_first_customer()
    {
        Buy(0);
        var market = Market;
        var rack = market.areaItemStation!;
        var carrier = player.Get<ItemCarrier>()!;
        RunUntil(() => rack.orderStorage!.storedCount > 0, 10, "the rack made no rod");
        WalkPlayerTo(rack.Node.Position);
        RunUntil(
            () => carrier.AlreadyHasOrder(nameof(PoolObjectType.FishingRod)),
            5,
            "no rod taken"
        );
        WalkPlayerTo(market.areaItemDropStation!.Node.Position);
        // Guards the premise of the test: had a customer already reached the counter, the rod
        // would rightly be handed over and the next check would mean nothing.
        Assert.Null(market.waitingCustomerForItem);
        // The player stands on the pad for 30 steps, half a second, and must still hold the rod,
        // since the counter takes one only for a waiting customer.
        t.Step(30);
        Assert.True(carrier.AlreadyHasOrder(nameof(PoolObjectType.FishingRod)));

        // The player is not moved again. The rod already in hand has to serve the first customer
        // who arrives, after which the carrier no longer has it.
        RunUntil(() => market.Paid >= 2 * AreaBase.IncomePerCustomer, 30, "nobody was served");
        Assert.False(carrier.AlreadyHasOrder(nameof(PoolObjectType.FishingRod)));
    }

    [Fact]
    public void A_customer_sent_twice_stands_in_line_once()
    {
        Buy(0);
        RunUntil(() => Market.lineList.Count > 0, 10, "nobody was recruited");
        var first = Market.lineList[0];
        // Repeats a command the customer has already followed. The line must hold that customer
        // exactly once, or it would take up two places.
        Market.SendCustomer(first);
        Assert.Single(Market.lineList, first);
    }

    public void Dispose()
    {
        // Exceptions are examined after the teardown, so those raised while the scene closes also
        // fail the test.
        t.ExpectExceptions = true;
        t.Dispose();
        Assert.True(t.Exceptions.Count == 0, string.Join("\n", t.Exceptions));
    }
}

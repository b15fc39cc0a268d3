/*
 * Follows money from piles to the wallet, and from storages to saved preferences and back. The
 * pile tests drop money near the origin, let it settle, then set isWalking and watch the wallet.
 * The storage tests build slots with GridStorage, optionally under a save key, and compare the
 * contents through PileValues. Preferences are written in the scene callback before the storage
 * nodes exist, so that loading finds them.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Lifecycle;

namespace Gullhaven.Tests.Game.Economy;

public sealed class MoneyTests
{
    private const CurrencyData.CurrencyType Money = CurrencyData.CurrencyType.Money;

    [Fact]
    public void A_pile_is_credited_once_when_the_walking_player_sweeps_it()
    {
        var s = new EconomyScene();
        using var app = new TestApp(s.Build);
        s.Money.GenerateMoney(new Vector3(0.5f, 0, 0), 10, 0);
        // The pile is within reach, yet a standing player must collect nothing.
        app.Run(1);
        Assert.Equal(0, s.Wallet.GetCurrencyValue(Money));
        s.Player.isWalking = true;
        app.Run(0.2);
        // The pile leaves the waiting list when its flight starts, but the wallet is credited
        // later, so both are checked in between.
        Assert.Empty(s.Money.distanceList);
        Assert.Equal(0, s.Wallet.GetCurrencyValue(Money));
        app.Run(1.5);
        Assert.Equal(10, s.Wallet.GetCurrencyValue(Money));
        // A further second would expose a second credit for the same pile.
        app.Run(1);
        Assert.Equal(10, s.Wallet.GetCurrencyValue(Money));
    }

    /// <summary>The cash reach ability: a pile just beyond the plain reach is swept only with it.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(40, true)]
    public void The_cash_reach_ability_sweeps_piles_from_further(float ability, bool swept)
    {
        var s = new EconomyScene();
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            new Node("Abilities").Add<Gullhaven.Game.Player.Abilities.AbilitiesManager>();
        });
        // Set to 0 so that this other radius cannot collect the pile and hide the effect of the
        // ability.
        s.Money.forceCashRadius = 0;

        // Plain reach is a radius of about 2.24; with 40 it is about 2.65.
        s.Money.GenerateMoney(new Vector3(2.45f, 0, 0), 10, 0);
        app.Run(1);
        Gullhaven.Game.Player.Abilities.AbilitiesManager.instance!.abilityValues[
            (int)Gullhaven.Game.Player.Abilities.Ability.AbilityType.CashRadius
        ] = ability;
        s.Player.isWalking = true;
        app.Run(2);
        Assert.Equal(swept ? 10 : 0, s.Wallet.GetCurrencyValue(Money));
    }

    [Fact]
    public void A_pile_in_the_air_at_a_quit_is_credited_once()
    {
        var s = new EconomyScene();
        using var app = new TestApp(s.Build);
        var pile = s.Money.GenerateMoney(new Vector3(0.5f, 0, 0), 25, 0)!;
        s.Player.isWalking = true;
        app.Run(0.2);
        Assert.True(s.Money.IsInFlight(pile));
        // Quitting must bank the 25 before the flight ends. The app is then run on, so a landing
        // that paid again would show as 50.
        app.App.Quit();
        Assert.Equal(25, Prefs.GetInt("CurrencyMoney"));
        app.Run(2);
        Assert.Equal(25, s.Wallet.GetCurrencyValue(Money));
    }

    [Fact]
    public void Income_makes_piles_of_10_while_the_storage_has_room()
    {
        var s = new EconomyScene();
        Storage storage = null!;
        using var app = new TestApp(scene =>
        {
            s.Build(scene);
            storage = GridStorage(1);
        });
        // An income of 9 is less than one pile of 10, so nothing is laid down.
        s.Money.GenerateIncome(storage, Vector3.Zero, 0, 9);
        app.Run(1);
        Assert.Empty(storage.storedObjects);
        // An income of 30 is worth three piles, but the single slot limits it to one, and no extra
        // pile may remain registered.
        s.Money.GenerateIncome(storage, Vector3.Zero, 0, 30);
        app.Run(1);
        Assert.Single(storage.storedObjects);
        Assert.Single(s.Money.moneyDictionary);
    }

    /// <summary>
    /// Call it inside a scene callback, as it creates nodes. Capacity equals the number of slots,
    /// and a non-empty key adds a MoneyStorage that saves under that key.
    /// </summary>
    private static Storage GridStorage(int slots, string key = "")
    {
        var node = new Node("MoneySpot");
        var spawn = new Node("Slots", node);
        for (var i = 0; i < slots; i++)
        {
            new Node("Slot" + i, spawn) { LocalPosition = new Vector3(i, 0, 0) };
        }

        var storage = node.Add<Storage>();
        storage.is_Grid = true;
        storage.SpawnPoints = spawn;
        storage.maxCapacity = slots;
        storage.checkStorageWithInterval = true;
        if (key.Length > 0)
        {
            var money = node.Add<MoneyStorage>();
            money._moneyStorageKey = key;
        }

        return storage;
    }

    /// <summary>
    /// Empty slots are skipped and the values sorted, so slot order does not matter. A stored
    /// object without a known value shows as -1 instead of vanishing from the comparison.
    /// </summary>
    private static List<int> PileValues(EconomyScene s, Storage storage) =>
        storage
            .storedObjects.Where(o => o is not null)
            .Select(o => s.Money.PeekMoneyValue(o!) ?? -1)
            .Order()
            .ToList();

    [Fact]
    public void Idle_earnings_laid_out_as_piles_survive_a_quit_at_their_full_value()
    {
        const string key = "MoneyStorage_0_test";
        var s = new EconomyScene();
        Storage storage = null!;
        // Used for both loads. It reassigns storage and the fields of s, so the later checks read
        // the reloaded scene and not the old one.
        void Build(Scene scene)
        {
            new Node("Hub").Add<OnApplicationHandler>();
            new Node("Storages").Add<MoneyStorageManager>();
            s.Build(scene);
            storage = GridStorage(12, key);
        }

        using var app = new TestApp(scene =>
        {
            // Set for the first load only; the second must live on what the quit wrote.
            Prefs.SetInt("totalMoneyStorageCount0", 1);
            Prefs.SetInt("PrestigeEarning0", 35);
            Build(scene);
        });
        app.Run(0.5);
        // The earning of 35 becomes 11 + 11 + 11 + 2, and the pending amount is cleared so it
        // cannot be paid twice.
        Assert.Equal([2, 11, 11, 11], PileValues(s, storage));
        Assert.Equal(0, Prefs.GetInt("PrestigeEarning0"));

        app.App.Quit();
        // The saved 40 equals four piles at 10 each, not their worth of 35. The reload below must
        // still give 35, so the total alone is not enough to rebuild them.
        Assert.Equal(40, Prefs.GetInt(key));
        Assert.Equal(1, Prefs.GetInt("totalMoneyStorageCount0"));
        Assert.Equal(40, Prefs.GetInt("TotalMoneyStoredOnStorages0"));

        app.App.Scenes.Register([new SceneDefinition("Again", scene => Load(scene, Build))]);
        app.App.Scenes.Load(1);
        app.Run(0.5);
        Assert.Equal(35, PileValues(s, storage).Sum());
        Assert.Equal(4, PileValues(s, storage).Count);
    }

    /// <summary>
    /// The yield break makes this an iterator, so the scene is built when the loader enumerates it
    /// and not when Load is called.
    /// </summary>
    private static IEnumerable<float> Load(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    [Fact]
    public void Saved_piles_are_rebuilt_in_their_slots_a_physics_step_later()
    {
        const string key = "MoneyStorage_0_forty";
        var s = new EconomyScene();
        Storage storage = null!;
        using var app = new TestApp(scene =>
        {
            Prefs.SetInt(key, 40);
            new Node("Storages").Add<MoneyStorageManager>();
            s.Build(scene);
            storage = GridStorage(12, key);
        });
        app.Run(0.3);
        Assert.Equal([10, 10, 10, 10], PileValues(s, storage));
        // Forty makes four piles, which must sit in the first four of the twelve slots, in order.
        for (var i = 0; i < 4; i++)
        {
            Assert.Same(storage.SpawnPoints!.GetChild(i), storage.storedObjects[i]!.Parent);
        }
    }
}

using Gullhaven.Engine;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Playtest.Sweep;

namespace Gullhaven.Tests.Playtest;

public sealed class SweepLogicTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-sweep-").FullName;

    public static TheoryData<string, long, long, string?> Changes =>
        new()
        {
            // The first payment into a point begins its purchase, typed by the point.
            { "Stage0OwnershipPHarbor1_1", 0, 5, ChainKinds.PlainPoint },
            { "Stage0OwnershipPBar1_1", 0, 5, ChainKinds.Venue },
            { "Stage0OwnershipPShip1_2", 0, 5, ChainKinds.Upgrade },
            { "Stage0OwnershipPShipHelper1_1", 0, 5, ChainKinds.Helper },
            { "Stage0OwnershipPHarbor5_1", 0, 5, ChainKinds.OptionPoint },
            { "Stage0OwnershipPNextMap1_1", 0, 5, ChainKinds.FinalPurchase },
            // Later payments into the same point are the same purchase going on.
            { "Stage0OwnershipPHarbor1_1", 5, 9, null },
            // A point bought once and raised again has had an option chosen.
            { "Stage0OwnershipHarbor5_1", 1, 3, ChainKinds.OptionChosen },
            // An id that begins with P is a point of its own, not a payment.
            { "Stage0OwnershipPhoto1_1", 0, 1, ChainKinds.Venue },
            { "FundClaimFree01", 0, 1, ChainKinds.LevelPrize },
            { "QuestCollected2", 0, 1, ChainKinds.Quest },
            { "QuestCollected2", 1, 0, null },
            { "currentStage", 0, 1, ChainKinds.IslandChange },
            { "prestiged0", 0, 1, ChainKinds.Prestige },
            { "questResetCount", 3, 4, ChainKinds.QuestDayEnd },
            // The first daily reward claimed is day 0, where nothing claimed was -1.
            { "DailyRewards_CurrentRewardClaimedId", -1, 0, ChainKinds.DailyReward },
            { "CurrencyMoney", 10, 20, null },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_store_begins_the_chain_of_its_key(
        string key,
        long before,
        long after,
        string? kind
    )
    {
        var points = new Dictionary<string, OwnershipBase>
        {
            ["Harbor1_1"] = Point(OwnershipType.Harbor),
            ["Bar1_1"] = Point(OwnershipType.Bar),
            ["Ship1_2"] = Point(OwnershipType.Ship),
            ["ShipHelper1_1"] = Point(OwnershipType.ShipHelper),
            ["Harbor5_1"] = new OwnershipWithOptions(),
            ["NextMap1_1"] = Point(OwnershipType.NextMap, final: true),
            ["Photo1_1"] = Point(OwnershipType.PhotoArea),
        };

        Assert.Equal(kind, ChainKinds.Of(key, before, after, id => points.GetValueOrDefault(id)));
    }

    [Fact]
    public void A_daily_claim_counts_from_none_claimed_when_the_key_is_missing()
    {
        var missing = StoreValues.Empty;
        Assert.Equal(-1, ChainKinds.Was(missing, "DailyRewards_CurrentRewardClaimedId"));
        Assert.Equal(0, ChainKinds.Was(missing, "QuestCollected2"));
    }

    [Fact]
    public void Every_kind_of_chain_has_one_start_that_looks_for_it()
    {
        var looked = SweepStarts.All.SelectMany(s => s.Kinds).ToList();
        Assert.Equal(ChainKinds.All.Order(), looked.Order());
    }

    [Fact]
    public void A_payment_waits_for_the_key_that_says_its_point_is_bought()
    {
        Assert.Equal("Stage2OwnershipHarbor1_1", ChainKinds.BoughtKey("Stage2OwnershipPHarbor1_1"));
        Assert.Null(ChainKinds.BoughtKey("FundClaimFree01"));
    }

    [Fact]
    public void The_store_read_from_disk_is_the_store_the_game_held()
    {
        StoreValues held;
        using (var app = new App(new AppOptions { DataDirectory = folder }))
        {
            app.Prefs.SetInt("CurrencyMoney", 120);
            app.Prefs.SetFloat("AbilityCapacity", 5.35f);
            app.Prefs.SetString("SelectedSkin", "default_female");
            held = StoreValues.Of(app.Prefs);
            app.Quit();
        }

        var disk = StoreValues.OnDisk(folder);
        Assert.Empty(disk.ChangedFrom(held));
        Assert.Equal(120, disk.Int("CurrencyMoney"));

        // A key gone is a change, as much as a key whose value moved.
        Assert.Equal(["CurrencyMoney"], StoreValues.Empty.ChangedFrom(disk).Take(1));
        Assert.Equal(3, StoreValues.Empty.ChangedFrom(disk).Count());
        Assert.Equal(3, disk.ChangedFrom(StoreValues.Empty).Count());
    }

    /// <summary>A point as its type and place in the tree make it; it needs no scene to be typed.</summary>
    private static OwnershipBase Point(OwnershipType type, bool final = false) =>
        new() { ownershipType = type, isNextMap = final };

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

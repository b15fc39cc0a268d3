/*
 * Splits the saved idle earnings into a queue of shares when the map loads, and saves the
 * storages' total and count under the map's number. Awake reads the count from the last write,
 * sizes the queue by it and clears the saved earnings, after which TakeShare hands out one share
 * per call. Start hooks the application events: the begin events zero the totals, AddToTotals
 * fills them, and the end events write them. The count written there is what a later Awake divides
 * by.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Lifecycle;

namespace Gullhaven.Game.Economy.Money;

/// <summary>
/// Adds up what the map's money storages hold at pause and quit, and turns the idle earnings
/// the island collected while away into shares that the storages lay out as piles.
/// </summary>
[RunOrder(-370)]
public sealed class MoneyStorageManager : Component
{
    public const string TotalStoredPrefix = "TotalMoneyStoredOnStorages";
    public const string StorageCountPrefix = "totalMoneyStorageCount";

    public static MoneyStorageManager? Instance
    {
        get => Held<MoneyStorageManager>.Current;
        private set => Held<MoneyStorageManager>.Current = value;
    }

    public PrestigeEarner? prestigeEarner;
    public List<MoneyStoragePrefs> moneyStoragePrefs = [];
    public int TotalMoneyStoredOnStorages;
    public int totalMoneyStorageCount;
    public readonly Queue<int> distributedMoneys = new();
    public int totalMoneyStorageForDistribution;
    public int totalMoneyForDistribution;

    private OnApplicationHandler? hub;

    protected override void Awake()
    {
        // Without a cached map index the last opened stage is used, or 0 when that is not saved
        // either.
        var map = Prefs.HasKey(SaveManager.CachedMapIndexPref)
            ? SaveManager.GetCurrentMapIndex()
            : Prefs.GetInt(Playerstats.LastOpenedStagePref, 0);
        totalMoneyStorageForDistribution = Math.Max(0, Prefs.GetInt(StorageCountPrefix + map, 0));
        if (totalMoneyStorageForDistribution == 0)
        {
            // The earnings have not been touched yet, so they stay saved for a later load.
            return;
        }

        var earningKey = PrestigeEarner.EarningKey(map);
        totalMoneyForDistribution = Math.Max(0, Prefs.GetInt(earningKey, 0));
        // Less than one pile stays saved too. This check also keeps n at 1 or more, so the
        // division below cannot be by zero.
        if (totalMoneyForDistribution / MoneyManager.PileValue == 0)
        {
            return;
        }

        // A share must be worth at least one pile: with 5 storages but money for only 3 piles, n
        // is 3.
        var n = Math.Min(
            totalMoneyStorageForDistribution,
            totalMoneyForDistribution / MoneyManager.PileValue
        );
        Log.Info("needed money storage for distribution: " + n);
        var per = totalMoneyForDistribution / n;
        Log.Info("money to distribute per storage: " + per);
        for (var i = 0; i < n - 1; i++)
        {
            distributedMoneys.Enqueue(per);
        }

        // The last share takes the rounding remainder: 100 over 3 gives 33, 33 and 34.
        distributedMoneys.Enqueue(totalMoneyForDistribution - per * (n - 1));
        // Cleared once queued, or the next load would pay the same earnings again.
        Prefs.SetInt(earningKey, 0);
    }

    protected override void Start()
    {
        Instance = this;
        hub = OnApplicationHandler.Instance;
        if (hub is null)
        {
            return;
        }

        hub.AddBeginEvents(ResetTotals, ResetTotals);
        hub.AddEndEvents(WriteTotals, WriteTotals);
    }

    protected override void OnDestroy()
    {
        hub?.RemoveEvents(ResetTotals, ResetTotals);
        hub?.RemoveEvents(WriteTotals, WriteTotals);
    }

    /// <summary>The next share of idle earnings, or 0 when none is left.</summary>
    public int TakeShare() => distributedMoneys.Count > 0 ? distributedMoneys.Dequeue() : 0;

    /// <summary>
    /// Call once per storage in each round, because a value of 0 still raises the count.
    /// </summary>
    public void AddToTotals(int value)
    {
        totalMoneyStorageCount++;
        TotalMoneyStoredOnStorages += value;
    }

    private void ResetTotals()
    {
        TotalMoneyStoredOnStorages = 0;
        totalMoneyStorageCount = 0;
    }

    private void WriteTotals()
    {
        // This suffix has to match the map index Awake reads with, or the next load finds no
        // storages.
        var stage = Playerstats.instance?.currentStage ?? SaveManager.GetCurrentMapIndex();
        Prefs.SetInt(TotalStoredPrefix + stage, TotalMoneyStoredOnStorages);
        Prefs.SetInt(StorageCountPrefix + stage, totalMoneyStorageCount);
    }

    public void DeleteKeysForStage(int stage)
    {
        if (stage >= 0 && stage < moneyStoragePrefs.Count)
        {
            moneyStoragePrefs[stage].DeleteKeys();
        }
    }
}

using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Lifecycle;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Economy.Money;

/// <summary>
/// Keeps the money lying at an area's money spot from one run to the next: saves it at
/// pause and quit, rebuilds the piles when the map loads, and lays out a share of the
/// island's idle earnings as extra piles.
/// </summary>
public sealed class MoneyStorage : Component
{
    /// <summary>A rebuilt pile is made this large before its storage places it.</summary>
    public const float RebuiltPileScale = 4;

    /// <summary>The stored key counts 10 a pile; this suffix keeps what the piles are really worth.</summary>
    public const string ValueSuffix = "_value";

    public Storage? myStorage;
    public int moneyTotal = -1;
    public bool isTutorialMoney;
    public string guid = "";
    public string _moneyStorageKey = "";
    public int layer;
    public Collider? boxCollider;
    public bool moneyWasMinus1;

    /// <summary>What the piles lying here were worth when last saved; null before any such save.</summary>
    private int? savedWorth;

    private OnApplicationHandler? hub;

    public event Action OnMoneyGiven = delegate { };

    public static string KeyOf(int mapIndex, string guid) => $"MoneyStorage_{mapIndex}_{guid}";

    public static string ValueKeyOf(string key) => key + ValueSuffix;

    protected override void Awake() => myStorage ??= Get<Storage>();

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        layer = Root.Layer;
        GetPlayerPrefs();
        yield return CoroutineUtils.WaitUntilBool(() => MoneyStorageManager.Instance is not null);
        RebuildPiles();
        if (_moneyStorageKey.Length == 0)
        {
            yield break;
        }

        yield return CoroutineUtils.WaitUntilBool(() => OnApplicationHandler.Instance is not null);
        hub = OnApplicationHandler.Instance!;
        hub.AddEvents(OnApplicationPauseEvent, OnApplicationQuitEvent);
    }

    private Node Root
    {
        get
        {
            var n = Node;
            while (n.Parent is not null)
            {
                n = n.Parent;
            }

            return n;
        }
    }

    protected override void OnDestroy() =>
        hub?.RemoveEvents(OnApplicationPauseEvent, OnApplicationQuitEvent);

    public void GetPlayerPrefs()
    {
        if (_moneyStorageKey.Length == 0)
        {
            Log.Error("Money storage key is empty");
            return;
        }

        moneyWasMinus1 = moneyTotal == -1;
        // -1 is "not laid yet"; anything further below is no amount and lays nothing.
        moneyTotal = Math.Max(-1, Prefs.GetInt(_moneyStorageKey, moneyTotal));
        savedWorth =
            Prefs.HasKey(ValueKeyOf(_moneyStorageKey))
            && Prefs.GetInt(ValueKeyOf(_moneyStorageKey)) is >= 0 and var worth
                ? worth
                : null;
    }

    private void RebuildPiles()
    {
        if (_moneyStorageKey.Length == 0 || myStorage is null)
        {
            return;
        }

        var manager = MoneyStorageManager.Instance!;
        if (moneyTotal != 0)
        {
            if (isTutorialMoney && moneyTotal == -1)
            {
                return;
            }
        }
        else if (manager.distributedMoneys.Count == 0)
        {
            return;
        }

        var k = moneyTotal / MoneyManager.PileValue;
        if (myStorage.storedObjects.Count > 0)
        {
            for (var i = myStorage.storedObjects.Count - 1; i >= k; i--)
            {
                var placed = myStorage.storedObjects[i];
                myStorage.storedObjects.RemoveAt(i);
                placed?.Destroy();
            }

            return;
        }

        if (isTutorialMoney)
        {
            CreateMoneyLoop(k, MoneyManager.PileValue, false);
        }
        else
        {
            var share = manager.TakeShare();
            if (savedWorth is { } worth && k > 0)
            {
                LayOutWorth(k, worth);
                PrestigeMoneyDistribute(0, MoneyManager.PileValue, share);
            }
            else
            {
                PrestigeMoneyDistribute(k, MoneyManager.PileValue, share);
            }
        }

        if (moneyWasMinus1)
        {
            moneyTotal = -1;
        }
    }

    /// <summary>Rebuilds k saved piles worth what they were worth, not 10 each.</summary>
    private void LayOutWorth(int k, int worth)
    {
        var per = worth / k;
        CreateMoneyLoop(k - 1, per, false);
        CreateMoneyLoop(1, worth - per * (k - 1), false);
    }

    /// <summary>Lays out k saved piles and a share of value; every unit of the share ends on a pile.</summary>
    public void PrestigeMoneyDistribute(int k, int d, int share)
    {
        var capacity = myStorage!.maxCapacity;
        if (k > capacity / 2)
        {
            var q = share / k;
            CreateMoneyLoop(k, d + q, false);
            if (share - k * q != 0)
            {
                CreateMoneyLoop(1, share - k * q, true);
            }

            return;
        }

        CreateMoneyLoop(k, d, false);
        var m = capacity / 3;
        if (share <= m * d)
        {
            m = share / d;
        }

        if (m == 0)
        {
            if (share >= 1)
            {
                CreateMoneyLoop(1, share, true);
            }

            return;
        }

        var v = share / m;
        CreateMoneyLoop(m, v, true);
        if (share - m * v != 0)
        {
            CreateMoneyLoop(1, share - m * v, true);
        }
    }

    private void CreateMoneyLoop(int count, int value, bool log)
    {
        for (var i = 0; i < count; i++)
        {
            if (myStorage!.is_StorageMax || Pool.instance is null)
            {
                continue;
            }

            var money = Pool.instance.Get(PoolObjectType.Money, layer);
            money.SetActive(false);
            money.LocalScale = new Vector3(RebuiltPileScale);
            if (log)
            {
                Log.Info("Created money " + value);
            }

            StartRoutine(Place(money, value));
        }
    }

    private IEnumerator Place(Node money, int value)
    {
        yield return StaticRoutines.wait_fixed;
        if (MoneyManager.instance is not { } manager || myStorage is null)
        {
            yield break;
        }

        manager.AddGeneratedMoneyToStorage(money, myStorage, value);
        var index = myStorage.storedObjects.IndexOf(money);
        if (myStorage.SlotAt(index) is { } slot)
        {
            money.Position = slot.Position;
        }

        money.SetActive(true);
    }

    public void OnApplicationPauseEvent() => UpdatePlayerPrefs();

    public void OnApplicationQuitEvent() => UpdatePlayerPrefs();

    /// <summary>
    /// Saves 10 a pile under the storage's key, as the world map reads it, and beside it what
    /// the piles are worth, so money laid out above 10 a pile survives a restart. A pile that
    /// has been swept is not here any more, even before the slot check
    /// frees its entry: its flight credits it.
    /// </summary>
    public void UpdatePlayerPrefs()
    {
        if (myStorage is null || _moneyStorageKey.Length == 0)
        {
            return;
        }

        var piles = 0;
        var worth = 0;
        foreach (var entry in myStorage.storedObjects)
        {
            if (entry is not { IsAlive: true } pile || !LiesHere(pile))
            {
                continue;
            }

            piles++;
            worth += MoneyManager.instance?.PeekMoneyValue(pile) ?? MoneyManager.PileValue;
        }

        var value = piles * MoneyManager.PileValue;
        Prefs.SetInt(_moneyStorageKey, value);
        Prefs.SetInt(ValueKeyOf(_moneyStorageKey), worth);
        Prefs.Save();
        if (!isTutorialMoney)
        {
            MoneyStorageManager.Instance?.AddToTotals(value);
        }
    }

    /// <summary>Still in one of the slots: not swept, in the air or landed in the player's hands.</summary>
    private bool LiesHere(Node pile) =>
        myStorage!.SpawnPoints is not { } slots || pile.Parent?.Parent == slots;

    public void ResetPlayerPrefs()
    {
        Prefs.DeleteKey(_moneyStorageKey);
        Prefs.DeleteKey(ValueKeyOf(_moneyStorageKey));
    }

    public void ResetCollider() => StartRoutine(CycleCollider());

    private IEnumerator CycleCollider()
    {
        boxCollider ??= Get<Collider>();
        yield return StaticRoutines.wait_02;
        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
        }

        yield return StaticRoutines.wait_01;
        if (boxCollider is not null)
        {
            boxCollider.Enabled = true;
        }
    }

    public void OnMoneyGivenInvoke() => OnMoneyGiven();
}

using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// The registry of the map's purchase points and the one place a point becomes owned during
/// play. The payment tweens and the reveals of connected objects run on its object.
/// </summary>
[RunOrder(-400)]
public sealed partial class OwnershipManager : Component
{
    /// <summary>The money-bag value before the first offer is known, and its floor.</summary>
    public const int MinimumMoneyBag = 100;

    public static OwnershipManager? instance
    {
        get => Held<OwnershipManager>.Current;
        private set => Held<OwnershipManager>.Current = value;
    }

    public static OwnershipManager? Instance() => instance;

    public bool fastPaymentEnabled;
    public List<OwnershipBase> ownershipList = [];
    public OwnershipGemOption? ownershipGemOption;
    public OwnershipIndexData? ownershipIndexData;
    public int earnPerHourValue;
    public double moneyBagRemoteMultiplier;
    public OwnershipBase? cachedHighestOwnershipForMoneyBag;

    /// <summary>The point whose purchase arms the first interstitial; replaced at start by the A/B variant's point.</summary>
    public OwnershipBase? interTriggerOwnership;
    public Services.ABTestVariant? abTestVariant;

    public event Action OnUnlockOwnership = delegate { };

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Services.RemoteConfigManager.OnFetchActivatedEvent += OnRemoteFetched;
        // The values are often active before the map starts: the event has then been raised.
        if (Services.RemoteConfigManager.fetchActivated)
        {
            OnRemoteFetched();
        }

        SetInterOwnership();
    }

    protected override void OnDestroy() =>
        Services.RemoteConfigManager.OnFetchActivatedEvent -= OnRemoteFetched;

    public void SetInterOwnership()
    {
        if (interTriggerOwnership is null || abTestVariant is null)
        {
            return;
        }

        interTriggerOwnership = abTestVariant.ActiveVariant?.ownership ?? interTriggerOwnership;
        interTriggerOwnership.OnOwnershipBought += InterOwnershipBought;
    }

    private void InterOwnershipBought() => Services.AdManager.instance?.ShowFirstInterDelayed();

    private void OnRemoteFetched() =>
        moneyBagRemoteMultiplier = Services
            .RemoteConfigManager.GetValue("MoneyBagMultiplier")
            .DoubleValue;

    public void AddOwnership(OwnershipBase ownershipBase)
    {
        if (!ownershipList.Contains(ownershipBase))
        {
            ownershipList.Add(ownershipBase);
        }
    }

    public void RemoveOwnership(OwnershipBase ownershipBase) => ownershipList.Remove(ownershipBase);

    public bool IsAllOwnershipsIsChecked() => ownershipList.TrueForAll(o => o.checkIsDone);

    /// <summary>
    /// The buy entry. A hire is reported to the daily quests once, by the unlock itself. A
    /// point with two or more options waits for the player's choice.
    /// </summary>
    public void SetOwnershipUnlocked(OwnershipBase ownershipBase)
    {
        if (ownershipBase.owned)
        {
            return;
        }

        if (ownershipBase is OwnershipWithOptions { Options.Count: >= 2 } withOptions)
        {
            OwnershipWithOptions(withOptions);
            withOptions.OwnershipPaid(true);
            return;
        }

        SaveManager.SaveOwnership(ownershipBase.GetOwnershipID(), 1);
        ownershipBase.UnlockOwnership(true);
        EventManager.OwnershipUnlockEvent(ownershipBase, -1);
        OnUnlockOwnership();
    }

    public bool IsCheckRequirementListDone(List<OwnershipBase> list)
    {
        foreach (var o in list)
        {
            if (o is { IsAlive: true, owned: false })
            {
                return false;
            }
        }

        return true;
    }

    public void CheckAllOwnerships()
    {
        foreach (var o in ownershipList.ToArray())
        {
            o.CheckRequirements();
        }
    }

    public bool IsBuyed(OwnershipPayment ownershipPayment) =>
        ownershipPayment.cost <= ownershipPayment.spend;

    public int GetMoneyBagValue(bool overwriteHighest)
    {
        if (Services.RemoteConfigManager.fetchActivated)
        {
            OnRemoteFetched();
        }

        if (!IsAllOwnershipsIsChecked())
        {
            var early = SaveManager.GetMoneyBagValue();
            return early == 0 ? MinimumMoneyBag : early;
        }

        var highest = 0;
        foreach (var o in ownershipList)
        {
            if (
                o.IsAlive
                && o.IsPaymentPointActive()
                && !o.owned
                && o.GetOwnershipCost() > highest
                && o.OwnershipIsReady()
            )
            {
                highest = (int)o.GetOwnershipCost();
                cachedHighestOwnershipForMoneyBag = o;
            }
        }

        var saved = SaveManager.GetMoneyBagValue();
        var v = overwriteHighest && saved > highest ? saved : highest;
        SaveManager.SetMoneyBagValue(v);
        return BagValueOf(v);
    }

    /// <summary>
    /// The money-bag value of a dearest offer: to hundreds, at least the minimum, times the
    /// remote multiplier.
    /// </summary>
    public int BagValueOf(int dearestOffer)
    {
        var v = dearestOffer;
        var r = v % 100;
        v -= r;
        if (r > 25)
        {
            v += 100;
        }

        var m = moneyBagRemoteMultiplier == 0 ? 1 : moneyBagRemoteMultiplier;
        return (int)(m * Math.Max(v, MinimumMoneyBag));
    }

    public void SpawnGemOption(OwnershipBase ownershipBase) =>
        ownershipGemOption?.SetPanel(ownershipBase);

    public void CloseGemOption() => ownershipGemOption?.ClosePanel();

    public List<OwnershipBase> GetAllHelperOwnerships() =>
        ownershipList.FindAll(o => o.isHelper && o.IsPaymentPointActive());

    public List<OwnershipBase> GetOwnershipsExceptHelper() =>
        ownershipList.FindAll(o => !o.isHelper && !o.isNextMap && o.IsPaymentPointActive());

    public OwnershipBase? GetNewAirportOwnership() =>
        ownershipList.Find(o => o.isNextMap && o.IsPaymentPointActive());

    public int GetTotalOwnedOwnershipExpCount()
    {
        var total = 0;
        foreach (var o in ownershipList)
        {
            if (!o.owned)
            {
                continue;
            }

            // An upgrade with options earns its option's stars; none before the choice.
            if (o is OwnershipWithOptions { level: > 1 } withOptions)
            {
                total += withOptions.CurrentOption?.StarMultiplier ?? 0;
            }
            else
            {
                total += o.paymentPoint?.exp ?? 0;
            }
        }

        return total;
    }
}

using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Player.Abilities;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>
/// The wallet: money per map, the other currencies once for the game. Every change is
/// saved at once and told to listeners. Amounts are whole numbers from 0 up to the largest
/// stored integer, and stay there rather than wrap.
/// </summary>
[RunOrder(-450)]
public sealed partial class CurrencyManager : Component
{
    /// <summary>The income bonus, in percent, below which money gains are not raised at all.</summary>
    public const float MinimumIncomeBonus = 10;

    public const double UpdateAllDelay = 0.1;

    /// <summary>The most a wallet holds: what the store's integers can keep.</summary>
    public const long MaxAmount = int.MaxValue;

    public static CurrencyManager? instance
    {
        get => Held<CurrencyManager>.Current;
        private set => Held<CurrencyManager>.Current = value;
    }

    public static CurrencyManager? Instance() => instance;

    /// <summary>One held amount.</summary>
    public sealed class InGameCurrency
    {
        public CurrencyData.CurrencyType currencyType;
        public int value;
    }

    /// <summary>The currencies held, in display order.</summary>
    public List<CurrencyData> currencyList = [];

    public event Action<CurrencyData.CurrencyType, int> OnCurrencyUpdated = delegate { };

    public readonly List<InGameCurrency> inGameCurrencylist = [];

    protected override void Awake() => Node.KeepAcrossLoads();

    /// <summary>The map whose money is held.</summary>
    private int heldMap = -1;

    protected override void OnEnable()
    {
        instance = this;
        // Read afresh: a copy enabled on another map holds that map's money.
        heldMap = SaveManager.GetCurrentMapIndex();
        inGameCurrencylist.Clear();
        foreach (var data in currencyList)
        {
            var amount = Math.Max(0, SaveManager.Load(data.currencyType));
            inGameCurrencylist.Add(
                new InGameCurrency { currencyType = data.currencyType, value = amount }
            );
            OnCurrencyUpdated(data.currencyType, amount);
        }

        StartRoutine(UpdateAllLater());
    }

    private IEnumerator UpdateAllLater()
    {
        yield return BetterWaitForSeconds.Wait(UpdateAllDelay);
        UpdateAllCurrencies();
    }

    /// <summary>The held amount of a currency; one missing from the list is held from its stored amount on first use.</summary>
    private InGameCurrency? Find(CurrencyData.CurrencyType type)
    {
        if (type == CurrencyData.CurrencyType.Empty)
        {
            return null;
        }

        FollowMap();
        var held = inGameCurrencylist.Find(c => c.currencyType == type);
        if (held is null)
        {
            held = new InGameCurrency
            {
                currencyType = type,
                value = Math.Max(0, SaveManager.Load(type)),
            };
            inGameCurrencylist.Add(held);
        }

        return held;
    }

    /// <summary>
    /// The wallet lives for the whole run, but each island has its own money: once another island
    /// is played, its money is read from the store, where every change has been saved.
    /// </summary>
    private void FollowMap()
    {
        var map = SaveManager.GetCurrentMapIndex();
        if (map == heldMap)
        {
            return;
        }

        heldMap = map;
        var money = inGameCurrencylist.Find(c => c.currencyType == CurrencyData.CurrencyType.Money);
        if (money is not null)
        {
            money.value = Math.Max(0, SaveManager.Load(CurrencyData.CurrencyType.Money));
            OnCurrencyUpdated(CurrencyData.CurrencyType.Money, money.value);
        }
    }

    /// <summary>The income bonus in percent: the skin's and the Income ability's.</summary>
    public static float IncomeBonus() =>
        AbilitiesManager.ValueOf(Ability.AbilityType.Income)
        + (
            Player
                .Skins.SkinController.instance?.GetSkinPanel()
                ?.currentSelectedSkin?.skinPlayerProperties.incomeBonus
            ?? 0
        );

    /// <summary>A whole amount after a change: rounded up, never below 0, never above the maximum.</summary>
    public static int Apply(long old, double change)
    {
        var next = Math.Ceiling(old + change);
        return (int)Math.Clamp(next, 0, MaxAmount);
    }

    public void ChangeCurrencyValue(CurrencyData.CurrencyType currencyType, double value)
    {
        if (currencyType == CurrencyData.CurrencyType.Empty || Find(currencyType) is not { } held)
        {
            return;
        }

        held.value = Apply(held.value, WithIncomeBonus(currencyType, value));
        var earned = (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
        if (earned > 0)
        {
            DailyQuests.instance?.AddProgressToDailyQuest(DailyQuests.QuestType.EarnXMoney, earned);
        }

        SaveManager.SaveCurrency(currencyType, held.value);
        OnCurrencyUpdated(currencyType, held.value);
    }

    /// <summary>Adds a prize as it stands: no income bonus raises it and no quest counts it as earned.</summary>
    public void AddPrize(CurrencyData.CurrencyType currencyType, int value)
    {
        if (Find(currencyType) is not { } held)
        {
            return;
        }

        held.value = Apply(held.value, value);
        SaveManager.SaveCurrency(currencyType, held.value);
        OnCurrencyUpdated(currencyType, held.value);
    }

    /// <summary>
    /// Money earned on a map that is no longer the one played (a reward still in the air when
    /// the player left): it is stored with that map's money, not with the map being entered.
    /// </summary>
    public void ChangeMoneyOfMap(int mapIndex, double value)
    {
        if (mapIndex == SaveManager.GetCurrentMapIndex())
        {
            ChangeCurrencyValue(CurrencyData.CurrencyType.Money, value);
            return;
        }

        var money = CurrencyData.CurrencyType.Money;
        var amount = Apply(SaveManager.Load(money, mapIndex), WithIncomeBonus(money, value));
        SaveManager.SaveCurrency(money, amount, mapIndex);
    }

    private static double WithIncomeBonus(CurrencyData.CurrencyType currencyType, double value) =>
        WithIncomeBonus(currencyType, value, IncomeBonus());

    /// <summary>
    /// A change raised by a bonus in percent. Multiplied before it is divided, so a whole result
    /// stays whole: 100 x 1.1 would come out a hair above 110 and round up to 111.
    /// </summary>
    public static double WithIncomeBonus(
        CurrencyData.CurrencyType currencyType,
        double value,
        float bonus
    ) =>
        value > 0 && bonus >= MinimumIncomeBonus && currencyType == CurrencyData.CurrencyType.Money
            ? value * (100 + (double)bonus) / 100
            : value;

    /// <summary>The amount held; 0 for Empty.</summary>
    public int GetCurrencyValue(CurrencyData.CurrencyType currencyType) =>
        Find(currencyType)?.value ?? 0;

    public bool HasCurrencyValue(CurrencyData.CurrencyType currencyType, int value) =>
        GetCurrencyValue(currencyType) >= value;

    public bool HasAnyCurrency(CurrencyData.CurrencyType currencyType) =>
        GetCurrencyValue(currencyType) > 0;

    public void ResetCurrencyValue(CurrencyData.CurrencyType currencyType)
    {
        if (currencyType == CurrencyData.CurrencyType.Empty)
        {
            return;
        }

        if (Find(currencyType) is { } held)
        {
            held.value = 0;
        }

        SaveManager.SaveCurrency(currencyType, 0);
    }

    public string GetCurrencyPoolModelName(CurrencyData.CurrencyType currencyType) =>
        currencyList.Find(c => c.currencyType == currencyType)?.poolName ?? "";

    public string GetCurrencyPoolUIName(CurrencyData.CurrencyType currencyType) =>
        GetCurrencyPoolModelName(currencyType) + "UI";

    public void UpdateAllCurrencies()
    {
        FollowMap();
        foreach (var held in inGameCurrencylist.ToArray())
        {
            OnCurrencyUpdated(held.currencyType, held.value);
        }
    }
}

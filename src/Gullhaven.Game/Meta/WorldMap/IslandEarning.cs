/*
 * Shows and pays out the money waiting on the selected island, and fills the block's upgrade
 * cards. OnEnable loads a snapshot for that island and subscribes to changes, which then update
 * the shown amount until OnDisable detaches them. Both ways of claiming end in GiveReward, which
 * clears the saved sources before passing the amount to the panel. The island being played is
 * treated apart: its stored total comes from the running scene and it cannot be claimed here. The
 * selection must be made before the block is enabled, since OnEnable reads it once.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>
/// The island panel's idle-earnings block: the money waiting on another island (its piles and
/// idle earnings, capped), claimed by an advertisement or 3 gems, and the offline-income cards.
/// </summary>
public sealed class IslandEarning : Component
{
    public const int ClaimGemPrice = 3;
    public const double RefillDelay = 0.2;
    public const float CollectHintShare = 0.1f;

    private sealed class Statics
    {
        public bool islandPanelOpened;
    }

    /// <summary>Set at the first opening of any island panel in the run.</summary>
    public static bool IslandPanelOpened
    {
        get => App.Current.State<Statics>().islandPanelOpened;
        private set => App.Current.State<Statics>().islandPanelOpened = value;
    }

    public IslandPanel? islandPanel;
    public Button? claimWithRewardedButton;
    public Button? claimWithTicketButton;
    public Label? moneyText;
    public Label? maxMoneyText;
    public Label? earningPerHourText;
    public string selectedIslandKeyCached = "";
    public int selectedIslandEarningValue;
    public string selectedIslandPerHourKeyCached = "";
    public int selectedIslandPerHourValue;
    public List<Node> buttonClaimObjects = [];
    public List<Node> buttonLockObjects = [];
    public IslandUpgradeElement? islandUpgradeElementPrefab;
    public Node? IslandElementParent;
    public List<Vector2> upgradeElementPoses = [];
    /// <summary>
    /// Stays -1 until an island has been loaded; UpdateMoneyValue ignores events until then.
    /// </summary>
    public int maxMoneyValue = -1;
    /// <summary>
    /// Remembers whether the stored-money handler was attached, so OnDisable does not depend on the
    /// selection still being the same.
    /// </summary>
    public bool totalMoneyEventAdded;
    public int prestigedCount;
    public CurrencyData.CurrencyType _currencyType = CurrencyData.CurrencyType.Gem;
    /// <summary>
    /// Card ids shown since the block was enabled. Replaced cards stay listed, so Refill's lookup
    /// is given their ids too.
    /// </summary>
    public readonly List<int> indexesOnUI = [];
    public readonly List<IslandUpgradeElement> islandUpgradeElements = [];

    /// <summary>
    /// The object subscribed to, kept so that OnDisable detaches from that same one even if the
    /// current instance has changed.
    /// </summary>
    private PrestigeEarner? earner;

    public Island? selectedIsland => IslandPanel.selectedIsland;

    public string selectedIslandEarningKey => PrestigeEarner.EarningKey(Index);

    public string selectedIslandEarningPerHourKey => PrestigeEarner.EarningPerHourKey(Index);

    public IslandPanelDatas? islandPanelDatas => selectedIsland?.islandPanelDatas;

    /// <summary>
    /// False when there are no player stats, since null equals no index.
    /// </summary>
    public bool IsSameStage => Playerstats.instance?.currentStage == Index;

    private int Index => selectedIsland?.islandIndex ?? -1;

    private static string StoredKey(int island) =>
        MoneyStorageManager.TotalStoredPrefix + island.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        IslandPanelOpened = true;
        var i = Index;
        // Returns before anything is attached when no island is selected.
        if (i < 0)
        {
            return;
        }

        if (IsSameStage)
        {
            // Saved before the amount is worked out below, because WaitingMoney reads the stored
            // total from the preferences rather than from the scene.
            Prefs.SetInt(StoredKey(i), MapSceneForGameScene.totalMoneyStoredCached);
            MapSceneForGameScene.OnTotalMoneyStoredCachedChanged += OnTotalMoneyOnStorageChanged;
            totalMoneyEventAdded = true;
        }

        indexesOnUI.Clear();
        islandUpgradeElements.Clear();
        prestigedCount = ExpManager.PrestigedCount(i);
        maxMoneyValue = selectedIsland!.GetMaxMoneyValue(prestigedCount);
        selectedIslandKeyCached = selectedIslandEarningKey;
        selectedIslandPerHourKeyCached = selectedIslandEarningPerHourKey;
        // With 700 in piles, 500 idle and a cap of 1000, the sum of 1200 is shown as 1000.
        selectedIslandEarningValue = Math.Min(WaitingMoney(i), maxMoneyValue);
        selectedIslandPerHourValue = Prefs.GetInt(selectedIslandPerHourKeyCached, 0);
        if (maxMoneyText is not null)
        {
            maxMoneyText.Text = ValueConvertor.FormatNumber(maxMoneyValue);
        }

        ShowMoney();
        ShowRate();
        ButtonActivateForClaim();
        PresentUpgradeElements();
        earner = PrestigeEarner.Instance;
        if (earner is not null)
        {
            earner.OnEarningChanged += UpdateMoneyValue;
        }
    }

    protected override void OnDisable()
    {
        if (earner is not null)
        {
            earner.OnEarningChanged -= UpdateMoneyValue;
            earner = null;
        }

        if (totalMoneyEventAdded)
        {
            MapSceneForGameScene.OnTotalMoneyStoredCachedChanged -= OnTotalMoneyOnStorageChanged;
            totalMoneyEventAdded = false;
        }
    }

    /// <summary>Stored piles plus idle earnings, uncapped.</summary>
    private static long WaitingMoneyLong(int island) =>
        (long)Math.Max(0, Prefs.GetInt(StoredKey(island), 0))
        + Math.Max(0, Prefs.GetInt(PrestigeEarner.EarningKey(island), 0));

    /// <summary>
    /// The sum is made in 64 bits and then limited: two amounts of 2,000,000,000 would overflow an
    /// int but give int.MaxValue here.
    /// </summary>
    private static int WaitingMoney(int island) =>
        (int)Math.Min(int.MaxValue, WaitingMoneyLong(island));

    /// <summary>
    /// The slash is part of this label because the cap stands in a label of its own.
    /// </summary>
    private void ShowMoney()
    {
        if (moneyText is not null)
        {
            moneyText.Text = ValueConvertor.FormatNumber(selectedIslandEarningValue) + "/";
        }
    }

    private void ShowRate()
    {
        if (earningPerHourText is not null)
        {
            earningPerHourText.Text =
                "+" + ValueConvertor.FormatNumber(selectedIslandPerHourValue) + "/h";
        }
    }

    /// <summary>
    /// Swaps the claim objects for the locked ones on the island being played, matching the refusal
    /// in both claim handlers.
    /// </summary>
    public void ButtonActivateForClaim()
    {
        var played = IsSameStage;
        foreach (var node in buttonClaimObjects)
        {
            node.SetActive(!played);
        }

        foreach (var node in buttonLockObjects)
        {
            node.SetActive(played);
        }
    }

    /// <summary>
    /// Receives only the new idle earnings, so the stored piles are added again before the cap. The
    /// cast to long keeps that addition from overflowing, and the cap brings the result back within
    /// an int.
    /// </summary>
    public void UpdateMoneyValue(int stageIndex, int islandEarning)
    {
        if (maxMoneyValue == -1 || stageIndex != Index)
        {
            return;
        }

        selectedIslandEarningValue = (int)
            Math.Min(
                (long)islandEarning + Math.Max(0, Prefs.GetInt(StoredKey(stageIndex), 0)),
                maxMoneyValue
            );
        ShowMoney();
    }

    /// <summary>
    /// Takes the value as the whole amount, without adding idle earnings; it is attached only while
    /// the shown island is the one being played.
    /// </summary>
    public void OnTotalMoneyOnStorageChanged(int value)
    {
        selectedIslandEarningValue = Math.Min(value, maxMoneyValue);
        ShowMoney();
    }

    public void OnClaimWithRewardedClick()
    {
        if (selectedIslandEarningValue == 0 || IsSameStage || AdManager.instance is not { } ads)
        {
            return;
        }

        // The amount is read when the reward is granted, not at the click, so earnings that arrive
        // during the advertisement are included.
        ads.ShowRewardedAd(() => GiveReward(claimWithRewardedButton?.Node));
    }

    public void OnClaimWithCurrency()
    {
        if (CurrencyManager.instance is not { } wallet || IsSameStage)
        {
            return;
        }

        // Both checks come before the charge, so an empty island costs no gems.
        if (
            !wallet.HasCurrencyValue(_currencyType, ClaimGemPrice)
            || selectedIslandEarningValue == 0
        )
        {
            return;
        }

        wallet.ChangeCurrencyValue(_currencyType, -ClaimGemPrice);
        islandPanel?.ShowGems(wallet.GetCurrencyValue(_currencyType));
        GiveReward(claimWithTicketButton?.Node);
    }

    /// <summary>
    /// Pays the shown money to the island. Everything the claim changes is written in this one
    /// frame, so a quit at any moment leaves it either untouched or whole; the flying icons only
    /// show it.
    /// </summary>
    public void GiveReward(Node? from)
    {
        var i = Index;
        // Copied first, because the field is zeroed before the payment at the end.
        var value = selectedIslandEarningValue;
        if (i < 0 || value <= 0 || selectedIsland is not { IsOpen: true })
        {
            return;
        }

        // Both sources are cleared completely, including anything above the cap: with 1200 waiting
        // and a cap of 1000, the player gets 1000 and the other 200 is gone.
        Prefs.SetInt(PrestigeEarner.EarningKey(i), 0);
        Prefs.SetInt(StoredKey(i), 0);
        Prefs.SetInt(
            MoneyStorageManager.StorageCountPrefix + i.ToString(CultureInfo.InvariantCulture),
            0
        );
        MoneyStorageManager.Instance?.DeleteKeysForStage(i);
        // The island deletes the rest of its pile keys the next time it is built.
        PendingResets.MarkPilesClaimed(i);
        // The earner keeps its own copy in memory, which has to be cleared along with the saved
        // value or the two would disagree.
        if (PrestigeEarner.Instance is { } e && i < e.earningValues.Count)
        {
            e.earningValues[i] = 0;
        }

        if (moneyText is not null)
        {
            moneyText.Text = "0/";
        }

        Log.Error("claimed idle earnings: " + value);
        // Zero makes both claim handlers and this method's own guard refuse a repeat until new
        // money arrives.
        selectedIslandEarningValue = 0;
        islandPanel?.EarnMoney(from, value);
    }

    /// <summary>
    /// Adds to the saved rate rather than the cached one, then saves, shows and reports the new
    /// rate: 100 saved and a value of 20 give "+120/h", subject to the number format.
    /// </summary>
    public void IncreaseEarningPerHour(int value)
    {
        var i = Index;
        selectedIslandPerHourValue = Prefs.GetInt(selectedIslandEarningPerHourKey, 0) + value;
        Prefs.SetInt(selectedIslandEarningPerHourKey, selectedIslandPerHourValue);
        ShowRate();
        PrestigeEarner.Instance?.UpdateEarnPerPeriod(i, selectedIslandPerHourValue);
    }

    public void PresentUpgradeElements()
    {
        if (islandPanelDatas is not { } datas)
        {
            return;
        }

        var entries = datas.GetIslandPanelData();
        for (var k = 0; k < entries.Count; k++)
        {
            AddCard(entries[k], k);
        }
    }

    /// <summary>
    /// Clones the prefab into the given slot. A slot without a listed position leaves the card
    /// where the clone put it, and the prefab must carry an IslandUpgradeElement.
    /// </summary>
    private void AddCard(IslandPanelDatas.IslandPanelData data, int slot)
    {
        if (islandUpgradeElementPrefab is null || IslandElementParent is null)
        {
            return;
        }

        var node = islandUpgradeElementPrefab.Node.Clone(IslandElementParent);
        node.Name = "Card " + data.id.ToString(CultureInfo.InvariantCulture);
        var card = node.Get<IslandUpgradeElement>()!;
        if (slot < upgradeElementPoses.Count)
        {
            card.SetPos(upgradeElementPoses[slot]);
        }

        card.SetPanel(data, slot, this);
        // Shown only after its data and position are set, so the card does not appear unfilled.
        node.SetActive(true);
        indexesOnUI.Add(data.id);
        islandUpgradeElements.Add(card);
    }

    public void GetUpgradeElementDelayed(int panelIndex, double delay) =>
        StartRoutine(Refill(panelIndex, delay));

    /// <summary>
    /// Replaces a used card. The remaining card ends in slot 0 and the new one always enters slot
    /// 1.
    /// </summary>
    private IEnumerator Refill(int panelIndex, double delay)
    {
        // Chosen before the delay, with the ids of all cards shown so far, including the one being
        // replaced.
        var next = islandPanelDatas?.GetSingleIslandPanelData(indexesOnUI);
        if (panelIndex < islandUpgradeElements.Count)
        {
            islandUpgradeElements.RemoveAt(panelIndex);
        }

        // If slot 1 was used, the other card is already in place and only the delay is needed.
        if (panelIndex == 1)
        {
            yield return new Gullhaven.Engine.Routines.WaitSeconds(delay);
        }
        else if (islandUpgradeElements.Count > 0 && upgradeElementPoses.Count > 0)
        {
            // Slot 0 was used, so after the removal the former second card is first in the list.
            // It takes over index 0 and slides there before the new card appears.
            var remaining = islandUpgradeElements[0];
            remaining.panelIndex = 0;
            yield return remaining.DOPos(upgradeElementPoses[0], delay).WaitForCompletion();
        }

        if (next is not null)
        {
            AddCard(next, 1);
        }
    }

    /// <summary>Map hint: the waiting money is above a tenth of the cap.</summary>
    public static bool NeedCollectMoney(Island island)
    {
        // Uses the uncapped sum. With a cap of 1000, 100 gives no hint and 101 does; a cap of 0 is
        // ruled out before the division.
        var cap = island.GetMaxMoneyValue(ExpManager.PrestigedCount(island.islandIndex));
        return cap > 0 && (float)WaitingMoneyLong(island.islandIndex) / cap > CollectHintShare;
    }

    /// <summary>Map hint: the player has the gems for the first unbought card.</summary>
    public static bool NeedUpgrade(Island island)
    {
        // No card left, or no currency manager, means no hint.
        var card = island.islandPanelDatas.GetSingleIslandPanelData();
        return card is not null
            && CurrencyManager.instance?.HasCurrencyValue(
                CurrencyData.CurrencyType.Gem,
                card.diamondValue
            ) == true;
    }
}

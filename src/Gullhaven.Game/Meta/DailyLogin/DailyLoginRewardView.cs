using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>One reward of a day widget: its icon and amount, filled when shown.</summary>
public sealed class DailyLoginRewardView : Component
{
    public Node? _claimedCheckmark;
    public Image? _rewardImage;
    public Label? _rewardText;
    public List<Image> imageList = [];
    public DailyLoginRewardDefinition? cachedDef;
    public DailyLoginRewardState cachedState;

    public void Show(DailyLoginRewardDefinition definition, DailyLoginRewardState state)
    {
        cachedDef = definition;
        cachedState = state;
        if (state != DailyLoginRewardState.Pending)
        {
            Node.SetActive(true);
        }

        // Filled at once, not a moment later: a claim right after opening must see today's amount.
        if (Node.ActiveInHierarchy)
        {
            Fill();
        }
    }

    protected override void OnEnable() => Fill();

    public void Hide() => Node.SetActive(false);

    private void Fill()
    {
        if (cachedDef is not { } def)
        {
            return;
        }

        def.rewardIconCached = def.icon;
        def.rewardTypeCached = def.rewardType;
        if (def.rewardType == DailyLoginRewardType.MoneyBag && def.icon is null)
        {
            Log.Warning("def iap moneys nul for def: " + def);
        }

        var text = "";
        switch (def.rewardType)
        {
            case DailyLoginRewardType.MoneyBag:
                var bag = MoneyBagValue();
                Log.Info("++DailyRewardsMoneyBag: " + bag);
                def.rewardValueCached = def.AmountFor(bag);
                text = ValueConvertor.FormatNumber(def.rewardValueCached);
                def.rewardIconCached = CurrentMapMoneySprite(def) ?? def.icon;
                break;
            case DailyLoginRewardType.Gem:
                def.rewardValueCached = def.AmountFor(0);
                text = ValueConvertor.FormatNumber(def.rewardValueCached);
                break;
            default:
                Log.Info("set reward text");
                break;
        }

        if (_rewardImage is not null)
        {
            _rewardImage.Sprite = def.rewardIconCached;
        }

        if (_rewardText is not null)
        {
            _rewardText.Text = cachedState == DailyLoginRewardState.Claimed ? "" : text;
        }
    }

    /// <summary>
    /// The money-bag value of the rewards: taken once a day on each island and kept, so the
    /// cards and the claim read one amount. The live value counts only the offers whose markers
    /// show, and markers wait while a panel covers the island (the rewards window among them),
    /// so it is measured only on a settled, uncovered island; otherwise the dearest offer last
    /// measured on this island stands in, valued the same way.
    /// </summary>
    public static int MoneyBagValue()
    {
        var day = string.Format(
            CultureInfo.InvariantCulture,
            "{0:yyyy-MM-dd}/{1}/{2}",
            Time.Now.Date,
            SaveManager.GetCurrentMapIndex(),
            SaveManager.GetPrestigeCount()
        );
        var kept = Prefs.GetInt(DailyLoginRewardsPrefsKeys.RewardMoneyBag);
        if (kept > 0 && Prefs.GetString(DailyLoginRewardsPrefsKeys.RewardMoneyBagDay) == day)
        {
            return kept;
        }

        if (OwnershipManager.instance is not { } ownerships)
        {
            return OwnershipManager.MinimumMoneyBag;
        }

        var uncovered =
            ownerships.IsAllOwnershipsIsChecked()
            && (
                PopupManager.instance is not { } popups
                || (popups.popupManagerReady && !popups.HasActivePopup())
            );
        var value = uncovered
            ? ownerships.GetMoneyBagValue(false)
            : ownerships.BagValueOf(SaveManager.GetMoneyBagValue());
        Prefs.SetInt(DailyLoginRewardsPrefsKeys.RewardMoneyBag, value);
        Prefs.SetString(DailyLoginRewardsPrefsKeys.RewardMoneyBagDay, day);
        return value;
    }

    private static Engine.Rendering.Sprite? CurrentMapMoneySprite(DailyLoginRewardDefinition def)
    {
        if (def.moneyList.Count == 0)
        {
            return null;
        }

        var map = SaveManager.GetCurrentMapIndex();
        if (map < 0 || map >= def.moneyList.Count)
        {
            Log.Error("Current map index is out of bounds!");
            map = 0;
        }

        return def.moneyList[map];
    }

    public void SetOpacity(float opacity, bool claimed)
    {
        if (_rewardImage is not null)
        {
            _rewardImage.Color = _rewardImage.Color.WithAlpha(opacity);
            foreach (var image in imageList)
            {
                image.Color = _rewardImage.Color.WithAlpha(opacity);
            }
        }

        _claimedCheckmark?.SetActive(claimed);
    }
}

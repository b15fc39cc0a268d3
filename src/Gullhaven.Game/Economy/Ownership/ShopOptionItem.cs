/*
 * Fills one option card and turns its presses into calls on the current ShopOptionPanel. The panel
 * clones the cards and calls Setup with an option and its index; the card keeps the index, the
 * star amount and, for a special option, the gem cost, which the press handlers read later. A
 * plain option is taken directly, a special one through a rewarded advertisement or gems, and
 * these paths meet in the panel's ChooseOption. The panel's IsChoosing decides whether a press
 * still counts, so the cards hold no "taken" state of their own.
 */
using System.Globalization;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>One option card: picture, name, stars and money multiplier, and how it is taken.</summary>
public sealed class ShopOptionItem : Component
{
    /// <summary>A pair of scene objects of which a normal or a special card shows one.</summary>
    public sealed record NormalSpecial(Node? Normal, Node? Special);

    public UiRect? rectTransform;
    public UiRect? panelRectTransform;
    public Image? imgOption;
    public Button? btnPreview;
    public Label? txtStarMultiplier;
    public Label? txtMoneyMultiplier;
    public Label? txtGemCost;
    public Label? stationName;
    public Image? stationIcon;
    public Image? stationTag;
    public float normalHeight = 560;
    public Button? btnChoose;
    public float specialHeight = 750;
    public Button? btnChooseRW;
    public CurrencySpendButton? btnChooseWithGem;
    public NormalSpecial[] normalSpecials = [];
    public Node? selectedBgNormal;
    public Node? selectedBgSpecial;
    public Node? selectedBg;
    public int _optionIndex;
    public int _gemCost;
    public int _starAmount;

    /// <summary>
    /// Presses this soon after an advertisement was asked for ask for no second one; an
    /// advertisement closed early leaves the button working.
    /// </summary>
    public const double AdRequestPauseSeconds = 0.5;

    /// <summary>
    /// Starts at minus infinity so that the first press passes the pause check, whatever the clock
    /// reads.
    /// </summary>
    private double lastAdRequest = double.NegativeInfinity;

    private static ShopOptionPanel? Panel => ShopOptionPanel.Instance;

    protected override void Awake()
    {
        if (btnChoose is not null)
        {
            btnChoose.Clicked += OnChooseClicked;
        }

        if (btnChooseRW is not null)
        {
            btnChooseRW.Clicked += OnChooseRWClicked;
        }

        if (btnChooseWithGem is not null)
        {
            btnChooseWithGem.OnButtonClicked += OnChooseWithGemClicked;
        }

        if (btnPreview is not null)
        {
            btnPreview.Clicked += OnPreviewClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (btnChooseWithGem is not null)
        {
            btnChooseWithGem.OnButtonClicked -= OnChooseWithGemClicked;
        }
    }

    /// <summary>
    /// The index is the option's zero-based place in the point's list; later presses hand it back
    /// to the panel unchanged.
    /// </summary>
    public void Setup(OwnershipWithOptions.ShopOption option, int index)
    {
        Node.SetActive(true);
        if (imgOption is not null)
        {
            imgOption.Sprite = option.Icon;
        }

        _optionIndex = index;
        _starAmount = option.StarMultiplier;
        if (stationName is not null)
        {
            stationName.Text = option.stationName;
        }

        if (stationIcon is not null)
        {
            stationIcon.Node.SetActive(option.stationBrandIcon is not null);
            stationIcon.Sprite = option.stationBrandIcon;
        }

        SetText(txtStarMultiplier, "+{0}", option.StarMultiplier);
        SetText(txtMoneyMultiplier, "x{0}", option.MoneyMultiplier);
        // Cards are reused from one point to the next, so both backgrounds go off first; a
        // highlight left by an earlier preview would otherwise stay on.
        selectedBgNormal?.SetActive(false);
        selectedBgSpecial?.SetActive(false);
        var special = option.IsSpecial;
        foreach (var pair in normalSpecials)
        {
            pair.Normal?.SetActive(!special);
            pair.Special?.SetActive(special);
        }

        btnChoose?.Node.SetActive(!special);
        btnChooseWithGem?.Node.SetActive(special);
        btnChooseRW?.Node.SetActive(special);
        if (rectTransform is not null)
        {
            // Only the height changes, the width is kept: with the default fields a special card
            // is 750 high and a normal one 560.
            rectTransform.SizeDelta = rectTransform.SizeDelta with
            {
                Y = special ? specialHeight : normalHeight,
            };
        }

        if (special)
        {
            _gemCost = option.GemCost;
            btnChooseWithGem?.SetButton(_gemCost);
        }

        // Remembered so that a preview can switch the right background without knowing whether the
        // card is special. It must be set before the first card is highlighted below.
        selectedBg = special ? selectedBgSpecial : selectedBgNormal;
        if (index == 0)
        {
            selectedBg?.SetActive(true);
        }
    }

    private static void SetText(Label? label, string format, int value)
    {
        if (label is not null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, format, value);
        }
    }

    /// <summary>
    /// Needs no check of its own, because ChooseOption ignores the call once the point has its
    /// option.
    /// </summary>
    public void OnChooseClicked() => Panel?.ChooseOption(_optionIndex, _starAmount);

    public void OnChooseRWClicked()
    {
        // A request at 10.0 s blocks a press at 10.3 s, while one at 10.5 s passes because the
        // comparison is strict. A missing panel or a choice already made also stops the press.
        if (
            Engine.Time.RealTime - lastAdRequest < AdRequestPauseSeconds
            || Panel is not { IsChoosing: true }
        )
        {
            return;
        }

        lastAdRequest = Engine.Time.RealTime;
        AdManager.instance?.ShowRewardedAd(() => RewardedComplete(1));
    }

    public void RewardedComplete(int rewardType)
    {
        // Checked again because the choice may have been made between the request and the reward,
        // for example with gems; the late reward then changes nothing.
        if (Panel is not { IsChoosing: true } panel)
        {
            return;
        }

        // Read before ChooseOption, which hides the popup, so the event reports the point that was
        // waiting. IsChoosing has already ruled out null.
        var point = panel.currentOwnership!;
        panel.ChooseOption(_optionIndex, _starAmount);
        EventManager.OwnershipRewardedUpgradeEvent(point, _optionIndex);
    }

    /// <summary>The gems are taken only while the point still waits for its choice, so a second press pays nothing.</summary>
    public void OnChooseWithGemClicked(bool isEnough)
    {
        if (Panel is not { IsChoosing: true } panel)
        {
            return;
        }

        if (!isEnough)
        {
            // No gems are taken here; the panel leaves for the shop and the point keeps waiting
            // for its choice.
            panel.OnGemIsNotEnough();
            return;
        }

        // The cost is passed as a negative change, so a price of 30 lowers the balance by 30. A
        // price of zero changes nothing.
        CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -_gemCost);
        panel.ChooseOption(_optionIndex, _starAmount);
    }

    public void OnPreviewClicked()
    {
        if (Panel is not { } panel)
        {
            return;
        }

        panel.PreviewOption(_optionIndex);
        // This card is in the list too, so its own background can only be switched on after the
        // loop has cleared them all.
        foreach (var card in panel.ShopOptionItems)
        {
            card.selectedBg?.SetActive(false);
        }

        selectedBg?.SetActive(true);
    }
}

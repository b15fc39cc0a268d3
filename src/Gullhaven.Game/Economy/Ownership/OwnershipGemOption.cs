/*
 * Offers to finish a stalled purchase for gems or an advertisement. SetPanel stores the point and
 * the price, and SetVisuals then fills, places and grows the panel. BuyWithGem and BuyWithRV both
 * close it and pass the stored point to OwnershipManager.SetOwnershipUnlocked. While the panel is
 * enabled, RefreshRewarded keeps switching the rewarded buttons between ready and loading. The
 * panel also listens for unlocks, so it closes when its point gets bought some other way.
 */
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// The small panel at a point whose payment ran out of money: finish it now for a few gems,
/// or for a rewarded advertisement when one can be shown.
/// </summary>
public sealed class OwnershipGemOption : Component
{
    public const int DefaultGemPrice = 3;
    public const double ScaleSeconds = 0.2;

    /// <summary>How see-through a rewarded button is while its advertisement loads.</summary>
    public const float LoadingAlpha = 0.65f;

    /// <summary>How often the panel asks whether an advertisement has become ready.</summary>
    public const double RewardedCheckSeconds = 0.2;

    /// <summary>
    /// Set by SetPanel and not cleared on closing, so the purchase methods can still use it after
    /// ClosePanel.
    /// </summary>
    public OwnershipBase? cachedOwnershipBase;
    public TextRenderer? infoTM;
    /// <summary>
    /// Read once when the panel opens, so the price shown is the price charged.
    /// </summary>
    public int neededGem;
    public Node? SingleButtonParent;
    public Node? RewardedButton;
    public Node? DoubleRewardedButton;
    public Node? singleRewardedIcon;
    public Node? singleLoadingCircle;
    public CurrencySpendButton? gemSpendButton;
    public Node? doubleButtonGroup;
    public Node? GemButton;
    public Node? doubleRewardedIcon;
    public Node? doubleLoadingCircle;
    public TextRenderer? gemPriceText;
    public Collider? rewardedButtonCollider;
    public SpriteRenderer? rewardedButtonImage;
    public Collider? doubleRewardedButtonCollider;
    public SpriteRenderer? doubleRewardedButtonImage;

    /// <summary>
    /// The manager subscribed to in Start, kept so that OnDestroy unsubscribes from the same one.
    /// </summary>
    private OwnershipManager? listened;

    protected override void Start()
    {
        rewardedButtonCollider = RewardedButton?.Get<Collider>();
        rewardedButtonImage = RewardedButton?.Get<SpriteRenderer>();
        doubleRewardedButtonCollider = DoubleRewardedButton?.Get<Collider>();
        doubleRewardedButtonImage = DoubleRewardedButton?.Get<SpriteRenderer>();
        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked += BuyWithGem;
        }

        listened = OwnershipManager.instance;
        if (listened is not null)
        {
            listened.OnUnlockOwnership += ClosePanelCallBack;
        }
    }

    /// <summary>
    /// The first check comes 0.2 seconds after enabling; SetVisuals refreshes by itself, so an
    /// opened panel does not wait for it.
    /// </summary>
    protected override void OnEnable() =>
        InvokeRepeating(RefreshRewarded, RewardedCheckSeconds, RewardedCheckSeconds);

    protected override void OnDisable() => CancelInvoke(RefreshRewarded);

    /// <summary>
    /// The rewarded buttons stay on the panel; while no advertisement is ready they wear the
    /// loading look and take no press, and they come back as soon as one is.
    /// </summary>
    public void RefreshRewarded()
    {
        // Comparing with true makes a missing AdManager count as no advertisement ready.
        if (AdManager.instance?.CanShowRewarded != true)
        {
            RewardedControl();
            return;
        }

        singleRewardedIcon?.SetActive(true);
        doubleRewardedIcon?.SetActive(true);
        singleLoadingCircle?.SetActive(false);
        doubleLoadingCircle?.SetActive(false);
        foreach (var collider in new[] { rewardedButtonCollider, doubleRewardedButtonCollider })
        {
            if (collider is not null)
            {
                collider.Enabled = true;
            }
        }

        foreach (var image in new[] { rewardedButtonImage, doubleRewardedButtonImage })
        {
            if (image is not null)
            {
                image.Color = image.Color.WithAlpha(1);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked -= BuyWithGem;
        }

        if (listened is not null)
        {
            listened.OnUnlockOwnership -= ClosePanelCallBack;
        }
    }

    public static int GetGemValue()
    {
        var value = DatabaseController.GetInt("GemPoints", "ownershipGemValue", "value");
        // A price of 0 counts as not set and becomes 3 gems, so the offer is not free by accident
        // of the table.
        return value == 0 ? DefaultGemPrice : value;
    }

    public void SetPanel(OwnershipBase ownershipBase)
    {
        // Stored before SetVisuals, which reads this point's payment marker to place the panel.
        cachedOwnershipBase = ownershipBase;
        neededGem = GetGemValue();
        gemSpendButton?.SetButton(neededGem);
        SetVisuals(ownershipBase.IsUpgrade());
    }

    public void SetVisuals(bool isUpgrade)
    {
        gemSpendButton?.SetButton(neededGem);
        // The panel uses the two-button group, so the single button's parent is hidden each time.
        SingleButtonParent?.SetActive(false);
        doubleButtonGroup?.SetActive(true);
        DoubleRewardedButton?.SetActive(true);
        // Gives the buttons their right look at once, before the panel grows into view.
        RefreshRewarded();
        if (gemPriceText is not null)
        {
            gemPriceText.Text = neededGem.ToString(CultureInfo.InvariantCulture);
        }

        if (infoTM is not null)
        {
            infoTM.Text = isUpgrade ? "Complete Upgrade" : "Complete Buy";
        }

        // Without a payment point the panel stays where it last was.
        if (cachedOwnershipBase?.paymentPoint is { } marker)
        {
            Node.Position = marker.Node.Position;
        }

        // A closing tween may still be running and would pull the scale back towards zero.
        Node.KillTweens();
        Node.ScaleTo(Vector3.One, ScaleSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The gem button's click; it tells whether the wallet holds enough gems.</summary>
    public void BuyWithGem(bool enough)
    {
        // Too few gems or no stored point leaves the wallet and the panel as they are.
        if (!enough || cachedOwnershipBase is null)
        {
            return;
        }

        ClosePanel();
        // Charges the amount fixed at opening. The unlock that follows can raise OnUnlockOwnership
        // and close the panel again, which merely restarts the shrinking.
        CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -neededGem);
        OwnershipManager.instance?.SetOwnershipUnlocked(cachedOwnershipBase);
    }

    public void BuyRewGemDoubleButton(bool isRewarded)
    {
        // Does nothing when the flag is false or there is no AdManager. Otherwise the unlock waits
        // for the advertisement to call GetAdReward.
        if (isRewarded && AdManager.instance is { } ads)
        {
            ads.cachedOwnershipBase = cachedOwnershipBase;
            ads.ShowRewardedAd(GetAdReward);
        }
    }

    public void BuyRewGemSingleButton(bool isRewarded) => BuyRewGemDoubleButton(isRewarded);

    public void GetAdReward()
    {
        EventManager.RewardEvent("ownership");
        BuyWithRV();
    }

    public void BuyWithRV()
    {
        if (cachedOwnershipBase is null)
        {
            return;
        }

        ClosePanel();
        OwnershipManager.instance?.SetOwnershipUnlocked(cachedOwnershipBase);
    }

    /// <summary>
    /// Shrinks the panel without deactivating its node, so the advertisement check keeps running
    /// while it is closed.
    /// </summary>
    public void ClosePanel()
    {
        Node.KillTweens();
        Node.ScaleTo(Vector3.Zero, ScaleSeconds).SetEase(Ease.Linear);
    }

    public void ClosePanelCallBack()
    {
        // The event comes for other points as well, so the panel closes only if its own point is
        // alive and now owned.
        if (cachedOwnershipBase is { IsAlive: true, owned: true })
        {
            ClosePanel();
        }
    }

    /// <summary>The loading look of both rewarded buttons, for scenes that wire an advertisement's wait.</summary>
    public void RewardedControl()
    {
        singleRewardedIcon?.SetActive(false);
        doubleRewardedIcon?.SetActive(false);
        singleLoadingCircle?.SetActive(true);
        doubleLoadingCircle?.SetActive(true);
        if (rewardedButtonCollider is not null)
        {
            // The collider takes the presses, so switching it off blocks the button while it stays
            // visible.
            rewardedButtonCollider.Enabled = false;
        }

        if (doubleRewardedButtonCollider is not null)
        {
            doubleRewardedButtonCollider.Enabled = false;
        }

        Fade(rewardedButtonImage);
        Fade(doubleRewardedButtonImage);
    }

    private static void Fade(SpriteRenderer? image)
    {
        if (image is not null)
        {
            // Sets a fixed alpha instead of multiplying, so repeated calls every 0.2 seconds do
            // not fade the button further.
            image.Color = image.Color.WithAlpha(LoadingAlpha);
        }
    }

    /// <summary>
    /// Success unlocks the point as a watched advertisement does. Failure changes just the icons
    /// and circles, not colliders or colour, and the next RefreshRewarded sets the whole look
    /// again.
    /// </summary>
    public void ComplateRewBoughtSuccessfully(bool isSuccess)
    {
        if (isSuccess)
        {
            BuyWithRV();
            return;
        }

        singleRewardedIcon?.SetActive(false);
        doubleRewardedIcon?.SetActive(false);
        singleLoadingCircle?.SetActive(true);
        doubleLoadingCircle?.SetActive(true);
    }
}

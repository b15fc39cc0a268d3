using System.Globalization;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// Compares a point's chosen option with its premium one and offers the switch for gems or
/// an advertisement. The switch is stored in the frame it is paid for; the camera shows it a
/// second later.
/// </summary>
public sealed class ShopLateUpgradePanel : Component
{
    public const double OpenSeconds = 0.5;
    public const double ShowDelaySeconds = 1;
    public const float CameraTransitionSeconds = 1;
    public const float CameraWaitSeconds = 2;

    public static ShopLateUpgradePanel? Instance
    {
        get => Held<ShopLateUpgradePanel>.Current;
        private set => Held<ShopLateUpgradePanel>.Current = value;
    }

    public static bool Active => Instance is { Node.ActiveInHierarchy: true };

    public static OwnershipLateUpgrade? ownershipLateUpgrade => OwnershipLateUpgrade.Current;

    public Image? imgCurrentUpgrade;
    public Image? imgPremiumUpgrade;
    public Label? txtMoneyMultiplier;
    public Node? expParent;
    public Label? txtExp;
    public Button? btnChooseRW;
    public CurrencySpendButton? btnChooseWithGem;
    public Button? btnClose;
    public int _gemCost;
    public int _expDifference;

    /// <summary>The upgrade of this showing was paid: further presses pay nothing.</summary>
    private bool paid;

    /// <summary>
    /// Presses this soon after an advertisement was asked for ask for no second one; an
    /// advertisement closed early leaves the button working.
    /// </summary>
    public const double AdRequestPauseSeconds = 0.5;

    private double lastAdRequest = double.NegativeInfinity;
    private ShopDetour? shopDetour;
    private Vector3 ownScale = Vector3.One;

    protected override void Awake()
    {
        Instance = this;
        ownScale = Node.LocalScale;
        if (btnClose is not null)
        {
            btnClose.Clicked += Close;
        }

        if (btnChooseRW is not null)
        {
            btnChooseRW.Clicked += OnChooseRWClicked;
        }

        if (btnChooseWithGem is not null)
        {
            btnChooseWithGem.OnButtonClicked += OnChooseWithGemClicked;
        }
    }

    protected override void OnDestroy()
    {
        if (btnChooseWithGem is not null)
        {
            btnChooseWithGem.OnButtonClicked -= OnChooseWithGemClicked;
        }

        shopDetour?.Drop();
    }

    protected override void OnEnable()
    {
        Setup();
        OpenAnimation();
    }

    private static OwnershipWithOptions? Point => ownershipLateUpgrade?.PreviousOwnership;

    public void Setup()
    {
        paid = false;
        if (Point is not { Options.Count: > 0 } point)
        {
            return;
        }

        var n = SaveManager.LoadOwnership(point.GetOwnershipID());
        var current = point.Options[Math.Clamp(n - 1, 0, point.Options.Count - 1)];
        var premium = point.Options[^1];
        if (imgCurrentUpgrade is not null)
        {
            imgCurrentUpgrade.Sprite = current.Icon;
        }

        if (imgPremiumUpgrade is not null)
        {
            imgPremiumUpgrade.Sprite = premium.Icon;
        }

        if (txtMoneyMultiplier is not null)
        {
            txtMoneyMultiplier.Text = string.Format(
                CultureInfo.InvariantCulture,
                "x{0}",
                premium.MoneyMultiplier
            );
        }

        var diff = premium.StarMultiplier - current.StarMultiplier;
        _expDifference = Math.Max(diff, 0);
        expParent?.SetActive(diff > 0);
        if (diff > 0 && txtExp is not null)
        {
            txtExp.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", _expDifference);
        }

        _gemCost = premium.GemCost;
        btnChooseWithGem?.SetButton(_gemCost);
    }

    /// <summary>
    /// Grows in from nothing while the queue slides it up from below; the growth belongs to
    /// this component, so the slide starting on the same node does not cut it short.
    /// </summary>
    public void OpenAnimation()
    {
        App.Tweens.Kill(this);
        Node.LocalScale = Vector3.Zero;
        App.Tweens.To(() => Node.LocalScale, v => Node.LocalScale = v, ownScale, OpenSeconds)
            .SetEase(Ease.OutBack)
            .SetTarget(this);
    }

    public void OnChooseWithGemClicked(bool isEnough)
    {
        if (paid)
        {
            return;
        }

        if (!isEnough)
        {
            OnGemIsNotEnough();
            return;
        }

        CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -_gemCost);
        PremiumUpgrade();
    }

    private ShopDetour ShopDetour =>
        shopDetour ??= new ShopDetour(PopupManager.PopupType.LateUpgradePanel);

    public void OnGemIsNotEnough() => ShopDetour.Leave();

    public void OnIAPPanelClosed() => ShopDetour.Return();

    public void OnChooseRWClicked()
    {
        if (paid || Engine.Time.RealTime - lastAdRequest < AdRequestPauseSeconds)
        {
            return;
        }

        lastAdRequest = Engine.Time.RealTime;
        AdManager.instance?.ShowRewardedAd(() => RewardedComplete(1));
    }

    public void RewardedComplete(int rewardType)
    {
        if (paid || Point is not { } point)
        {
            return;
        }

        PremiumUpgrade();
        EventManager.OwnershipRewardedUpgradeEvent(point, point.Options.Count - 1);
    }

    public void Close()
    {
        App.Tweens.Complete(this);
        OwnershipLateUpgrade.Current?.OnPanelClosed();
        PopupManager.instance?.HidePopup(PopupManager.PopupType.LateUpgradePanel, false);
    }

    /// <summary>
    /// Stores the premium option and its extra stars at once, in the frame the gems were taken,
    /// so that a stop before the camera has shown it loses nothing; the switch itself is shown
    /// after a second.
    /// </summary>
    public void PremiumUpgrade()
    {
        var late = OwnershipLateUpgrade.Current;
        if (paid || late?.PreviousOwnership is not { } point)
        {
            Log.Error("ownershipLateUpgrade null");
            return;
        }

        paid = true;
        var last = point.Options.Count - 1;
        var stars = _expDifference;
        _expDifference = 0;
        SaveManager.SaveOwnership(point.GetOwnershipID(), last + 1);
        if (stars > 0)
        {
            ProgressManager.instance?.AddUncollectedStars(stars);
        }

        PopupManager.instance?.HidePopup(PopupManager.PopupType.LateUpgradePanel, false);
        if (point.OptionFocusTransform is { } focus)
        {
            CameraManager.instance?.SetShowTarget(
                OwnershipWithOptions.AheadOfUrgent,
                focus,
                transitionTime: CameraTransitionSeconds,
                waitTime: CameraWaitSeconds,
                isUpgrade: true
            );
        }

        App.Tweens.DelayedCall(
            ShowDelaySeconds,
            () => ShowUpgrade(late, point, last, stars),
            realTime: true
        );
    }

    private static void ShowUpgrade(
        OwnershipLateUpgrade late,
        OwnershipWithOptions point,
        int last,
        int stars
    )
    {
        if (!late.IsAlive || !point.IsAlive)
        {
            Log.Error("ownershipLateUpgrade null");
            return;
        }

        late.OnUpgradeCompleted();
        OwnershipManager.instance?.SetOwnershipWithOptions(point, last);
        if (stars > 0)
        {
            UIManager.instance?.ProgressAdding(stars);
        }
    }
}

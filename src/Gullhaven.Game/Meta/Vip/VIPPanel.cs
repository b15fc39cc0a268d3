/*
 * Presents the waiting VIP and takes the player's choice between an advertisement and gems. Open
 * asks the popup manager to show the panel; OnEnable then copies the customer's look, picks the
 * layout and attaches the gem button, and FixedUpdate keeps the advertisement buttons in step with
 * availability. Completed claims meet in ClaimSucceeded, which closes the panel and raises the
 * event on which VIPManager gives the reward. Initialize must supply the gem price before the
 * panel is used.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Floors;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Meta.Vip;

/// <summary>
/// The offer of the waiting VIP: a live preview of its look, and an advertisement or gems to
/// claim it. A claim closes the panel and raises <see cref="OnClaimSuccessful"/>.
/// </summary>
public sealed class VIPPanel : Component
{
    public const double ScaleSeconds = 0.3;
    public const int PreviewLayer = -1;

    public Node? panelCanvas;
    public Node? panel;
    public Node? singleButtonParent;
    public Button? rewardedButton;
    public Node? singleRewardedIcon;
    public Node? singleLoadingCircle;
    public CustomerVisualing? previewCustomerVisual;
    public Node? doubleButtonParent;
    public Button? doubleRewardedButton;
    public Node? doubleRewardedIcon;
    public Node? doubleLoadingCircle;
    public CurrencySpendButton? gemSpendButton;

    /// <summary>
    /// Starts with an empty handler, so raising it needs no null check.
    /// </summary>
    public event Action OnClaimSuccessful = delegate { };

    public bool _isGemOptionActivated;
    public int _gemPrice;

    public bool IsCanvasActive => panelCanvas is { ActiveInHierarchy: true };

    /// <summary>
    /// The price is kept as well as shown, because OnEnable sets the button again and BoughtWithGem
    /// charges this amount.
    /// </summary>
    public void Initialize(int gemPrice, bool gemOption)
    {
        _gemPrice = gemPrice;
        _isGemOptionActivated = gemOption;
        gemSpendButton?.SetButton(gemPrice);
    }

    public void SetGemOptionActivated(bool active) => _isGemOptionActivated = active;

    public void RefreshPreviewLayer() { }

    public void Open()
    {
        // Refuses to open when no visit is active; whether a claim may still be taken is checked
        // later, at the point of paying.
        if (VIPManager.instance is not { VipActive: true })
        {
            return;
        }

        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.VIPPanel,
            PriorityManager.Priority.VeryHigh,
            false
        );
        if (panel is not null)
        {
            // Stops a closing shrink that may still be running, which would work against the
            // growth to full size.
            App.Tweens.Kill(panel);
            panel.ScaleTo(Vector3.One, ScaleSeconds).SetEase(Ease.InOutBack);
        }
    }

    protected override void OnEnable()
    {
        // Without an active visit nothing is attached or filled in.
        if (VIPManager.instance is not { VipActive: true } manager)
        {
            return;
        }

        manager.HideArrow();
        _isGemOptionActivated = manager.IsGemOptionActivated;
        if (manager.GetVIPCustomerVisualing() is { } look && previewCustomerVisual is not null)
        {
            previewCustomerVisual.CopySkinFrom(look, PreviewLayer);
        }

        // Just one of the two layouts is shown, depending on whether gems are offered.
        singleButtonParent?.SetActive(!_isGemOptionActivated);
        doubleButtonParent?.SetActive(_isGemOptionActivated);
        gemSpendButton?.SetButton(_gemPrice);
        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked += BoughtWithGem;
        }

        if (FloorDetector.instance is { } floors)
        {
            floors.OnFloorChanged += RefreshPreviewLayer;
        }

        // Sets the buttons at once instead of leaving them stale until the next FixedUpdate.
        RefreshRewarded();
    }

    /// <summary>
    /// Also runs when OnEnable returned early; removing a handler that was never added does nothing
    /// in C#.
    /// </summary>
    protected override void OnDisable()
    {
        if (gemSpendButton is not null)
        {
            gemSpendButton.OnButtonClicked -= BoughtWithGem;
        }

        if (FloorDetector.instance is { } floors)
        {
            floors.OnFloorChanged -= RefreshPreviewLayer;
        }

        if (panel is not null)
        {
            App.Tweens.Kill(panel);
        }
    }

    protected override void FixedUpdate()
    {
        if (IsCanvasActive)
        {
            RefreshRewarded();
        }
    }

    // Without an advertisement ready the buttons stay in place, not to be pressed, and wait.
    private void RefreshRewarded()
    {
        // A missing advertisement manager counts as not ready, which shows the loading circles and
        // disables the buttons.
        var ready = AdManager.instance is { CanShowRewarded: true };
        foreach (var node in new[] { singleRewardedIcon, doubleRewardedIcon })
        {
            node?.SetActive(ready);
        }

        foreach (var node in new[] { singleLoadingCircle, doubleLoadingCircle })
        {
            node?.SetActive(!ready);
        }

        foreach (var button in new[] { rewardedButton, doubleRewardedButton })
        {
            if (button is not null)
            {
                button.Interactable = ready;
            }
        }
    }

    public void BuyVIPSingleButton(bool isRewarded)
    {
        if (isRewarded)
        {
            RequestAd();
        }
        else
        {
            ClaimSucceeded();
        }
    }

    /// <summary>
    /// A false argument does nothing here, since in this layout gems come in through the gem
    /// button's own event.
    /// </summary>
    public void BuyVIPDoubleButton(bool isRewarded)
    {
        if (isRewarded)
        {
            RequestAd();
        }
    }

    private void RequestAd()
    {
        if (
            AdManager.instance is not { CanShowRewarded: true } ads
            || VIPManager.instance is not { CanClaim: true } manager
        )
        {
            return;
        }

        // Must come before the advertisement starts: it stamps the time that keeps an expiring
        // countdown from ending the visit while the player watches.
        manager.BeginClaim();
        ads.ShowRewardedAd(OnRewardedAdComplete, AdManager.RewardedID.Vip);
    }

    /// <summary>
    /// Does not check the visit again; OnVIPClaimed refuses the claim if the VIP has gone in the
    /// meantime.
    /// </summary>
    public void OnRewardedAdComplete()
    {
        EventManager.RewardEvent("vip");
        ClaimSucceeded();
    }

    /// <summary>Gems are taken only while the VIP is still there to be claimed.</summary>
    public void BoughtWithGem(bool enough)
    {
        if (!enough || VIPManager.instance is not { CanClaim: true })
        {
            return;
        }

        // Charged only after CanClaim has been confirmed, with the claim following in the same
        // call, so a price of 3 changes the balance by -3 once per accepted claim.
        CurrencyManager.instance?.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, -_gemPrice);
        ClaimSucceeded();
    }

    private void ClaimSucceeded()
    {
        Close();
        OnClaimSuccessful();
    }

    /// <summary>
    /// Hides the popup only after the shrink has completed, so the canvas can remain active for
    /// ScaleSeconds after this returns. Without a panel to animate it is hidden at once.
    /// </summary>
    public void Close()
    {
        if (panel is null)
        {
            PopupManager.instance?.HidePopup(PopupManager.PopupType.VIPPanel, false);
            return;
        }

        App.Tweens.Kill(panel);
        panel
            .ScaleTo(Vector3.Zero, ScaleSeconds)
            .SetEase(Ease.InOutBack)
            .OnComplete(() =>
                PopupManager.instance?.HidePopup(PopupManager.PopupType.VIPPanel, false)
            );
    }
}

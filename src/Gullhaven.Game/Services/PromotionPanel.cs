using System.Globalization;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Meta.DailyQuests;

namespace Gullhaven.Game.Services;

/// <summary>What a promotion offers: the ghost energy its rewarded button pays.</summary>
public sealed record PromotionData(int GhostEnergy);

/// <summary>
/// An offer screen with a plain, a rewarded and a ticket button. No island opens one: it is
/// here for a promotion to be filled in, and its buttons do only what the ticket is given.
/// </summary>
public sealed class PromotionPanel : RewardedMonoBehaviour
{
    public const double ResetRotationSeconds = 0.1;

    public static PromotionPanel? instance
    {
        get => Held<PromotionPanel>.Current;
        private set => Held<PromotionPanel>.Current = value;
    }

    public Button? normalButton;
    public Button? rewardedButton;
    public Button? ticketButton;
    public Image? rewardedImage;
    public Label? rewardedGhostText;

    public event Action? OnClose;

    protected override void Start() => instance = this;

    /// <summary>Shows the offer's ghost energy and wires the three buttons: only the ticket acts.</summary>
    public void AddPromotionButtonEvents(PromotionData data, Action onButtonClicked)
    {
        if (rewardedGhostText is not null)
        {
            rewardedGhostText.Text = data.GhostEnergy.ToString(CultureInfo.InvariantCulture);
        }

        if (normalButton is not null)
        {
            normalButton.Clicked += InteractablesToFalse;
            normalButton.Clicked += Nothing;
        }

        if (rewardedButton is not null)
        {
            rewardedButton.Clicked += Nothing;
        }

        if (ticketButton is not null)
        {
            ticketButton.Clicked += InteractablesToFalse;
            ticketButton.Clicked += onButtonClicked;
        }
    }

    /// <summary>All three buttons stop answering, so one offer is taken once.</summary>
    public void InteractablesToFalse()
    {
        foreach (var button in new[] { normalButton, rewardedButton, ticketButton })
        {
            if (button is not null)
            {
                button.Interactable = false;
            }
        }
    }

    protected override void onRewardedReady(bool ready)
    {
        if (rewardedImage is not null)
        {
            rewardedImage.Sprite = ready ? rewardedSprite : loadRewardedSprite;
        }

        if (imageAnim is null)
        {
            return;
        }

        imageAnim.Enabled = !ready;
        if (ready)
        {
            Invoke(ImageAnimRotToNormal, ResetRotationSeconds);
        }
    }

    private void ImageAnimRotToNormal()
    {
        if (imageAnim is not null)
        {
            imageAnim.Node.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void OnDestroy()
    {
        if (ProgressManager.instance?.GetCurrentLevel(ProgressType.Level) >= 1)
        {
            DailyQuests.instance?.CheckForTutorial();
        }

        OnClose?.Invoke();
        // The app's state outlives the scene: a panel left in it would keep the scene.
        Held<PromotionPanel>.Release(this);
    }

    private static void Nothing() { }
}

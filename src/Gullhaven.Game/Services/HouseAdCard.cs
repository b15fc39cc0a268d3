using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>
/// The full-window house advertisement. A rewarded one counts down real time (the game
/// clock stands still meanwhile) and pays only when the count has run out; closing it
/// earlier earns nothing. The other kinds can be closed at once.
/// </summary>
public sealed class HouseAdCard : Component
{
    public const double RewardSeconds = 3;

    public static HouseAdCard? instance
    {
        get => Held<HouseAdCard>.Current;
        private set => Held<HouseAdCard>.Current = value;
    }

    /// <summary>The card's root; active while an advertisement shows.</summary>
    public Node? card;
    public Label? countdownText;
    public Label? closeText;
    public Button? closeButton;

    private Action? onReward;
    private Action? onClosed;

    public bool IsShowing => card?.ActiveSelf == true && onClosed is not null;

    public AdFormat Format { get; private set; }

    /// <summary>Real seconds left before a rewarded card pays; 0 for the others.</summary>
    public double Remaining { get; private set; }

    public bool RewardEarned { get; private set; }

    protected override void Awake()
    {
        instance ??= this;
        card?.SetActive(false);
        if (closeButton is not null)
        {
            closeButton.Clicked += Close;
        }
    }

    public void Open(AdFormat format, Action onReward, Action onClosed)
    {
        Format = format;
        this.onReward = format == AdFormat.Rewarded ? onReward : null;
        this.onClosed = onClosed;
        RewardEarned = false;
        Remaining = format == AdFormat.Rewarded ? RewardSeconds : 0;
        card?.SetActive(true);
        ShowCount();
    }

    /// <summary>The player closes the card: early for a rewarded one means no reward.</summary>
    public void Close()
    {
        if (onClosed is not { } closed)
        {
            return;
        }

        onReward = null;
        onClosed = null;
        card?.SetActive(false);
        closed();
    }

    protected override void Update()
    {
        if (onReward is null || !IsShowing)
        {
            return;
        }

        Remaining = Math.Max(0, Remaining - App.Clock.UnscaledDeltaTime);
        if (Remaining <= 0)
        {
            var reward = onReward;
            onReward = null;
            RewardEarned = true;
            reward();
        }

        ShowCount();
    }

    private void ShowCount()
    {
        if (countdownText is not null)
        {
            countdownText.Text = Format switch
            {
                AdFormat.Rewarded when RewardEarned => "Reward earned!",
                AdFormat.Rewarded => $"Reward in {Math.Ceiling(Remaining):0}",
                _ => "",
            };
        }

        if (closeText is not null)
        {
            closeText.Text = Format == AdFormat.Rewarded && !RewardEarned ? "SKIP" : "CLOSE";
        }
    }
}

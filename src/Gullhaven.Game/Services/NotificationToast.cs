using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>A notification that falls due while the game runs: a toast at the top for a few seconds of real time.</summary>
public sealed class NotificationToast : Component
{
    public const double ShowSeconds = 4;

    private sealed class Statics
    {
        public readonly List<(string Title, string Body)> shown = [];
    }

    public static NotificationToast? instance
    {
        get => Held<NotificationToast>.Current;
        private set => Held<NotificationToast>.Current = value;
    }

    public Node? toast;
    public Label? titleText;
    public Label? bodyText;

    /// <summary>The card's picture: the gift for a notification, the notice picture for news about the game itself.</summary>
    public Image? icon;
    public Sprite? giftSprite;
    public Sprite? noticeSprite;

    private double hideAt;

    /// <summary>Every toast of this run, in order, also when no toast is in the scene.</summary>
    public static IReadOnlyList<(string Title, string Body)> Shown =>
        App.Current.State<Statics>().shown;

    public bool IsShowing => toast?.ActiveSelf == true;

    public static void Show(string title, string body)
    {
        App.Current.State<Statics>().shown.Add((title, body));
        instance?.Open(title, body, notice: false);
    }

    /// <summary>News about the game itself, such as a save that failed: the same card, with its own picture.</summary>
    public static void ShowNotice(string title, string body)
    {
        App.Current.State<Statics>().shown.Add((title, body));
        instance?.Open(title, body, notice: true);
    }

    protected override void Awake()
    {
        instance ??= this;
        toast?.SetActive(false);
    }

    private void Open(string title, string body, bool notice)
    {
        if (icon is not null)
        {
            icon.Sprite = notice ? noticeSprite : giftSprite;
        }

        if (titleText is not null)
        {
            titleText.Text = title;
        }

        if (bodyText is not null)
        {
            bodyText.Text = body;
        }

        toast?.SetActive(true);
        hideAt = App.Clock.RealTime + ShowSeconds;
    }

    protected override void Update()
    {
        if (IsShowing && App.Clock.RealTime >= hideAt)
        {
            toast?.SetActive(false);
        }
    }
}

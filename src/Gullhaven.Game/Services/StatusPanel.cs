using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>A plain panel that shows what a stand-in did: the review request, the mediation debugger, a shared file.</summary>
public sealed class StatusPanel : Component
{
    private sealed class Statics
    {
        public string title = "";
        public List<string> lines = [];
    }

    public static StatusPanel? instance
    {
        get => Held<StatusPanel>.Current;
        private set => Held<StatusPanel>.Current = value;
    }

    public Node? panel;
    public Label? titleText;
    public Label? bodyText;
    public Button? closeButton;

    /// <summary>What the panel shows or showed last, also when no panel is in the scene.</summary>
    public static string LastTitle => App.Current.State<Statics>().title;

    public static IReadOnlyList<string> LastLines => App.Current.State<Statics>().lines;

    public bool IsShowing => panel?.ActiveSelf == true;

    public static void Show(string title, IReadOnlyList<string> lines)
    {
        var state = App.Current.State<Statics>();
        state.title = title;
        state.lines = [.. lines];
        instance?.Open(title, lines);
    }

    protected override void Awake()
    {
        instance ??= this;
        panel?.SetActive(false);
        if (closeButton is not null)
        {
            closeButton.Clicked += Close;
        }
    }

    public void Open(string title, IReadOnlyList<string> lines)
    {
        if (titleText is not null)
        {
            titleText.Text = title;
        }

        if (bodyText is not null)
        {
            bodyText.Text = string.Join("\n", lines);
        }

        panel?.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);
}

using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Services;

/// <summary>
/// The consent form of the loading scene: what the game records and where, and the
/// player's answer. Its text names the real file, or says that nothing is kept on disk.
/// </summary>
public sealed class ConsentForm : Component
{
    public static ConsentForm? instance
    {
        get => Held<ConsentForm>.Current;
        private set => Held<ConsentForm>.Current = value;
    }

    public Node? form;
    public Label? bodyText;
    public Button? agreeButton;
    public Button? declineButton;

    /// <summary>The form's text; {0} is where the record is kept.</summary>
    public string bodyTemplate = "{0}";

    private Action<bool>? answer;

    public bool IsShowing => form?.ActiveSelf == true && answer is not null;

    protected override void Awake()
    {
        instance = this;
        form?.SetActive(false);
        if (agreeButton is not null)
        {
            agreeButton.Clicked += Agree;
        }

        if (declineButton is not null)
        {
            declineButton.Clicked += Decline;
        }
    }

    public void Ask(Action<bool> onAnswer)
    {
        answer = onAnswer;
        if (bodyText is not null)
        {
            bodyText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                bodyTemplate,
                RecordPlace(App)
            );
        }

        form?.SetActive(true);
    }

    public void Agree() => Answer(true);

    public void Decline() => Answer(false);

    private void Answer(bool agreed)
    {
        if (answer is not { } done)
        {
            return;
        }

        answer = null;
        form?.SetActive(false);
        done(agreed);
    }

    /// <summary>Where the record goes: the events file of the data folder, or nowhere.</summary>
    public static string RecordPlace(App app) =>
        app.Options.DataDirectory is { } folder
            ? System.IO.Path.Combine(folder, AnalyticsRecord.FileName)
            : "nowhere: this run keeps no files";
}

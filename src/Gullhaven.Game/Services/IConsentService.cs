using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Services;

/// <summary>The consent-form service: whether a form is needed, the form itself, and the answer it keeps.</summary>
public interface IConsentService
{
    bool IsFormAvailable { get; }

    bool IsRequired { get; }

    /// <summary>The player agreed to the recording of what the game is told.</summary>
    bool HasConsent { get; }

    /// <summary>What the analytics stand-ins may write; only with the player's agreement.</summary>
    bool CanRecord { get; }

    /// <summary>Each answer carries an error text, or null.</summary>
    void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> done);

    void LoadForm(Action<string?> done);

    void ShowForm(Action<string?> done);
}

/// <summary>The local consent: the form of the loading scene; the answer is kept in the store.</summary>
public sealed class LocalConsent : IConsentService
{
    /// <summary>1 agreed, 0 declined, missing while unanswered.</summary>
    public const string ConsentKey = "gdprConsent";

    public bool IsFormAvailable => ConsentForm.instance is not null;

    /// <summary>Asked once: until the form has been answered on this install.</summary>
    public bool IsRequired =>
        !Prefs.HasKey(ConsentKey) && Prefs.GetInt(GDPRScript.GdprShownKey) != 1;

    public bool HasConsent => Prefs.GetInt(ConsentKey) == 1;

    public bool CanRecord => HasConsent;

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<string?> done) => done(null);

    public void LoadForm(Action<string?> done) =>
        done(IsFormAvailable ? null : "The consent form is not in this scene.");

    public void ShowForm(Action<string?> done)
    {
        if (ConsentForm.instance is not { } form)
        {
            done("The consent form is not in this scene.");
            return;
        }

        form.Ask(agreed =>
        {
            Prefs.SetInt(ConsentKey, agreed ? 1 : 0);
            Prefs.Save();
            done(null);
        });
    }
}

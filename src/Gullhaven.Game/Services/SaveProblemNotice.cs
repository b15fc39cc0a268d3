using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Services;

/// <summary>
/// Tells the player, once, on the notification card, when the save can't be written (a full
/// or read-only disk) or could not be read at start. Play goes on: the store keeps every
/// change and tries again until a write succeeds, and tells again only after one has.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string NotSavedTitle = "Not saved";
    public const string NotSavedBody =
        "The disk can't be written to. Play on: the game saves as soon as it can.";
    public const string RestoredTitle = "Save restored";
    public const string RestoredBody = "The last save was damaged; the one before it was loaded.";
    public const string LostTitle = "Save unreadable";
    public const string LostBody =
        "The save could not be read; it was kept aside and a new game began.";

    private PreferenceStore? store;

    protected override void Awake()
    {
        store = App.Prefs;
        store.WriteFailed += OnWriteFailed;
    }

    protected override void Start()
    {
        switch (store?.LoadProblem)
        {
            case StoreLoadProblem.RestoredFromBackup:
                NotificationToast.ShowNotice(RestoredTitle, RestoredBody);
                break;
            case StoreLoadProblem.Lost:
                NotificationToast.ShowNotice(LostTitle, LostBody);
                break;
        }
    }

    protected override void OnDestroy()
    {
        if (store is not null)
        {
            store.WriteFailed -= OnWriteFailed;
        }
    }

    private void OnWriteFailed(string message) =>
        NotificationToast.ShowNotice(NotSavedTitle, NotSavedBody);
}

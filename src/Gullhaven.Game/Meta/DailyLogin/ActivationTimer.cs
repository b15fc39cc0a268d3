using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>
/// Registers the rewards window with the controller and, a frame after the scene starts,
/// offers the daily login to the scene-start sequence. Its flags last for the whole run.
/// </summary>
[RunOrder(-290)]
public sealed class ActivationTimer : Component
{
    private sealed class Statics
    {
        public bool dailyLoginActivated;
        public bool? dailyLoginActivateRequest;
    }

    private static Statics S => App.Current.State<Statics>();

    public static ActivationTimer? instance
    {
        get => Held<ActivationTimer>.Current;
        private set => Held<ActivationTimer>.Current = value;
    }

    public static bool DailyLoginActivated
    {
        get => S.dailyLoginActivated;
        set => S.dailyLoginActivated = value;
    }

    /// <summary>No value until the activation of this start has been decided.</summary>
    public static bool? DailyLoginActivateRequest
    {
        get => S.dailyLoginActivateRequest;
        set => S.dailyLoginActivateRequest = value;
    }

    /// <summary>The daily login's root: the header button that opens the window.</summary>
    public Node? DailyLogin;
    public DailyLoginRewardsController? dailyLoginRewardsController;
    public DailyLoginRewardsWindow? _dailyLoginRewardsWindow;

    protected override void Awake()
    {
        instance = this;
        if (dailyLoginRewardsController is not null)
        {
            DailyLoginRewardsController._instance = dailyLoginRewardsController;
        }

        if (_dailyLoginRewardsWindow is not null)
        {
            DailyLoginRewardsController.RegisterWindow(_dailyLoginRewardsWindow);
        }
    }

    protected override void Start()
    {
        DailyLoginActivated = true;
        CheckAndActivateObject();
    }

    public void CheckAndActivateObject() => StartRoutine(ActivationRoutine(false));

    public IEnumerator ActivationRoutine(bool force)
    {
        yield return null;
        if (force)
        {
            ActivateDailyLogin();
        }
        else
        {
            DailyLoginActivateRequest = true;
        }
    }

    public void ActivateDailyLogin()
    {
        DailyLoginActivated = true;
        Prefs.SetInt(DailyLoginRewardsPrefsKeys.DailyLoginActivated, 1);
        Prefs.Store.Save();
        // The button shows once the feature is there to open.
        DailyLogin?.SetActive(DailyLoginRewardsController._instance is { _isUnlocked: true });
    }
}

using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>Starts the activation a moment after it is enabled, unless the daily login is already on.</summary>
public sealed class DailyLoginActivator : Component
{
    public const double DelaySeconds = 0.1;

    private sealed class Statics
    {
        public bool activate = true;
    }

    public static bool activate
    {
        get => App.Current.State<Statics>().activate;
        set => App.Current.State<Statics>().activate = value;
    }

    protected override void OnEnable()
    {
        if (activate)
        {
            Invoke(Activate, DelaySeconds);
        }
    }

    private void Activate()
    {
        if (!ActivationTimer.DailyLoginActivated)
        {
            ActivationTimer.instance?.CheckAndActivateObject();
        }
    }
}

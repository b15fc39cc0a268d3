using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Screens.DailyLogin;

/// <summary>Runs a call each time its object is shown: how a panel's root tells its logic it opened.</summary>
public sealed class OnShown : Component
{
    public Action? shown;

    protected override void OnEnable() => shown?.Invoke();
}

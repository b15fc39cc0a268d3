using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The window's close button; gone when the window closes by itself after a claim.</summary>
public sealed class DailyLoginRewardsCloseWindowButton : Component
{
    public DailyLoginRewardsConfig _config = new();
    public Button? _buttonCached;

    protected override void Awake()
    {
        if (!_config.closeWindowManually)
        {
            Node.Destroy();
            return;
        }

        _buttonCached ??= Get<Button>();
        if (_buttonCached is not null)
        {
            _buttonCached.Clicked += DailyLoginRewardsController.CloseWindow;
        }
    }
}

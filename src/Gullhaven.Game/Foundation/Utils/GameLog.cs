using Gullhaven.Engine;

namespace Gullhaven.Game.Foundation.Utils;

/// <summary>The game's switch of the log.</summary>
public static class GameLog
{
    /// <summary>
    /// Switches the log off for the rest of the run, as a map does when it starts; under
    /// --debug it stays on, so a developer sees everything. Exceptions are written either way.
    /// </summary>
    public static void SwitchOffForRun()
    {
        var app = App.Current;
        if (!app.Options.Debug)
        {
            app.Logger.Enabled = false;
        }
    }
}

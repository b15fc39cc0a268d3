using Gullhaven.Engine;

namespace Gullhaven.Game.Player.Boosters;

/// <summary>The booster ride's manager. Boosters are not in the game yet: no booster is ever current.</summary>
public static class BoosterManager
{
    private sealed class Statics
    {
        public Booster? currentBooster;
    }

    /// <summary>The booster the next ride would use; set by the booster spawner.</summary>
    public static Booster? currentBooster
    {
        get => App.Current.State<Statics>().currentBooster;
        set => App.Current.State<Statics>().currentBooster = value;
    }
}

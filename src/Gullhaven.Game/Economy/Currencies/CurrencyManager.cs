using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>The wallet: money per map, the other currencies once for the game.</summary>
[RunOrder(-450)]
public sealed partial class CurrencyManager : Component
{
    private sealed class Statics
    {
        public CurrencyManager? instance;
    }

    public static CurrencyManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } c ? c : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static CurrencyManager? Instance() => instance;
}

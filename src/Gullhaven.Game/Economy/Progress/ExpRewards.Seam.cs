using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Progress;

// Seam: the prestige multiplier of prices; 1 until the rewards land.
public sealed partial class ExpRewards : Component
{
    private sealed class Statics
    {
        public ExpRewards? instance;
    }

    public static ExpRewards? Instance =>
        App.Current.State<Statics>().instance is { IsAlive: true } e ? e : null;

    public int prestigeMultiplier = 1;

    protected override void Awake() => App.State<Statics>().instance = this;
}

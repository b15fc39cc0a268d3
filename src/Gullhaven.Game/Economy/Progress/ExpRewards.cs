using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Progress;

/// <summary>The price multiplier of prestige rounds, applied to every purchase point's price.</summary>
[RunOrder(-480)]
public sealed class ExpRewards : Component
{
    public static ExpRewards? Instance
    {
        get => Held<ExpRewards>.Current;
        private set => Held<ExpRewards>.Current = value;
    }

    public List<int> prestigeMultipliers = [];
    public int prestigeMultiplierIncreasePerStage;
    public int prestigeMultiplier = 1;

    protected override void Awake()
    {
        if (Instance is null)
        {
            Instance = this;
            SetPrestigeMultiplier(SaveManager.GetPrestigeCount());
        }
    }

    /// <summary>The listed multiplier of the round; past the list, it grows by a fixed step a round.</summary>
    public void SetPrestigeMultiplier(int prestigeCount)
    {
        var n = prestigeMultipliers.Count;
        if (n == 0)
        {
            prestigeMultiplier = 1;
            return;
        }

        var listed = prestigeMultipliers[Math.Clamp(prestigeCount, 0, n - 1)];
        var beyond = prestigeCount < n ? 0 : prestigeCount - n + 1;
        prestigeMultiplier = listed + beyond * prestigeMultiplierIncreasePerStage;
    }

    public int GetPrestigeMultiplier() => prestigeMultiplier;
}

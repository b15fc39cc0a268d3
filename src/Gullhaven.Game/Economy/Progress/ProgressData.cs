using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Progress;

/// <summary>The cumulative experience that finishes one level.</summary>
public readonly record struct ProgressMileStone(int mileStoneTarget);

/// <summary>The experience and level of one kind of progress on the current map.</summary>
public sealed class ProgressData
{
    /// <summary>The current level's target is reached (refreshed by every test).</summary>
    public bool isMaxLevel;

    /// <summary>Level index, from 0.</summary>
    public int progressCurrentLevel;

    /// <summary>Experience on this map since its last prestige reset.</summary>
    public int progressCurrentExperience;

    public ProgressType progressType;

    /// <summary>Target of each level, cumulative and rising.</summary>
    public List<ProgressMileStone> mileStones = [];

    /// <summary>Switched on once when the last level's target is reached.</summary>
    public Node[] maxLevelOpens = [];

    public bool objectsOpened;
}

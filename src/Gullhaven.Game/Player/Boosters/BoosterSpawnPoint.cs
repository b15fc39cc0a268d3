using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Boosters;

/// <summary>A place where the booster may appear.</summary>
public sealed class BoosterSpawnPoint : Component
{
    public int levelIndex;

    /// <summary>The booster stands here.</summary>
    public bool PointFull;
}

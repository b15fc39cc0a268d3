using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>The background a day widget shows in one state.</summary>
public sealed class DailyLoginRewardBackground
{
    public Node? gameObjectCached;
    public DailyLoginRewardState state;
}

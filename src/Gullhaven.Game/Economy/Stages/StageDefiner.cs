using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>Marks a scene object with a stage number.</summary>
public sealed class StageDefiner : Component
{
    public int stageID;

    public int GetStageID() => stageID;
}

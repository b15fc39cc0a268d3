namespace Gullhaven.Game.Economy.Progress;

// A level record without milestones still counts levels, so a small scene needs no level table.
public sealed partial class ProgressManager
{
    /// <summary>Levels a map counts while its level record has no milestones.</summary>
    public const int FallbackLevelsPerMap = 10;

    private int LevelsPerMap =>
        GetProgressDataWithType(ProgressType.Level)?.mileStones.Count is > 0 and var n
            ? n
            : FallbackLevelsPerMap;

    /// <summary>Sets a record and tells the listeners, as a landing of stars would.</summary>
    public void SetProgressDirectly(ProgressData data, int level, int experience)
    {
        data.progressCurrentLevel = level;
        data.progressCurrentExperience = experience;
        OnAddingProgress(data);
    }
}

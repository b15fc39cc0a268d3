namespace Gullhaven.Game.Economy.Progress;

// Kept for the level gates' tests until a scene in them carries a real level table.
public sealed partial class ProgressManager
{
    /// <summary>Levels a map counts while its level record has no milestones.</summary>
    public const int SeamLevelsPerMap = 10;

    private int LevelsPerMap =>
        GetProgressDataWithType(ProgressType.Level)?.mileStones.Count is > 0 and var n
            ? n
            : SeamLevelsPerMap;

    /// <summary>Sets a record and tells the listeners, as a landing of stars would.</summary>
    public void SeamSetProgress(ProgressData data, int level, int experience)
    {
        data.progressCurrentLevel = level;
        data.progressCurrentExperience = experience;
        OnAddingProgress(data);
    }
}

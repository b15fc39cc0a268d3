using System.Numerics;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Progress;

// Seam: what purchase points and level gates read of the levels until the level system lands.
public sealed partial class ProgressManager
{
    /// <summary>Levels of a map, until the level table is read.</summary>
    public const int SeamLevelsPerMap = 10;

    public ProgressLockInfo? progressLockInfo;
    public List<ProgressData> progressDatas = [new ProgressData()];

    public event Action<ProgressData> OnAddingProgress = delegate { };

    protected override void Awake() => instance = this;

    public ProgressData? GetProgressDataWithType(ProgressType type) =>
        progressDatas.Find(d => d.progressType == type);

    /// <summary>Adds experience at once (the flying stars are the interface's).</summary>
    public void AddProgressWithEffect(int progressExperience)
    {
        if (progressExperience != 0 && GetProgressDataWithType(ProgressType.Level) is { } data)
        {
            data.progressCurrentExperience += progressExperience;
            OnAddingProgress(data);
        }
    }

    /// <summary>Sets a record and tells the listeners, as a landing of stars would.</summary>
    public void SeamSetProgress(ProgressData data, int level, int experience)
    {
        data.progressCurrentLevel = level;
        data.progressCurrentExperience = experience;
        OnAddingProgress(data);
    }

    public bool IsMaxLevelProgressReached(ProgressData data) =>
        data.progressCurrentExperience >= data.SeamTargetOf(data.progressCurrentLevel);

    public int GetPrestigedOwnershipLevel(int level) =>
        level + SeamLevelsPerMap * SaveManager.GetPrestigeCount() + 1;

    public void OpenProgressLockInfo(Vector3 position, int stageIndex) =>
        progressLockInfo?.SpawnLockInfo(position, GetPrestigedOwnershipLevel(stageIndex));

    public void CloseProgressLockInfo() => progressLockInfo?.ClosePanel();
}

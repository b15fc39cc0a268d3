/*
 * Turns a map's saved level, its number of levels and its prestige count into one running level
 * number. Each prestige round counts as a full set of the map's levels, and 1 is added because the
 * saved level counts from zero. Progress is read from SaveManager at each call, so nothing here
 * needs refreshing after a reset.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;

namespace Gullhaven.Game.Economy.Progress;

/// <summary>Level arithmetic for any map, for the header and the world map.</summary>
[RunOrder(-400)]
public sealed class ExpManager : Component
{
    public static ExpManager? instance
    {
        get => Held<ExpManager>.Current;
        private set => Held<ExpManager>.Current = value;
    }

    public static ExpManager? Instance() => instance;

    /// <summary>One per map, in map order.</summary>
    public List<ExpData> expDatas = [];

    protected override void Awake() => instance = this;

    /// <summary>
    /// A map without an entry has 0 levels, so its prestige rounds add nothing.
    /// </summary>
    private int LevelsOf(int mapIndex) =>
        mapIndex >= 0 && mapIndex < expDatas.Count ? expDatas[mapIndex].targetExpList.Count : 0;

    public static int PrestigedCount(int stage) => SaveManager.GetPrestigeCount(stage);

    /// <summary>Levels of the earlier prestige rounds of a map, less one.</summary>
    public static int ExtraLevelCount(int stage, List<ExpData> list) =>
        ExtraLevelCount(stage, stage >= 0 && stage < list.Count ? list[stage] : null);

    /// <summary>
    /// Two rounds of a 10-level map give 19. With no rounds the result is 0, not -1, and missing
    /// data gives 0 with a warning.
    /// </summary>
    public static int ExtraLevelCount(int stage, ExpData? data)
    {
        var prestiged = PrestigedCount(stage);
        if (prestiged == 0)
        {
            return 0;
        }

        if (data?.targetExpList is not { } targets)
        {
            Log.Warning($"[ExpManager] ExpData or targetExpList is null for stage {stage}");
            return 0;
        }

        return prestiged * targets.Count - 1;
    }

    /// <summary>
    /// For a 10-level map, a count of 2 gives 21, the first level after two full rounds.
    /// </summary>
    public int GetMaxLevelForNextPrestige(int mapIndex, int prestigedCount) =>
        prestigedCount * LevelsOf(mapIndex) + 1;

    /// <summary>The level a map shows on the world map: one more when it waits to be reset.</summary>
    public int GetLevelInMap(int mapIndex)
    {
        var levels = LevelsOf(mapIndex);
        var prestige = SaveManager.GetPrestigeCount(mapIndex);
        var current = SaveManager.LoadProgressLevel(ProgressType.Level, mapIndex);
        var extra = SaveManager.GetCanPrestige(mapIndex) ? 1 : 0;
        // A saved level of 4 on a 10-level map with two prestiges gives 4 + 20 + 1 = 25, or 26
        // when the map can be reset.
        var level = current + levels * prestige + extra + 1;
        Log.Info($"Max Level: {levels}");
        Log.Info($"Prestige Count: {prestige}");
        Log.Info($"Current Level: {current}");
        Log.Info($"Extra Level: {extra}");
        Log.Info($"Final Calculated Level: {level}");
        return level;
    }

    /// <summary>
    /// The same sum without the extra level for a waiting reset, so it gives 25 in both cases of
    /// that example.
    /// </summary>
    public int GetRealLevelInMap(int mapIndex) =>
        SaveManager.LoadProgressLevel(ProgressType.Level, mapIndex)
        + LevelsOf(mapIndex) * SaveManager.GetPrestigeCount(mapIndex)
        + 1;

    public string GetCurrentMapName()
    {
        var map = SaveManager.GetCurrentMapIndex();
        // A map index outside the list gives an empty name instead of throwing.
        return map >= 0 && map < expDatas.Count ? expDatas[map].mapName : "";
    }
}

/*
 * Holds one island's scene objects and prize tables and plays its reveal on the world map. The
 * getters turn the tables into amounts for a prestige count supplied by the caller. The methods
 * returning an enumerator are for callers that run or wait on them, while UnlockAnim and
 * YouAreHereAnim start the same steps on this component without waiting.
 */
using System.Collections;
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>One island of the world map: its buildings, markers, camera spots, prizes and cards.</summary>
public sealed class Island : Component
{
    public IslandGroup? islandGroup;
    public List<MapAnimGroup> mapAnimGroups = [];
    public Node? youreHereObject;
    public Node? unlockObject;
    public Node? youreHereCamPos;
    public Node? unlockCamPos;
    public int islandIndex;
    public Label[] islandNameTexts = [];
    public IslandEarningData earningData = new();
    public ExpData expData = new();
    public PrestigeStageData prestigeStageData = new();
    public IslandPanelDatas islandPanelDatas = new();

    public string IslandName => expData.mapName;

    public bool isIslandCompleted => SaveManager.GetCanPrestige(islandIndex);

    /// <summary>Opened: below or at the highest island reached.</summary>
    public bool IsOpen => IslandGroupManager.IsIslandOpen(islandIndex);

    protected override void Start()
    {
        foreach (var text in islandNameTexts)
        {
            text.Text = IslandName;
        }
    }

    /// <summary>
    /// This getter and the three prize getters share one calculation and differ only in the table
    /// and the increase per prestige they pass.
    /// </summary>
    public int GetMaxMoneyValue(int prestigedCount) =>
        IslandEarningData.Tiered(
            earningData.maxMoneyValues,
            earningData.maxMoneyIncreasePerPrestige,
            prestigedCount
        );

    public int GetMoneyPrize(int prestigedCount) =>
        IslandEarningData.Tiered(
            earningData.moneyPrizes,
            earningData.moneyPrizeIncreasePerPrestige,
            prestigedCount
        );

    public int GetTokenPrize(int prestigedCount) =>
        IslandEarningData.Tiered(
            earningData.tokenPrizes,
            earningData.tokenPrizeIncreasePerPrestige,
            prestigedCount
        );

    public int GetDiamondPrize(int prestigedCount) =>
        IslandEarningData.Tiered(
            earningData.diamondPrizes,
            earningData.diamondPrizeIncreasePerPrestige,
            prestigedCount
        );

    /// <summary>
    /// Adds to the amount saved for this island and returns the new total. Island 2 uses the key
    /// "Money2"; the invariant culture keeps that key the same under any language setting.
    /// </summary>
    public int GiveMoneyPrizeCustom(int moneyValue)
    {
        var key = "Money" + islandIndex.ToString(CultureInfo.InvariantCulture);
        var total = Prefs.GetInt(key) + moneyValue;
        Prefs.SetInt(key, total);
        return total;
    }

    /// <summary>Lifts the cover and shows the buildings: at once, or a group at a time.</summary>
    public IEnumerator OpenIslandCR(bool immediate)
    {
        // The cover is found by position, as the second child, so reordering the children in the
        // scene would hide something else.
        if (Node.ChildCount > 1)
        {
            Node.GetChild(1).SetActive(false);
        }

        if (immediate)
        {
            foreach (var group in mapAnimGroups)
            {
                group.OpenAssets(true);
            }

            // Without a group manager the stage is -1, which matches no ordinary index, so the
            // unlock marker is shown.
            var current = IslandGroupManager.instance?.currentStage ?? -1;
            Log.Info("islandindex: " + islandIndex + " currentStage: " + current);
            youreHereObject?.SetActive(islandIndex == current);
            unlockObject?.SetActive(islandIndex != current);
            yield break;
        }

        // The gradual path leaves both markers as they are. It pauses after the last group too, so
        // a waiting caller resumes slightly after the final buildings start to open.
        foreach (var group in mapAnimGroups)
        {
            group.OpenAssets(false);
            yield return StaticRoutines.wait_02;
        }
    }

    /// <summary>
    /// Falls back to the plain gradual reveal when there is no group manager to run the full
    /// animation.
    /// </summary>
    public IEnumerator UnlockAnimCR() =>
        IslandGroupManager.instance?.UnlockAnimation(this) ?? OpenIslandCR(false);

    public IEnumerator YouAreHereAnimCR()
    {
        unlockObject?.SetActive(false);
        youreHereObject?.SetActive(true);
        // Only the island whose animation is pending holds its caller back, for two waits; for
        // others the routine ends at once.
        if (islandIndex == IslandGroupManager.mapNeedAnimIndex)
        {
            yield return StaticRoutines.wait_1;
            yield return StaticRoutines.wait_1;
        }
    }

    public void UnlockAnim() => StartRoutine(UnlockAnimCR());

    public void YouAreHereAnim() => StartRoutine(YouAreHereAnimCR());
}

/*
 * Fills the marker's two texts when its node is enabled, so a change of level or of
 * mapNeedAnimIndex while it is shown appears at the next enable. Without an ExpManager or an
 * island, both texts keep what they had.
 */
using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>The you-are-here marker's words and level.</summary>
public sealed class YoureHere : Component
{
    public Island? island;
    public TextRenderer? youreHereText;
    public TextRenderer? levelText;
    public ExpData? expDataOfThatStage;
    public string completedHere = "COMPLETED HERE!";
    public string youreHere = "YOU ARE HERE!";

    protected override void OnEnable()
    {
        if (ExpManager.instance is not { } exp)
        {
            Log.Warning("[YoureHere] ExpManager not available");
            return;
        }

        if (island is null)
        {
            return;
        }

        if (youreHereText is not null)
        {
            // MapButton sets mapNeedAnimIndex to the last opened stage less one, and the island at
            // that index gets the completed wording.
            youreHereText.Text =
                island.islandIndex == IslandGroupManager.mapNeedAnimIndex
                    ? completedHere
                    : youreHere;
        }

        if (levelText is not null)
        {
            levelText.Text = exp.GetLevelInMap(island.islandIndex)
                .ToString(CultureInfo.InvariantCulture);
        }
    }
}

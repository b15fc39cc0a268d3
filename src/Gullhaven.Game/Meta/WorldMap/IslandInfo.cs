/*
 * Fills the level label each time the component is enabled, so the number does not follow later
 * level changes; without an island, a label or an ExpManager the old text stays.
 */
using System.Globalization;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Progress;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>An island's level label on the map.</summary>
public sealed class IslandInfo : Component
{
    public Island? island;
    public TextRenderer? levelText;
    public ExpData? expDataOfThatStage;

    protected override void OnEnable()
    {
        if (island is not null && levelText is not null && ExpManager.instance is { } exp)
        {
            levelText.Text = exp.GetLevelInMap(island.islandIndex)
                .ToString(CultureInfo.InvariantCulture);
        }
    }
}

using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>On an island's collider: a tap (not a drag) opens the island's panel.</summary>
public sealed class IslandButton : Component
{
    private sealed class Statics
    {
        public Island? selectedIsland;
    }

    /// <summary>The island under the current press.</summary>
    public static Island? selectedIsland
    {
        get => App.Current.State<Statics>().selectedIsland;
        set => App.Current.State<Statics>().selectedIsland = value;
    }

    public Island? island;

    public void Pressed() => selectedIsland = island;

    /// <summary>The press ends without a drag: open the panel unless the map is busy.</summary>
    public static void Released(bool overUi)
    {
        var selected = selectedIsland;
        selectedIsland = null;
        if (
            IslandGroupManager.isAniming
            || selected is null
            || overUi
            || IslandGroupManager.instance?._islandPanel is not { } panel
            || panel.Node.ActiveSelf
        )
        {
            return;
        }

        panel.OpenIslandPanel(selected);
    }
}

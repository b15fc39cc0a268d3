using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Content.Screens.WorldMapTutorial;

/// <summary>
/// The first look at the world map, offered once the quay is under way: a map on the panel,
/// a line saying what waits across the sea, and the button that opens the map.
/// </summary>
public static class MapTutorialScreen
{
    public static readonly Vector2 Size = new(900, 900);

    public static PopupBase Build(Node popups, MapButton mapButton)
    {
        var parts = Panel.Cream(popups, Size, "THE WORLD MAP", Tone.Blue);
        var body = parts.Body.Node;
        Ui.Icon(body, Icon.Map, 300, new Vector2(0, 170));
        Ui.Ink(
            body,
            "More islands wait across the sea.\nOpen the map to see them.",
            50,
            new Vector2(760, 200),
            new Vector2(0, -80)
        );
        var panel = parts.Root.Add(new MapTutorialPanel { mapButton = mapButton });
        var open = Buttons.Green(body, "OPEN THE MAP", position: new Vector2(0, -300));
        open.Clicked += () =>
        {
            PopupManager.instance?.HidePopup(PopupManager.PopupType.MapTutorialPanel, true);
            panel.OpenMap();
        };

        var close = Buttons.Round(parts.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        close.Rect.Pivot = Ui.Center;
        close.Node.Add(new PopupExitButton { popupType = PopupManager.PopupType.MapTutorialPanel });
        return new PopupBase
        {
            popupType = PopupManager.PopupType.MapTutorialPanel,
            popupTransform = parts.Root,
            fadeOutBackground = true,
        };
    }
}

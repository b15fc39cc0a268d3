using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Content.Screens;

/// <summary>Round buttons stacked down the header's right-hand column, each opening a panel, with a red dot.</summary>
public static class HeaderColumn
{
    public const float Gap = 30;
    public const float DotSize = 56;

    /// <summary>Adds a button under those already in the column; returns it and its red dot (hidden).</summary>
    public static (Button Button, Node Dot) Add(
        HudParts hud,
        Icon icon,
        PopupManager.PopupType panel
    )
    {
        var column = hud.Column.Node;
        var y = -column.ChildCount * (Buttons.RoundSize + Gap);
        var button = Buttons.Round(column, icon, new Vector2(0, y), Ui.Top);
        button.Node.Add(new PopupButton { popupType = panel });
        var dot = Ui.Sliced(
            button.Node,
            "Dot",
            ArtKit.Current.Ui(UiPiece.NotificationDot),
            new Vector2(DotSize),
            new Vector2(6, 6),
            Ui.TopRight
        );
        dot.RaycastTarget = false;
        dot.Node.SetActive(false);
        return (button, dot.Node);
    }

    /// <summary>The layer the panels live on.</summary>
    public static Node Panels(HudParts hud) =>
        hud.Header.Node.Get<HeaderLayout>()?.panels?.Node ?? hud.Canvas.Node;
}

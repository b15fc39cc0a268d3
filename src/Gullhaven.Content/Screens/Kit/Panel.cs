using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>A built panel: its root (what the popup queue shows and hides) and its inside.</summary>
public sealed record PanelParts(Node Root, UiRect Body, Label Title);

/// <summary>Modal panels: a cream card with a lip under a coloured title ribbon.</summary>
public static class Panel
{
    public const float RibbonHeight = 150;
    public const float RibbonOverhang = 60;
    public const float TitleSize = 84;

    /// <summary>
    /// A cream panel centred on its parent, inactive until shown, with the title on a ribbon
    /// across its top edge. Children go under <see cref="PanelParts.Body"/>.
    /// </summary>
    public static PanelParts Cream(Node parent, Vector2 size, string title, Tone ribbonColor)
    {
        var root = Ui.Rect(parent, title, size).Node;
        var kit = ArtKit.Current;
        var card = Ui.Sliced(root, "Card", kit.Ui(UiPiece.Panel), size);
        card.Rect.Stretch();
        var body = Ui.Fill(root, "Body");
        body.Stretch(0, 0, 0, RibbonOverhang);
        var ribbonWidth = MathF.Min(size.X * 0.8f, 820);
        var ribbon = Ui.Sliced(
            root,
            "Ribbon",
            kit.Ribbon(ribbonColor),
            new Vector2(ribbonWidth, RibbonHeight),
            new Vector2(0, RibbonOverhang),
            Ui.Top
        );
        var label = Ui.Text(
            ribbon.Node,
            title,
            TitleSize,
            new Vector2(ribbonWidth - 80, RibbonHeight - 40),
            new Vector2(0, 6)
        );
        root.SetActive(false);
        return new PanelParts(root, body, label);
    }

    /// <summary>A prize panel's picture: a model turning on a card, a soft glow behind it.</summary>
    public static ModelView ModelCard(
        Node parent,
        string name,
        Vector2 size,
        Vector2 at,
        Color glow,
        Node model,
        float spin
    )
    {
        var kit = ArtKit.Current;
        var card = Ui.Sliced(parent, name, kit.Ui(UiPiece.Card), size, at);
        var back = Ui.Sliced(card.Node, "Glow", kit.Ui(UiPiece.Glow), size * 0.9f);
        back.Color = glow;
        back.RaycastTarget = false;
        var view = Ui.Rect(card.Node, "Model", size - new Vector2(40)).Node.Add<ModelView>();
        view.Model = model;
        view.SpinSpeed = spin;
        return view;
    }
}

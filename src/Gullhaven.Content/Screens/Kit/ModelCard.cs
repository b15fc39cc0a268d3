/*
 * Nests a glow and a smaller model view in one sliced card, then returns the view, already holding
 * its model and spin speed.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>A prize panel's picture: a model turning on a card, a soft glow behind it.</summary>
public static class ModelCard
{
    private const float GlowShare = 0.9f;
    /// <summary>
    /// Comes off the whole width and height, so the centred view clears 20 units per side: a 420 x
    /// 400 card gives 380 x 360.
    /// </summary>
    private const float Margin = 40;

    public static ModelView Build(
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
        var back = Ui.Sliced(card.Node, "Glow", kit.Ui(UiPiece.Glow), size * GlowShare);
        back.Color = glow;
        back.RaycastTarget = false;
        var view = Ui.Rect(card.Node, "Model", size - new Vector2(Margin)).Node.Add<ModelView>();
        view.Model = model;
        view.SpinSpeed = spin;
        return view;
    }
}

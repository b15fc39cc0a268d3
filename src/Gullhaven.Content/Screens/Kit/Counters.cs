using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>A built counter: the pill, its numerals and where flying icons land.</summary>
public sealed record CounterParts(UiRect Pill, Label Value, UiRect Target);

/// <summary>Counters and cards that show an amount with its icon.</summary>
public static class Counters
{
    public static readonly Vector2 PillSize = new(290, 96);
    public const float PillIcon = 120;
    public const float PillText = 58;

    /// <summary>A dark translucent pill with the icon hanging over its left end and outlined numerals on the right, following the wallet.</summary>
    public static CounterParts Pill(
        Node parent,
        Icon icon,
        CurrencyData.CurrencyType currency,
        Vector2 position,
        Vector2? anchor = null
    )
    {
        var pill = Ui.Sliced(
            parent,
            currency + "Pill",
            ArtKit.Current.Ui(UiPiece.Pill),
            PillSize,
            position,
            anchor ?? Ui.TopRight
        );
        var picture = Ui.Icon(pill.Node, icon, PillIcon, new Vector2(-PillSize.X / 2 + 10, 4));
        var value = Ui.Text(
            pill.Node,
            "0",
            PillText,
            new Vector2(PillSize.X - 110, PillSize.Y - 16),
            new Vector2(40, 0)
        );
        value.Align = Engine.Rendering.TextAlign.Right;
        pill.Node.Add(new UICurrencyText { currencyText = value, currencyType = currency });
        return new CounterParts(pill.Rect, value, picture.Rect);
    }

    /// <summary>A darker cream card with a big icon over an amount: a prize slot.</summary>
    public static Label Card(Node parent, Icon icon, Vector2 size, Vector2 position)
    {
        var card = Ui.Sliced(
            parent,
            icon + "Card",
            ArtKit.Current.Ui(UiPiece.Card),
            size,
            position
        );
        Ui.Icon(card.Node, icon, size.Y * 0.5f, new Vector2(0, size.Y * 0.16f));
        return Ui.Ink(
            card.Node,
            "0",
            64,
            new Vector2(size.X - 40, 90),
            new Vector2(0, -size.Y * 0.27f)
        );
    }
}

using Gullhaven.Engine.Rendering;
using SkiaSharp;

namespace Gullhaven.Content.Art.Icons;

/// <summary>Draws any icon into a square texture of the size asked.</summary>
public static class IconPainter
{
    /// <summary>The design square every icon is drawn on.</summary>
    public const float DesignSize = 100;

    /// <summary>A sprite of the icon, size pixels square.</summary>
    public static Sprite Make(Icon icon, int size) =>
        Square($"Icon.{icon}.{size}", size, (_, ink) => Paint(ink, icon));

    /// <summary>The design square's share that a stamp takes, in its lower right corner.</summary>
    private const float StampShare = 0.5f;

    /// <summary>An icon with a small second one stamped on a cream disc in its lower right corner.</summary>
    public static Sprite MakeStamped(Icon icon, Icon stamp, int size) =>
        Square(
            $"Icon.{icon}.{stamp}.{size}",
            size,
            (canvas, ink) =>
            {
                Paint(ink, icon);
                var side = DesignSize * StampShare;
                var centre = DesignSize - side / 2;
                ink.Circle(centre, centre, side / 2 - Ink.Outline / 2, Palette.Cream);
                var inset = side * 0.16f;
                PaintAt(
                    canvas,
                    stamp,
                    new SKRect(
                        DesignSize - side + inset,
                        DesignSize - side + inset,
                        DesignSize - inset,
                        DesignSize - inset
                    )
                );
            }
        );

    /// <summary>A picture size pixels square, drawn in the design square.</summary>
    private static Sprite Square(string name, int size, Action<SKCanvas, Ink> draw)
    {
        var texture = Pictures.Paint(
            name,
            size,
            size,
            canvas =>
            {
                // A little margin keeps the outline inside the square.
                const float margin = 4;
                canvas.Scale(size / (DesignSize + margin * 2));
                canvas.Translate(margin, margin);
                draw(canvas, new Ink(canvas));
            }
        );
        return Sprite.Whole(texture);
    }

    public static void Paint(Ink ink, Icon icon)
    {
        Action<Ink> draw = icon switch
        {
            Icon.Cash => CurrencyIcons.Cash,
            Icon.Gem => CurrencyIcons.Gem,
            Icon.Ticket => CurrencyIcons.Ticket,
            Icon.Star => CurrencyIcons.Star,
            Icon.Coin => CurrencyIcons.Coin,
            Icon.Settings => ToolIcons.Settings,
            Icon.Quests => ToolIcons.Quests,
            Icon.Gift => ToolIcons.Gift,
            Icon.Map => ToolIcons.Map,
            Icon.Compass => ToolIcons.Compass,
            Icon.ArrowUp => ToolIcons.ArrowUp,
            Icon.Play => ToolIcons.Play,
            Icon.Lock => ToolIcons.Lock,
            Icon.Check => ToolIcons.Check,
            Icon.Close => ToolIcons.Close,
            Icon.Plus => ToolIcons.Plus,
            Icon.Hand => ToolIcons.Hand,
            Icon.Clock => ToolIcons.Clock,
            Icon.Trash => ToolIcons.Trash,
            Icon.Hammer => ToolIcons.Hammer,
            Icon.ShoppingBag => ToolIcons.ShoppingBag,
            Icon.Anchor => VenueIcons.Anchor,
            Icon.Camera => VenueIcons.Camera,
            Icon.Cocktail => VenueIcons.Cocktail,
            Icon.Fish => VenueIcons.Fish,
            Icon.Toilet => VenueIcons.Toilet,
            Icon.Flower => DecorIcons.Flower,
            Icon.Palm => DecorIcons.Palm,
            Icon.Fountain => DecorIcons.Fountain,
            Icon.Sunshade => DecorIcons.Sunshade,
            Icon.Topiary => DecorIcons.Topiary,
            _ => throw new ArgumentOutOfRangeException(
                nameof(icon),
                icon,
                "No drawing for this icon."
            ),
        };
        draw(ink);
    }

    /// <summary>For pictures that place an icon inside themselves (a marker, a bubble).</summary>
    public static void PaintAt(SKCanvas canvas, Icon icon, SKRect into)
    {
        canvas.Save();
        canvas.Translate(into.Left, into.Top);
        canvas.Scale(into.Width / DesignSize, into.Height / DesignSize);
        Paint(new Ink(canvas), icon);
        canvas.Restore();
    }
}

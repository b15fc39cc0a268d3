/*
 * Draws the button and menu icons, one method each, as layers of filled shapes and thick lines on
 * a 100 x 100 design square with y growing downwards. IconPainter.Paint picks a method and calls
 * it through an Action<Ink>, so each icon keeps the same one-parameter signature. The methods keep
 * no state: the canvas behind the Ink is all they change. Later calls cover earlier ones, so the
 * order of statements is the stacking order and moving a line changes the picture.
 */
using Gullhaven.Engine;
using SkiaSharp;

namespace Gullhaven.Content.Art.Icons;

/// <summary>Icons of buttons and menus: settings, quests, gifts, map, arrows and marks.</summary>
public static class ToolIcons
{
    private static SKPoint P(float x, float y) => new(x, y);

    /// <summary>Three slider tracks with knobs at different places.</summary>
    public static void Settings(Ink ink)
    {
        foreach (var (y, knob) in new[] { (24f, 66f), (50f, 34f), (76f, 58f) })
        {
            ink.Stroke(Palette.Navy, 7, false, P(12, y), P(88, y));
            // Drawn after its track so the line seems to pass behind. The outline brings the
            // knob's radius to 15, and the staggered x positions keep knobs on rows only 26 apart
            // from touching.
            ink.Circle(knob, y, 10, Palette.Blue);
        }
    }

    /// <summary>A clipboard with a navy clip and ticked lines.</summary>
    public static void Quests(Ink ink)
    {
        ink.Box(16, 12, 84, 92, 10, Palette.Sun);
        ink.Box(25, 24, 75, 83, 5, Palette.Cream, outline: false);
        // The clip comes after the board and the paper because it overlaps the board's top edge at
        // y = 12.
        ink.Box(34, 6, 66, 22, 6, Palette.Navy);
        ink.Stroke(Palette.Cash, 5, false, P(31, 42), P(36, 47), P(44, 37));
        ink.Stroke(Palette.Navy.Lighter(0.3f), 5, false, P(51, 42), P(68, 42));
        // The second row repeats the first, moved down by 21; keep tick and line in step when
        // changing either.
        ink.Stroke(Palette.Cash, 5, false, P(31, 63), P(36, 68), P(44, 58));
        ink.Stroke(Palette.Navy.Lighter(0.3f), 5, false, P(51, 63), P(68, 63));
    }

    /// <summary>A coral box tied with a gold ribbon and bow.</summary>
    public static void Gift(Ink ink)
    {
        ink.Box(14, 44, 86, 90, 6, Palette.Coral);
        ink.Box(8, 30, 92, 48, 6, Palette.Coral.Lighter(0.15f));
        // The ribbon runs from the lid's top to the box's bottom, so it must follow both boxes to
        // cross the seam between them.
        ink.Box(43, 30, 57, 90, 2, Palette.Sun);
        using var bowLeft = Ink.Polygon(P(50, 30), P(26, 12), P(22, 28));
        using var bowRight = Ink.Polygon(P(50, 30), P(74, 12), P(78, 28));
        ink.Shape(bowLeft, Palette.Sun);
        ink.Shape(bowRight, Palette.Sun);
        // The knot hides the point at (50, 30) where both loops meet, along with the outlines that
        // cross there.
        ink.Circle(50, 29, 7, Palette.Sun.Darker(0.1f));
    }

    /// <summary>A folded map in three panels with a coral pin.</summary>
    public static void Map(Ink ink)
    {
        using var map = Ink.Polygon(
            P(8, 22),
            P(36, 12),
            P(64, 22),
            P(92, 12),
            P(92, 78),
            P(64, 88),
            P(36, 78),
            P(8, 88)
        );
        ink.Shape(map, Palette.Teal.Lighter(0.35f));
        // Reuses the four inner corners of the map's outline, so the panel fits only while both
        // polygons agree on them.
        using var middle = Ink.Polygon(P(36, 12), P(64, 22), P(64, 88), P(36, 78));
        ink.Flat(middle, Palette.Cream);
        ink.Stroke(Palette.Navy, 3, false, P(36, 12), P(36, 78));
        ink.Stroke(Palette.Navy, 3, false, P(64, 22), P(64, 88));
        // With its outline the pin reaches from x = 36 to 68, over the crease at 64, so it is
        // drawn after the creases.
        ink.Circle(52, 42, 11, Palette.Coral);
        ink.Circle(52, 42, 4, Palette.Cream, outline: false);
    }

    /// <summary>A compass: a golden rim, a cream face and a needle, coral to the north.</summary>
    public static void Compass(Ink ink)
    {
        ink.Circle(50, 50, 42, Palette.Sun.Darker(0.1f));
        // A face of radius 33 on a disc of 42 leaves 9 units of gold showing as the rim.
        ink.Circle(50, 50, 33, Palette.Cream, outline: false);
        foreach (var (x, y) in new[] { (50f, 22f), (78f, 50f), (50f, 78f), (22f, 50f) })
        {
            ink.Circle(x, y, 3, Palette.Navy, outline: false);
        }

        using var north = Ink.Polygon(P(50, 24), P(60, 50), P(40, 50));
        ink.Shape(north, Palette.Coral);
        using var south = Ink.Polygon(P(40, 50), P(60, 50), P(50, 76));
        ink.Shape(south, Palette.Blue);
        // The two needle halves share the edge at y = 50, and the south half's outline spills onto
        // the north one; the hub covers the middle of that seam.
        ink.Circle(50, 50, 5, Palette.Navy, outline: false);
    }

    /// <summary>A fat green arrow pointing up.</summary>
    public static void ArrowUp(Ink ink)
    {
        using var arrow = Ink.Polygon(
            P(50, 8),
            P(90, 50),
            P(66, 50),
            P(66, 90),
            P(34, 90),
            P(34, 50),
            P(10, 50)
        );
        ink.Shape(arrow, Palette.Cash);
        // Covers only the right half, from the centre line to 6 units short of the shaft's edge,
        // which leaves the left half and a right-hand border in the darker green.
        using var shine = Ink.Polygon(P(50, 16), P(78, 46), P(60, 46), P(60, 84), P(50, 84));
        ink.Flat(shine, Palette.Cash.Lighter(0.2f));
    }

    /// <summary>A screen with a play mark: an advertisement.</summary>
    public static void Play(Ink ink)
    {
        ink.Box(8, 20, 92, 80, 14, Palette.White);
        using var play = Ink.Polygon(P(40, 35), P(66, 50), P(40, 65));
        ink.Flat(play, Palette.Navy);
    }

    /// <summary>A gold padlock with a navy shackle.</summary>
    public static void Lock(Ink ink)
    {
        using var shackle = new SKPathBuilder();
        shackle.MoveTo(30, 48);
        shackle.LineTo(30, 32);
        // Angles run clockwise from the right, so 180 plus a sweep of 180 goes from (30, 32) over
        // the top at y = 12 to (70, 32). The arc starts where the line before it ends, which keeps
        // the shackle one unbroken path.
        shackle.ArcTo(new SKRect(30, 12, 70, 52), 180, 180, false);
        shackle.LineTo(70, 48);
        using var s = shackle.Detach();
        ink.Stroke(s, Palette.Stone, 9);
        // The body starts at y = 42 and the shackle's legs end at 48, so drawing the body second
        // hides their ends.
        ink.Box(16, 42, 84, 92, 10, Palette.Sun);
        ink.Circle(50, 62, 7, Palette.Navy, outline: false);
        ink.Box(46, 62, 54, 78, 3, Palette.Navy, outline: false);
    }

    /// <summary>A chunky green tick.</summary>
    public static void Check(Ink ink) =>
        ink.Stroke(Palette.Cash, 17, true, P(16, 52), P(40, 76), P(84, 26));

    /// <summary>A chunky coral cross.</summary>
    public static void Close(Ink ink)
    {
        ink.Stroke(Palette.Coral, 17, true, P(22, 22), P(78, 78));
        ink.Stroke(Palette.Coral, 17, true, P(78, 22), P(22, 78));
        // The second bar's navy edges cut across the first where they cross. Repainting the first
        // bar without an outline covers them, and the cross reads as one piece.
        ink.Stroke(Palette.Coral, 17, false, P(22, 22), P(78, 78));
    }

    /// <summary>A chunky green plus.</summary>
    public static void Plus(Ink ink)
    {
        ink.Stroke(Palette.Cash, 19, true, P(50, 14), P(50, 86));
        ink.Stroke(Palette.Cash, 19, true, P(14, 50), P(86, 50));
        // Paints the upright again without its outline, to wipe out the edges the level bar left
        // across it.
        ink.Stroke(Palette.Cash, 19, false, P(50, 14), P(50, 86));
    }

    /// <summary>A hand with its finger out: tap here.</summary>
    public static void Hand(Ink ink)
    {
        var skin = Color.Hex("FFD2A8");
        using var finger = Ink.RoundRect(36, 6, 54, 60, 9);
        using var palm = Ink.RoundRect(28, 44, 82, 94, 16);
        using var thumb = Ink.RoundRect(14, 48, 36, 66, 9);
        // Merged lays down the outlines of all three parts before any fill, so no navy line shows
        // where finger and thumb enter the palm. Separate Shape calls would leave those lines.
        ink.Merged(skin, finger, palm, thumb);
        ink.Stroke(skin.Darker(0.25f), 3, false, P(56, 50), P(56, 62));
        ink.Stroke(skin.Darker(0.25f), 3, false, P(68, 52), P(68, 62));
        ink.Stroke(Palette.White, 4, false, P(41, 14), P(41, 24));
    }

    /// <summary>A cream clock face with navy hands.</summary>
    public static void Clock(Ink ink)
    {
        ink.Circle(50, 52, 40, Palette.Cream);
        ink.Circle(50, 52, 32, Palette.White, outline: false);
        ink.Stroke(Palette.Navy, 7, false, P(50, 52), P(50, 30));
        ink.Stroke(Palette.Coral, 7, false, P(50, 52), P(66, 60));
        // Covers the shared start of both hands, so it has to come last.
        ink.Circle(50, 52, 5, Palette.Navy, outline: false);
    }

    /// <summary>A blue bin with a lid and ribs.</summary>
    public static void Trash(Ink ink)
    {
        using var bin = Ink.Polygon(P(20, 30), P(80, 30), P(74, 92), P(26, 92));
        ink.Shape(bin, Palette.Blue);
        // The lid reaches down to y = 32 and so hides the bin's top edge at 30.
        ink.Box(12, 20, 88, 32, 5, Palette.Blue.Lighter(0.2f));
        ink.Box(40, 10, 60, 22, 4, Palette.Blue.Lighter(0.2f));
        foreach (var x in new[] { 38f, 50f, 62f })
        {
            ink.Stroke(Palette.Blue.Darker(0.25f), 5, false, P(x, 42), P(x, 80));
        }
    }

    /// <summary>A builder's hammer, tilted: a wooden handle under a steel head.</summary>
    public static void Hammer(Ink ink) =>
        ink.Turned(
            35,
            50,
            50,
            () =>
            {
                // Coordinates are those of an upright hammer; Turned tilts the whole drawing 35
                // degrees clockwise. The handle goes first, since its top at y = 34 sits under the
                // head, which ends at 38.
                ink.Box(44, 34, 56, 90, 6, Palette.Wood);
                ink.Box(22, 18, 70, 38, 6, Palette.Stone);
                ink.Box(70, 21, 80, 35, 3, Palette.Stone.Darker(0.2f));
            }
        );

    /// <summary>A coral shopping bag with a navy handle.</summary>
    public static void ShoppingBag(Ink ink)
    {
        using var handle = new SKPathBuilder();
        handle.MoveTo(34, 40);
        handle.LineTo(34, 28);
        handle.ArcTo(new SKRect(34, 12, 66, 44), 180, 180, false);
        handle.LineTo(66, 40);
        using var h = handle.Detach();
        // Drawn before the bag, whose top at y = 34 then hides the handle's ends at 40.
        ink.Stroke(h, Palette.Navy, 6, false);
        using var bag = Ink.Polygon(P(18, 34), P(82, 34), P(88, 90), P(12, 90));
        ink.Shape(bag, Palette.Coral);
        // The lower corners follow the bag's slanted sides: 10 units down a 56-unit height that
        // widens by 6 gives about 1, hence 17 and 83.
        using var flap = Ink.Polygon(P(18, 34), P(82, 34), P(83, 44), P(17, 44));
        ink.Flat(flap, Palette.Coral.Lighter(0.2f));
        ink.Circle(34, 44, 4, Palette.Navy, outline: false);
        ink.Circle(66, 44, 4, Palette.Navy, outline: false);
    }
}

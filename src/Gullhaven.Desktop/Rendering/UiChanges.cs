using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// What of the interface changed since the list it last remembered, and the squares of the
/// window that a list draws in, given where each command can draw.
/// </summary>
internal sealed class UiChanges(Func<UiDrawCommand, int, int, Rect> covers)
{
    private readonly List<UiDrawCommand> last = [];
    private readonly List<int> lastVersions = [];
    private bool[] marked = [];

    /// <summary>The part of the window where this list differs from the last: none when it is the same, the whole when it is laid out anew.</summary>
    public Rect? Since(List<UiDrawCommand> commands, int width, int height)
    {
        if (commands.Count != last.Count)
        {
            return new Rect(0, 0, width, height);
        }

        Rect? changed = null;
        for (var i = 0; i < commands.Count; i++)
        {
            var now = commands[i];
            if (Same(now, last[i]) && VersionOf(now) == lastVersions[i])
            {
                continue;
            }

            changed = Union(changed, covers(last[i], width, height));
            changed = Union(changed, covers(now, width, height));
        }

        return changed;
    }

    private static Rect? Union(Rect? a, Rect b)
    {
        if (b.Width <= 0 || b.Height <= 0)
        {
            return a;
        }

        return a is { } r
            ? Rect.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max))
            : b;
    }

    /// <summary>Two commands draw the same pixels.</summary>
    public static bool Same(in UiDrawCommand a, in UiDrawCommand b) =>
        a.Kind == b.Kind
        && a.Rect == b.Rect
        && a.Clip == b.Clip
        && a.Color == b.Color
        && ReferenceEquals(a.Sprite, b.Sprite)
        && a.SliceBorder == b.SliceBorder
        && a.Fill == b.Fill
        && a.FillAmount == b.FillAmount
        && a.UvRect == b.UvRect
        && a.Rotation == b.Rotation
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize
        && a.OutlineColor == b.OutlineColor
        && a.OutlineWidth == b.OutlineWidth;

    /// <summary>An image's pixels change with its texture's version, its command staying the same.</summary>
    private static int VersionOf(in UiDrawCommand c) => c.Sprite?.Texture.Version ?? 0;

    public void Remember(List<UiDrawCommand> commands)
    {
        last.Clear();
        last.AddRange(commands);
        lastVersions.Clear();
        foreach (var c in commands)
        {
            lastVersions.Add(VersionOf(c));
        }
    }

    /// <summary>The squares of <see cref="UiLayer.Tile"/> pixels that the list draws in, as runs along each row.</summary>
    public void Cover(List<UiDrawCommand> commands, int width, int height, List<Rect> cover)
    {
        var columns = (width + UiLayer.Tile - 1) / UiLayer.Tile;
        var rows = (height + UiLayer.Tile - 1) / UiLayer.Tile;
        if (marked.Length < columns * rows)
        {
            marked = new bool[columns * rows];
        }

        Array.Clear(marked);
        foreach (var c in commands)
        {
            var r = covers(c, width, height);
            if (r.Width <= 0 || r.Height <= 0)
            {
                continue;
            }

            var x1 = Math.Min(columns - 1, (int)(r.XMax - 1) / UiLayer.Tile);
            var y1 = Math.Min(rows - 1, (int)(r.YMax - 1) / UiLayer.Tile);
            for (var y = (int)r.Y / UiLayer.Tile; y <= y1; y++)
            {
                for (var x = (int)r.X / UiLayer.Tile; x <= x1; x++)
                {
                    marked[y * columns + x] = true;
                }
            }
        }

        cover.Clear();
        for (var y = 0; y < rows; y++)
        {
            var x = 0;
            while (x < columns)
            {
                if (!marked[y * columns + x])
                {
                    x++;
                    continue;
                }

                var from = x;
                while (x < columns && marked[y * columns + x])
                {
                    x++;
                }

                var top = y * UiLayer.Tile;
                var right = Math.Min(width, x * UiLayer.Tile);
                cover.Add(
                    new Rect(
                        from * UiLayer.Tile,
                        top,
                        right - from * UiLayer.Tile,
                        Math.Min(height, top + UiLayer.Tile) - top
                    )
                );
            }
        }
    }
}

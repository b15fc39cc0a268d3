using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// Which buttons a player could click now: active and interactable, centred on the window,
/// and topmost under their centre by the interface's own hit test. A button still sliding
/// in is not clicked until it has held still for a frame.
/// </summary>
public sealed class VisibleButtons(App app)
{
    /// <summary>How far a centre may move between frames and still count as at rest, in pixels.</summary>
    public const float RestPixels = 0.5f;

    private readonly Dictionary<Button, (Vector2 Centre, long Frame, bool Settled)> lastCentres =
    [];

    /// <summary>The window pixel to tap for this button, or null when a player could not click it now.</summary>
    public Vector2? TapPoint(Button? button)
    {
        if (
            button is null
            || !button.IsAlive
            || !button.IsActiveAndEnabled
            || !button.IsInteractable
        )
        {
            return null;
        }

        // Two looks in one frame see the same place: only the first compares with the last frame.
        var centre = button.Rect.WindowCenter;
        var frame = app.Clock.FrameCount;
        if (lastCentres.TryGetValue(button, out var last) && last.Frame == frame)
        {
            return last.Settled && OnWindow(centre) && ClickTarget(app.Ui.Raycast(centre)) == button
                ? centre
                : null;
        }

        var settled =
            lastCentres.ContainsKey(button) && Vector2.Distance(last.Centre, centre) <= RestPixels;
        lastCentres[button] = (centre, frame, settled);
        if (!settled || !OnWindow(centre))
        {
            return null;
        }

        return ClickTarget(app.Ui.Raycast(centre)) == button ? centre : null;
    }

    /// <summary>
    /// Where to rest the pointer and which way to turn the wheel (positive: away from the
    /// user, which shows what lies above) to bring a button that a scroll view holds out of
    /// sight into view; null when no scroll view hides it.
    /// </summary>
    public (Vector2 At, float Steps)? ScrollToward(Button button)
    {
        var scroll = button.Node.GetInParent<ScrollView>();
        if (scroll is not { IsActiveAndEnabled: true } || scroll.Node.Get<UiRect>() is not { } area)
        {
            return null;
        }

        var view = scroll.Viewport ?? area;
        var rect = view.Rect;
        var a = view.LocalToWindow(rect.Min);
        var b = view.LocalToWindow(rect.Max);
        var (top, bottom) = (MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        var middle = view.WindowCenter;
        if (!OnWindow(middle))
        {
            return null;
        }

        // Out of sight until its whole height shows.
        var shape = button.Rect;
        var box = shape.Rect;
        var half = MathF.Abs(shape.LocalToWindow(box.Max).Y - shape.LocalToWindow(box.Min).Y) / 2;
        var centre = shape.WindowCenter;
        return centre.Y < top + half ? (middle, 1)
            : centre.Y > bottom - half ? (middle, -1)
            : null;
    }

    /// <summary>Every button a player could click now.</summary>
    public IEnumerable<(Button Button, Vector2 At)> All()
    {
        foreach (var canvas in app.Ui.Canvases.ToArray())
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            foreach (var button in canvas.Node.GetAllInChildren<Button>())
            {
                if (TapPoint(button) is { } at)
                {
                    yield return (button, at);
                }
            }
        }
    }

    /// <summary>Forgets buttons that are gone, so the table does not grow over a long run.</summary>
    public void Prune()
    {
        foreach (var gone in lastCentres.Keys.Where(b => !b.IsAlive).ToList())
        {
            lastCentres.Remove(gone);
        }
    }

    private bool OnWindow(Vector2 p) =>
        p.X >= 0 && p.Y >= 0 && p.X < app.Screen.Width && p.Y < app.Screen.Height;

    /// <summary>The component that a click at the hit graphic would reach, as the interface routes it.</summary>
    private static Component? ClickTarget(Node? hit)
    {
        for (var n = hit; n is not null && n.Get<UiRect>() is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is IPointerClickHandler && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
        }

        return null;
    }
}

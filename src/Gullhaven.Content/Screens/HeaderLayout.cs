using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens;

/// <summary>
/// Keeps the header whole on any window: on a wide canvas the counters sit beside the level
/// bar, on a narrow one (a tall phone) they drop to a row of their own below it.
/// </summary>
public sealed class HeaderLayout : Component
{
    public UiRect? counters;
    public UiRect? column;

    /// <summary>
    /// The layer of panels: on a narrow canvas its top comes down twice the drop, so centred
    /// panels move down by the drop, clear of the counters, and a sheet along the bottom stays there.
    /// </summary>
    public UiRect? panels;

    /// <summary>The width the level block and the counters need side by side.</summary>
    public float sideBySideWidth = 1800;

    public float rowDrop = 250;

    public float panelDrop = 150;

    /// <summary>Pieces that hang under the header (a ride's countdown): on a narrow canvas
    /// they move down clear of the counters' row.</summary>
    public readonly List<UiRect> below = [];

    public float belowDrop = 150;

    private Vector2? countersAt;
    private Vector2? columnAt;
    private readonly Dictionary<UiRect, Vector2> belowAt = [];

    protected override void Update()
    {
        if (Get<UiRect>()?.Canvas is not { } canvas)
        {
            return;
        }

        var narrow = canvas.Size.X < sideBySideWidth;
        var drop = narrow ? -rowDrop : 0;
        if (counters is not null)
        {
            countersAt ??= counters.AnchoredPosition;
            counters.AnchoredPosition = countersAt.Value + new Vector2(0, drop);
        }

        if (panels is not null)
        {
            panels.OffsetMin = Vector2.Zero;
            panels.OffsetMax = new Vector2(0, narrow ? -2 * panelDrop : 0);
        }

        if (column is not null)
        {
            columnAt ??= column.AnchoredPosition;
            column.AnchoredPosition = columnAt.Value + new Vector2(0, drop);
        }

        foreach (var rect in below)
        {
            if (!belowAt.TryGetValue(rect, out var at))
            {
                belowAt[rect] = at = rect.AnchoredPosition;
            }

            rect.AnchoredPosition = at + new Vector2(0, narrow ? -belowDrop : 0);
        }
    }
}

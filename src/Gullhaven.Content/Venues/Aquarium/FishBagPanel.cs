/*
 * Builds the bag display in code and hands its parts to the PlayerAquariumController that Build
 * returns. The canvas comes first, then the panel with its fill line and rows, then the badge; the
 * controller goes on last because it takes references to them. It sits on the canvas node, which
 * stays active while the panel and the badge start hidden.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Attractions.Aquarium;

namespace Gullhaven.Content.Venues.Aquarium;

/// <summary>
/// The fish bag and its panel: on the left under the header, the bag's fill and one row per
/// fish kind in that kind's colour; a "full" badge at the top shows when the bag is full.
/// </summary>
public static class FishBagPanel
{
    public const int SortOrder = 9;
    /// <summary>
    /// Feeds both the opening "0/10" text and the controller's limit, so the two agree.
    /// </summary>
    public const int BagCapacity = 10;

    private static readonly Vector2 PanelSize = new(300, 380);
    private static readonly Vector2 PanelAt = new(30, -330);
    private const float RowHeight = 90;
    private const float TextSize = 56;

    public static PlayerAquariumController Build(Scene scene, int fishTypes)
    {
        var canvas = scene.Create("FishBag").Add(new Canvas { SortOrder = SortOrder });
        var panel = Ui.Sliced(
            canvas.Node,
            "Bag",
            ArtKit.Current.Ui(UiPiece.Panel),
            PanelSize,
            PanelAt,
            Ui.TopLeft
        );
        var fill = Ui.Ink(
            panel.Node,
            "0/" + BagCapacity,
            TextSize,
            new Vector2(PanelSize.X - 40, RowHeight),
            new Vector2(0, PanelSize.Y / 2 - RowHeight / 2 - 10)
        );
        var counts = new List<Label>();
        for (var i = 0; i < fishTypes; i++)
        {
            // Offsets run from the panel's centre, and the 1.5 skips the fill line. Rows 0, 1 and
            // 2 land at 45, -45 and -135; a fourth would land at -225, below the panel's edge at
            // -190, so more kinds need a taller panel.
            var row = Ui.Rect(
                panel.Node,
                "Fish" + i,
                new Vector2(PanelSize.X - 40, RowHeight),
                new Vector2(0, PanelSize.Y / 2 - RowHeight * (i + 1.5f) - 10)
            );
            var icon = Ui.Icon(row.Node, Icon.Fish, RowHeight - 10, new Vector2(-70, 0));
            icon.Color = AquariumModels.FishColors[i % AquariumModels.FishColors.Count];
            counts.Add(
                Ui.Text(row.Node, "0", TextSize, new Vector2(120, RowHeight), new Vector2(60, 0))
            );
        }

        var full = Ui.Text(
            canvas.Node,
            PlayerAquariumController.FullText,
            72,
            new Vector2(360, 110),
            new Vector2(0, -330),
            Ui.Top
        );
        full.Color = Palette.Coral.Lighter(0.1f);
        full.Node.SetActive(false);
        panel.Node.SetActive(false);
        // The zeroed counts and the labels both hold fishTypes entries in the same order, so one
        // index serves a kind in both.
        return canvas.Node.Add(
            new PlayerAquariumController
            {
                totalBagCapacity = BagCapacity,
                fishTypeList = [.. new int[fishTypes]],
                fishCountersGameObject = panel.Node,
                totalBagCapacityText = fill,
                fishTypeCountTextList = counts,
                maxTextObject = full.Node,
            }
        );
    }
}

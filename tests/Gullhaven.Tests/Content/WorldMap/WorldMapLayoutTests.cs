/*
 * Builds the map interface and the intro in a small test app at several window sizes and compares
 * their rectangles. Box brings a UiRect into window pixels, and Inside and Overlap then judge
 * pairs of such boxes with the shared tolerance Slack. Shown picks out the graphics to measure on
 * the map, while the intro test walks the panels of its pages.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Screens.Intro;
using Gullhaven.Content.WorldMap;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Meta.Intro;

namespace Gullhaven.Tests.Content.WorldMap;

/// <summary>The map's interface and the intro stay whole and apart from 9:16 to 21:9.</summary>
public sealed class WorldMapLayoutTests
{
    /// <summary>
    /// Both theories run once per pair. Width over height is 0.56, 1.6 and 2.33, so one window is
    /// upright and two are wide.
    /// </summary>
    public static TheoryData<int, int> Windows =>
        new()
        {
            { 540, 960 },
            { 1280, 800 },
            { 1680, 720 },
        };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_island_panel_lies_in_the_window_below_the_header_and_covers_no_other_button(
        int width,
        int height
    )
    {
        // Filled in by the scene callback while TestApp is being constructed, so it can be read
        // straight after.
        WorldMapParts parts = null!;
        using var app = new TestApp(
            scene => parts = WorldMapBuilder.Build(scene.Create("Map"), ArtKit.Of(scene.App)),
            new AppOptions { ScreenWidth = width, ScreenHeight = height }
        );
        var panel = parts.Panel.Node;
        var header = parts.Panel.currencyHeader!;
        // The starting state: without it, the later check that this button is hidden could pass on
        // a button that was not shown at all.
        Assert.True(parts.Close.Node.ActiveInHierarchy);

        panel.SetActive(true);
        // One step lets the app take up the opened panel before its rectangles are measured.
        app.Step();
        var window = new Rect(0, 0, width, height);
        foreach (var shown in Shown(panel).Concat(Shown(header)))
        {
            Assert.True(Inside(window, Box(shown)), $"{shown.Node} lies outside {window}");
        }

        // Y grows downwards, so a pill is clear when its lower edge, YMax, is at or above the
        // ribbon's top edge, Y.
        var ribbon = Box(panel.Find("Ribbon")!.Get<UiRect>()!);
        foreach (var pill in Shown(header))
        {
            Assert.True(Box(pill).YMax <= ribbon.Y, $"{pill.Node} reaches the ribbon");
        }

        // The panel's own close button takes over from the map's, which it would cover.
        Assert.False(parts.Close.Node.ActiveInHierarchy);
        // No step follows, so the map's close button has to come back within SetActive itself.
        panel.SetActive(false);
        Assert.True(parts.Close.Node.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_intro_panel_lies_in_the_window_clear_of_the_skip_button_and_the_tap_line(
        int width,
        int height
    )
    {
        IntroUI intro = null!;
        using var app = new TestApp(
            scene => intro = IntroScreen.Build(scene, scene.Create("Player"), Vector3.Zero),
            new AppOptions { ScreenWidth = width, ScreenHeight = height }
        );
        var window = new Rect(0, 0, width, height);
        var skip = Box(intro.btnSkip!.Rect);
        var tap = Box(intro.txtTapToContinue!.Rect);
        foreach (var panel in intro.pages.SelectMany(p => p.panels))
        {
            var box = Box(panel.Get<UiRect>()!);
            Assert.True(Inside(window, box), $"{panel.Node} lies outside {window}");
            Assert.False(Overlap(box, skip), $"{panel.Node} lies under the skip button");
            Assert.False(Overlap(box, tap), $"{panel.Node} lies under the tap line");
            // Hidden labels are measured too, so text that appears later must also fit its panel.
            foreach (var text in panel.Node.GetAllInChildren<Label>(includeInactive: true))
            {
                Assert.True(Inside(box, Box(text.Rect)), $"{text.Text} leaves its panel");
            }
        }
    }

    /// <summary>
    /// Evaluated lazily, on enumeration, so it sees what is active at that moment. The null filter
    /// is what makes the later null-forgiving Get valid.
    /// </summary>
    private static IEnumerable<UiRect> Shown(Node root) =>
        root.GetAllInChildren<UiGraphic>()
            .Where(g => g.Node.ActiveInHierarchy && g.Node.Get<UiRect>() is not null)
            .Select(g => g.Node.Get<UiRect>()!);

    /// <summary>A rectangle in window pixels, y down.</summary>
    private static Rect Box(UiRect rect)
    {
        // Mapping to the window can swap the corners. If Min lands on (10, 90) and Max on (60,
        // 20), the result still runs from (10, 20) to (60, 90).
        var local = rect.Rect;
        var a = rect.LocalToWindow(local.Min);
        var b = rect.LocalToWindow(local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Half a pixel of tolerance for rounding. In a 540 wide window an edge at 540.4 is still
    /// inside, and boxes sharing 0.4 of a pixel do not overlap.
    /// </summary>
    private const float Slack = 0.5f;

    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - Slack
        && inner.Y >= outer.Y - Slack
        && inner.XMax <= outer.XMax + Slack
        && inner.YMax <= outer.YMax + Slack;

    /// <summary>
    /// Boxes overlap when they share more than Slack on both axes; touching edges do not count.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.XMax - Slack
        && b.X < a.XMax - Slack
        && a.Y < b.YMax - Slack
        && b.Y < a.YMax - Slack;
}

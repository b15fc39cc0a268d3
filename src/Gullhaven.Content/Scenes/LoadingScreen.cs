using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Loading;

namespace Gullhaven.Content.Scenes;

/// <summary>
/// The full-window loading screen: a sky with drifting clouds, the title, a rounded bar
/// whose marker travels along it, and a tip. The map scenes' loading cover is the same
/// screen with its bar full, so the hand-over shows no seam.
/// </summary>
public sealed class LoadingScreen
{
    /// <summary>Drawn over every other interface.</summary>
    public const int SortOrder = 1000;

    /// <summary>The marker travels between these anchored x values (the start x is the bar's own).</summary>
    public const float BarStartX = -220;
    public const float BarEndX = 220;

    private const float BarScale = 1.6f;
    private const float TrackWidth = 488;
    private const float TrackHeight = 60;
    private const float FillWidth = BarEndX - BarStartX;
    private const float FillHeight = 36;
    private const float MarkerSize = 76;
    private const float TitleSize = 230;
    private const float TipSize = 54;

    private LoadingScreen(Node root, UiRect marker, Image fill, SceneLoadingFill bar, Label tip)
    {
        Root = root;
        Marker = marker;
        Fill = fill;
        Bar = bar;
        Tip = tip;
    }

    public Node Root { get; }

    public UiRect Marker { get; }

    public Image Fill { get; }

    /// <summary>Sets the marker and the fill together, between the bar's two ends.</summary>
    public SceneLoadingFill Bar { get; }

    public Label Tip { get; }

    /// <summary>
    /// Builds the screen under a new canvas of the scene; progress places the marker and
    /// fill. A new tip is drawn unless the screen carries on the last one (the map's cover).
    /// </summary>
    public static LoadingScreen Build(
        Scene scene,
        string name,
        float progress = 0,
        bool newTip = true
    )
    {
        var art = LoadingArt.Of(scene.App);
        var root = scene.Create(name);
        root.Add<Canvas>().SortOrder = SortOrder;

        var sky = Element(root, "Sky");
        sky.Rect.Stretch();
        sky.Node.Add<Image>().Sprite = art.Sky;

        Cloud(root, art, new Vector2(0.16f, 0.86f), 1.1f, 0);
        Cloud(root, art, new Vector2(0.84f, 0.78f), 0.9f, 2.1f);
        Cloud(root, art, new Vector2(0.42f, 0.95f), 0.7f, 4.2f);
        Cloud(root, art, new Vector2(0.7f, 0.12f), 1.3f, 1.3f);

        var title = Element(root, "Title");
        title.Rect.Anchor = new Vector2(0.5f, 0.6f);
        title.Rect.SizeDelta = new Vector2(1500, 320);
        var titleLabel = title.Node.Add<Label>();
        titleLabel.Text = "Gullhaven";
        titleLabel.FontSize = TitleSize;
        titleLabel.Color = Palette.White;
        titleLabel.OutlineColor = Palette.Navy;
        titleLabel.OutlineWidth = 12;

        var bar = Element(root, "Loading Bar");
        bar.Rect.Anchor = new Vector2(0.5f, 0.36f);
        bar.Rect.SizeDelta = new Vector2(TrackWidth, TrackHeight);
        bar.Node.LocalScale = new Vector3(BarScale, BarScale, 1);
        var track = bar.Node.Add<Image>();
        track.Sprite = ArtKit.Of(scene.App).Ui(UiPiece.ProgressTrack);
        track.Type = ImageType.Sliced;

        var fillNode = Element(bar.Node, "Fill");
        fillNode.Rect.SizeDelta = new Vector2(FillWidth, FillHeight);
        var fill = fillNode.Node.Add<Image>();
        fill.Sprite = art.Fill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFill.Horizontal;

        var marker = Element(bar.Node, "Marker");
        marker.Rect.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        marker.Node.Add<Image>().Sprite = art.Marker;
        var loadingFill = bar.Node.Add<SceneLoadingFill>();
        loadingFill.fillImage = fill;
        loadingFill.startTransform = End(bar.Node, "Bar start", BarStartX);
        loadingFill.endTransform = End(bar.Node, "Bar end", BarEndX);
        loadingFill.refTransform = marker.Node;

        var tipNode = Element(root, "Tip");
        tipNode.Rect.Anchor = new Vector2(0.5f, 0.25f);
        tipNode.Rect.SizeDelta = new Vector2(1700, 160);
        var tip = tipNode.Node.Add<Label>();
        if (newTip || art.Tip is null)
        {
            art.Tip = scene.App.Random.Pick(LoadingTips.All);
        }

        tip.Text = art.Tip;
        tip.FontSize = TipSize;
        tip.Color = Palette.Navy;

        var screen = new LoadingScreen(root, marker.Rect, fill, loadingFill, tip);
        screen.Show(progress);
        return screen;
    }

    /// <summary>Places the marker and the fill at a progress of 0..1.</summary>
    public void Show(float progress) => Bar.SetFill(MathX.Clamp01(progress));

    /// <summary>An unseen point on the bar's line that the marker travels from or to.</summary>
    private static Node End(Node bar, string name, float x)
    {
        var end = Element(bar, name);
        end.Rect.AnchoredPosition = new Vector2(x, 0);
        return end.Node;
    }

    private static void Cloud(Node root, LoadingArt art, Vector2 anchor, float scale, float phase)
    {
        var cloud = Element(root, "Cloud");
        cloud.Rect.Anchor = anchor;
        cloud.Rect.SizeDelta = LoadingArt.SizeOf(art.Cloud, scale);
        var image = cloud.Node.Add<Image>();
        image.Sprite = art.Cloud;
        image.RaycastTarget = false;
        var drift = cloud.Node.Add<CloudDrift>();
        drift.phase = phase;
        drift.amplitude = 30 * scale;
    }

    private static (Node Node, UiRect Rect) Element(Node parent, string name)
    {
        var node = new Node(name, parent);
        return (node, node.Add<UiRect>());
    }
}

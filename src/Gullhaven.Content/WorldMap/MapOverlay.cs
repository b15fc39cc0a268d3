using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Screens;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Content.WorldMap;

/// <summary>
/// The world map inside a map scene: built far out to sea, hidden until the header's map button
/// opens it, and hiding the island's interface while it is open.
/// </summary>
public static class MapOverlay
{
    /// <summary>Far enough that neither world ever sees the other.</summary>
    public static readonly Vector3 Offset = new(0, 0, 3000);

    private const float MapButtonMargin = 60;
    private const float MapButtonSize = 190;
    private const float TutorialCoverAlpha = 0.35f;

    public static IslandLight Light { get; } =
        new()
        {
            Sun = Color.Hex("FFF1D8"),
            SunIntensity = 1.15f,
            SunElevation = 55,
            SunBearing = -150,
            Sky = Color.Hex("B4D6FA"),
            Bounce = Color.Hex("F6E2BE"),
            Ambient = 0.6f,
            Haze = Color.Hex("7FC6EA"),
            HazeStart = 200,
            HazeEnd = 600,
            ShallowWater = Palette.SeaShallow,
            DeepWater = Palette.SeaDeep,
        };

    /// <summary>
    /// Each island's own money: the note stamped with the island's emblem, as the island panel
    /// and the map's flights show it.
    /// </summary>
    public static SpriteList IslandMoney(ArtKit art) =>
        new()
        {
            sprites = [.. HeadsUpDisplay.IslandEmblems.Select(e => art.Stamped(Icon.Cash, e))],
        };

    /// <summary>
    /// The money icon that the map's flights use, added to the scene's pool before it wakes:
    /// the money of the island whose scene it is, then of the island whose panel paid it.
    /// </summary>
    public static void AddMapMoneyTemplate(Node poolNode, Pool pool, int? island = null)
    {
        var template = new Node(nameof(PoolObjectType.MoneyMapUI), poolNode)
            .Add(new UiRect { SizeDelta = new Vector2(110) })
            .Node;
        var picture = new Node("Picture", template).Add(new UiRect()).Node.Add<Image>();
        picture.Rect.Stretch();
        var money = IslandMoney(ArtKit.Current);
        picture.Sprite =
            island is { } i && i >= 0 && i < money.sprites.Count
                ? money.sprites[i]
                : ArtKit.Current.Icon(Icon.Cash);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        template.Add(
            new MapMoneySpriteDecorator
            {
                isImage = true,
                imageRef = picture,
                spriteList = money,
            }
        );
        pool.poolObjects.Add(new Pool.PoolObject { type = PoolObjectType.MoneyMapUI, count = 5 });
    }

    /// <summary>
    /// The map's first look, while the world-map tutorial runs: the sea dimmed under the
    /// header, and a line saying what to do. Taps go through it to the islands.
    /// </summary>
    private static Node TutorialCover(Node mapCanvas)
    {
        var cover = Ui.Fill(mapCanvas, "Tutorial cover");
        cover.Node.SetAsFirstSibling();
        var shade = cover.Node.Add<Image>();
        shade.Color = Palette.Navy.WithAlpha(TutorialCoverAlpha);
        shade.RaycastTarget = false;
        var ribbon = Ui.Sliced(
            cover.Node,
            "Hint",
            ArtKit.Current.Ui(Art.Ui.UiPiece.Pill),
            new Vector2(900, 110),
            new Vector2(0, -420),
            Ui.Top
        );
        ribbon.RaycastTarget = false;
        Ui.Text(ribbon.Node, "Tap an island to see it", 52, new Vector2(860, 100));
        cover.Node.SetActive(false);
        return cover.Node;
    }

    /// <summary>Adds the overlay and the map button to a map scene.</summary>
    public static MapButton Build(Scene scene, MapScene map)
    {
        AddMapMoneyTemplate(map.Pool.Node, map.Pool, map.Setup.MapIndex);
        var root = scene.Create("World Map Overlay");
        root.Position = Offset;
        var parts = WorldMapBuilder.Build(root, ArtKit.Of(scene.App));
        root.Add(
            new MapSceneForGameScene
            {
                gameObjecstToDisable = [map.Hud.Canvas.Node],
                panelsToDisableOnStart = [parts.Panel.Node],
                _mobileTouchCamera = parts.TouchCamera,
                brain = map.Camera.Brain,
                _mapIconDecorators =
                [
                    .. root.GetAllInChildren<MapIconDecorator>(includeInactive: true),
                ],
            }
        );
        root.Get<MapSceneForGameScene>()!.tutorialBlackOut = TutorialCover(parts.Canvas.Node);
        parts.Close.Clicked += parts.Panel.CloseButtonClicked;
        root.SetActive(false);

        // Bottom left, clear of the header's column and of the stick.
        var button = Buttons.Round(
            map.Hud.Canvas.Node,
            Icon.Map,
            new Vector2(MapButtonMargin, MapButtonMargin),
            Vector2.Zero,
            MapButtonSize
        );
        // Beneath the panels, and gone while one is up as the column goes: on a tall window a
        // panel reaches down over this corner. The world-map note is about this button.
        button.Node.SetSiblingIndex(map.Hud.Panels.Node.SiblingIndex);
        button.Node.Add(
            new HiddenWhilePanelShows
            {
                group = button.Node.Add<CanvasGroup>(),
                keepFor = [PopupManager.PopupType.MapTutorialPanel],
            }
        );
        var mapButton = button.Node.Add(new MapButton { mapScene = root });
        button.Clicked += mapButton.MapButtonClick;
        // Shows the button once its tutorial is done or the island was reset, and the island's
        // dressing that only a later island or a reset island has (listed by its builder).
        scene
            .Create("Prestige objects")
            .Add(
                new PrestigeObjectsActivator
                {
                    mapButton = button.Node,
                    tutorialForMapButton = Tutorial.MapButtonTutorial,
                }
            );
        return mapButton;
    }
}

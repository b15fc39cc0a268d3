using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Interface.WorldMap;
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Content.WorldMap;

/// <summary>A built world map: its 3D root, its interface, and the pieces the holder wires.</summary>
public sealed record WorldMapParts(
    Node Root,
    Canvas Canvas,
    IslandGroupManager Manager,
    IslandPanel Panel,
    MapTouchCamera TouchCamera,
    Button Close,
    IReadOnlyList<Island> Islands
);

/// <summary>
/// The world map, the same in its own scene and as the overlay of a map scene: a sea with the
/// four islands in miniature under a camera that the mouse drags, a currency header, and the
/// island panel.
/// </summary>
public static class WorldMapBuilder
{
    public const int CanvasSortOrder = 20;
    public static readonly Vector3 CameraOffset = new(0, 70, -52);
    public const float FieldOfView = 55;
    private const float SeaSize = 600;

    /// <summary>A pill and the icon that hangs over its left end, clear of the next pill.</summary>
    private const float CounterSpacing = 340;

    public static WorldMapParts Build(Node root, ArtKit art)
    {
        var sea = new Node("Sea", root);
        var seaRenderer = sea.Add<MeshRenderer>();
        seaRenderer.Mesh = art.Mesh(
            "Map sea",
            () => Shapes.Plane(new Vector2(SeaSize), Palette.SeaDeep.Lighter(0.15f), 8, 8)
        );
        seaRenderer.Material = art.Materials.Lit;
        sea.LocalPosition = new Vector3(0, -0.5f, 0);
        AddWaves(root, art);

        var groupNode = new Node("Islands", root);
        var group = groupNode.Add(new IslandGroup());
        for (var i = 0; i < MapIslands.Looks.Count && i < IslandRoster.Maps.Count; i++)
        {
            group.islands.Add(MapIslands.Build(groupNode, art, i, group));
        }

        var mark = new Node("IslandCam", root) { LocalPosition = MapIslands.Looks[0].At };
        var islandCam = mark.Add<IslandCam>();
        var view = new Node("Map camera", root);
        view.Add(
            new VirtualCamera
            {
                Body = CameraBody.FixedOffset,
                Follow = mark,
                LookAt = mark,
                FollowOffset = CameraOffset,
                FieldOfView = FieldOfView,
                Priority = 100,
            }
        );
        view.Rotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitX,
            MathF.Atan2(-CameraOffset.Y, CameraOffset.Z) * -1
        );
        var touch = root.Add(
            new MapTouchCamera
            {
                target = mark,
                boundsMin =
                    new Vector2(
                        MapIslands.Looks.Min(l => l.At.X),
                        MapIslands.Looks.Min(l => l.At.Z)
                    )
                    + new Vector2(root.Position.X, root.Position.Z)
                    - new Vector2(6),
                boundsMax =
                    new Vector2(
                        MapIslands.Looks.Max(l => l.At.X),
                        MapIslands.Looks.Max(l => l.At.Z)
                    )
                    + new Vector2(root.Position.X, root.Position.Z)
                    + new Vector2(6),
            }
        );
        touch.Enabled = false;

        var canvas = new Node("Map interface", root).Add(
            new Canvas { SortOrder = CanvasSortOrder }
        );
        var (mapUi, header) = Header(canvas.Node);
        // Under the header, which spans a narrow window.
        var close = Buttons.Round(canvas.Node, Icon.Close, new Vector2(40, -170), Ui.TopLeft);
        Ui.Text(canvas.Node, "WORLD MAP", 84, new Vector2(700, 130), new Vector2(0, -250), Ui.Top);
        Ui.Text(
            canvas.Node,
            "Drag the sea, tap an island",
            44,
            new Vector2(900, 80),
            new Vector2(0, 90),
            Ui.Bottom
        );
        // Built last, so the panel lies over the map's own labels.
        var panel = IslandPanelScreen.Build(canvas.Node, mapUi, header);
        // The panel has its own close button and covers the map's on a narrow window.
        panel.Node.Add(new EnableDisableInverseActor { ObjectsToEnableDisable = [close.Node] });

        var manager = root.Add(
            new IslandGroupManager
            {
                _islandCam = islandCam,
                _islandPanel = panel,
                islandGroups = [group],
                _mobileTouchCamera = touch,
            }
        );
        return new WorldMapParts(root, canvas, manager, panel, touch, close, group.islands);
    }

    /// <summary>Light rings on the sea round each island, so the shallows read at a glance.</summary>
    private static void AddWaves(Node root, ArtKit art)
    {
        var shallows = art.Mesh(
            "Map shallows",
            () => Shapes.Cylinder(MapIslands.CoverRadius + 1.5f, 0.05f, Palette.SeaShallow)
        );
        foreach (var look in MapIslands.Looks)
        {
            var node = new Node("Shallows", root)
            {
                LocalPosition = look.At + new Vector3(0, -0.45f, 0),
            };
            var r = node.Add<MeshRenderer>();
            r.Mesh = shallows;
            r.Material = art.Materials.Lit;
            r.CastShadows = false;
        }
    }

    /// <summary>The counters of money, gems and tickets across the top, which the map's flights land on.</summary>
    private static (MapUIManager Ui, Node Header) Header(Node canvas)
    {
        var header = Ui.Rect(
            canvas,
            "Currency header",
            new Vector2(1000, 120),
            new Vector2(0, -70),
            Ui.Top
        ).Node;
        var money = Counters.Pill(
            header,
            Icon.Cash,
            CurrencyData.CurrencyType.Money,
            new Vector2(-CounterSpacing, 0),
            Ui.Center
        );
        var gems = Counters.Pill(
            header,
            Icon.Gem,
            CurrencyData.CurrencyType.Gem,
            new Vector2(0, 0),
            Ui.Center
        );
        var tickets = Counters.Pill(
            header,
            Icon.Ticket,
            CurrencyData.CurrencyType.Token,
            new Vector2(CounterSpacing, 0),
            Ui.Center
        );
        var flights = Ui.Fill(canvas, "Map flights");
        var mapUi = canvas.Add(
            new MapUIManager
            {
                MainCanvas = flights,
                mainCanvasRect = flights,
                MoneyHolder = money.Target,
                GemHolder = gems.Target,
                currencyElements =
                [
                    new() { text = money.Value, type = CurrencyData.CurrencyType.Money },
                    new() { text = gems.Value, type = CurrencyData.CurrencyType.Gem },
                    new() { text = tickets.Value, type = CurrencyData.CurrencyType.Token },
                ],
            }
        );
        return (mapUi, header);
    }
}

/*
 * Builds the debug menu with its panels for the whole run, and a separate cheat panel for each map
 * scene. Build creates the options and loader panels first, because the menu's buttons and
 * PPELoader refer to them. CheatPanel is called per scene, and the menu finds its result only at
 * the moment of a click, through the active scene. Panels made here mostly pass their labels and
 * buttons to components that do the work.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Foundation.Debug.PrefsTransfer;
using Gullhaven.Game.Services;

namespace Gullhaven.Content.Screens.Services;

/// <summary>
/// Under --debug only: a round button at the bottom left that opens a small menu of the
/// options panel, the cheat panel, the preference loader and the mediation debugger. The
/// cheat panel belongs to each map scene, so its ticks start off with the managers it sets.
/// </summary>
public static class DebugScreens
{
    /// <summary>Over the map's interface, under the service screens.</summary>
    public const int CheatsSortOrder = ServiceScreens.SortOrder - 1;

    /// <summary>
    /// Four of these with three gaps of 20 take 4 * 120 + 3 * 20 = 540 of the menu's 560 units. A
    /// fifth button needs a larger factor in the menu's height.
    /// </summary>
    private static readonly Vector2 MenuButton = new(420, 120);
    private static readonly Vector2 PanelSize = new(980, 1500);
    private const float RowHeight = 96;

    public static void Build(Node parent)
    {
        var layer = Ui.Fill(parent, "Debug").Node;
        var options = OptionsPanel(layer);
        var loader = LoaderPanel(layer);
        layer.Add(new PPELoader { playerPrefLoader = loader });

        var menu = Ui.Rect(
            layer,
            "Menu",
            new Vector2(MenuButton.X, 4 * (MenuButton.Y + 20)),
            new Vector2(40, 220),
            new Vector2(0, 0)
        ).Node;
        menu.Add(
            new StackLayout
            {
                Axis = StackAxis.Vertical,
                MainAlign = LayoutAlign.End,
                Spacing = 20,
            }
        );
        // The pivot moves to the lower left corner, so (40, 220) is where that corner lies. The
        // round button below reaches from 40 to 180, which leaves 40 units between the two.
        menu.Get<UiRect>()!.Pivot = Vector2.Zero;
        Buttons.Blue(menu, "OPTIONS", () => Toggle(options), MenuButton);
        // The search runs on each click because the cheat panel goes with its scene; a reference
        // kept from here would grow stale. With no active scene or no such panel, the click does
        // nothing.
        Buttons.Blue(
            menu,
            "CHEATS",
            () => App.Current.Scenes.Active?.Find<PanelCheats>()?.PanelActivation(),
            MenuButton
        );
        Buttons.Blue(menu, "LOAD SAVE", PPELoader.LoadPref, MenuButton);
        // No click handler is given here; MediationDebuggerButton receives the button instead.
        var inspector = Buttons.Blue(menu, "ADS DEBUG", null, MenuButton);
        inspector.Node.Add(new MediationDebuggerButton { button = inspector });
        // Testers read in the log when the menu and the options panel come and go.
        menu.Add<OnEnableOnDisableDebugger>();
        options.Add<OnEnableDebugger>();
        // The menu starts closed, and the round button flips it from there.
        menu.SetActive(false);

        var open = Buttons.Round(layer, Icon.Settings, new Vector2(40, 40), Vector2.Zero, 140);
        open.Rect.Pivot = Vector2.Zero;
        Ui.Text(open.Node, "DEBUG", 30, new Vector2(140, 40), new Vector2(0, -52));
        open.Clicked += () => menu.SetActive(!menu.ActiveSelf);
    }

    private static void Toggle(Node node) => node.SetActive(!node.ActiveSelf);

    /// <summary>
    /// Lays out one row per debug option, from the top down, and registers each row's label with
    /// DebugOptionsPanel. The entries are read once, so options added to the container later get no
    /// row.
    /// </summary>
    private static Node OptionsPanel(Node layer)
    {
        var panel = Panel.Cream(layer, PanelSize, "DEBUG OPTIONS", Tone.Violet);
        var list = panel.Root.Add<DebugOptionsPanel>();
        // OnStartup is called only when no container exists yet, so options already held by the
        // current one are kept.
        var container = DebugPanelOptions.Current ?? DebugPanelOptions.OnStartup();
        // Positions count from the panel's middle, so the first line sits at 1500 / 2 - 150 = 600.
        // A heading then moves y to 520, its first option is placed there, and the next row comes
        // at 424.
        var y = PanelSize.Y / 2 - 150;
        string? category = null;
        foreach (var option in container.Entries)
        {
            // A heading appears when the category differs from the last one shown. An option
            // without a category gets none and leaves the remembered one alone: A, none, A gives
            // one heading, while A, B, A gives three. Entries of one category must therefore stand
            // together.
            if (option.Category != category && option.Category is { } heading)
            {
                category = heading;
                var head = Ui.Text(
                    panel.Body.Node,
                    heading,
                    50,
                    new Vector2(860, 70),
                    new Vector2(0, y)
                );
                head.Color = Palette.Sun;
                y -= 80;
            }

            Label text;
            // Switches and actions can be pressed, so they become buttons; other kinds get a plain
            // label. Both branches must set text, since the row is registered with it below.
            if (option.Kind is DebugOptionKind.Switch or DebugOptionKind.Action)
            {
                // The foreach variable is new on each pass, so each handler presses its own option
                // and not the last one.
                var button = Buttons.Make(
                    panel.Body.Node,
                    option.Kind == DebugOptionKind.Action ? Tone.Green : Tone.Blue,
                    " ",
                    new Vector2(860, RowHeight - 10),
                    new Vector2(0, y),
                    () => DebugOptionsPanel.Press(option)
                );
                // The lookup includes inactive nodes, so it finds the label even if the panel is
                // off while it is being built.
                text = button.Node.GetInChildren<Label>(includeInactive: true)!;
                text.FontSize = 40;
            }
            else
            {
                text = Ui.Ink(
                    panel.Body.Node,
                    "",
                    42,
                    new Vector2(860, RowHeight - 20),
                    new Vector2(0, y)
                );
                text.Align = TextAlign.Left;
            }

            text.RichText = false;
            // The label is still blank here. Pairing it with its option is what lets
            // DebugOptionsPanel fill in the right text.
            list.rows.Add((option, text));
            y -= RowHeight;
        }

        var close = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 110);
        // Hides the same node that the menu's OPTIONS button toggles, so the next press there
        // opens the panel again.
        close.Clicked += () => panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>The cheat panel of a map scene, under --debug only; the debug menu slides it in.</summary>
    public static PanelCheats? CheatPanel(Scene scene)
    {
        if (!scene.App.Options.Debug)
        {
            return null;
        }

        var canvas = scene.Create("Cheats").Add(new Canvas { SortOrder = CheatsSortOrder });
        var layer = Ui.Fill(canvas.Node, "Cheat Layer").Node;
        var size = new Vector2(700, 1150);
        // Anchor and pivot both lie on the left edge, so x is the position of the panel's left
        // side. At -900 and 700 wide, its right side is at -200, out of view.
        var panel = Ui.Sliced(
            layer,
            "Cheats",
            ArtKit.Current.Ui(UiPiece.Panel),
            size,
            new Vector2(-900, 0),
            new Vector2(0, 0.5f)
        );
        panel.Rect.Pivot = new Vector2(0, 0.5f);
        // A one-unit marker with no picture: PanelCheats reads the shown position from it, 20
        // units inside the left edge. The marker below holds the hidden position and must match
        // the x the panel starts with.
        var onPos = Ui.Rect(
            layer,
            "Cheats On",
            Vector2.One,
            new Vector2(20, 0),
            new Vector2(0, 0.5f)
        );
        var offPos = Ui.Rect(
            layer,
            "Cheats Off",
            Vector2.One,
            new Vector2(-900, 0),
            new Vector2(0, 0.5f)
        );
        var cheats = panel.Node.Add(
            new PanelCheats
            {
                panelTransform = panel.Rect,
                onPos = onPos,
                offPos = offPos,
            }
        );
        var title = Ui.Text(panel.Node, "CHEATS", 70, new Vector2(600, 100), new Vector2(0, 490));
        title.Color = Palette.Sun;
        // Six buttons of 120 with five gaps of 18 take 810 of the 900 units. A seventh would need
        // 138 more and run past the column.
        var column = Ui.Rect(
            panel.Node,
            "Buttons",
            new Vector2(600, 900),
            new Vector2(0, -60)
        ).Node;
        column.Add(
            new StackLayout
            {
                Axis = StackAxis.Vertical,
                MainAlign = LayoutAlign.Start,
                Spacing = 18,
            }
        );
        var row = new Vector2(600, 120);
        Buttons.Green(column, "+100K CASH", cheats.Give100K, row);
        Buttons.Violet(column, "+10 GEMS", cheats.Give10Gem, row);
        Buttons.Green(column, "+3 TICKETS", cheats.Give3Token, row);
        // Tick returns the check mark's node, hidden, and PanelCheats keeps it to show whether the
        // setting is on.
        cheats.fastPaymentTick = Tick(
            Buttons.Blue(column, "FAST PAY", cheats.EnableFastPayment, row)
        );
        cheats.cameraMovementTick = Tick(
            Buttons.Blue(column, "NO CAMERA", cheats.BlockCameraMovement, row)
        );
        Buttons.Green(column, "BOOSTER", cheats.GiveBooster, row);
        return cheats;
    }

    private static Node Tick(Button button)
    {
        var tick = Ui.Icon(
            button.Node,
            Icon.Check,
            80,
            new Vector2(-40, 0),
            new Vector2(1, 0.5f)
        ).Node;
        tick.SetActive(false);
        return tick;
    }

    /// <summary>
    /// Builds the panel that takes an address or a file path to load a save from. The loader is
    /// added first with only its root; its other fields are filled as their nodes are made, so all
    /// of them must be set before it is used.
    /// </summary>
    private static PlayerPrefsLoader LoaderPanel(Node layer)
    {
        var panel = Panel.Cream(layer, new Vector2(960, 900), "LOAD A SAVE", Tone.Coral);
        var body = panel.Body.Node;
        var loader = panel.Root.Add(new PlayerPrefsLoader { root = panel.Root });
        var message = Ui.Ink(body, "", 40, new Vector2(860, 160), new Vector2(0, 250));
        message.WordWrap = true;
        message.RichText = false;
        loader.messageText = message;

        var inputPanel = Ui.Rect(body, "Input", new Vector2(860, 400), new Vector2(0, -60)).Node;
        var field = Ui.Sliced(
            inputPanel,
            "Field",
            ArtKit.Current.Ui(UiPiece.Card),
            new Vector2(860, 120),
            new Vector2(0, 120)
        );
        var typed = Ui.Ink(field.Node, "", 38, new Vector2(820, 90));
        typed.Align = TextAlign.Left;
        typed.RichText = false;
        // The hint has the same place and size as the typed text, so it stands where the input
        // will appear. TextField gets both.
        var hint = Ui.Ink(
            field.Node,
            "https://... or /path/to/PlayerPrefsExported.txt",
            34,
            new Vector2(820, 90)
        );
        hint.Align = TextAlign.Left;
        hint.Color = Palette.Navy.WithAlpha(0.45f);
        var input = field.Node.Add(new TextField { TextLabel = typed, Placeholder = hint });
        loader.input = input;
        // PASTE and LOAD carry no handler of their own; the loader is given the buttons. At 410
        // wide and 215 either side of the middle, they leave 20 units between them.
        loader.pasteButton = Buttons.Blue(
            inputPanel,
            "PASTE",
            null,
            new Vector2(410, 130),
            new Vector2(-215, -60)
        );
        loader.downloadButton = Buttons.Green(
            inputPanel,
            "LOAD",
            null,
            new Vector2(410, 130),
            new Vector2(215, -60)
        );
        loader.panelObject = inputPanel;

        // Centred on the same point as the input panel, so it would overlap the two buttons if
        // both showed. It starts hidden, and the loader holds both nodes to swap them.
        var track = Ui.Sliced(
            body,
            "Progress",
            ArtKit.Current.Ui(UiPiece.ProgressTrack),
            new Vector2(800, 60),
            new Vector2(0, -60)
        );
        var fill = Ui.Sliced(
            track.Node,
            "Fill",
            ArtKit.Current.Ui(UiPiece.ProgressFill),
            new Vector2(800, 60)
        );
        fill.Color = Palette.Cash;
        fill.Rect.Stretch();
        // Not interactable, because the bar only reports progress and must not be dragged.
        var slider = track.Node.Add(new Slider { FillRect = fill.Rect, Interactable = false });
        loader.slider = slider;
        track.Node.SetActive(false);

        loader.closeButton = Buttons.Round(
            panel.Root,
            Icon.Close,
            new Vector2(-10, -10),
            Ui.TopRight,
            110
        );
        return loader;
    }
}

/*
 * Sets up the abilities screens inside the full interface for tests that click through them. The
 * constructor hands HudFixture two callbacks, one for what must exist before the interface and one
 * that adds the screens and manager to it, then swaps in scripted input and runs until the manager
 * is ready. A test calls Open first and then Press, which goes through the real pointer path, and
 * reads the outcome from Tokens, Gems or Stack. HudFixture owns the app.
 */
using System.Numerics;
using Gullhaven.Content.Screens.Abilities;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Tests.Game.Interface;

namespace Gullhaven.Tests.Game.Player.Abilities;

/// <summary>The real interface with the shipped ability table, the abilities screens and a hand stack.</summary>
internal sealed class AbilitiesFixture : IDisposable
{
    public AbilitiesFixture(string? dataDirectory = null)
    {
        Hud = new HudFixture(
            1280,
            800,
            scene =>
            {
                scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
                // Stack is set here because the second callback passes it to the manager; that
                // callback has to run later.
                Stack = scene.Create("Hand").Add(new Storage { is_Player = true, maxCapacity = 1 });
            },
            (scene, hud) =>
            {
                var panels = hud.Canvas.Node.Find("Panels")!;
                Screens = AbilitiesScreen.Build(panels);
                // The popup manager must know the screens' entries, or Open would have nothing to
                // show.
                hud.Popups.popupBases.AddRange(Screens.Entries);
                Manager = scene
                    .Create("Abilities")
                    .Add(
                        new AbilitiesManager
                        {
                            abilitiesConfig = AbilitiesScreen.Config(),
                            abilitiesPanel = Screens.Panel,
                            canvasGroup = Screens.Group,
                            specialInfo = Screens.Info,
                            playerHandStorage = Stack,
                        }
                    );
            },
            dataDirectory
        );
        Hud.App.Input.Source = Input;
        Hud.Test.Run(3);
        // Fails in the constructor when the setup is not ready, rather than later in some
        // unrelated assert.
        Assert.True(Manager.everythingIsReady);
    }

    public HudFixture Hud { get; }
    public ScriptedInput Input { get; } = new();
    public AbilitiesScreenParts Screens { get; private set; } = null!;
    public AbilitiesManager Manager { get; private set; } = null!;
    public Storage Stack { get; private set; } = null!;
    public AbilitiesPanel Panel => Screens.Panel;
    public CurrencyManager Wallet => Hud.Wallet;

    /// <summary>
    /// Read from the wallet at each call, so a test can compare the values before and after a
    /// press.
    /// </summary>
    public int Tokens => Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Token);
    public int Gems => Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem);

    public void Open()
    {
        Hud.Hud.Popups.ShowPopup(
            PopupManager.PopupType.AbilitiesPanel,
            PriorityManager.Priority.Urgent,
            false
        );
        // Gives the popup time to open before its buttons are pressed.
        Hud.Test.Run(1.5);
        Assert.True(Panel.Node.ActiveInHierarchy);
    }

    /// <summary>Presses where the button is drawn, as a finger would, holding it for a frame.</summary>
    public void Press(Button button)
    {
        var pixel = button.Rect.WindowCenter;
        // Fails if something else covers the button's centre or the button is not on screen, so a
        // press cannot pass on a button the player could not reach.
        Assert.Same(button.Node, Hit(pixel));
        Input.Pointer = pixel;
        // Held for one frame and released for the next, so that the interface sees both edges of
        // the click.
        Input.PointerHeld = true;
        Hud.Test.Step();
        Input.PointerHeld = false;
        Hud.Test.Step();
    }

    // The topmost element under the pointer may be a label on the button.
    private Node? Hit(Vector2 pixel)
    {
        // Climbs from the element hit to the nearest node with a Button; gives null when nothing
        // is hit or no ancestor has one.
        var node = Hud.App.Ui.Raycast(pixel);
        while (node is not null && node.Get<Button>() is null)
        {
            node = node.Parent;
        }

        return node;
    }

    public void Dispose() => Hud.Dispose();
}

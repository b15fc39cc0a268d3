/*
 * Stands up a small running game for the option and late-upgrade tests and gives them a finger, a
 * wallet and the saved state to look at. The scene callback fills the properties while the TestApp
 * is being made, so tests can use them as soon as the constructor returns. A test usually pays
 * with PayAndWaitForCards, presses through Tap or Burst, lets time pass with Test.Run, and reads
 * Gems, Saved and Models. Two fixtures opened one after the other on the same data folder act as
 * two starts of the game.
 */
using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy.Options;
using Gullhaven.Content.Screens;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Content.Options;

/// <summary>
/// A map with the real interface, a wallet, levels and one point with three options (the
/// third premium) and its late-upgrade pad; the pointer is scripted.
/// </summary>
internal sealed class OptionsFixture : IDisposable
{
    /// <summary>
    /// The gem price of the third option. Some tests also spell out 5, or balances worked out from
    /// it such as 15 left of 20, and must change along with it.
    /// </summary>
    public const int PremiumGems = 5;

    public OptionsFixture(
        string? dataDir = null,
        int width = 1280,
        int height = 800,
        bool ads = false
    )
    {
        Test = new TestApp(
            scene =>
            {
                var poolNode = scene.Create("Pool");
                var pool = poolNode.Add(new Pool());
                FlyingIcons.AddTemplates(poolNode, pool);
                scene.Create("Settings").Add<GameSettings>();
                scene.Create("Camera").Add<CameraManager>();
                Registry = scene.Create("Ownership").Add<OwnershipManager>();
                // The balances start at zero unless the data folder holds saved ones.
                Wallet = scene
                    .Create("Wallet")
                    .Add(
                        new CurrencyManager
                        {
                            currencyList =
                            [
                                new CurrencyData
                                {
                                    currencyType = CurrencyData.CurrencyType.Money,
                                    poolName = "Money",
                                },
                                new CurrencyData
                                {
                                    currencyType = CurrencyData.CurrencyType.Gem,
                                    poolName = "Gem",
                                },
                                new CurrencyData
                                {
                                    currencyType = CurrencyData.CurrencyType.Token,
                                    poolName = "Ticket",
                                },
                            ],
                        }
                    );
                var level = new ProgressData
                {
                    progressType = ProgressType.Level,
                    progressCurrentLevel = 1,
                    mileStones =
                    [
                        new ProgressMileStone(100),
                        new ProgressMileStone(200),
                        new ProgressMileStone(400),
                    ],
                };
                Progress = scene
                    .Create("Progress")
                    .Add(new ProgressManager { progressDatas = [level] });
                Hud = HeadsUpDisplay.Build(scene);
                var map = scene.Create("Map");
                // Listed in option order. Options are numbered from 1, so option 3 shows
                // Models[2].
                Models = [.. new[] { "Stall", "Kiosk", "Pavilion" }.Select(n => new Node(n, map))];
                // Needs the models made above, and the late-upgrade pad in turn needs this point.
                // The first two options are free and the third costs gems or an advertisement,
                // which gives the tests one card of either kind.
                Point = OptionPointBuilder.Build(
                    map,
                    "Bar",
                    Icon.Cocktail,
                    300,
                    Vector3.Zero,
                    [
                        new OptionChoice("STALL", Models[0], Icon.Cocktail, Stars: 2),
                        new OptionChoice("KIOSK", Models[1], Icon.Fish, Stars: 2),
                        new OptionChoice(
                            "PAVILION",
                            Models[2],
                            Icon.Star,
                            Stars: 5,
                            MoneyMultiplier: 2,
                            Premium: true,
                            GemCost: PremiumGems
                        ),
                    ]
                );
                Late = LateUpgradePadBuilder.Build(map, Point, new Vector3(3, 0, 0));
            },
            new AppOptions
            {
                ScreenWidth = width,
                ScreenHeight = height,
                DataDirectory = dataDir,
            }
        );
        // From here on the app takes its pointer from the script, so nothing is pressed unless a
        // test does it.
        Test.App.Input.Source = Input;
        // Advertisements are added to the finished app. Without them AdCard stays null and the
        // watch button shows but cannot be pressed.
        if (ads)
        {
            (_, AdCard, _) = Gullhaven.Tests.Game.Services.AdTestScene.Add(Test);
        }
    }

    /// <summary>The house advertisement's card, when the fixture shows advertisements.</summary>
    public Gullhaven.Game.Services.HouseAdCard? AdCard { get; }

    public TestApp Test { get; }
    public App App => Test.App;
    /// <summary>
    /// Made by its initializer, which runs before the constructor's body, so it is ready when the
    /// app is given it.
    /// </summary>
    public ScriptedInput Input { get; } = new();
    public OwnershipManager Registry { get; private set; } = null!;
    public CurrencyManager Wallet { get; private set; } = null!;
    public ProgressManager Progress { get; private set; } = null!;
    public HudParts Hud { get; private set; } = null!;
    public Node[] Models { get; private set; } = [];
    public OwnershipWithOptions Point { get; private set; } = null!;
    public OwnershipLateUpgrade Late { get; private set; } = null!;

    /// <summary>
    /// Read from the wallet on each call, so it follows spending at once.
    /// </summary>
    public int Gems => Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Gem);

    /// <summary>
    /// The option number in the saved data, which can run ahead of the point's own CurrentOptionNo:
    /// after payment it is 1 while the point still says 0.
    /// </summary>
    public int Saved => Gullhaven.Game.Foundation.SaveManager.LoadOwnership(Point.GetOwnershipID());

    public ShopOptionPanel OptionPanel => ShopOptionPanel.Instance!;

    /// <summary>Presses the pointer down on the button's middle for a frame and lets go the next: what a finger does.</summary>
    public void Tap(Button button)
    {
        var at = button.Rect.WindowCenter;
        // What lies topmost at that place must be the button or something inside it, so a button
        // that is covered or off screen fails the test here instead of being pressed through.
        Assert.True(
            App.Ui.Raycast(at)?.IsChildOf(button.Node) == true || App.Ui.Raycast(at) == button.Node,
            $"{button.Node.Path} cannot be reached at {at}"
        );
        Input.Pointer = at;
        Input.PointerHeld = true;
        // Press and release each need a frame of their own; set and cleared between two steps, the
        // press would never be seen.
        Test.Step();
        Input.PointerHeld = false;
        Test.Step();
    }

    /// <summary>Presses a button three times in one frame, as a quick double tap can.</summary>
    public void Burst(Button button)
    {
        for (var i = 0; i < 3; i++)
        {
            // Goes straight to the button, without the pointer or the check that it can be
            // reached, and with no frame between the clicks in which the game could react.
            button.Click();
        }

        Test.Step();
    }

    /// <summary>Watches the advertisement that is showing to its end and closes it.</summary>
    public void WatchAd()
    {
        Assert.True(AdCard!.IsShowing, "no advertisement shows");
        // Runs a little past the reward time, so that the frame length cannot leave it just short.
        Test.Run(Gullhaven.Game.Services.HouseAdCard.RewardSeconds + 0.3);
        AdCard.Close();
        Test.Step();
    }

    /// <summary>Pays for the point as the payment's end would, and waits until the cards are in place.</summary>
    public void PayAndWaitForCards()
    {
        Test.Run(3);
        // Skips the payment itself, so the point's price is not taken from the wallet and a test's
        // balances hold only what it put there.
        Registry.SetOwnershipUnlocked(Point);
        Test.Run(2);
        // Fails here when the panel did not open, rather than later on a card that is not there.
        Assert.True(ShopOptionPanel.Active);
    }

    public void Dispose() => Test.Dispose();
}

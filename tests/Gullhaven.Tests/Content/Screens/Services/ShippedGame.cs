using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Screens.Services;

/// <summary>
/// The shipped game on a folder of its own, driven by the pointer: buttons are pressed where
/// the interface draws them, and only once nothing else covers them.
/// </summary>
public sealed class ShippedGame : IDisposable
{
    public readonly string Folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-services-{Guid.NewGuid():N}"
    );

    private HeadlessHost? host;

    /// <summary>The store's file steps; null for the real disk.</summary>
    internal Gullhaven.Engine.Storage.IFileOperations? StoreFiles { get; init; }

    /// <summary>Guided tutorials still to come; every other one is done.</summary>
    public IReadOnlyCollection<Gullhaven.Game.Meta.Tutorials.Tutorial> PendingTutorials { get; init; } =
    [];

    /// <summary>The host's frame rate: a low one stands for a slow machine.</summary>
    public double FramesPerSecond { get; init; } = 60;

    public HeadlessHost Host =>
        host ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>Starts the game, answers the consent form by its own button and waits for the map.</summary>
    public void Launch(bool debug = false)
    {
        if (!File.Exists(Path.Combine(Folder, "prefs.json")))
        {
            GuidanceSeen();
        }

        host = new HeadlessHost(
            new AppOptions
            {
                DataDirectory = Folder,
                Debug = debug,
                StoreFiles = StoreFiles,
            },
            GameContent.Register,
            FramesPerSecond
        );
        Host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        using (Host.App.Enter())
        {
            Host.App.Scenes.Load(SceneList.LoadingIndex);
        }

        Host.Step(3);
        if (Enter(() => ConsentForm.instance?.IsShowing == true))
        {
            Tap(Enter(() => ConsentForm.instance!.agreeButton!));
        }

        Assert.True(
            Host.RunUntil(
                () =>
                    Host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap
                    && Enter(() => GameSettings.instance is { fakeLoadingDone: true }),
                12
            ),
            "the map did not open"
        );
        Run(1.5);
    }

    /// <summary>
    /// A player who has seen the intro and the tutorials, and not yet answered the consent
    /// form: these tests are about the services, and the guidance would only add its own.
    /// </summary>
    private void GuidanceSeen()
    {
        Directory.CreateDirectory(Folder);
        using var app = new App(new AppOptions { DataDirectory = Folder });
        using (app.Enter())
        {
            foreach (
                var mark in Gullhaven.Playtest.Stage.Stager.DoneMarks.Where(m => m != "gdprShown")
            )
            {
                app.Prefs.SetInt(mark, 1);
            }

            foreach (var tutorial in Enum.GetValues<Gullhaven.Game.Meta.Tutorials.Tutorial>())
            {
                if (
                    tutorial != Gullhaven.Game.Meta.Tutorials.Tutorial.None
                    && !PendingTutorials.Contains(tutorial)
                )
                {
                    Gullhaven.Game.Foundation.SaveManager.SaveTutorial(tutorial);
                }
            }

            app.Prefs.Save();
            app.Quit();
        }
    }

    /// <summary>Quits as the player closing the window does: the quit handlers run once.</summary>
    public void Quit()
    {
        host?.Dispose();
        host = null;
    }

    /// <summary>
    /// Drops the game as a killed process is dropped: what had reached the disk survives, and
    /// nothing that the quit would still have written.
    /// </summary>
    public void Kill()
    {
        Do(() => Host.App.Prefs.WaitForWrites());
        var files = Gullhaven.Playtest.Play.FolderSnapshot.Take(Folder);
        Quit();
        files?.Restore();
    }

    public T Enter<T>(Func<T> read)
    {
        using (Host.App.Enter())
        {
            return read();
        }
    }

    public void Do(Action act)
    {
        using (Host.App.Enter())
        {
            act();
        }
    }

    public void Run(double seconds) => Host.Run(seconds);

    public bool Until(Func<bool> condition, double seconds) =>
        Host.RunUntil(() => Enter(condition), seconds);

    public int Money =>
        Enter(() => CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Money));

    public int Tokens =>
        Enter(() => CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Token));

    /// <summary>Presses a button where it is drawn; fails when something else is on top of it.</summary>
    public void Tap(Button button)
    {
        // A frame first: what opened this frame is laid out and hit-tested from the next.
        Host.Step();
        var at = Enter(() => button.Node.Get<UiRect>()!.WindowCenter);
        var hit = Enter(() => Host.App.Ui.Raycast(at));
        Assert.True(
            hit is not null && (hit == button.Node || hit.IsChildOf(button.Node)),
            $"{hit?.Path} is over {button.Node.Path}"
        );
        Host.Input.Pointer = at;
        Host.Input.PointerHeld = true;
        Host.Step(2);
        Host.Input.PointerHeld = false;
        Host.Step(2);
    }

    /// <summary>Buys a purchase point as a finished payment does.</summary>
    public void Buy(string id) =>
        Do(() =>
            OwnershipManager.instance!.SetOwnershipUnlocked(
                OwnershipManager.instance.ownershipList.Single(o => o.GetOwnershipID() == id)
            )
        );

    /// <summary>The first points of the quay, in the order of its plan, each as a finished payment buys it.</summary>
    public void Buy(params string[] ids)
    {
        foreach (var id in ids)
        {
            Buy(id);
        }
    }

    /// <summary>The quay's first two points: enough experience for the first level-up.</summary>
    public static readonly string[] FirstLevel = ["Harbor1_1", "Ship1_1"];

    /// <summary>The points after those, up to the second level-up.</summary>
    public static readonly string[] SecondLevel =
    [
        "Harbor2_1",
        "FishMarket1_1",
        "Ship1_2",
        "Harbor3_1",
        "FishMarket1_2",
        "ShipHelper1_1",
    ];

    public LevelUpPanel LevelUp => Enter(() => LevelUpPanel.instance!);

    /// <summary>Waits until the level-up panel shows with its buttons ready to press.</summary>
    public void AwaitLevelUp()
    {
        Assert.True(
            Until(
                () =>
                    LevelUpPanel.instance is { } p
                    && p.Node.ActiveInHierarchy
                    && p.normalButton!.Node.ActiveInHierarchy,
                8
            ),
            "no level-up panel"
        );
        // The panel slides in; press once it has arrived.
        Run(1);
    }

    public void Dispose()
    {
        Quit();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}

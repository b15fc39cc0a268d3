/*
 * Builds a TestApp whose scene callback creates the pool, settings, camera, ownership, wallet,
 * progress and experience nodes and then the heads-up display. The callback also fills the
 * properties, so tests can use them as soon as the constructor returns. From there a test acts on
 * Hud, Wallet, Progress or Camera, moves time on through Test, and disposes the fixture to end the
 * app.
 */
using Gullhaven.Content.Screens;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Tests.Game.Interface;

/// <summary>A map scene with the real interface, a wallet, experience and the pool of reward icons.</summary>
internal sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Shared by the level milestones and the experience targets, so the two agree. Tests that add
    /// progress rely on these numbers: 12 passes 10 but not 30.
    /// </summary>
    public static readonly int[] Targets = [10, 30, 60];

    public HudFixture(
        int width = 1280,
        int height = 800,
        Action<Scene>? before = null,
        Action<Scene, HudParts>? after = null,
        string? dataDirectory = null
    )
    {
        Test = new TestApp(
            scene =>
            {
                // The before callback sees the scene while it is still without the fixture's
                // nodes; the after callback runs last and gets the finished HudParts.
                before?.Invoke(scene);
                var poolNode = scene.Create("Pool");
                Pool = poolNode.Add(new Pool());
                // Needs the Pool component made on the line above, as the templates are registered
                // with it.
                FlyingIcons.AddTemplates(poolNode, Pool);
                scene.Create("Settings").Add<GameSettings>();
                Camera = scene.Create("Camera").Add<CameraManager>();
                scene.Create("Ownership").Add<OwnershipManager>();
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
                // Kept in a property as well as handed to the ProgressManager, so a test can
                // inspect the same instance that the manager works on.
                Level = new ProgressData
                {
                    progressType = ProgressType.Level,
                    mileStones = [.. Targets.Select(t => new ProgressMileStone(t))],
                };
                Progress = scene
                    .Create("Progress")
                    .Add(new ProgressManager { progressDatas = [Level] });
                scene
                    .Create("Exp")
                    .Add(
                        new ExpManager
                        {
                            expDatas =
                            [
                                new ExpData { mapName = "GULL QUAY", targetExpList = [.. Targets] },
                            ],
                        }
                    );
                // Comes after the managers above, so they are all in the scene when the interface
                // is built.
                Hud = HeadsUpDisplay.Build(scene);
                after?.Invoke(scene, Hud);
            },
            new AppOptions
            {
                ScreenWidth = width,
                ScreenHeight = height,
                DataDirectory = dataDirectory,
            }
        );
    }

    public TestApp Test { get; }
    public App App => Test.App;
    /// <summary>
    /// Set from the scene callback, not directly in the constructor, so the compiler cannot see the
    /// assignment; null! quiets it here and on the properties below.
    /// </summary>
    public Pool Pool { get; private set; } = null!;
    public CameraManager Camera { get; private set; } = null!;
    public CurrencyManager Wallet { get; private set; } = null!;
    public ProgressManager Progress { get; private set; } = null!;
    public ProgressData Level { get; private set; } = null!;
    public HudParts Hud { get; private set; } = null!;

    public int Money => Wallet.GetCurrencyValue(CurrencyData.CurrencyType.Money);

    /// <summary>Icons of a kind resting in the pool.</summary>
    public int Resting(PoolObjectType kind) => Pool.SubPoolDictionary[kind].ChildCount;

    /// <summary>
    /// The other properties point into this app and should not be used afterwards.
    /// </summary>
    public void Dispose() => Test.Dispose();
}

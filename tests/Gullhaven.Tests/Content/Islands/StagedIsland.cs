using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// An island on a folder of its own: its save written as the stage verb writes it, changed as
/// a test needs, then opened from the loading scene as a player starts the game.
/// </summary>
public sealed class StagedIsland(string name) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gullhaven-" + name).FullName;
    private HeadlessHost? host;

    public HeadlessHost Host =>
        host ?? throw new InvalidOperationException("The island is not open.");

    /// <summary>Writes the island's save (idle: as a player who has been away), then lets the test change it.</summary>
    public void Stage(int island, bool idle, Action? change = null)
    {
        Stager.Stage(folder, island, idle);
        if (change is null)
        {
            return;
        }

        using var app = new App(new AppOptions { DataDirectory = folder });
        using (app.Enter())
        {
            change();
            app.Prefs.Save();
            app.Quit();
        }
    }

    /// <summary>Starts the game on the staged save and waits until the island is up and loaded.</summary>
    public void Open(int island)
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        In(() => host.App.Scenes.Load(SceneList.LoadingIndex));
        Assert.True(
            RunUntil(
                () =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap + island
                    && GameSettings.instance is { fakeLoadingDone: true },
                40
            ),
            "the island did not open"
        );
    }

    public bool RunUntil(Func<bool> condition, double seconds) =>
        Host.RunUntil(() => In(condition), seconds);

    public T In<T>(Func<T> read) => Host.In(read);

    public void In(Action act) => Host.In(act);

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(folder, true);
    }
}

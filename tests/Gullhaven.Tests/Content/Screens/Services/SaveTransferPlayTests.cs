using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Debug.PrefsTransfer;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Screens.Services;

/// <summary>
/// The debug save transfer on a save the shipped game wrote while it was played: exported,
/// wiped and loaded back through the loader panel's own buttons, exactly; and a bad link, a
/// truncated file and an entity bomb each leave the store as it was.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class SaveTransferPlayTests : IDisposable
{
    /// <summary>Longest real time a background read may take before the test gives up on it.</summary>
    private const double WaitSeconds = 15;

    private readonly ShippedGame game = new();

    private readonly string files = Directory.CreateTempSubdirectory("gullhaven-transfer").FullName;

    private static List<(string, PrefKind, object)> Contents(PreferenceStore prefs) =>
        [
            .. prefs
                .Keys.Order(StringComparer.Ordinal)
                .Select(k =>
                    (
                        k,
                        prefs.KindOf(k),
                        prefs.KindOf(k) switch
                        {
                            PrefKind.Int => (object)prefs.GetInt(k),
                            PrefKind.Float => prefs.GetFloat(k),
                            _ => prefs.GetString(k),
                        }
                    )
                ),
        ];

    private List<(string, PrefKind, object)> Store => game.Enter(() => Contents(App.Current.Prefs));

    [Fact]
    public void A_played_save_comes_back_exactly_and_bad_inputs_leave_it_as_it_was()
    {
        game.Launch(debug: true);
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        game.Run(2);
        game.Do(() =>
        {
            var prefs = App.Current.Prefs;
            prefs.SetString("SelectedSkin", "100% + more & <less> 🐚");
            prefs.SetString("a+b%20c&amp;<x>", "%41%%2 + & < > \"q\" 'ü' 🏝️🍹");
            prefs.SetString("empty", "");
            prefs.SetString("lines", "one\r\ntwo\n");
        });

        // The debug options' share action: the file's path is shown and copied.
        game.Do(PlayerPrefsToXML.LogPrefs);
        var exported = Store;
        Assert.True(exported.Count > 20, $"only {exported.Count} keys were played");
        var path = game.Enter(() => PlatformServices.Clipboard.GetText());
        Assert.Equal(Path.Combine(game.Folder, PlayerPrefsToXML.FileName), path);
        var text = File.ReadAllText(path);
        Assert.Contains("&amp;", text, StringComparison.Ordinal);
        Assert.Contains("&lt;less&gt;", text, StringComparison.Ordinal);
        Assert.Contains("🐚", text, StringComparison.Ordinal);
        File.Copy(path, Path.Combine(files, "save.txt"));
        game.Tap(game.Enter(() => StatusPanel.instance!.closeButton!));

        // Refused inputs, each through the loader panel, change nothing and keep the game running.
        var truncated = Path.Combine(files, "truncated.txt");
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(truncated, bytes[..(bytes.Length * 2 / 3)]);
        var bomb = Path.Combine(files, "bomb.txt");
        File.WriteAllText(
            bomb,
            "<?xml version=\"1.0\"?><!DOCTYPE b [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">"
                + "<!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;\">]><plist><dict><key>SelectedSkin</key><string>&c;</string></dict></plist>"
        );
        var before = Store;
        foreach (var bad in new[] { "http://127.0.0.1:9/save.txt", truncated, bomb })
        {
            Load(bad);
            Assert.False(game.Enter(() => App.Current.QuitRequested), bad);
            var loader = game.Enter(() => PPELoader.Instance!.playerPrefLoader!);
            Assert.True(game.Enter(() => loader.panelObject!.ActiveInHierarchy), bad);
            Assert.Matches(
                "^The (download failed|file was not loaded)",
                game.Enter(() => loader.messageText!.Text)
            );
            Assert.Equal(before, Store);
            Assert.False(game.Enter(() => App.Current.Prefs.IsSealed));
        }

        // The player wipes the save and plays on from scratch; then the export comes back.
        game.Quit();
        foreach (var file in Directory.GetFiles(game.Folder))
        {
            File.Delete(file);
        }

        game.Launch(debug: true);
        Assert.NotEqual(exported, Store);
        Load(Path.Combine(files, "save.txt"));
        Assert.True(game.Enter(() => App.Current.QuitRequested), "the import did not finish");
        game.Quit();

        using var next = new TestApp(options: new AppOptions { DataDirectory = game.Folder });
        Assert.Equal(exported, Contents(next.App.Prefs));
    }

    /// <summary>Opens the loader panel, types the link and presses download; waits for the outcome.</summary>
    private void Load(string link)
    {
        game.Do(PPELoader.LoadPref);
        var loader = game.Enter(() => PPELoader.Instance!.playerPrefLoader!);
        game.Do(() => loader.input!.Text = link);
        game.Tap(game.Enter(() => loader.downloadButton!));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (
            (
                game.Enter(() => loader.IsDownloading)
                || !game.Enter(() => loader.panelObject!.ActiveSelf)
            )
            && !game.Enter(() => App.Current.QuitRequested)
            && clock.Elapsed < TimeSpan.FromSeconds(WaitSeconds)
        )
        {
            game.Host.Step();
            Thread.Sleep(1);
        }

        // The quit comes a second after a successful load.
        game.Run(0.2);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(files, recursive: true);
    }
}

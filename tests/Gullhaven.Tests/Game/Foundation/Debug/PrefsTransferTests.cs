/*
 * Covers moving a save out of the preference store as an XML property list and back in through the
 * loader. Most tests fill a store with awkward values, take a snapshot with Contents, run an
 * export, import or download, and compare the snapshots. A successful import replaces the whole
 * store, seals it against later writes and asks the app to quit about a second later; a refused
 * one must change nothing. Downloads run in the background, so those tests poll against the real
 * clock while stepping frames or sleeping. LoaderPanel builds the panel for the tests that start
 * from a typed address.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Debug.PrefsTransfer;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Foundation.Debug;

/// <summary>
/// These tests wait on real time. Classes that share a collection do not run in parallel with each
/// other, which keeps such waits from competing.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class PrefsTransferTests
{
    /// <summary>Longest real time a background read may take before a test gives up on it.</summary>
    private const double WaitSeconds = 15;

    /// <summary>
    /// Fills the store with values that a careless export would alter: markup characters, percent
    /// signs, emoji, blank text and the limits of the number types.
    /// </summary>
    private static void FillPlayedSave(PreferenceStore prefs)
    {
        prefs.SetString("SelectedSkin", "100% + more & <less> 🐚");
        // Key and value both contain text that looks already escaped. It has to come back
        // literally, so one decoding step too many would turn %20 or &amp; into something else.
        prefs.SetString("a+b%20c&amp;", "%41%%2 + & < > \"quoted\" 'single' 🏝️🍹");
        prefs.SetString("empty", "");
        prefs.SetString("spaces", "   ");
        // An XML reader turns a bare carriage return, alone or before a line feed, into a line
        // feed. These line ends survive only if the export escapes them.
        prefs.SetString("lines", "one\r\ntwo\rthree\n");
        prefs.SetInt("Money_0", int.MaxValue);
        prefs.SetInt("debt", -5);
        prefs.SetFloat("Event_LevelTimeSpend", 0.1f);
        // This is the largest finite float, so a text form with too few digits could come back as
        // a different number or as infinity.
        prefs.SetFloat("huge", 3.4028235e38f);
    }

    /// <summary>
    /// Takes a snapshot of the store as key, kind and value. The cast to object keeps each value
    /// boxed in its own type, so the integer 1 and the float 1 count as different.
    /// </summary>
    private static List<(string, PrefKind, object)> Contents(PreferenceStore prefs) =>
        [
            .. prefs.Keys.Select(k =>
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

    [Fact]
    public void Export_wipe_and_import_restore_every_key_and_value_exactly_and_then_the_store_is_sealed()
    {
        using var test = new TestApp();
        var prefs = test.App.Prefs;
        FillPlayedSave(prefs);
        var before = Contents(prefs);
        var plist = PlayerPrefsToXML.ToPlist(PlayerPrefsToXML.StoreListing(prefs))!;
        Assert.Contains("&amp;", plist, StringComparison.Ordinal);
        Assert.Contains("&lt;less&gt;", plist, StringComparison.Ordinal);

        prefs.DeleteAll();
        // The stray key must be gone after the import, which shows that the store is replaced and
        // not merged.
        prefs.SetInt("stray", 1);
        var loader = test.Scene.Create("Loader").Add<PPELoader>();
        Assert.True(loader.ParsePlayerPrefs(plist));
        // Both sides are sorted by key because only the contents have to match, not the order in
        // which the import writes them.
        Assert.Equal(
            before.OrderBy(e => e.Item1, StringComparer.Ordinal),
            Contents(prefs).OrderBy(e => e.Item1, StringComparer.Ordinal)
        );

        // Quit handlers and anything else before the quit can no longer overwrite it.
        prefs.SetInt("Money_0", 0);
        prefs.DeleteKey("SelectedSkin");
        // The quit is requested between 0.9 and 1.1 seconds after the import. The writes just
        // above fall into that gap and must have no effect.
        test.Run(0.9);
        Assert.False(test.App.QuitRequested);
        test.Run(0.2);
        Assert.True(test.App.QuitRequested);
        test.App.Quit();
        Assert.Equal(
            before.OrderBy(e => e.Item1, StringComparer.Ordinal),
            Contents(prefs).OrderBy(e => e.Item1, StringComparer.Ordinal)
        );
    }

    [Fact]
    public void The_exported_file_comes_back_through_the_loader_from_its_local_path()
    {
        var folder = Directory.CreateTempSubdirectory("gullhaven-export").FullName;
        try
        {
            // Declared outside the first app's block so that the second app's store can be
            // compared with it.
            List<(string, PrefKind, object)> before;
            using (var test = new TestApp(options: new AppOptions { DataDirectory = folder }))
            {
                FillPlayedSave(test.App.Prefs);
                before = Contents(test.App.Prefs);
                var path = PlayerPrefsToXML.TransformAndSaveAsPlist(
                    PlayerPrefsToXML.StoreListing(test.App.Prefs)
                )!;
                Assert.Equal(Path.Combine(folder, PlayerPrefsToXML.FileName), path);
                // The file begins with the UTF-8 byte order mark, three bytes before the XML
                // itself.
                Assert.Equal([0xEF, 0xBB, 0xBF], File.ReadAllBytes(path)[..3]);

                test.App.Prefs.DeleteAll();
                var (loader, input) = LoaderPanel(test);
                input.Text = path;
                loader.DownloadButtonClick();
                // The loader reads off the main thread: give a busy machine time.
                var clock = System.Diagnostics.Stopwatch.StartNew();
                // Each pass steps a frame, so the loader can pick up the background result, and
                // sleeps briefly to give that work time. The limit turns a hang into a failed
                // check.
                while (!test.App.QuitRequested && clock.Elapsed < TimeSpan.FromSeconds(WaitSeconds))
                {
                    test.Step();
                    Thread.Sleep(1);
                }

                Assert.True(test.App.QuitRequested);
                test.App.Quit();
            }

            // A second app opens the same folder after the first is disposed. It sees only what
            // reached the disk, so this proves the import was saved and not just held in memory.
            using var next = new TestApp(options: new AppOptions { DataDirectory = folder });
            Assert.Equal(
                before.OrderBy(e => e.Item1, StringComparer.Ordinal),
                Contents(next.App.Prefs).OrderBy(e => e.Item1, StringComparer.Ordinal)
            );
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_export_leaves_out_with_its_reason_what_xml_cannot_hold_and_the_rest_imports()
    {
        var folder = Directory.CreateTempSubdirectory("gullhaven-export").FullName;
        try
        {
            using var test = new TestApp(options: new AppOptions { DataDirectory = folder });
            var prefs = test.App.Prefs;
            // XML 1.0 has no way to write U+0007, U+FFFE or U+FFFF, not even as a character
            // reference. One sits inside a value, one in a key, and one is the whole value.
            prefs.SetString("bell", "ding\u0007dong");
            prefs.SetString("odd\uFFFEkey", "x");
            prefs.SetString("last", "\uFFFF");
            prefs.SetString("shell", "🐚 tab\tand line\n");
            prefs.SetInt("Money_0", 42);
            var leftOut = new List<string>();
            var path = PlayerPrefsToXML.TransformAndSaveAsPlist(
                PlayerPrefsToXML.StoreListing(prefs),
                leftOut
            )!;

            // Any XML reader takes the file, and the loader brings back all it holds.
            var document = new System.Xml.XmlDocument();
            // Load throws on malformed XML, so getting past this line already shows that the file
            // is well formed.
            document.Load(path);
            // One message per dropped entry, in the order the entries were stored. The offending
            // character is written as its code, also inside the key's name.
            Assert.Equal(3, leftOut.Count);
            Assert.Contains("U+0007", leftOut[0], StringComparison.Ordinal);
            Assert.Contains("oddU+FFFEkey", leftOut[1], StringComparison.Ordinal);
            Assert.Contains("U+FFFF", leftOut[2], StringComparison.Ordinal);
            prefs.DeleteAll();
            var loader = test.Scene.Create("Loader").Add<PPELoader>();
            Assert.True(loader.ParsePlayerPrefs(File.ReadAllText(path)));
            // Only the two entries XML can hold return. The tab and line feed are allowed
            // characters and must not be dropped with the others.
            Assert.Equal(["shell", "Money_0"], prefs.Keys);
            Assert.Equal("🐚 tab\tand line\n", prefs.GetString("shell"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Each pair is a label and a document the loader must refuse. They cover broken XML, document
    /// type declarations with entities, a different layout, and size. In the case where every entry
    /// fails, 12a is no integer, date is not an accepted kind and c has no value, so nothing is
    /// left to import.
    /// </summary>
    public static TheoryData<string, string> BadDocuments =>
        new()
        {
            {
                "truncated",
                "<?xml version=\"1.0\"?>\n<plist version=\"1.0\">\n<dict>\n    <key>Money_0</key>\n    <integer>5</integ"
            },
            {
                "entity bomb",
                "<?xml version=\"1.0\"?><!DOCTYPE lolz [<!ENTITY lol \"lol\"><!ENTITY lol2 \"&lol;&lol;&lol;&lol;\">]>"
                    + "<plist><dict><key>SelectedSkin</key><string>&lol2;</string></dict></plist>"
            },
            {
                "outside entity",
                "<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><plist><dict><key>k</key><string>&e;</string></dict></plist>"
            },
            { "no keys", "<map><int name=\"Money_0\" value=\"5\"/></map>" },
            {
                "every entry fails",
                "<plist><dict><key>a</key><integer>12a</integer><key>b</key><date>1</date><key>c</key></dict></plist>"
            },
            {
                "over 8 MB",
                "<plist><dict><key>k</key><string>"
                    + new string('x', 8 * 1024 * 1024)
                    + "</string></dict></plist>"
            },
        };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_refused_document_leaves_the_store_as_it_was(string what, string document)
    {
        using var test = new TestApp();
        FillPlayedSave(test.App.Prefs);
        var before = Contents(test.App.Prefs);
        var loader = test.Scene.Create("Loader").Add<PPELoader>();
        // The label is passed as the failure message, so a failing row names its case.
        Assert.False(loader.ParsePlayerPrefs(document), what);
        Assert.NotNull(loader.LastFailure);
        // A successful import would have asked for the quit after about a second, so 1.5 seconds
        // is long enough to show that none was scheduled.
        test.Run(1.5);
        Assert.False(test.App.QuitRequested);
        Assert.False(test.App.Prefs.IsSealed);
        Assert.Equal(before, Contents(test.App.Prefs));
    }

    /// <summary>
    /// One address has a scheme the loader does not fetch, the other is a local path that does not
    /// exist. Both must end in the same visible failure.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.invalid/save.txt")]
    [InlineData("/no/such/folder/PlayerPrefsExported.txt")]
    public void A_bad_link_shows_the_failure_offers_the_input_again_and_changes_nothing(string link)
    {
        using var test = new TestApp();
        FillPlayedSave(test.App.Prefs);
        var before = Contents(test.App.Prefs);
        var (loader, input) = LoaderPanel(test);
        input.Text = link;
        loader.DownloadButtonClick();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The loop ends when the loader gives up by itself. Frames must keep running, since the
        // panel is updated from them.
        while (loader.IsDownloading && clock.Elapsed < TimeSpan.FromSeconds(WaitSeconds))
        {
            test.Step();
            Thread.Sleep(1);
        }

        Assert.False(loader.IsDownloading);
        // The input panel is showing again, so the player can correct the address without
        // reopening the window.
        Assert.True(loader.panelObject!.ActiveSelf);
        Assert.StartsWith(
            "The download failed",
            loader.messageText!.Text,
            StringComparison.Ordinal
        );
        Assert.Equal(before, Contents(test.App.Prefs));
        Assert.False(test.App.QuitRequested);
    }

    /// <summary>Waits on the real clock for a background download, as long as a busy machine may need.</summary>
    private static void AwaitDone(IDownload download)
    {
        // No app is stepped here: the download finishes on its own thread, and this only watches
        // IsDone.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!download.IsDone && clock.Elapsed < TimeSpan.FromSeconds(WaitSeconds))
        {
            Thread.Sleep(10);
        }

        Assert.True(download.IsDone, "the download hung");
    }

    [Fact]
    public async Task A_server_that_trickles_its_answer_runs_into_the_time_limit_of_the_whole_download()
    {
        // Port 0 lets the system pick a free port, which is read back from LocalEndpoint once the
        // server has started.
        using var server = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        server.Start();
        var token = TestContext.Current.CancellationToken;
        var serving = Task.Run(
            async () =>
            {
                using var client = await server.AcceptTcpClientAsync(token);
                var stream = client.GetStream();
                // Takes in the request before answering. What it says does not matter to the test.
                _ = await stream.ReadAsync(new byte[4096], token);
                await stream.WriteAsync(
                    "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n"u8.ToArray(),
                    token
                );
                // One byte now and then: the headers came at once, the body never ends.
                for (var i = 0; i < 100 && !token.IsCancellationRequested; i++)
                {
                    // A byte every 200 ms means that a limit on the gap between reads would never
                    // trigger. At most 100 of the promised 1000 bytes come, over some 20 seconds,
                    // so only a limit on the whole download can end it after 1 second.
                    await stream.WriteAsync("x"u8.ToArray(), token);
                    await Task.Delay(200, token);
                }
            },
            token
        );
        var port = ((System.Net.IPEndPoint)server.LocalEndpoint).Port;
        using var download = new Gullhaven.Game.Services.HttpDownloader(
            TimeSpan.FromSeconds(1)
        ).Start($"http://127.0.0.1:{port}/save.txt", PPELoader.MaxBytes);
        AwaitDone(download);
        Assert.Null(download.Text);
        Assert.Contains("took longer than 1 s", download.Error, StringComparison.Ordinal);
        server.Stop();
        // The server task is expected to fail once its client is gone. Awaiting it here observes
        // that failure and keeps the task from outliving the test.
        await Assert.ThrowsAnyAsync<Exception>(() => serving);
    }

    [Fact]
    public void A_named_pipe_is_refused_without_blocking_the_loader()
    {
        using var folder = new Gullhaven.Tests.Engine.Storage.TempFolder();
        var pipe = folder.File("PlayerPrefsExported.txt");
        // Creates the pipe with the mkfifo command, so this test needs a Unix-like system.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
        }

        // Opening a pipe for reading normally blocks until someone writes to it, and nobody does
        // here. The downloader therefore has to look at the kind of file before it opens it.
        using var download = new Gullhaven.Game.Services.HttpDownloader().Start(
            pipe,
            PPELoader.MaxBytes
        );
        AwaitDone(download);
        Assert.Contains("not a regular file", download.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// A download that stays half done for good, so that only a cancel can end it. It records its
    /// disposal for the test to see.
    /// </summary>
    private sealed class EndlessDownload : IDownload
    {
        public bool Disposed { get; private set; }

        public bool IsDone => false;

        public float Progress => 0.5f;

        public string? Text => null;

        public string? Error => null;

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Hands out endless downloads and keeps the latest, giving the test access to the object the
    /// loader is holding.
    /// </summary>
    private sealed class EndlessDownloader : IDownloader
    {
        public EndlessDownload Last { get; private set; } = null!;

        public IDownload Start(string address, long maxBytes) => Last = new EndlessDownload();
    }

    [Fact]
    public void Closing_the_panel_cancels_a_download_under_way_and_it_opens_fresh()
    {
        using var test = new TestApp();
        var downloader = new EndlessDownloader();
        // Registered before the panel is built and the button is clicked, so the loader uses this
        // one and no network is touched.
        test.App.SetService<IDownloader>(downloader);
        FillPlayedSave(test.App.Prefs);
        var before = Contents(test.App.Prefs);
        var (loader, input) = LoaderPanel(test);
        input.Text = "https://example.invalid/save.txt";
        loader.DownloadButtonClick();
        test.Step(10);
        Assert.True(loader.IsDownloading);

        loader.Close();
        Assert.False(loader.IsDownloading);
        Assert.True(downloader.Last.Disposed);
        Assert.False(loader.Node.ActiveSelf);
        // A routine left over from the cancelled download would get ten frames to act here, for
        // example to report a failure or change the store.
        test.Step(10);

        // Opening again has to show the input panel, not the progress of the cancelled download.
        loader.Open();
        Assert.True(loader.panelObject!.ActiveSelf);
        Assert.Equal(before, Contents(test.App.Prefs));
        Assert.False(test.App.QuitRequested);
    }

    [Fact]
    public void A_bad_entry_is_skipped_the_rest_is_stored_and_a_key_without_a_value_is_read_on_its_own_turn()
    {
        using var test = new TestApp();
        test.App.Prefs.SetInt("old", 1);
        var loader = test.Scene.Create("Loader").Add<PPELoader>();
        // The element after lonely is another key, so it must not be swallowed as a value;
        // otherwise good would lose its number. One usable entry is enough for the import to
        // succeed, and the old key is removed.
        Assert.True(
            loader.ParsePlayerPrefs(
                "<plist><dict><key>bad</key><integer>12a</integer><key>lonely</key><key>good</key><float>1.5</float></dict></plist>"
            )
        );
        Assert.Equal(["good"], test.App.Prefs.Keys);
        Assert.Equal(1.5f, test.App.Prefs.GetFloat("good"));
    }

    /// <summary>
    /// The file id is the path segment after /d/, with or without a trailing /view part. Addresses
    /// on other hosts pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(
        "https://drive.google.com/file/d/abc123/view?usp=sharing",
        "https://drive.usercontent.google.com/u/0/uc?id=abc123&export=download"
    )]
    [InlineData(
        "https://drive.google.com/file/d/abc123",
        "https://drive.usercontent.google.com/u/0/uc?id=abc123&export=download"
    )]
    [InlineData("https://example.com/save.txt", "https://example.com/save.txt")]
    public void Share_links_become_direct_downloads(string link, string expected)
    {
        using var test = new TestApp();
        Assert.Equal(expected, PlayerPrefsLoader.TransformGoogleDriveLink(link));
    }

    /// <summary>
    /// Puts both loader components on one root node with the controls they use. PPELoader is added
    /// first and linked to the panel afterwards, because each needs the other to exist.
    /// </summary>
    private static (PlayerPrefsLoader Loader, TextField Input) LoaderPanel(TestApp test)
    {
        var root = test.Scene.Create("Loader Panel");
        root.Add<PPELoader>();
        var input = new Node("Input", root).Add<TextField>();
        var inputPanel = new Node("Input Panel", root);
        var slider = new Node("Slider", root).Add<Slider>();
        var message = new Node("Message", root).Add<Label>();
        var loader = root.Add(
            new PlayerPrefsLoader
            {
                input = input,
                slider = slider,
                panelObject = inputPanel,
                messageText = message,
            }
        );
        root.Get<PPELoader>()!.playerPrefLoader = loader;
        // One frame lets the components start before a test types an address or clicks.
        test.Step();
        return (loader, input);
    }
}

using System.Text;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Tests.Engine.Storage;

public sealed class StoreCommitTests
{
    private const string Folder = "/data";
    private static readonly string Main = Path.Combine(Folder, "prefs.json");

    /// <summary>Steps of a commit up to its temporary file written whole.</summary>
    private const int SyncedAfter = 3;

    private static byte[] StoreWith(int money) =>
        Encoding.UTF8.GetBytes("{\"ints\": {\"money\": " + money + "}}");

    /// <summary>A disk with no store yet, or with a store (money 1) and a backup (money 0).</summary>
    private static FaultyFiles Disk(bool withOldStore)
    {
        var disk = new FaultyFiles();
        if (withOldStore)
        {
            disk.Put(Main, StoreWith(1));
            disk.Put(Main + ".bak", StoreWith(0));
        }

        return disk;
    }

    /// <summary>The money a later run finds; it must never find a damaged store.</summary>
    private static int? MoneyFoundBy(FaultyFiles disk)
    {
        var values = new OrderedDictionary<string, PrefValue>();
        var loaded = new StoreFiles(Folder, disk).Load(DateTime.UnixEpoch, values);
        Assert.Equal(StoreLoadProblem.None, loaded.Problem);
        return values.TryGetValue("money", out var v) ? v.Int : null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_failed_or_cut_off_at_any_step_leaves_the_old_store_or_the_new_one(
        bool withOldStore
    )
    {
        int? old = withOldStore ? 1 : null;
        var clean = Disk(withOldStore);
        new StoreFiles(Folder, clean).Commit(StoreWith(2));
        Assert.Equal(2, MoneyFoundBy(clean));
        Assert.Equal(withOldStore ? 5 : 4, clean.Steps);

        for (var cut = 0; cut < clean.Steps; cut++)
        {
            using var t = new TestApp();
            var disk = Disk(withOldStore);
            using var store = new PreferenceStore(Folder, t.App, disk, lockFolder: false);
            Assert.Equal(old ?? 0, store.GetInt("money"));
            store.SetInt("money", 2);
            store.Save();
            disk.FailAt = cut;
            Assert.False(store.WaitForWrites());
            Assert.True(store.IsWriteFailing);

            // Cut off here: the next run finds one store or the other, whole; the new one
            // once its temporary file is synced (the three steps of a write), even when the
            // cut falls between the two renames.
            Assert.Equal(cut >= SyncedAfter ? 2 : old, MoneyFoundBy(disk.CopyDisk()));

            // Failed here, in a run that goes on: the next try, once the disk works, succeeds.
            disk.FailAt = null;
            t.Run(PreferenceStore.AutosaveSeconds + 0.1);
            store.EndOfFrame();
            Assert.True(store.WaitForWrites(), $"cut {cut}");
            Assert.False(store.IsWriteFailing);
            Assert.Equal(2, MoneyFoundBy(disk.CopyDisk()));
            if (withOldStore)
            {
                Assert.Equal(1, MoneyFoundBy(WithoutMain(disk)));
            }
        }
    }

    // The backup holds the last good store before the current one.
    private static FaultyFiles WithoutMain(FaultyFiles disk)
    {
        var copy = disk.CopyDisk();
        copy.Disk.Remove(Main);
        return copy;
    }

    [Fact]
    public void Failing_writes_tell_the_player_once_and_are_tried_again_until_one_succeeds()
    {
        using var t = new TestApp();
        var disk = Disk(withOldStore: true);
        using var store = new PreferenceStore(Folder, t.App, disk, lockFolder: false);
        var told = new List<string>();
        store.WriteFailed += told.Add;

        disk.FailAt = 0;
        store.SetInt("money", 2);
        store.Save();
        store.EndOfFrame();
        for (var i = 0; i < 3; i++)
        {
            store.WaitForWrites();
            t.Run(PreferenceStore.AutosaveSeconds + 0.1);
            store.EndOfFrame();
        }

        Assert.Single(told);
        Assert.StartsWith("The game could not be saved", told[0]);
        Assert.Equal(1, MoneyFoundBy(disk.CopyDisk()));

        disk.FailAt = null;
        t.Run(PreferenceStore.AutosaveSeconds + 0.1);
        store.EndOfFrame();
        Assert.True(store.WaitForWrites());
        Assert.Equal(2, MoneyFoundBy(disk.CopyDisk()));

        // A new run of failures is told again.
        disk.FailAt = disk.Steps;
        store.SetInt("money", 3);
        store.Save();
        store.EndOfFrame();
        store.WaitForWrites();
        Assert.Equal(2, told.Count);
    }

    [Fact]
    public void A_quit_whose_save_failed_says_so_and_the_fault_is_written_with_the_log_off()
    {
        // The app locks a real folder; its store files are the faulty disk's.
        using var folder = new TempFolder();
        var disk = new FaultyFiles();
        using var t = new TestApp(
            options: new AppOptions { DataDirectory = folder.Path, StoreFiles = disk }
        );
        var written = new List<(LogLevel, string)>();
        t.App.Logger.AddSink((level, message) => written.Add((level, message)));
        t.App.Logger.Enabled = false;

        disk.FailAt = 0;
        t.App.Prefs.SetInt("money", 2);
        Assert.False(t.App.Quit());
        Assert.StartsWith("The disk failed", t.App.Prefs.WriteError);
        var (level, message) = Assert.Single(written);
        Assert.Equal(LogLevel.Error, level);
        Assert.StartsWith("The game could not be saved", message);

        disk.FailAt = null;
        Assert.True(t.App.Quit());
        Assert.Null(t.App.Prefs.WriteError);
    }

    [Fact]
    public void What_the_store_found_while_loading_reaches_outputs_added_after_it()
    {
        using var folder = new TempFolder();
        var disk = new FaultyFiles();
        disk.Put(folder.File("prefs.json"), Encoding.UTF8.GetBytes("{\"ints\": {\"money\""));
        disk.Put(folder.File("prefs.json.bak"), StoreWith(0));
        using var t = new TestApp(
            options: new AppOptions { DataDirectory = folder.Path, StoreFiles = disk }
        );
        var file = new List<string>();
        var terminal = new List<string>();
        t.App.Logger.AddSink((_, message) => file.Add(message));
        t.App.Logger.AddSink((_, message) => terminal.Add(message));
        foreach (var output in new[] { file, terminal })
        {
            Assert.Contains(
                output,
                m => m.StartsWith("The saved game could not be read", StringComparison.Ordinal)
            );
        }

        // Held lines are handed over once, not again with each later line.
        t.App.Logger.Write(LogLevel.Info, "later");
        Assert.Single(file, m => m.StartsWith("The saved game", StringComparison.Ordinal));
        Assert.Equal("later", file[^1]);
    }
}

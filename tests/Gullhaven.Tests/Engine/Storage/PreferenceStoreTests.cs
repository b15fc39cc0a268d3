/*
 * Checks that the preference store keeps its values through saving, damage, restarts and a second
 * copy of the game. Most tests prepare files in a temporary folder, open an app on it with AppOn,
 * and use the app's store or the static Prefs. Save only asks for a write, so WaitForWrites has to
 * come before a look at the disk. A running app holds its folder: a test must dispose it before
 * opening another there, or read the files through PreferenceStoreProbe, which takes no lock.
 */
using System.Text;
using System.Text.Json;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Gullhaven.Tests.Engine.Storage;

public sealed class PreferenceStoreTests
{
    /// <summary>
    /// A valid store whose money of 5 tells the tests that this very text was loaded.
    /// </summary>
    private const string Good = """{"ints": {"money": 5}, "floats": {}, "texts": {}}""";

    private static TestApp AppOn(string folder) =>
        new(options: new AppOptions { DataDirectory = folder });

    [Fact]
    public void Values_of_every_kind_round_trip_through_the_file_exactly()
    {
        // Values that a careless text format would lose: negative zero, the smallest subnormal,
        // numbers at the edge of float precision, and the three that plain JSON numbers cannot
        // express.
        float[] floats =
        [
            0.1f,
            1f / 3f,
            -0f,
            float.Epsilon,
            float.MaxValue,
            -float.MinValue,
            16777217f,
            1e-30f,
            float.NaN,
            float.PositiveInfinity,
            float.NegativeInfinity,
        ];
        // These cover escapes, the empty string, letters outside ASCII, a fish that needs a
        // surrogate pair, and a date that must come back as the same text and not be parsed and
        // rewritten.
        string[] texts =
        [
            "",
            "Ahoy \"captain\"\n\t\\",
            "Gölbaşı ☀ 🐟",
            "2024-05-01T10:00:00.0000000+02:00",
        ];
        using var folder = new TempFolder();
        using (var t = AppOn(folder.Path))
        {
            var store = t.App.Prefs;
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            for (var i = 0; i < floats.Length; i++)
            {
                store.SetFloat($"f{i}", floats[i]);
            }

            for (var i = 0; i < texts.Length; i++)
            {
                store.SetString($"t{i}", texts[i]);
            }

            store.Save();
            Assert.True(store.WaitForWrites());
        }

        using var again = AppOn(folder.Path);
        var loaded = again.App.Prefs;
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        for (var i = 0; i < floats.Length; i++)
        {
            // Bits are compared because -0f equals 0f as a number, so a lost sign would go unseen.
            Assert.Equal(
                BitConverter.SingleToInt32Bits(floats[i]),
                BitConverter.SingleToInt32Bits(loaded.GetFloat($"f{i}"))
            );
        }

        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], loaded.GetString($"t{i}"));
        }

        using var json = JsonDocument.Parse(File.ReadAllBytes(folder.File("prefs.json")));
        // The comparison is ordered, so the sections must also appear in the file in this
        // sequence.
        Assert.Equal(
            ["ints", "floats", "texts"],
            json.RootElement.EnumerateObject().Select(p => p.Name)
        );
    }

    [Fact]
    public void A_key_holds_one_kind_and_reads_of_another_kind_or_missing_keys_give_the_default()
    {
        using var t = new TestApp();
        var store = t.App.Prefs;
        store.SetInt("k", 3);
        // The key exists but holds an int, so the float read returns the caller's default and does
        // not convert the 3.
        Assert.Equal(7.5f, store.GetFloat("k", 7.5f));
        Assert.Equal("", store.GetString("k"));
        // Setting another kind replaces the old entry, which is why the int read below gives 0 and
        // not 3.
        store.SetString("k", "text");
        Assert.Equal(PrefKind.Text, store.KindOf("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal(9, store.GetInt("missing", 9));
        Assert.False(store.HasKey("K"));

        store.SetInt("a", 1);
        store.DeleteKey("k");
        Assert.Equal(["a"], store.Keys);
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        // The static Prefs must see the same emptied store as the app's own property.
        Assert.False(Prefs.HasKey("a"));
    }

    /// <summary>
    /// Each row pairs a label with the bytes of a bad main file. Some rows are not JSON at all;
    /// others parse but hold the wrong type. Cutting Good at 20 characters ends it right after the
    /// 5, with both braces open. The number 4294967296 is 2^32, which would wrap to 0 if it were
    /// cast to int. Good followed by zeros must be refused as a whole, not read up to its last
    /// brace.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged =>
        new()
        {
            { "empty", [] },
            { "truncated", Encoding.UTF8.GetBytes(Good[..20]) },
            { "zero-filled", new byte[4096] },
            { "valid then zeros", [.. Encoding.UTF8.GetBytes(Good), .. new byte[64]] },
            { "int as text", Encoding.UTF8.GetBytes("""{"ints": {"money": "5"}}""") },
            { "int as fraction", Encoding.UTF8.GetBytes("""{"ints": {"money": 5.5}}""") },
            { "int too large", Encoding.UTF8.GetBytes("""{"ints": {"money": 4294967296}}""") },
            { "text as number", Encoding.UTF8.GetBytes("""{"texts": {"skin": 3}}""") },
            { "section as list", Encoding.UTF8.GetBytes("""{"floats": [1, 2]}""") },
            { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]") },
            { "not JSON", Encoding.UTF8.GetBytes("money=5") },
        };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_store_is_set_aside_untouched_and_the_backup_is_loaded(
        string what,
        byte[] damaged
    )
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("prefs.json"), damaged);
        File.WriteAllText(folder.File("prefs.json.bak"), Good);

        using var t = AppOn(folder.Path);
        var store = t.App.Prefs;
        Assert.Equal(StoreLoadProblem.RestoredFromBackup, store.LoadProblem);
        Assert.Equal(5, store.GetInt("money"));
        var aside = Assert.Single(store.SetAsidePaths);
        Assert.StartsWith(folder.File("prefs.json.unreadable-"), aside);

        // Saving after a restore must write a new main file without touching either the damaged
        // bytes or the backup, so a good copy is on disk throughout.
        store.SetInt("money", 6);
        store.Save();
        Assert.True(store.WaitForWrites(), what);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(Good, File.ReadAllText(folder.File("prefs.json.bak")));
        // The app above is still open and holds the folder, so a normal second store would be
        // refused here.
        using var again = new PreferenceStoreProbe(folder.Path);
        Assert.Equal(6, again.Store.GetInt("money"));
    }

    [Fact]
    public void With_store_and_backup_damaged_both_are_kept_and_play_starts_afresh()
    {
        using var folder = new TempFolder();
        // The two broken texts differ so that the test can tell which file ended up under which
        // name.
        File.WriteAllText(folder.File("prefs.json"), "{");
        File.WriteAllText(folder.File("prefs.json.bak"), "}");
        // One set aside earlier in the same second is not written over either.
        var earlier = folder.File("prefs.json.unreadable-20250301-120000");
        File.WriteAllText(earlier, "earlier");
        // The fixed clock makes the time stamp in the set-aside names predictable.
        var clock = new FakeTimeProvider(new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero));

        using var t = new TestApp(
            options: new AppOptions { DataDirectory = folder.Path, TimeProvider = clock }
        );
        var store = t.App.Prefs;
        Assert.Equal(StoreLoadProblem.Lost, store.LoadProblem);
        Assert.Equal(0, store.Count);
        // The main file finds its stamped name taken and gets "-2"; the backup has a different
        // base name and needs no suffix.
        Assert.Equal(
            [earlier + "-2", folder.File("prefs.json.bak.unreadable-20250301-120000")],
            store.SetAsidePaths
        );
        Assert.Equal(["{", "}"], store.SetAsidePaths.Select(File.ReadAllText));
        Assert.Equal("earlier", File.ReadAllText(earlier));
        // Two files were lost, but the player's log gets one error for the whole event.
        Assert.Equal(1, t.App.Logger.ErrorCount);
    }

    [Fact]
    public void A_store_missing_beside_a_good_backup_loads_the_backup_without_alarm()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("prefs.json.bak"), Good);
        using var t = AppOn(folder.Path);
        // Only the main file is absent and nothing is unreadable, so no problem is reported,
        // although the 5 can only have come from the backup.
        Assert.Equal(StoreLoadProblem.None, t.App.Prefs.LoadProblem);
        Assert.Equal(5, t.App.Prefs.GetInt("money"));
    }

    /// <summary>
    /// Makes one purchase across a single frame: Update takes the money and calls Save, then
    /// LateUpdate notes whether the file exists yet and marks the item as owned. The flag is set
    /// only in LateUpdate, so both halves run once and in the same frame.
    /// </summary>
    private sealed class Purchase : Component
    {
        public string File { get; set; } = "";

        public bool WrittenBeforeEndOfFrame { get; private set; }

        private bool bought;

        // The money leaves the wallet in the update, the purchase is marked later in the frame.
        protected internal override void Update()
        {
            if (!bought)
            {
                Prefs.SetInt("money", 40);
                Prefs.Save();
            }
        }

        protected internal override void LateUpdate()
        {
            if (!bought)
            {
                // The full name is needed because the File property hides the class here.
                WrittenBeforeEndOfFrame = System.IO.File.Exists(File);
                Prefs.SetInt("owned", 1);
                bought = true;
            }
        }
    }

    [Fact]
    public void A_flush_takes_its_snapshot_at_the_end_of_the_frame()
    {
        using var folder = new TempFolder();
        using var t = AppOn(folder.Path);
        var purchase = t
            .Scene.Create("Shop")
            .Add(new Purchase { File = folder.File("prefs.json") });
        t.Step();
        // Set after the frame has ended but before the write is waited for, so it shows whether
        // the snapshot was already fixed.
        t.App.Prefs.SetInt("later", 1);
        Assert.True(t.App.Prefs.WaitForWrites());

        Assert.False(purchase.WrittenBeforeEndOfFrame);
        // Money and ownership must be in the same write. A file with the money gone but nothing
        // owned would cost the player the purchase if the game stopped there.
        using var probe = new PreferenceStoreProbe(folder.Path, copy: true);
        Assert.Equal(40, probe.Store.GetInt("money"));
        Assert.Equal(1, probe.Store.GetInt("owned"));
        Assert.False(probe.Store.HasKey("later"));
    }

    [Fact]
    public void Changed_values_are_written_every_five_seconds_of_real_time_even_at_time_scale_zero()
    {
        using var folder = new TempFolder();
        using var t = AppOn(folder.Path);
        var main = folder.File("prefs.json");
        // With game time standing still, an autosave timer that counted scaled time would never
        // fire.
        t.App.Clock.TimeScale = 0;
        t.App.Prefs.SetInt("money", 1);
        t.Run(PreferenceStore.AutosaveSeconds - 0.1);
        // Waiting first means that a write begun too early would be finished and found by the next
        // check.
        t.App.Prefs.WaitForWrites();
        Assert.False(File.Exists(main));

        // The total is now 0.1 s past the interval, and nothing has called Save, so the file comes
        // from the autosave.
        t.Run(0.2);
        t.App.Prefs.WaitForWrites();
        Assert.Contains("\"money\": 1", File.ReadAllText(main));
    }

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        using (var t = AppOn(folder.Path))
        {
            // The app's own store already holds the folder, so the constructor itself must throw.
            var refused = Assert.Throws<DataFolderException>(() =>
                new PreferenceStore(folder.Path, t.App)
            );
            Assert.Contains("Another copy of Gullhaven", refused.Message);
        }

        using var after = AppOn(folder.Path);
        // Disposing the first app has to release the folder, or this app could not get a store
        // that writes to disk.
        Assert.True(after.App.Prefs.IsPersistent);
    }

    [Fact]
    public void The_folder_lock_is_held_by_the_operating_system_against_other_processes()
    {
        const string Flock = "/usr/bin/flock";
        if (!File.Exists(Flock))
        {
            Assert.Skip("No flock tool to stand in for a second process.");
        }

        using var folder = new TempFolder();
        // Runs `true` under flock on the lock file. With --nonblock the tool does not wait: it
        // exits with 0 if it got the lock and another code if someone holds it. A separate process
        // is needed because a check inside this one could pass on bookkeeping in memory alone.
        int TryLockFromAnotherProcess()
        {
            using var other = System.Diagnostics.Process.Start(
                Flock,
                ["--nonblock", folder.File(DataFolder.LockFileName), "true"]
            );
            other.WaitForExit();
            return other.ExitCode;
        }

        using (DataFolder.Claim(folder.Path))
        {
            Assert.NotEqual(0, TryLockFromAnotherProcess());
        }

        // Success after the release shows that the refusal above came from the lock and not from a
        // failing tool.
        Assert.Equal(0, TryLockFromAnotherProcess());
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_copy_lets_no_second_copy_in()
    {
        using var folder = new TempFolder();
        using (DataFolder.Claim(folder.Path))
        {
            // With the file gone, a new one of that name would be a different file with no lock on
            // it, so a claim resting on the file alone would let a second copy in.
            File.Delete(folder.File(DataFolder.LockFileName));
            var refused = Assert.Throws<DataFolderException>(() => DataFolder.Claim(folder.Path));
            Assert.Contains("Another copy of Gullhaven", refused.Message);

            const string Flock = "/usr/bin/flock";
            if (File.Exists(Flock))
            {
                // The lock is tried on the folder itself this time, which must be held as well and
                // cannot be lost by deleting a file inside it.
                using var other = System.Diagnostics.Process.Start(
                    Flock,
                    ["--nonblock", folder.Path, "true"]
                );
                other.WaitForExit();
                Assert.NotEqual(0, other.ExitCode);
            }
        }

        // Passes by not throwing: neither the deleted file nor the refused claim may keep the
        // folder locked.
        using var after = DataFolder.Claim(folder.Path);
    }

    [Theory]
    [InlineData("prefs.json")]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json.bak")]
    public void A_folder_under_a_store_name_is_set_aside_and_the_game_saves(string name)
    {
        using var folder = new TempFolder();
        // The name under test is left free for the folder created below; the other files are
        // valid. The backup holds 5 and the main file 7, so the loaded value tells which one was
        // read.
        if (name != "prefs.json.bak")
        {
            File.WriteAllText(folder.File("prefs.json.bak"), Good);
        }

        if (name != "prefs.json")
        {
            File.WriteAllText(folder.File("prefs.json"), Good.Replace("5", "7"));
        }

        Directory.CreateDirectory(folder.File(name));
        File.WriteAllText(Path.Combine(folder.File(name), "inside.txt"), "kept");
        using (var t = AppOn(folder.Path))
        {
            var store = t.App.Prefs;
            // Only a folder in place of the main file forces a restore. Under the temporary or
            // backup name the main file is still good, so 7 loads and no problem is reported.
            Assert.Equal(
                name == "prefs.json" ? StoreLoadProblem.RestoredFromBackup : StoreLoadProblem.None,
                store.LoadProblem
            );
            Assert.Equal(name == "prefs.json" ? 5 : 7, store.GetInt("money"));
            var aside = Assert.Single(store.SetAsidePaths);
            // The folder is moved with its contents, since it may hold something of the player's.
            Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
            store.SetInt("money", 8);
            // There is no call to Save, so the 8 read by the next app shows that closing down
            // writes pending changes. It also shows that the name is free to use again.
            Assert.True(t.App.Quit());
        }

        using var again = AppOn(folder.Path);
        Assert.Equal(8, again.App.Prefs.GetInt("money"));
        Assert.Equal(StoreLoadProblem.None, again.App.Prefs.LoadProblem);
    }

    [Fact]
    public async Task A_pipe_under_the_store_name_is_set_aside_without_blocking_the_start()
    {
        using var folder = new TempFolder();
        // Opening a pipe for reading normally blocks until some process opens it for writing, and
        // none does here. A store that simply opened its file would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [folder.File("prefs.json")]))
        {
            mkfifo.WaitForExit();
        }

        File.WriteAllText(folder.File("prefs.json.bak"), Good);
        // The start runs on another thread so that a hang becomes a timeout after ten seconds and
        // does not stall the whole test run.
        var start = Task.Run(
            () =>
            {
                using var t = AppOn(folder.Path);
                return (t.App.Prefs.LoadProblem, t.App.Prefs.GetInt("money"));
            },
            TestContext.Current.CancellationToken
        );
        var loaded = await start.WaitAsync(
            TimeSpan.FromSeconds(10),
            TestContext.Current.CancellationToken
        );
        Assert.Equal((StoreLoadProblem.RestoredFromBackup, 5), loaded);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_named_in_a_clear_error()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so creating the data folder fails
        // whatever rights the user running the test has.
        File.WriteAllText(folder.File("file"), "");
        var inside = Path.Combine(folder.File("file"), "data");
        var error = Assert.Throws<DataFolderException>(() => DataFolder.EnsureWritable(inside));
        Assert.Contains($"cannot write to its data folder {inside}", error.Message);
    }

    /// <summary>A second store on a folder, without its lock, to read what the first wrote.</summary>
    private sealed class PreferenceStoreProbe : IDisposable
    {
        private readonly TestApp app = new();

        public PreferenceStoreProbe(string folder, bool copy = false)
        {
            if (copy)
            {
                // Reading must not disturb the folder's owner: read a copy of its files.
                copyFolder = new TempFolder();
                // The pattern takes the main file and every file whose name extends it, such as
                // the backup and those set aside.
                foreach (var file in Directory.GetFiles(folder, "prefs.json*"))
                {
                    File.Copy(file, copyFolder.File(Path.GetFileName(file)));
                }

                folder = copyFolder.Path;
            }

            // The final false leaves out the folder lock, so the probe can open while the first
            // app still holds it.
            Store = new PreferenceStore(folder, app.App, DiskFileOperations.Instance, false);
        }

        /// <summary>
        /// Stays null when the probe reads the folder in place; otherwise the probe owns this copy
        /// and must delete it.
        /// </summary>
        private readonly TempFolder? copyFolder;

        public PreferenceStore Store { get; }

        public void Dispose()
        {
            // The store is closed before the app it was built on and before the copied folder it
            // works in.
            Store.Dispose();
            app.Dispose();
            copyFolder?.Dispose();
        }
    }
}

/*
 * Checks that FolderSnapshot can put a folder back to the state it had when the snapshot was
 * taken. The one test writes two files, takes the snapshot, changes and adds files, restores, and
 * then compares the disk.
 */
using Gullhaven.Engine.Storage;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Tests.Playtest;

public sealed class FolderSnapshotTests : IDisposable
{
    private readonly string folder = Directory
        .CreateTempSubdirectory("gullhaven-snapshot-")
        .FullName;

    [Fact]
    public void A_kill_leaves_the_folder_as_it_was_on_disk_at_that_moment()
    {
        var prefs = Path.Combine(folder, "prefs.json");
        var lockFile = Path.Combine(folder, DataFolder.LockFileName);
        File.WriteAllText(prefs, "before");
        File.WriteAllText(lockFile, "");

        var snapshot = FolderSnapshot.Take(folder)!;

        // What the game writes while it is taken down must not survive the kill.
        File.WriteAllText(prefs, "after");
        File.WriteAllText(Path.Combine(folder, "prefs.json.bak"), "new");
        snapshot.Restore();

        Assert.Equal("before", File.ReadAllText(prefs));
        Assert.False(File.Exists(Path.Combine(folder, "prefs.json.bak")));
        Assert.True(File.Exists(lockFile));
        // A folder that does not exist gives null instead of throwing, hence the null-forgiving
        // mark on the first Take.
        Assert.Null(FolderSnapshot.Take(Path.Combine(folder, "missing")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

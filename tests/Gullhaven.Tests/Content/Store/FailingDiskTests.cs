using System.Text.Json.Nodes;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Services;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Store;

/// <summary>
/// The disk fills up or turns read-only while the game is played: the player is told once on
/// the notice card, play goes on, and the purchases made meanwhile reach the disk once it
/// takes writes again.
/// </summary>
public sealed class FailingDiskTests
{
    /// <summary>The real disk, whose writes and renames throw while <see cref="Failure"/> is set.</summary>
    private sealed class Disk : IFileOperations
    {
        public Func<Exception>? Failure { get; set; }

        public int Refused { get; private set; }

        public bool Exists(string path) => DiskFileOperations.Instance.Exists(path);

        public bool IsFolder(string path) => DiskFileOperations.Instance.IsFolder(path);

        public long Length(string path) => DiskFileOperations.Instance.Length(path);

        public byte[] ReadAll(string path) => DiskFileOperations.Instance.ReadAll(path);

        public void WriteDurably(string path, ReadOnlySpan<byte> data)
        {
            Refuse();
            DiskFileOperations.Instance.WriteDurably(path, data);
        }

        public void Move(string from, string to)
        {
            Refuse();
            DiskFileOperations.Instance.Move(from, to);
        }

        private void Refuse()
        {
            if (Failure is { } failure)
            {
                Refused++;
                throw failure();
            }
        }
    }

    // What a full disk throws: ENOSPC on Linux, ERROR_DISK_FULL on Windows.
    private static Exception DiskFull() =>
        new IOException(
            "No space left on device",
            OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28
        );

    private static Exception ReadOnly() => new UnauthorizedAccessException("Access denied");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_or_read_only_disk_tells_once_and_play_goes_on(bool full)
    {
        var disk = new Disk();
        using var game = new ShippedGame { StoreFiles = disk };
        game.Launch();
        var stored = Path.Combine(game.Folder, StoreFiles.FileName);

        disk.Failure = full ? DiskFull : ReadOnly;
        game.Buy(ShippedGame.FirstLevel);
        game.Run(3 * PreferenceStore.AutosaveSeconds);

        var notices = game.Enter(() =>
            NotificationToast.Shown.Where(s => s.Title == SaveProblemNotice.NotSavedTitle).ToList()
        );
        Assert.Single(notices);
        Assert.True(disk.Refused >= 3, $"{disk.Refused} writes tried");
        Assert.True(game.Enter(() => App.Current.Prefs.IsWriteFailing));
        Assert.False(Bought(stored, ShippedGame.FirstLevel[0]));

        // Play goes on: the level-up that the purchases earned opens and is taken.
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.normalButton!));
        game.Run(1);

        disk.Failure = null;
        game.Run(PreferenceStore.AutosaveSeconds + 1);
        Assert.False(game.Enter(() => App.Current.Prefs.IsWriteFailing));
        Assert.True(Bought(stored, ShippedGame.FirstLevel[0]));
        Assert.Single(
            game.Enter(() => NotificationToast.Shown),
            s => s.Title == SaveProblemNotice.NotSavedTitle
        );
    }

    private static bool Bought(string store, string id) =>
        JsonNode.Parse(File.ReadAllText(store))!["ints"]![$"Stage0Ownership{id}"] is { } v
        && v.GetValue<int>() > 0;
}

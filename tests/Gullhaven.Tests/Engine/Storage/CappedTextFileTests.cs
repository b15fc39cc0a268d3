/*
 * Checks a text log that is held under a byte cap by moving the full file to a single ".1" file,
 * and that gives up quietly when its path cannot be opened.
 */
using Gullhaven.Engine.Storage;

namespace Gullhaven.Tests.Engine.Storage;

public sealed class CappedTextFileTests
{
    [Fact]
    public void Past_its_cap_the_file_rolls_to_one_older_file_and_keeps_whole_lines()
    {
        using var folder = new TempFolder();
        var path = folder.File("gullhaven.log");
        const int Cap = 64;
        using (var log = new CappedTextFile(path, Cap))
        {
            for (var i = 0; i < 20; i++)
            {
                log.AppendLine($"line {i:D2} of the log");
                // Read while the log is still open, so the cap must hold after every append and
                // not just once the file is closed.
                Assert.True(new FileInfo(path).Length <= Cap);
            }
        }

        // 20 bytes a line, three to a file: the last two files hold lines 15-17 and 18-19.
        Assert.Equal(
            ["line 15 of the log", "line 16 of the log", "line 17 of the log"],
            File.ReadAllLines(path + ".1")
        );
        Assert.Equal(["line 18 of the log", "line 19 of the log"], File.ReadAllLines(path));

        using (var reopened = new CappedTextFile(path, Cap))
        {
            reopened.AppendLine("after a restart");
        }

        Assert.Equal("after a restart", File.ReadAllLines(path).Last());
        // Twenty lines fill several files in turn, yet each roll replaces the older one, so only
        // the current file and its ".1" remain.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_takes_no_lines_and_throws_nothing()
    {
        using var folder = new TempFolder();
        // The test never creates the "missing" folder, so opening the file fails. The failure must
        // show up in Error and not as an exception from the constructor or AppendLine.
        var path = Path.Combine(folder.File("missing"), "events.jsonl");
        using var events = new CappedTextFile(path, 1024);
        events.AppendLine("{}");
        Assert.NotNull(events.Error);
    }
}

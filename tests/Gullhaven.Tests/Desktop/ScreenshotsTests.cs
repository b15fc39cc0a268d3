/*
 * Checks how Screenshots follows the window library's log lines: Notice reads a line, moves a
 * saved picture to a dated name, and TryTake hands out the title and body of the message to show.
 */
using Gullhaven.Desktop.Platform;
using Gullhaven.Tests.Engine.Storage;
using Microsoft.Extensions.Time.Testing;

namespace Gullhaven.Tests.Desktop;

public sealed class ScreenshotsTests
{
    [Fact]
    public void Each_picture_the_window_library_takes_gets_a_name_of_its_own_in_the_data_folder()
    {
        using var folder = new TempFolder();
        // The clock stands still, so both runs ask for the same name and the second has to get "
        // (2)". The zone is pinned to UTC to keep the name the same on any machine.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 30, 0, 9, 3, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        var pictures = new Screenshots(folder.Path, clock);
        var taken = folder.File("screenshot000.png");
        var told = new List<(string Title, string Body)>();
        for (var run = 0; run < 2; run++)
        {
            // The library numbers from 000 again in each run.
            File.WriteAllText(taken, $"picture {run}");
            pictures.Notice($"SYSTEM: [{taken}] Screenshot taken successfully");
            Assert.True(pictures.TryTake(out var picture));
            told.Add(picture);
        }

        Assert.False(File.Exists(taken));
        Assert.Equal(
            [
                (Screenshots.SavedTitle, folder.File("Gullhaven 2026-12-30 00.09.03.png")),
                (Screenshots.SavedTitle, folder.File("Gullhaven 2026-12-30 00.09.03 (2).png")),
            ],
            told
        );
        // The second run did not overwrite the first picture.
        Assert.Equal("picture 0", File.ReadAllText(told[0].Body));

        pictures.Notice(
            "SYSTEM: [/no/such/folder/screenshot001.png] Screenshot could not be saved"
        );
        pictures.Notice("INFO: TEXTURE: something else");
        Assert.True(pictures.TryTake(out var failed));
        Assert.Equal(Screenshots.FailedTitle, failed.Title);
        // Two lines were noticed but one message came out: the texture line is not about a
        // screenshot and queues nothing.
        Assert.False(pictures.TryTake(out _));
    }
}

/*
 * Checks that TapLatch.Next keeps a mouse press that begins and ends between two frames, and that
 * the native window library exports the functions the press counter depends on.
 */
using Gullhaven.Desktop.Platform;

namespace Gullhaven.Tests.Desktop;

public sealed class TapTests
{
    // Each frame: the button's state when the frame reads it, and the presses seen since the last frame.
    [Theory]
    [InlineData("a tap inside one frame is held for one frame", "0:0 0:1 0:0", "0 1 0")]
    [InlineData("three taps inside one frame count once", "0:3 0:0", "1 0")]
    [InlineData("a press over frames is held as it is", "0:0 1:1 1:0 0:0", "0 1 1 0")]
    [InlineData(
        "a hold that ends with a tap gets its release frame first",
        "1:1 0:1 0:0 0:0",
        "1 0 1 0"
    )]
    [InlineData("taps in two frames in a row are two taps", "0:1 0:1 0:0", "1 0 1")]
    public void A_press_and_release_between_two_frames_is_not_lost(
        string what,
        string frames,
        string expected
    )
    {
        var latch = new TapLatch();
        // In "1:1 0:1 0:0 0:0" the second frame finds the button up but one new press. Reporting
        // it at once would join it to the hold before it, so the latch answers 0 first, gives the
        // tap in the third frame and lets go in the fourth.
        var held = frames
            .Split(' ')
            .Select(f => f.Split(':'))
            .Select(f =>
                latch.Next(
                    f[0] == "1",
                    int.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture)
                )
                    ? "1"
                    : "0"
            );
        Assert.True(string.Join(' ', held) == expected, $"{what}: {string.Join(' ', held)}");
    }

    [Fact]
    public void The_shipped_window_library_names_the_button_callback_the_press_counter_hooks()
    {
        var library = Path.Combine(
            AppContext.BaseDirectory,
            "runtimes",
            "linux-x64",
            "native",
            "libraylib.so"
        );
        // The file is there only where the Linux x64 runtime was copied beside the tests, so its
        // absence skips the check instead of failing it.
        if (!File.Exists(library))
        {
            Assert.Skip("No Linux build of the window library here.");
        }

        var names = new[] { "GetWindowHandle", "glfwSetMouseButtonCallback" };
        var found = ElfSymbols.Read(File.ReadAllBytes(library), names);
        // Both sides are sorted because the order in which symbols are found doesn't matter; a
        // missing name still makes the lists differ.
        Assert.Equal(names.Order(), found.Keys.Order());
        Assert.All(found.Values, offset => Assert.NotEqual(0UL, offset));
    }
}

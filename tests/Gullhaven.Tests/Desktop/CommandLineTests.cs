/*
 * Checks how GameCommandLine.Parse turns arguments into options, messages and an exit code. The
 * tests go through the local Parse helper, which captures both output streams and passes a fixed
 * default folder, so no process is started and the results do not depend on the machine's own
 * default.
 */
using Gullhaven.Desktop.CommandLine;

namespace Gullhaven.Tests.Desktop;

public sealed class CommandLineTests
{
    /// <summary>
    /// Separate writers let a test tell help text from error text.
    /// </summary>
    private static (CommandLineResult Result, string Out, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var result = GameCommandLine.Parse(args, output, error, defaultDataDirectory: "/default");
        return (result, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The size cases differ in kind: no separator, no height, a negative width, a third number and
    /// a width that is too large.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "12")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "-5x800")]
    [InlineData("--size", "1280x800x3")]
    [InlineData("--size", "99999x800")]
    [InlineData("--quality", "ultra")]
    [InlineData("stray")]
    public void Bad_input_gives_one_line_and_a_usage_exit(params string[] args)
    {
        var (result, output, error) = Parse(args);

        // Null options also come with help and version; the exit code tells the two outcomes
        // apart.
        Assert.Null(result.Options);
        Assert.Equal(GameCommandLine.UsageExitCode, result.ExitCode);
        Assert.Empty(output);
        // The message ends with a line break, which would leave an empty last piece: "a\n" splits
        // into "a" and "". Dropping empty pieces leaves the real lines to count.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("gullhaven: ", lines[0]);
    }

    [Fact]
    public void Defaults_are_a_1280x800_window_on_the_default_folder_with_quality_by_device()
    {
        var (result, _, error) = Parse();

        Assert.Empty(error);
        var o = result.Options!;
        Assert.Equal((1280, 800), (o.Width, o.Height));
        Assert.Equal("/default", o.DataDirectory);
        // Null means that no quality was asked for, leaving the choice open.
        Assert.Null(o.Quality);
        Assert.False(o.Mute);
        Assert.False(o.Debug);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var (result, _, _) = Parse(
            "--data-dir",
            "saves",
            "--size",
            "540x960",
            "--quality",
            "low",
            "--mute",
            "--debug"
        );

        var o = result.Options!;
        // A relative folder is resolved against the current directory, so the test resolves it in
        // the same way.
        Assert.Equal(Path.GetFullPath("saves"), o.DataDirectory);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.Equal(Quality.Low, o.Quality);
        Assert.True(o.Mute);
        Assert.True(o.Debug);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_and_version_print_and_exit_zero(string flag)
    {
        var (result, output, _) = Parse(flag);

        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        Assert.NotEmpty(output);
    }

    [Fact]
    public void Default_data_folder_is_named_for_the_game()
    {
        // Compares the last part of the path, since the parent folders vary by system and user.
        Assert.Equal("Gullhaven", Path.GetFileName(GameCommandLine.DefaultDataDirectory()));
    }
}

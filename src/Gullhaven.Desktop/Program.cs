/*
 * Parses the command line and runs the desktop host, whose result becomes the exit code; when
 * parsing yields no options, the parser's own code is returned and no host is created.
 */
using Gullhaven.Desktop.CommandLine;

namespace Gullhaven.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = GameCommandLine.Parse(args, Console.Out, Console.Error);
        if (parsed.Options is not { } options)
        {
            return parsed.ExitCode;
        }

        try
        {
            return new DesktopHost(options, Console.Error).Run();
        }
        catch (Exception e)
        {
            // One line for the player; the details belong to the log.
            Console.Error.WriteLine($"{GameCommandLine.Name}: {e.Message}");
            return 1;
        }
    }
}

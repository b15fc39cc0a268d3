/*
 * Passes the arguments and console streams to PlaytestCommandLine.Run and returns its exit code.
 */
namespace Gullhaven.Playtest;

internal static class Program
{
    private static int Main(string[] args) =>
        PlaytestCommandLine.Run(args, Console.Out, Console.Error);
}

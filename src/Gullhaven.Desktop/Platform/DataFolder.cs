namespace Gullhaven.Desktop.Platform;

/// <summary>Makes sure the data folder exists and takes files before the game relies on it.</summary>
internal static class DataFolder
{
    private const string ProbeName = ".write-test";

    /// <summary>Null when the folder is ready; otherwise why not, in a few words.</summary>
    public static string? Prepare(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var probe = Path.Combine(directory, ProbeName);
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or NotSupportedException
                        or ArgumentException
            )
        {
            return $"cannot write to the data folder {directory}: {e.Message}";
        }
    }
}

namespace Gullhaven.Playtest.Window;

/// <summary>How a <c>window</c> run goes; see the command line.</summary>
public sealed record WindowOptions
{
    public required string DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    public bool NoAds { get; init; }

    /// <summary>Wall minutes before the window is closed, whatever happened.</summary>
    public double Minutes { get; init; } = 45;

    /// <summary>Closes the window once the player has walked onto a second island.</summary>
    public bool UntilNextIsland { get; init; }

    /// <summary>A file that gets one line a wall second of what the pilot sees and does; null writes none.</summary>
    public string? TracePath { get; init; }

    /// <summary>A panel at whose first showing the pilot lets go and a person plays on; null never.</summary>
    public string? HandOverAt { get; init; }

    /// <summary>The file whose appearance gives the pilot the finger back.</summary>
    public string ResumeFile { get; init; } = "";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 800;
}

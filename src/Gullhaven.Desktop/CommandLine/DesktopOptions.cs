namespace Gullhaven.Desktop.CommandLine;

public enum Quality
{
    /// <summary>Blob shadows, no multisampling: for software renderers and weak devices.</summary>
    Low,

    /// <summary>A soft shadow map and 4x multisampling.</summary>
    High,
}

/// <summary>What the player asked for on the command line.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    public required string DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Null picks by the graphics device: high on a GPU, low on a software renderer.</summary>
    public Quality? Quality { get; init; }

    public bool Mute { get; init; }

    public bool Debug { get; init; }
}

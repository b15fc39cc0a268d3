namespace Gullhaven.Content.Art.Markers;

/// <summary>Sprites laid in the world to show what to do next.</summary>
public enum Marker
{
    /// <summary>A rounded square with a dark translucent fill and a white dashed border: buy here.</summary>
    Purchase,

    /// <summary>A white ring on the ground round a task spot.</summary>
    TaskRing,

    /// <summary>A solid white disc, drawn inside the ring with a radial fill as the task's progress.</summary>
    TaskFill,

    /// <summary>A soft ring of light that pulses round something to notice.</summary>
    GlowRing,

    /// <summary>A bouncing sun-yellow arrow pointing down at the next goal.</summary>
    DownArrow,
}

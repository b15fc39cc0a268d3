namespace Gullhaven.Engine.Particles;

/// <summary>The frame live particles move in.</summary>
public enum SimulationSpace
{
    /// <summary>They travel with the emitter's node.</summary>
    Local,

    /// <summary>Once out, they stay where they are as the emitter moves on (a trail of coins).</summary>
    World,

    /// <summary>They travel with another node, such as the camera.</summary>
    Custom,
}

using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>One live particle as the host draws it.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public float Rotation;
    public Color Color;
    public float Age;
    public float Lifetime;
}

/// <summary>How a particle looks on screen.</summary>
public enum ParticleShape
{
    /// <summary>A soft round dot facing the camera.</summary>
    Dot,

    /// <summary>A flat square spinning in the air (confetti, paper money).</summary>
    Flake,

    /// <summary>A small four-pointed twinkle.</summary>
    Sparkle,

    /// <summary>The particle system's own mesh at each particle.</summary>
    Mesh,
}

namespace Gullhaven.Engine.Particles;

/// <summary>Where new particles start and which way they fly, around the emitter's axis.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,

    /// <summary>In or on a ball, flying out from its centre.</summary>
    Sphere,

    /// <summary>The half of the ball on the axis's side (a splash, a fountain of confetti).</summary>
    Hemisphere,

    /// <summary>From a disc across the axis, opening by the cone's angle (a stream, a jet).</summary>
    Cone,

    /// <summary>In a disc across the axis, flying out flat from its centre.</summary>
    Circle,

    /// <summary>On the rim of that disc, flying out flat (a shock ring).</summary>
    Ring,
}

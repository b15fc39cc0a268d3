namespace Gullhaven.Engine.Particles;

/// <summary>So many particles at once, at a time of the system's cycle (0 = as it starts).</summary>
public readonly record struct ParticleBurst(float Time, int Count);

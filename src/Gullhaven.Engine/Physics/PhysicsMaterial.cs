namespace Gullhaven.Engine.Physics;

/// <summary>How a rigid body's contact with a collider behaves; a pair of materials takes the mean of each.</summary>
/// <param name="Friction">0 slides freely; a body rests on slopes whose tangent is below it.</param>
/// <param name="Bounciness">0 stops dead; 1 bounces back at full speed.</param>
public sealed record PhysicsMaterial(float Friction = 0.6f, float Bounciness = 0);

using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Physics;

/// <summary>A shape that blocks or, as a trigger, reports who enters it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

namespace Gullhaven.Engine.Physics;

/// <summary>Colliders, bodies and triggers of the app; stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    private readonly App app;

    internal PhysicsWorld(App app) => this.app = app;

    internal void Step(double dt) { }
}

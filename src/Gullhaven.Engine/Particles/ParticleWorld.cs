namespace Gullhaven.Engine.Particles;

/// <summary>Steps the app's particle systems.</summary>
public sealed class ParticleWorld
{
    private readonly App app;

    internal ParticleWorld(App app) => this.app = app;

    internal void Update() { }
}

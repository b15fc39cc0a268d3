namespace Gullhaven.Engine.Particles;

/// <summary>Steps the app's enabled particle systems once a frame, after animation.</summary>
public sealed class ParticleWorld
{
    private readonly List<ParticleSystem> systems = [];

    internal ParticleWorld(App app) => Clock = app.Clock;

    internal Clock Clock { get; }

    public int SystemCount => systems.Count;

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    internal void Update()
    {
        var gameDelta = (float)Clock.DeltaTime;
        var realDelta = (float)Clock.UnscaledDeltaTime;
        // Backwards, so a system that removes itself while stepping skips no other.
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            if (i < systems.Count)
            {
                var system = systems[i];
                system.Step(system.UseRealTime ? realDelta : gameDelta);
            }
        }
    }
}

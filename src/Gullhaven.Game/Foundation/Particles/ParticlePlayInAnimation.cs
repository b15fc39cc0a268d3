using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Particles;

/// <summary>Starts and stops one particle system from a scene's animations.</summary>
public sealed class ParticlePlayInAnimation : Component
{
    public ParticleSystem? particleSystem;

    public void PlayParticle() => particleSystem?.Play();

    public void StopParticle() => particleSystem?.Stop();
}

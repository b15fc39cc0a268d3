using System.Numerics;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Particles;

/// <summary>
/// The scene's reusable one-shot effects, one system per type: a request moves that system
/// to the place and plays it again.
/// </summary>
public sealed class ParticleManager : Component
{
    public enum ParticleType
    {
        CleanParticle = 0,
        TaskCompleteParticle = 1,
    }

    public static ParticleManager? instance
    {
        get => Held<ParticleManager>.Current;
        private set => Held<ParticleManager>.Current = value;
    }

    public static ParticleManager? Instance() => instance;

    public Dictionary<ParticleType, ParticleSystem> particleDictionary = [];

    protected override void Awake() => instance = this;

    /// <summary>A type without a system is the caller's fault: it fails with the missing key.</summary>
    public void PlayParticle(Vector3 particlePosition, ParticleType particleType)
    {
        var system = particleDictionary[particleType];
        system.Node.Position = particlePosition;
        system.Play();
    }
}

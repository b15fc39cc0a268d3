/*
 * Gives callers an effects object they can find through a static property, while its play request
 * does nothing.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Particles;

// Seam: the shared effects the tasks play, until the real manager lands.
public sealed partial class ParticleManager : Component
{
    public enum ParticleType
    {
        CleanParticle = 0,
        TaskCompleteParticle = 1,
    }

    private sealed class Statics
    {
        public ParticleManager? instance;
    }

    public static ParticleManager? instance
    {
        // A destroyed component reads as null here, although its reference stays stored until
        // another Awake replaces it.
        get => App.Current.State<Statics>().instance is { IsAlive: true } p ? p : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public void PlayParticle(Vector3 particlePosition, ParticleType particleType) { }

    protected override void Awake() => instance = this;
}

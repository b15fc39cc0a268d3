/*
 * Checks that ParticleManager keeps one particle system for each type in particleDictionary and
 * moves it to wherever PlayParticle is asked to show it. The first test sends two requests to one
 * system, and the second asks for a type that has no entry.
 */
using System.Numerics;
using Gullhaven.Content.Scenes;
using Gullhaven.Game.Foundation.Particles;

namespace Gullhaven.Tests.Game.Foundation.Particles;

public sealed class ParticleManagerTests
{
    [Fact]
    public void One_system_serves_every_request_of_its_type_and_ends_where_asked_last()
    {
        ParticleManager manager = null!;
        using var t = new TestApp(scene =>
        {
            var node = scene.Create("Particles");
            manager = node.Add<ParticleManager>();
            manager.particleDictionary[ParticleManager.ParticleType.CleanParticle] =
                ParticleEffects.SparklePuff(node);
        });
        var system = manager.particleDictionary[ParticleManager.ParticleType.CleanParticle];
        Assert.False(system.IsPlaying);

        manager.PlayParticle(new Vector3(1, 0, 2), ParticleManager.ParticleType.CleanParticle);
        t.Step();
        manager.PlayParticle(new Vector3(-4, 1, 3), ParticleManager.ParticleType.CleanParticle);
        t.Step();

        // The second request moved the shared system instead of adding another, so the first place
        // is given up.
        Assert.Equal(new Vector3(-4, 1, 3), system.Node.Position);
        Assert.True(system.IsPlaying && system.ParticleCount > 0);
        // The effect ends by itself; nobody stops it within these two seconds.
        t.Run(2);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_type_without_a_system_fails_and_plays_nothing()
    {
        // The dictionary gets no entry here, so the failed lookup reaches the caller as an
        // exception.
        using var t = new TestApp(scene => scene.Create("Particles").Add<ParticleManager>());
        Assert.Throws<KeyNotFoundException>(() =>
            ParticleManager.instance!.PlayParticle(
                Vector3.Zero,
                ParticleManager.ParticleType.TaskCompleteParticle
            )
        );
    }
}

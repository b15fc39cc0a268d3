using System.Runtime.CompilerServices;
using Gullhaven.Content;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.WorldMap;

/// <summary>
/// Travel between two bought islands leaves nothing behind: every scene left, with its
/// objects and meshes, is collected, so memory does not grow with island changes.
/// </summary>
public sealed class IslandChangeTests : IDisposable
{
    private const int Travels = 4;

    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-travel-{Guid.NewGuid():N}"
    );

    private HeadlessHost? host;

    [Fact]
    public void An_island_left_is_collected_whole()
    {
        Stager.Stage(folder, 0, idle: false);
        Stager.Stage(folder, 1, idle: false);
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        var errors = new List<string>();
        host.App.ExceptionRaised += (e, where) => errors.Add($"{where}: {e}");
        // As the window does at low quality: the kit makes plain builds, and the merged meshes
        // are the scene's own, made anew each load.
        host.App.Rendering.ReducesFarDetail = true;
        host.App.Scenes.SceneLoaded += scene => StaticBatcher.Batch(scene);
        using (host.App.Enter())
        {
            host.App.Scenes.Load(SceneList.LoadingIndex);
        }

        Assert.True(Arrived(1), "Coral Key did not open");
        var left = new List<WeakReference>();
        for (var travel = 0; travel < Travels; travel++)
        {
            var island = travel % 2 == 0 ? 0 : 1;
            left.AddRange(Watch(host.App));
            using (host.App.Enter())
            {
                IslandGroupManager.LoadGameStatic(island);
            }

            Assert.True(Arrived(island), $"travel {travel} to island {island} did not arrive");
            host.Run(2);
        }

        Assert.Empty(errors);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var alive = left.Where(w => w.IsAlive).Select(w => w.Target?.ToString()).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} kept: {string.Join(", ", alive.Take(8))}");
    }

    /// <summary>The active scene, its roots and its batched meshes, held weakly (out of line, so no local keeps them).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> Watch(App app)
    {
        using var scope = app.Enter();
        var scene = app.Scenes.Active!;
        var watched = new List<WeakReference> { new(scene) };
        foreach (var root in scene.Roots)
        {
            watched.Add(new WeakReference(root));
            foreach (var renderer in root.GetAllInChildren<MeshRenderer>())
            {
                if (renderer.Mesh is { Name: var name } mesh && name.StartsWith("Static batch"))
                {
                    watched.Add(new WeakReference(mesh));
                }
            }
        }

        return watched;
    }

    private bool Arrived(int island) =>
        host!.RunUntil(
            () =>
            {
                using var scope = host.App.Enter();
                return host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap + island
                    && PlayerMovement.instance is not null;
            },
            40
        );

    public void Dispose()
    {
        host?.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

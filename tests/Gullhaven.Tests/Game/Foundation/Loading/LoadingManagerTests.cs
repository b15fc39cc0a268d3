/*
 * Checks how LoadingManager gets from the loading scene to a map, what it shows on the way and
 * when it sends the first start event. Host registers scenes 0 to 5, where 0 holds the manager
 * with its bar, and loads scene 0. Tests store a map index if they need one, then run frames until
 * the active scene is no longer 0. The scene to load is the map index plus 2.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Loading;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Foundation.Loading;

public sealed class LoadingManagerTests
{
    /// <summary>Scene 0 is a bare loading scene; 1 to 5 are empty but for scene 5's slow build.</summary>
    private static HeadlessHost Host(bool withEvents = true, float x0 = -220)
    {
        var host = new HeadlessHost(
            new AppOptions(),
            app =>
                app.Scenes.Register([
                    new SceneDefinition("Loading", s => Loading(s, withEvents, x0)),
                    .. Enumerable
                        .Range(1, 5)
                        .Select(i => new SceneDefinition($"Scene {i}", SlowBuild)),
                ])
        );
        // Without this hook an exception inside the app would not by itself fail the test.
        host.App.ExceptionRaised += (e, where) => Assert.Fail($"{where}: {e}");
        // The static Prefs calls in these tests name no app, so they are wrapped in Enter of the
        // host they are meant for.
        using (host.App.Enter())
        {
            host.App.Scenes.Load(0);
        }

        return host;
    }

    private static IEnumerable<float> Loading(Scene scene, bool withEvents, float x0)
    {
        if (withEvents)
        {
            scene.Create("Events").Add<EventManager>();
        }

        var root = scene.Create("Loading");
        var manager = root.Add<LoadingManager>();
        var bar = new Node("Bar", root);
        manager.loadingBarObjectTransform = bar.Add<UiRect>();
        // The start x is a parameter because the marker's later place depends on it; y is 7 so
        // that a change of height would show.
        manager.loadingBarObjectTransform.AnchoredPosition = new Vector2(x0, 7);
        manager.LoadingProgressImage = new Node("Fill", root).Add<Image>();
        root.Add<TrackingConsentStep>().loadingManager = manager;
        yield break;
    }

    /// <summary>
    /// Builds each of the scenes 1 to 5. The four yields spread a load over several steps, so a
    /// test can catch it half way.
    /// </summary>
    private static IEnumerable<float> SlowBuild(Scene scene)
    {
        for (var i = 0; i < 4; i++)
        {
            yield return 0.5f;
        }
    }

    /// <summary>
    /// No stored index counts as map 0, which is scene 2; map 3 is scene 5, the last one
    /// registered.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 2)]
    [InlineData(3, 5)]
    public void The_last_played_map_is_loaded(int? cachedMapIndex, int scene)
    {
        using var host = Host();
        using (host.App.Enter())
        {
            if (cachedMapIndex is { } index)
            {
                Prefs.SetInt(SaveManager.CachedMapIndexPref, index);
            }
        }

        Assert.True(host.RunUntil(() => host.App.Scenes.Active!.BuildIndex != 0, 3));
        Assert.Equal(scene, host.App.Scenes.Active!.BuildIndex);
    }

    [Fact]
    public void A_map_index_beyond_the_build_plays_the_first_map()
    {
        using var host = Host();
        using (host.App.Enter())
        {
            // Map 9 would be scene 11, while the last is 5. The manager falls back to scene 2, and
            // the current map index then reads 0 as well.
            Prefs.SetInt(SaveManager.CachedMapIndexPref, 9);
        }

        Assert.True(host.RunUntil(() => host.App.Scenes.Active!.BuildIndex != 0, 3));
        Assert.Equal(2, host.App.Scenes.Active!.BuildIndex);
        using (host.App.Enter())
        {
            Assert.Equal(0, SaveManager.GetCurrentMapIndex());
        }
    }

    [Fact]
    public void The_first_start_event_is_sent_once_over_launches_and_map_changes()
    {
        using var host = Host();
        // The event manager is made in scene 0 but found among the persistent objects, so this
        // reference and its list outlive the scene changes below.
        var events = host.App.Scenes.Persistent.Find<EventManager>()!;
        host.RunUntil(() => host.App.Scenes.Active!.BuildIndex != 0, 3);
        using (host.App.Enter())
        {
            // Going back to scene 0 runs the loading again; the list must still hold one event.
            host.App.Scenes.Load(0);
        }

        host.RunUntil(() => host.App.Scenes.Active!.BuildIndex != 0, 3);
        Assert.Equal(
            [new AdjustEvent(EventManager.DefaultGameStartToken)],
            events.SentAdjustEvents
        );
        using (host.App.Enter())
        {
            Assert.Equal(1, Prefs.GetInt(LoadingManager.GameStartTokenSentKey));
        }
    }

    [Fact]
    public void Without_the_analytics_front_the_event_waits_and_the_key_stays_missing()
    {
        using var host = Host(withEvents: false);
        host.RunUntil(() => host.App.Scenes.Active!.BuildIndex != 0, 3);
        using (host.App.Enter())
        {
            // The key must be missing, not just unset to 1: it records that the event was sent,
            // and here nobody could send it.
            Assert.False(Prefs.HasKey(LoadingManager.GameStartTokenSentKey));
        }
    }

    [Fact]
    public void The_marker_follows_the_load_and_the_fill_takes_its_progress()
    {
        using var host = Host(x0: 20);
        using (host.App.Enter())
        {
            Prefs.SetInt(SaveManager.CachedMapIndexPref, 3);
        }

        var manager = host.App.Scenes.Active!.Find<LoadingManager>()!;
        // Stops at the first progress above zero. The build yielded 0.5 and the load reports 0.45,
        // nine tenths of it.
        Assert.True(host.RunUntil(() => manager.CurrentLoad is { Progress: > 0 }, 3));
        Assert.Equal(0.45f, manager.CurrentLoad!.Progress, 4);
        // The bar is compared one step later, after the manager has had a frame to take over the
        // new progress.
        host.Step();
        // From the start at 20 the marker has moved 90, which is 0.45 of a 200 long way.
        Assert.Equal(110, manager.loadingBarObjectTransform!.AnchoredPosition.X, 3);
        Assert.Equal(7, manager.loadingBarObjectTransform.AnchoredPosition.Y);
        Assert.Equal(0.45f, manager.LoadingProgressImage!.FillAmount, 4);
    }
}

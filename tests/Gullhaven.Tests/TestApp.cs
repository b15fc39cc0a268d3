using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests;

/// <summary>
/// A headless app with one scene, stepped frame by frame at 60 frames a second.
/// Any exception caught by the engine fails the test that caused it.
/// </summary>
public sealed class TestApp : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    private readonly App.Scope scope;
    private readonly List<string> exceptions = [];

    public TestApp(Action<Scene>? build = null, AppOptions? options = null)
    {
        App = new App(options);
        scope = App.Enter();
        App.ExceptionRaised += (e, where) => exceptions.Add($"{where}: {e.Message}");
        App.Scenes.Register([new SceneDefinition("Test", s => Build(s, build))]);
        Scene = App.Scenes.Load(0);
    }

    public App App { get; }

    public Scene Scene { get; }

    public bool ExpectExceptions { get; set; }

    public IReadOnlyList<string> Exceptions => exceptions;

    private static IEnumerable<float> Build(Scene scene, Action<Scene>? build)
    {
        build?.Invoke(scene);
        yield break;
    }

    public void Step(int frames = 1, double dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Tick(dt);
        }
    }

    /// <summary>Steps until the game time has advanced by the seconds given.</summary>
    public void Run(double seconds, double dt = Frame)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-9);
        Step(frames, dt);
    }

    public void Dispose()
    {
        App.Dispose();
        scope.Dispose();
        if (!ExpectExceptions)
        {
            Assert.Empty(exceptions);
        }
    }
}

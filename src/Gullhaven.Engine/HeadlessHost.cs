using Gullhaven.Engine.Input;

namespace Gullhaven.Engine;

/// <summary>
/// Runs an app with no window: the same scenes, a clock it steps itself and input fed by
/// code. Tests and the autopilot play the game through it, as fast as it goes.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(
        AppOptions options,
        Action<App> registerContent,
        double framesPerSecond = 60
    )
    {
        FrameTime = 1.0 / framesPerSecond;
        App = new App(options);
        App.Input.Source = Input;
        using (App.Enter())
        {
            registerContent(App);
        }
    }

    public App App { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Seconds of real time each frame stands for.</summary>
    public double FrameTime { get; }

    public long Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !App.QuitRequested; i++)
        {
            App.Tick(FrameTime);
            Frames++;
        }
    }

    /// <summary>Steps frames until this much real time has passed.</summary>
    /// <summary>Reads the game between frames, inside its app.</summary>
    public T In<T>(Func<T> read)
    {
        using (App.Enter())
        {
            return read();
        }
    }

    /// <summary>Acts on the game between frames, inside its app.</summary>
    public void In(Action act)
    {
        using (App.Enter())
        {
            act();
        }
    }

    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps until the condition holds or the time runs out; tells which.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        App.Quit();
        App.Dispose();
    }
}

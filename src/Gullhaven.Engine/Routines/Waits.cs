namespace Gullhaven.Engine.Routines;

/// <summary>
/// A custom wait: the scheduler asks it each frame (and once when it is yielded) whether
/// the routine must keep waiting.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>
/// A wait of game time. It holds only its duration, so one object serves any number of
/// routines at once: each yield starts its own count.
/// </summary>
public sealed class WaitSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>The same on real time: it runs on while the time scale is 0.</summary>
public sealed class WaitSecondsRealtime(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>Resumes the routine right after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    private WaitFixedStep() { }

    public static WaitFixedStep Instance { get; } = new();
}

/// <summary>Resumes the routine after the given number of frames (1 = next frame).</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}

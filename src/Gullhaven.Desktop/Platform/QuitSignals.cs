using System.Collections.Immutable;
using System.Runtime.InteropServices;

namespace Gullhaven.Desktop.Platform;

/// <summary>
/// The signals that end the game from outside: a kill request, Ctrl+C, the terminal closing
/// (SIGHUP) and Ctrl+\ (SIGQUIT). Each only asks the frame loop to stop, so the game quits
/// through its handlers and saves, instead of the process ending mid-frame.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    public static readonly ImmutableArray<PosixSignal> Handled =
    [
        PosixSignal.SIGTERM,
        PosixSignal.SIGINT,
        PosixSignal.SIGHUP,
        PosixSignal.SIGQUIT,
    ];

    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool received;

    public QuitSignals()
    {
        foreach (var signal in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>One of the signals came; the loop ends after this frame.</summary>
    public bool Received => received;

    internal void OnSignal(PosixSignalContext context)
    {
        // Not from the signal's thread: the loop quits and saves on its own.
        context.Cancel = true;
        received = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}

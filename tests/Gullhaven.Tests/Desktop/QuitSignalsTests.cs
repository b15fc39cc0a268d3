/*
 * Checks that QuitSignals answers a termination signal by cancelling its default action and
 * setting Received, so the process lives on to run its quit handlers.
 */
using System.Runtime.InteropServices;
using Gullhaven.Desktop.Platform;

namespace Gullhaven.Tests.Desktop;

public sealed class QuitSignalsTests
{
    // Sent for real, these signals would also stop the test runner, which listens to them.
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGQUIT)]
    public void A_kill_ctrl_c_a_closed_terminal_or_ctrl_backslash_asks_for_a_saving_quit(
        PosixSignal signal
    )
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            Assert.Skip("Needs POSIX signals.");
        }

        using var signals = new QuitSignals();
        Assert.Contains(signal, QuitSignals.Handled);
        Assert.False(signals.Received);
        // Built by hand and passed straight to the handler, the context stands for a signal
        // without one being raised; Cancel is what tells the runtime not to end the process.
        var context = new PosixSignalContext(signal);
        signals.OnSignal(context);
        Assert.True(context.Cancel, "the process would end without its quit handlers");
        Assert.True(signals.Received);
    }
}

using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gullhaven.Engine;
using Raylib_cs;

namespace Gullhaven.Desktop.Platform;

/// <summary>
/// Receives the window library's log. Opening a window without a display or a GL driver
/// crashes inside the library, so its messages are watched for the signs of that first.
/// The library is one per process and its callback carries no context, hence the one
/// process-wide listener here.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly ImmutableArray<string> FatalSigns =
    [
        "Failed to initialize GLFW",
        "GLX: Failed to create context",
        "Failed to initialize Window",
        "Failed to initialize graphics device",
        "Failed to create GLFW window",
        "Failed to load OpenGL",
    ];

    private static readonly Lock Gate = new();

    [ProcessWide(
        "The window library's log callback carries no context and exists once per process."
    )]
    private static Listener? listener;

    /// <summary>What the log told us while a window was being opened.</summary>
    public sealed class Listener
    {
        public string? Fatal { get; internal set; }

        public string? Renderer { get; internal set; }

        public bool Verbose { get; init; }

        /// <summary>Called once with a fatal message, before the library can crash.</summary>
        public Action<string>? OnFatal { get; init; }

        /// <summary>Called with every message, on the thread that logged it.</summary>
        public Action<string>? OnMessage { get; set; }

        public List<string> Lines { get; } = [];
    }

    public static void Listen(Listener target)
    {
        lock (Gate)
        {
            listener = target;
        }

        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        string message;
        try
        {
            message = Logging.GetLogMessage((nint)format, (nint)args);
        }
        catch (Exception)
        {
            message = new string(format);
        }

        Listener? target;
        lock (Gate)
        {
            target = listener;
        }

        if (target is null)
        {
            return;
        }

        const string rendererTag = "> Renderer:";
        var at = message.IndexOf(rendererTag, StringComparison.Ordinal);
        if (at >= 0)
        {
            target.Renderer = message[(at + rendererTag.Length)..].Trim();
        }

        target.OnMessage?.Invoke(message);
        if (target.Verbose || level >= (int)TraceLogLevel.Warning)
        {
            lock (target.Lines)
            {
                target.Lines.Add(message);
            }
        }

        if (target.Fatal is null)
        {
            foreach (var sign in FatalSigns)
            {
                if (message.Contains(sign, StringComparison.Ordinal))
                {
                    target.Fatal = message;
                    target.OnFatal?.Invoke(message);
                    break;
                }
            }
        }
    }
}

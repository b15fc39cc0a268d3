using System.Runtime.CompilerServices;
using System.Text;

namespace Gullhaven.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// Where log lines go. The app owns one; sinks are added by the host. Lines written before
/// the first sink exists (what the store found while it loaded) are held and handed to each
/// sink as it is added, so none is lost to the order of start-up.
/// </summary>
public sealed class Logger
{
    /// <summary>Early lines kept for sinks still to come; beyond this a flood is dropped.</summary>
    private const int HeldLines = 64;

    private readonly List<Action<LogLevel, string>> sinks = [];
    private readonly List<(LogLevel Level, string Message)> held = [];
    private bool sinkAdded;

    /// <summary>Off in release play after the map starts; exceptions and faults are written even then.</summary>
    public bool Enabled { get; set; } = true;

    public int ExceptionCount { get; private set; }

    public int ErrorCount { get; private set; }

    public void AddSink(Action<LogLevel, string> sink)
    {
        sinks.Add(sink);
        sinkAdded = true;
        foreach (var (level, message) in held)
        {
            sink(level, message);
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
        {
            ExceptionCount++;
        }
        else if (!Enabled)
        {
            return;
        }

        Send(level, message);
    }

    /// <summary>
    /// A fault the player must be able to find later (a save that failed, a damaged save set
    /// aside): written as an error whatever the log switch says.
    /// </summary>
    public void Fault(string message) => Send(LogLevel.Error, message);

    public void Exception(Exception exception, string where) =>
        Write(LogLevel.Exception, $"{where}: {exception}");

    private void Send(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        // Only lines from before the host's outputs: the held list stays small for the run.
        if (!sinkAdded && held.Count < HeldLines)
        {
            held.Add((level, message));
        }

        foreach (var sink in sinks)
        {
            sink(level, message);
        }
    }
}

/// <summary>
/// The game's log, over the running app's logger. Interpolated messages are not even
/// formatted while the log is off.
/// </summary>
public static class Log
{
    public static bool Enabled => App.Current.Logger.Enabled;

    public static void Info(string message) => App.Current.Logger.Write(LogLevel.Info, message);

    public static void Info([InterpolatedStringHandlerArgument] ref LogMessage message)
    {
        if (message.IsEnabled)
        {
            App.Current.Logger.Write(LogLevel.Info, message.ToStringAndClear());
        }
    }

    public static void Warning(string message) =>
        App.Current.Logger.Write(LogLevel.Warning, message);

    public static void Warning([InterpolatedStringHandlerArgument] ref LogMessage message)
    {
        if (message.IsEnabled)
        {
            App.Current.Logger.Write(LogLevel.Warning, message.ToStringAndClear());
        }
    }

    public static void Error(string message) => App.Current.Logger.Write(LogLevel.Error, message);

    public static void Error([InterpolatedStringHandlerArgument] ref LogMessage message)
    {
        if (message.IsEnabled)
        {
            App.Current.Logger.Write(LogLevel.Error, message.ToStringAndClear());
        }
    }

    public static void Exception(Exception exception, string where) =>
        App.Current.Logger.Exception(exception, where);
}

/// <summary>Formats only when the log is on, so a silent log line costs nothing.</summary>
[InterpolatedStringHandler]
public ref struct LogMessage
{
    private StringBuilder? builder;

    public LogMessage(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = App.HasCurrent && App.Current.Logger.Enabled;
        builder = isEnabled ? new StringBuilder(literalLength + formattedCount * 8) : null;
    }

    public readonly bool IsEnabled => builder is not null;

    public readonly void AppendLiteral(string value) => builder?.Append(value);

    public readonly void AppendFormatted<T>(T value) =>
        builder?.Append(
            value is IFormattable f
                ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture)
                : value?.ToString()
        );

    public readonly void AppendFormatted<T>(T value, string? format) =>
        builder?.Append(
            value is IFormattable f
                ? f.ToString(format, System.Globalization.CultureInfo.InvariantCulture)
                : value?.ToString()
        );

    public string ToStringAndClear()
    {
        var text = builder?.ToString() ?? string.Empty;
        builder = null;
        return text;
    }
}

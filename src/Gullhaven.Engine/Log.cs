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

/// <summary>Where log lines go. The app owns one; sinks are added by the host.</summary>
public sealed class Logger
{
    private readonly List<Action<LogLevel, string>> sinks = [];

    /// <summary>Off in release play after the map starts; exceptions are written even then.</summary>
    public bool Enabled { get; set; } = true;

    public int ExceptionCount { get; private set; }

    public int ErrorCount { get; private set; }

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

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

        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }

        foreach (var sink in sinks)
        {
            sink(level, message);
        }
    }

    public void Exception(Exception exception, string where) =>
        Write(LogLevel.Exception, $"{where}: {exception}");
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

using System.Globalization;

namespace WebRail.Platform.Logging;

/// <summary>
/// The game's log: info, warning and error lines stamped with game time. The message text is
/// written exactly as given, after the stamp.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Func<double> _gameTime;

    public Log(Func<double> gameTime) => _gameTime = gameTime;

    /// <summary>
    /// Whether debug lines are written. Off unless WEBRAIL_DEBUG_LOG=1: a player's log holds what
    /// happened to the game, not every state change of every enemy, and a line not written costs nothing.
    /// </summary>
    public bool DebugEnabled { get; set; } = Environment.GetEnvironmentVariable("WEBRAIL_DEBUG_LOG") == "1";

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Logs <paramref name="text"/> followed by <paramref name="more"/>, joined only in the stamped line itself.</summary>
    public void Info(string text, string more) => Write(LogLevel.Info, text, more.AsSpan());

    /// <summary>Logs <paramref name="text"/> followed by <paramref name="number"/>, written straight into the stamped line.</summary>
    public void Info(string text, int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        Write(LogLevel.Info, text, digits[..length]);
    }

    /// <summary>Logs <paramref name="number"/> (as float prints it) followed by <paramref name="text"/>, both written straight into the stamped line.</summary>
    public void Info(float number, string text)
    {
        var tail = text.AsSpan();
        Span<char> joined = stackalloc char[MaxJoined];
        if (!number.TryFormat(joined, out int length, default, CultureInfo.InvariantCulture) || !tail.TryCopyTo(joined[length..]))
        {
            Write(LogLevel.Info, number.ToString(CultureInfo.InvariantCulture), tail);
            return;
        }
        Write(LogLevel.Info, "", joined[..(length + tail.Length)]);
    }

    private const int MaxJoined = 128;

    public void Write(LogLevel level, string message) => Write(level, message, "");

    private void Write(LogLevel level, string message, ReadOnlySpan<char> more)
    {
        if (level == LogLevel.Debug && !DebugEnabled)
            return;
        if (level == LogLevel.Warning)
            WarningCount++;
        else if (level == LogLevel.Error)
            ErrorCount++;
        string tag = level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            LogLevel.Debug => "DEBUG",
            _ => "ERROR",
        };
        string line = string.Create(CultureInfo.InvariantCulture, $"[{_gameTime(),9:F2}] {tag} {message}{more}");
        foreach (var sink in _sinks)
            sink.Write(level, line);
    }
}

using System.Globalization;
using System.Runtime.CompilerServices;

namespace WebRail.Platform.Logging;

/// <summary>
/// The game's log: info, warning and error lines stamped with game time. The message text is
/// written exactly as given, after the stamp. Lines go to the sinks as spans of a buffer the log
/// keeps: a sink that holds on to a line makes its own string of it.
/// </summary>
public sealed class Log
{
    private const int LineRoom = 256;
    private readonly List<ILogSink> _sinks = [];
    private readonly Func<double> _gameTime;

    // Every line is written into this one buffer, grown to the longest line so far, and handed to
    // the sinks as a span: some lines are logged in play, and a string for each would be garbage.
    private char[] _line = new char[LineRoom];
    private bool _writing;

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

    /// <summary>An interpolated message, formatted into the log's own buffer: no string is made of it.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogLineHandler message) => Write(LogLevel.Info, ref message);

    /// <inheritdoc cref="Info(ref LogLineHandler)"/>
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogLineHandler message) => Write(LogLevel.Warning, ref message);

    /// <inheritdoc cref="Info(ref LogLineHandler)"/>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogLineHandler message) => Write(LogLevel.Error, ref message);

    private void Write(LogLevel level, ref LogLineHandler message)
    {
        try
        {
            Write(level, "", message.Written);
        }
        finally
        {
            GiveMessageBuffer(message.Buffer);
        }
    }

    // The buffer interpolated messages are formatted into; lent to one message at a time (a hole
    // whose formatting logs in turn gets a buffer of its own).
    private char[]? _message = new char[LineRoom];

    internal char[] TakeMessageBuffer(int room)
    {
        var buffer = _message ?? new char[Math.Max(room, LineRoom)];
        _message = null;
        return buffer.Length >= room ? buffer : new char[room];
    }

    /// <summary>Keeps the (perhaps grown) buffer for the next message.</summary>
    private void GiveMessageBuffer(char[] buffer)
    {
        if (_message == null || buffer.Length > _message.Length)
            _message = buffer;
    }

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
        double time = _gameTime();
        // A sink that logs in turn gets a buffer of its own, not the one its line is still in.
        var buffer = _writing ? new char[LineRoom] : _line;
        int length;
        while (!TryFormat(buffer, time, tag, message, more, out length))
            buffer = new char[buffer.Length * 2];
        bool outer = !_writing;
        if (outer)
        {
            _line = buffer;
            _writing = true;
        }
        try
        {
            var line = new ReadOnlySpan<char>(buffer, 0, length);
            foreach (var sink in _sinks)
                sink.Write(level, line);
        }
        finally
        {
            if (outer)
                _writing = false;
        }
    }

    /// <summary>
    /// "[" game time right-aligned in 9 as "F2" "] " tag " " message more: written part by part, as
    /// the interpolated form boxes the time in code the runtime has not yet optimised.
    /// </summary>
    private static bool TryFormat(char[] buffer, double time, string tag, string message, ReadOnlySpan<char> more, out int length)
    {
        const int TimeWidth = 9;
        length = 0;
        var to = buffer.AsSpan();
        // Room for any double in "F2": 309 digits, a sign, a point and two decimals.
        Span<char> stamp = stackalloc char[320];
        time.TryFormat(stamp, out int stampLength, "F2", CultureInfo.InvariantCulture);
        int pad = Math.Max(0, TimeWidth - stampLength);
        int total = 1 + pad + stampLength + 2 + tag.Length + 1 + (message?.Length ?? 0) + more.Length;
        if (total > to.Length)
            return false;
        to[0] = '[';
        to.Slice(1, pad).Fill(' ');
        stamp[..stampLength].CopyTo(to[(1 + pad)..]);
        int at = 1 + pad + stampLength;
        to[at++] = ']';
        to[at++] = ' ';
        tag.CopyTo(to[at..]);
        at += tag.Length;
        to[at++] = ' ';
        message.AsSpan().CopyTo(to[at..]);
        at += message?.Length ?? 0;
        more.CopyTo(to[at..]);
        length = at + more.Length;
        return true;
    }
}

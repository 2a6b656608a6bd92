using WebRail.Platform.Logging;

namespace WebRail.Bench.Arena;

/// <summary>
/// Counts the lines the log writes and the bytes of their strings (each stamped line is one string
/// the log makes): what logging costs a frame, told apart from every other allocation.
/// </summary>
internal sealed class LineBytesSink : ILogSink
{
    public long Lines { get; private set; }

    public long Bytes { get; private set; }

    public void Write(LogLevel level, string line)
    {
        Lines++;
        // A string on a 64-bit runtime: 8 header, 8 type, 4 length, 2 a char and the terminator, rounded to 8.
        Bytes += (22 + (2L * line.Length) + 7) & ~7L;
    }
}

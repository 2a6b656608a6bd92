/*
 * Appends lines to one growing list, which the other members expose, search or empty.
 */
namespace WebRail.Platform.Logging;

/// <summary>Keeps every line; tests read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    /// <summary>
    /// A live view, not a snapshot: Clear empties it too.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines;

    /// <summary>
    /// Copied to a string because the log reuses the span's buffer.
    /// </summary>
    public void Write(LogLevel level, ReadOnlySpan<char> line) => _lines.Add((level, line.ToString()));

    public bool Contains(LogLevel level, string text) => _lines.Exists(l => l.Level == level && l.Line.Contains(text, StringComparison.Ordinal));

    public void Clear() => _lines.Clear();
}

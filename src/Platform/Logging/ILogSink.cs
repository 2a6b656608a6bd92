namespace WebRail.Platform.Logging;

/// <summary>Where log lines go. Called on the main thread only.</summary>
public interface ILogSink
{
    /// <summary>One line, without its line end; the span is the log's and is only valid during the call.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> line);
}

namespace WebRail.Platform.Logging;

/// <summary>Where log lines go. Called on the main thread only.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

namespace WebRail.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Developers' detail (state changes and the like): written only when the log's debug lines are on.</summary>
    Debug,
}

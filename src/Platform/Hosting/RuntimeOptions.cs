using WebRail.Platform.Logging;

namespace WebRail.Platform.Hosting;

/// <summary>How a runtime is set up by its host.</summary>
public sealed class RuntimeOptions
{
    public ulong Seed { get; init; } = 1;

    /// <summary>Folder of stored settings, the log file and analytics.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Let exceptions of game code escape the frame (tests) instead of logging them and going on.</summary>
    public bool RethrowExceptions { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>
    /// Logged before anything else (before the settings are read, which may log), so each run's part
    /// of an appended log file starts with the build that wrote it.
    /// </summary>
    public string? FirstLogLine { get; init; }
}

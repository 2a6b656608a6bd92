using WebRail.Platform.Logging;

namespace WebRail.Platform.Hosting;

public sealed class HeadlessOptions
{
    public ulong Seed { get; init; } = 1;

    /// <summary>Folder of stored settings; null gives a fresh temporary folder removed with the host.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Tests want exceptions of game code to fail them; a headless game run logs and goes on.</summary>
    public bool RethrowExceptions { get; init; } = true;

    public bool LogToConsole { get; init; }

    /// <summary>
    /// Whether <see cref="HeadlessHost.LogLines"/> keeps every line (as strings, for tests to read).
    /// Off, it stays empty and the lines go only to the other sinks: a run that counts the game's
    /// allocations then counts the game's, not a test's record of its log.
    /// </summary>
    public bool KeepLogLines { get; init; } = true;

    public IReadOnlyList<ILogSink> ExtraLogSinks { get; init; } = [];

    /// <inheritdoc cref="RuntimeOptions.FirstLogLine"/>
    public string? FirstLogLine { get; init; }
}

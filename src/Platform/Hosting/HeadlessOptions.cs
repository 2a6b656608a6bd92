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

    public IReadOnlyList<ILogSink> ExtraLogSinks { get; init; } = [];

    /// <inheritdoc cref="RuntimeOptions.FirstLogLine"/>
    public string? FirstLogLine { get; init; }
}

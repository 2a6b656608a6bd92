using WebRail.Platform.Logging;

namespace WebRail.Platform.Hosting;

/// <summary>
/// Runs the frame loop without a window at a fixed frame time: the host of every game test and of
/// headless runs. Physics, input and drawing are whatever the caller plugs into <see cref="Runtime"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDirectory;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        string dir = options.DataDirectory ?? CreateTempDirectory();
        _ownsDataDirectory = options.DataDirectory == null;
        LogLines = new MemoryLogSink();
        var sinks = new List<ILogSink>();
        if (options.KeepLogLines)
            sinks.Add(LogLines);
        if (options.LogToConsole)
            sinks.Add(new ConsoleLogSink());
        sinks.AddRange(options.ExtraLogSinks);
        Runtime = new GameRuntime(new RuntimeOptions
        {
            Seed = options.Seed,
            DataDirectory = dir,
            RethrowExceptions = options.RethrowExceptions,
            LogSinks = sinks,
            FirstLogLine = options.FirstLogLine,
        });
    }

    public GameRuntime Runtime { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>Every line logged by this host's runtime (none when <see cref="HeadlessOptions.KeepLogLines"/> is off).</summary>
    public MemoryLogSink LogLines { get; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
            Runtime.RunFrame(FrameTime);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Runtime.RunFrame(FrameTime);
        }
        return condition();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDataDirectory)
        {
            try
            {
                Directory.Delete(Runtime.DataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static string CreateTempDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}

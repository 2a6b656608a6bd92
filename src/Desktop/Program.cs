using WebRail.Platform;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using WebRail.Platform.Window;

namespace WebRail.Desktop;

public static class Program
{
    public const string LogFileName = "webrail.log";

    public static int Main(string[] args)
    {
        var options = DesktopOptionsParser.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"WebRail: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        string dataDir = DataFolder.Resolve(options.DataDirectory);
        return options.Headless ? RunHeadless(options, dataDir) : RunWindow(options, dataDir);
    }

    private static int RunHeadless(DesktopOptions options, string dataDir)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = options.Seed ?? 1,
            DataDirectory = dataDir,
            RethrowExceptions = false,
            LogToConsole = true,
            ExtraLogSinks = [new FileLogSink(Path.Combine(dataDir, LogFileName))],
        });
        LoadFirstScene(host.Runtime);
        host.RunFrames(options.Frames!.Value);
        host.Runtime.Log.Info($"ran {options.Frames} frames without a window");
        return host.Runtime.ExceptionCount == 0 ? 0 : 1;
    }

    private static int RunWindow(DesktopOptions options, string dataDir)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine($"WebRail: {DisplayCheck.NoDisplayMessage}");
            return 1;
        }
        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Seed = options.Seed ?? (ulong)Environment.ProcessId,
            DataDirectory = dataDir,
            LogSinks = [new ConsoleLogSink(), new FileLogSink(Path.Combine(dataDir, LogFileName))],
        });
        using var window = new WindowHost(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            TargetFps = options.ScreenshotPath == null ? 120 : 0,
        });
        InputScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = InputScript.Load(options.ScriptPath);
            }
            catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"WebRail: {e.Message}");
                return 2;
            }
        }
        // Input, the interface pass, animators and audio plug in once the 3D pass exists, so the
        // interface draws over the world.
        window.Opened += host =>
        {
            if (script != null)
                InteractiveLayer.AttachScript(host.Runtime, script);
            else
                InteractiveLayer.Attach(host.Runtime);
        };
        window.Open(runtime);
        LoadFirstScene(runtime);
        window.Run();
        InteractiveLayer.Detach(runtime);
        runtime.Settings.Flush();
        return 0;
    }

    private static void LoadFirstScene(GameRuntime runtime)
    {
        ShowcaseScene.Register(runtime);
        runtime.Scenes.LoadNow(ShowcaseScene.Name);
    }
}

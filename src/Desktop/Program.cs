using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Desktop.Arena;
using WebRail.Game.Arena.Content;
using WebRail.Game.Autoplay;
using WebRail.Game.Content;
using WebRail.Game.Levels.Assets;
using WebRail.Platform;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Logging;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Storage;
using WebRail.Platform.Window;

namespace WebRail.Desktop;

public static class Program
{
    public const string LogFileName = "webrail.log";

    /// <summary>The window's icon, beside the executable.</summary>
    public const string IconFileName = "webrail.png";

    /// <summary>Exit codes: 0 played or passed, 1 a content or run failure, 2 bad arguments.</summary>
    public static int Main(string[] args)
    {
        var crash = new CrashLog(Path.Combine(Path.GetTempPath(), "webrail-" + LogFileName));
        // An exception on another thread ends the process whatever we do; it still leaves its trace in the log.
        UnhandledExceptionEventHandler onOtherThread = (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                crash.Report(ex, Console.Error);
        };
        AppDomain.CurrentDomain.UnhandledException += onOtherThread;
        try
        {
            return Run(args, crash);
        }
        catch (Exception e)
        {
            return crash.Report(e, Console.Error);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onOtherThread;
        }
    }

    private static int Run(string[] args, CrashLog crash)
    {
        var options = DesktopOptionsParser.Parse(args, out string? error);
        if (options == null)
            return BadArgument(error!);
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopHelp.Text);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(AppVersion.Line);
            return 0;
        }
        string contentDir = ContentDirectory;
        if (options.ContentDirectory != null)
        {
            try
            {
                contentDir = Path.GetFullPath(options.ContentDirectory);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return BadArgument($"'{options.ContentDirectory}' is not a path to a content folder: {e.Message}");
            }
        }
        if (options.CheckContent)
            return CheckContent(Console.Out, contentDir);
        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (options.DataDirectory != null)
            {
                string why = File.Exists(options.DataDirectory) ? "it is a file, not a folder" : e.Message;
                return BadArgument($"--data-dir '{options.DataDirectory}' cannot be used as the data folder: {why}");
            }
            Console.Error.WriteLine($"WebRail: the data folder cannot be made: {e.Message}");
            return 1;
        }
        crash.LogPath = Path.Combine(dataDir, LogFileName);
        return options.Headless ? RunHeadless(options, dataDir, contentDir) : RunWindow(options, dataDir, contentDir);
    }

    private static int BadArgument(string error)
    {
        Console.Error.WriteLine($"WebRail: {error}");
        Console.Error.WriteLine(DesktopOptions.Usage);
        return 2;
    }

    private static int RunHeadless(DesktopOptions options, string dataDir, string contentDir)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Seed = options.Seed ?? 1,
            DataDirectory = dataDir,
            RethrowExceptions = false,
            LogToConsole = true,
            ExtraLogSinks = [new FileLogSink(Path.Combine(dataDir, LogFileName))],
            FirstLogLine = AppVersion.Line,
        });
        // Without a window nobody reads an error screen: broken content ends the run at once, so a
        // script tells it from a lost level.
        if (!options.Showcase && !ContentPlayable(host.Runtime, contentDir, out _))
            return 1;
        if (options.Autoplay && options.Levels is int levels)
        {
            var report = HeadlessAutoplay.Run(host, levels, options.Accuracy, options.Seed ?? 1, rt => LoadFirstScene(rt, options, contentDir));
            Console.Out.WriteLine(report.ToJson());
            return report.Exceptions == 0 ? 0 : 1;
        }
        LoadFirstScene(host.Runtime, options, contentDir);
        host.RunFrames(options.Frames!.Value);
        host.Runtime.Log.Info($"ran {options.Frames} frames without a window");
        return host.Runtime.ExceptionCount == 0 ? 0 : 1;
    }

    private static int RunWindow(DesktopOptions options, string dataDir, string contentDir)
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
            FirstLogLine = AppVersion.Line,
        });
        // A run that stops by itself (tests, screenshots) neither takes nor leaves the player's window place.
        bool remember = options.Frames == null;
        (int Width, int Height) size = (options.Width, options.Height);
        if (remember && !options.SizeGiven && WindowPlacement.StoredSize(runtime.Settings) is { } stored)
            size = stored;
        using var window = new WindowHost(new WindowOptions
        {
            Width = size.Width,
            Height = size.Height,
            IconPath = Path.Combine(AppContext.BaseDirectory, IconFileName),
            Fullscreen = options.Fullscreen,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            TargetFps = options.ScreenshotPath == null ? 120 : 0,
            // A screenshot after N frames is taken at N / 60 seconds of play, on any machine.
            FixedFrameTime = options.ScreenshotPath == null ? null : 1f / 60f,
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
            {
                InteractiveLayer.AttachScript(host.Runtime, script);
            }
            else if (options.Autoplay)
            {
                // The built-in player's taps stand in for the mouse; keys and the window stay real.
                var taps = new SyntheticInputSource();
                InteractiveLayer.Attach(host.Runtime, new RaylibInputSource(taps));
                var player = new SceneObject("Autoplayer").AddComponent<Autoplayer>();
                player.Accuracy = options.Accuracy;
                player.Drive(taps, options.Seed ?? 1);
            }
            else
            {
                InteractiveLayer.Attach(host.Runtime);
            }
            FrameOverlay.Attach(host.Runtime, Key.F3);
        };
        window.Open(runtime);
        if (remember && !options.Fullscreen && WindowPlacement.StoredPosition(runtime.Settings, size, window.Monitors) is var (x, y))
            window.Move(x, y);
        bool played = LoadFirstScene(runtime, options, contentDir);
        window.Run();
        InteractiveLayer.Detach(runtime);
        if (remember)
            WindowPlacement.Store(runtime.Settings, window.Bounds, window.IsFullscreen);
        runtime.Settings.Flush();
        return played ? 0 : 1;
    }

    /// <summary>The shipped content folder, copied beside the executable.</summary>
    public static string ContentDirectory => ShippedGame.ContentDirectory;

    /// <summary>The game's level scene; content that fails the check shows what is wrong instead of the game.</summary>
    /// <returns>False when the error screen was shown instead.</returns>
    private static bool LoadFirstScene(GameRuntime runtime, DesktopOptions options, string contentDir)
    {
        if (options.ShowcaseName == DesktopOptions.ArenaShowcase)
            return LoadArenaShowcase(runtime, options, contentDir);
        if (options.Showcase)
        {
            ShowcaseScene.Register(runtime);
            runtime.Scenes.LoadNow(ShowcaseScene.Name);
            return true;
        }
        if (!ContentPlayable(runtime, contentDir, out string problem))
        {
            ShowError(runtime, problem);
            return false;
        }
        try
        {
            var levels = ShippedGame.LoadLevels(ContentCheck.LevelsDirectory(contentDir));
            if (!SetUpArenas(runtime, options, contentDir))
                return false;
            if (options.Level is int level)
                StartAtLevel(runtime, level, levels.Length);
            ShippedGame.Start(runtime, levels, heroStartsAtFinale: options.Finale);
            return true;
        }
        catch (LevelLoadException e)
        {
            // The files changed between the check and the load.
            runtime.Log.Error($"content: {e.Message}");
            ShowError(runtime, e.Message);
            return false;
        }
    }

    /// <summary>Hands the arenas their data, and the one pool level `--arena-level` asks for.</summary>
    private static bool SetUpArenas(GameRuntime runtime, DesktopOptions options, string contentDir)
    {
        var setup = ArenaSetup.Of(runtime);
        setup.Content = ArenaLibrary.Load(contentDir);
        if (options.ArenaLevel is int p)
        {
            int count = setup.Content.Levels.Count;
            if (p >= count)
            {
                string problem = $"--arena-level {p}: the arena pool holds {count} levels, 0 to {count - 1}";
                Console.Error.WriteLine($"WebRail: {problem}");
                runtime.Log.Error(problem);
                ShowError(runtime, problem);
                return false;
            }
            setup.ForcedLevel = p;
        }
        return true;
    }

    /// <summary>`--showcase arena`: arena level N (from 1; the first when none is given) of the shipped arena data.</summary>
    private static bool LoadArenaShowcase(GameRuntime runtime, DesktopOptions options, string contentDir)
    {
        try
        {
            var content = ArenaLibrary.Load(contentDir);
            int level = (options.Level ?? 1) - 1;
            if (level >= content.Levels.Count)
                runtime.Log.Warning($"--level {options.Level}: there are {content.Levels.Count} arena levels; showing the last");
            ArenaShowcaseScene.Register(runtime, content, level);
            runtime.Scenes.LoadNow(ArenaShowcaseScene.Name);
            return true;
        }
        catch (LevelLoadException e)
        {
            runtime.Log.Error($"content: {e.Message}");
            ShowError(runtime, e.Message);
            return false;
        }
    }

    /// <summary>Runs the content check before play; every fault goes to the log, the first few to <paramref name="problem"/>.</summary>
    private static bool ContentPlayable(GameRuntime runtime, string contentDir, out string problem)
    {
        GameContent.RegisterAll();
        var faults = ContentCheck.Run(contentDir, Templates.IsRegistered);
        foreach (var f in faults)
            runtime.Log.Error($"content: {f.Message}");
        const int Shown = 3;
        problem = string.Join("\n\n", faults.Take(Shown).Select(f => f.Message))
            + (faults.Count > Shown ? $"\n\nand {faults.Count - Shown} more in {Program.LogFileName}" : "");
        return faults.Count == 0;
    }

    private static void ShowError(GameRuntime runtime, string problem)
    {
        ContentErrorScene.Register(runtime, problem);
        runtime.Scenes.LoadNow(ContentErrorScene.Name);
    }

    /// <summary>
    /// `--level N`: the next level played is level N (counted from 1). It is written into the stored
    /// progress as the progress store reads it (the level base must match the level count, or the
    /// store would reset to the first level); a number past the last level plays the last one.
    /// </summary>
    internal static void StartAtLevel(GameRuntime runtime, int level, int levelCount)
    {
        if (levelCount == 0)
            return;
        int index = Math.Clamp(level, 1, levelCount) - 1;
        if (level > levelCount)
            runtime.Log.Warning($"--level {level}: there are {levelCount} levels; playing level {levelCount}");
        runtime.Settings.SetString(StoredKeys.LvlBase, new string('0', levelCount));
        runtime.Settings.SetInt(StoredKeys.LvlNum, index);
    }

    /// <summary>Checks the content folder; writes one line per fault, then the verdict.</summary>
    internal static int CheckContent(TextWriter output, string contentDirectory)
    {
        GameContent.RegisterAll();
        var faults = ContentCheck.Run(contentDirectory, Templates.IsRegistered);
        foreach (var f in faults)
            output.WriteLine(f.Message);
        output.WriteLine(faults.Count == 0
            ? $"content ok: {LevelLibrary.ReadIndex(ContentCheck.LevelsDirectory(contentDirectory)).Length} levels, {ArenaLibrary.Load(contentDirectory).Levels.Count} arena levels"
            : $"{faults.Count} content errors");
        return faults.Count == 0 ? 0 : 1;
    }
}

using WebRail.Game.Core;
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
        if (options.CheckContent)
            return CheckContent(Console.Out);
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
        if (options.Autoplay && options.Levels is int levels)
        {
            var report = HeadlessAutoplay.Run(host, levels, options.Accuracy, options.Seed ?? 1, rt => LoadFirstScene(rt, options));
            Console.Out.WriteLine(report.ToJson());
            return report.Exceptions == 0 ? 0 : 1;
        }
        LoadFirstScene(host.Runtime, options);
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
        LoadFirstScene(runtime, options);
        window.Run();
        InteractiveLayer.Detach(runtime);
        runtime.Settings.Flush();
        return 0;
    }

    /// <summary>The shipped level files, copied beside the executable.</summary>
    public static string LevelsDirectory => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The game's level scene; levels that fail to load show what is wrong instead of the game.</summary>
    private static void LoadFirstScene(GameRuntime runtime, DesktopOptions options)
    {
        if (options.Showcase)
        {
            ShowcaseScene.Register(runtime);
            runtime.Scenes.LoadNow(ShowcaseScene.Name);
            return;
        }
        GameContent.RegisterAll();
        try
        {
            var levels = LevelLibrary.LoadAll(LevelsDirectory, Templates.IsRegistered);
            if (options.Level is int level)
                StartAtLevel(runtime, level, levels.Length);
            LevelScene.Register(runtime.Scenes, levels, LevelScene.BonusLevelsOff, heroStartsOnFirstRoof: true);
            runtime.Scenes.LoadNow(LevelScene.SceneName);
        }
        catch (LevelLoadException e)
        {
            runtime.Log.Error($"content: {e.Message}");
            ContentErrorScene.Register(runtime, e.Message);
            runtime.Scenes.LoadNow(ContentErrorScene.Name);
        }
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

    /// <summary>Checks every level file the index names; writes one line per fault.</summary>
    internal static int CheckContent(TextWriter output, string? levelsDirectory = null)
    {
        GameContent.RegisterAll();
        string dir = levelsDirectory ?? LevelsDirectory;
        var faults = LevelLibrary.CheckAll(dir, Templates.IsRegistered);
        foreach (var f in faults)
            output.WriteLine(f.Message);
        output.WriteLine(faults.Count == 0 ? $"content ok: {LevelLibrary.ReadIndex(dir).Length} levels" : $"{faults.Count} content errors");
        return faults.Count == 0 ? 0 : 1;
    }
}

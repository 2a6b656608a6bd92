using WebRail.Desktop.Arena;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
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
        if (options.CheckContent && options.LevelSeed is int proveSeed)
            return CheckGeneratedLevel(Console.Out, contentDir, proveSeed, options.Difficulty, options.PlayContent);
        if (options.CheckContent)
            return CheckContent(Console.Out, contentDir, options.PlayContent);
        if (options.ArenaLevel is int arenaLevel && ArenaPoolProblem(contentDir, arenaLevel) is string poolProblem)
            return BadArgument(poolProblem);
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
        // A generated level is checked as a level file is, before it is played: the check builds it
        // in a runtime of its own, which must be gone before the one that plays starts.
        if (options.LevelSeed is int levelSeed && !GeneratedLevelFair(levelSeed, options.Difficulty, contentDir))
            return 1;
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
            var report = HeadlessAutoplay.Run(host, levels, options.Accuracy, options.Seed ?? 1, rt => LoadFirstScene(rt, options, contentDir), playsLevels: !options.Idle);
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
        // A script that cannot be read is a bad argument, said before any window opens.
        InputScript? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = InputScript.Load(options.ScriptPath);
            }
            catch (Exception e) when (e is InputScriptException or IOException or UnauthorizedAccessException)
            {
                return BadArgument(e.Message);
            }
        }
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
                player.PlaysLevels = !options.Idle;
                player.Drive(taps, options.Seed ?? 1);
            }
            else
            {
                InteractiveLayer.Attach(host.Runtime);
            }
            FrameOverlay.Attach(host.Runtime, Key.F3);
        };
        window.Open(runtime);
        LevelOffers.Of(runtime).Install(new ChildProcessProof(contentDir), ArenaPoolSize(contentDir));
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
            if (options.LevelSeed is int levelSeed)
                GeneratedPlay.Of(runtime).Begin(PlayMode.Single, LevelGenerator.Generate(levelSeed, options.Difficulty, ArenaPoolSize(contentDir)));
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

    /// <summary>Levels in the arena pool of the content folder; 1 when it cannot be read (the content check names the fault).</summary>
    private static int ArenaPoolSize(string contentDir)
    {
        try
        {
            return Math.Max(1, ArenaLibrary.Load(contentDir).Levels.Count);
        }
        catch (LevelLoadException)
        {
            return 1;
        }
    }

    /// <summary>
    /// `--check-content --level-seed S`: the generated level's content check, and with
    /// <paramref name="play"/> its play check too (the proof a level passes before it is offered).
    /// One line says the verdict; 0 when it passed.
    /// </summary>
    internal static int CheckGeneratedLevel(TextWriter output, string contentDirectory, int seed, int difficulty, bool play)
    {
        GameContent.RegisterAll();
        ArenaContent arenas;
        try
        {
            arenas = ArenaLibrary.Load(contentDirectory);
        }
        catch (LevelLoadException e)
        {
            output.WriteLine(e.Message);
            return 1;
        }
        var level = LevelGenerator.Generate(seed, difficulty, Math.Max(1, arenas.Levels.Count));
        var verdict = play ? new PlayCheckProof(arenas).Prove(seed, difficulty) : Verdict(GeneratedLevelCheck.Faults(level));
        output.WriteLine(verdict.Passed ? $"generated level {level.Label}: ok" : $"generated level {level.Label}: {verdict.Reason}");
        return verdict.Passed ? 0 : 1;

        static ProofVerdict Verdict(List<string> faults) => faults.Count == 0 ? ProofVerdict.Pass : ProofVerdict.Fail(string.Join("; ", faults));
    }

    /// <summary>Writes the faults of the generated level of <paramref name="seed"/>, one a line; true when it has none.</summary>
    private static bool GeneratedLevelFair(int seed, int difficulty, string contentDir)
    {
        var level = LevelGenerator.Generate(seed, difficulty, ArenaPoolSize(contentDir));
        var faults = GeneratedLevelCheck.Faults(level);
        foreach (string f in faults)
            Console.Out.WriteLine($"generated level {level.Label}: {f}");
        return faults.Count == 0;
    }

    /// <summary>Hands the arenas their data, and the one pool level `--arena-level` asks for.</summary>
    private static bool SetUpArenas(GameRuntime runtime, DesktopOptions options, string contentDir)
    {
        var setup = ArenaSetup.Of(runtime);
        setup.Content = ArenaLibrary.Load(contentDir);
        if (options.ArenaLevel is int p)
        {
            if (ArenaPoolProblem(p, setup.Content.Levels.Count) is string problem)
            {
                Console.Error.WriteLine($"WebRail: {problem}");
                runtime.Log.Error(problem);
                ShowError(runtime, problem);
                return false;
            }
            setup.ForcedLevel = p;
        }
        return true;
    }

    /// <summary>Why `--arena-level <paramref name="level"/>` names no level of the content's arena pool; null when it names one, or when the arena data is broken (the content check says so).</summary>
    private static string? ArenaPoolProblem(string contentDir, int level)
    {
        try
        {
            return ArenaPoolProblem(level, ArenaLibrary.Load(contentDir).Levels.Count);
        }
        catch (LevelLoadException)
        {
            return null;
        }
    }

    private static string? ArenaPoolProblem(int level, int count) =>
        level < count ? null : $"--arena-level {level}: the arena pool holds {count} levels, 0 to {count - 1}";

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

    /// <summary>
    /// Checks the content folder; writes one line per fault, then the verdict. With
    /// <paramref name="play"/> every level that passes is also played, and one not won is a fault.
    /// </summary>
    internal static int CheckContent(TextWriter output, string contentDirectory, bool play = false)
    {
        GameContent.RegisterAll();
        var faults = ContentCheck.Run(contentDirectory, Templates.IsRegistered);
        foreach (var f in faults)
            output.WriteLine(f.Message);
        if (faults.Count > 0)
        {
            output.WriteLine($"{faults.Count} content errors");
            return 1;
        }
        int levels = LevelLibrary.ReadIndex(ContentCheck.LevelsDirectory(contentDirectory)).Length;
        int arenaLevels = ArenaLibrary.Load(contentDirectory).Levels.Count;
        if (!play)
        {
            output.WriteLine($"content ok: {levels} levels, {arenaLevels} arena levels");
            return 0;
        }
        int notWon = 0;
        LevelPlayCheck.PlayAll(contentDirectory, result =>
        {
            if (result.Passed)
                return;
            notWon++;
            output.WriteLine(result.Message);
        });
        output.WriteLine(notWon == 0
            ? $"content ok: {levels} levels, {arenaLevels} arena levels, every level won on seed {LevelPlayCheck.Seed}"
            : $"{notWon} content errors: levels not won on seed {LevelPlayCheck.Seed}");
        return notWon == 0 ? 0 : 1;
    }
}

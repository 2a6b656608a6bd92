using System.Globalization;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Platform.Scene;

namespace WebRail.Authoring;

/// <summary>
/// webrail-author: captures authoring scenes into level assets, rebuilds scenes from assets, and
/// lints assets. Exit codes: 0 done, 1 faults found or a file could not be used, 2 bad arguments.
/// </summary>
public static class Program
{
    public const string Usage = "usage: webrail-author scan SCENE.json LEVEL.json | build LEVEL.json SCENE.json | lint (LEVEL.json | CONTENT_DIR)... | sketch SCENES_DIR | generate SEED DIFFICULTY LEVEL.json";

    public static int Main(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        try
        {
            return args switch
            {
                ["scan", var scene, var level] => Scan(scene, level),
                ["build", var level, var scene] => Build(level, scene),
                ["lint", .. var levels] when levels.Length > 0 => Lint(levels),
                ["sketch", var directory] => Sketch(directory),
                ["generate", var seed, var difficulty, var level] => Generate(seed, difficulty, level),
                _ => UsageError(),
            };
        }
        catch (Exception e) when (e is AuthoringException or LevelLoadException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"webrail-author: {e.Message}");
            return 1;
        }
    }

    /// <summary>An existing asset is read first only for what the scene does not carry; the passes replace everything else.</summary>
    public static int Scan(string scenePath, string levelPath)
    {
        var scene = SceneJson.Read(scenePath);
        LevelCreator? existing = File.Exists(levelPath) ? LevelLibrary.LoadFile(levelPath) : null;
        var lvl = LevelScan.Capture(scene, existing);
        WriteAtomically(levelPath, LevelJsonWriter.Write(lvl));
        foreach (var f in LevelLint.Check(levelPath, lvl))
            Console.Error.WriteLine($"warning: {f.Message}");
        Console.WriteLine($"{levelPath}: {lvl.MovementPoints.Length} points, {LevelFields.Enemies.Sum(f => f.Get(lvl).Length)} enemies");
        return 0;
    }

    public static int Build(string levelPath, string scenePath)
    {
        var lvl = LevelLibrary.LoadFile(levelPath);
        WriteAtomically(scenePath, SceneJson.Write(SceneRebuild.BuildScene(lvl)));
        return 0;
    }

    /// <summary>
    /// The game's content check for each level file, or for each content folder given, and for files
    /// also the walls behind enemies, which need the level built.
    /// </summary>
    public static int Lint(IEnumerable<string> paths)
    {
        int faultCount = 0;
        foreach (string path in paths)
        {
            var faults = new List<string>();
            if (Directory.Exists(path))
            {
                GameContent.RegisterAll();
                faults.AddRange(ContentCheck.Run(path, Templates.IsRegistered).Select(f => f.Message));
            }
            else
            {
                try
                {
                    var lvl = LevelLibrary.LoadFile(path);
                    faults.AddRange(LevelLint.Check(path, lvl).Select(f => f.Message));
                    faults.AddRange(LevelProbe.WallFaults(lvl).Select(f => $"{path}: {f}"));
                }
                catch (LevelLoadException e)
                {
                    faults.Add(e.Message);
                }
            }
            foreach (string f in faults)
                Console.WriteLine(f);
            faultCount += faults.Count;
        }
        Console.WriteLine(faultCount == 0 ? "no faults" : $"{faultCount} faults");
        return faultCount == 0 ? 0 : 1;
    }

    /// <summary>Writes the authoring scenes of the shipped level plans, one file per level, to be captured with scan.</summary>
    public static int Sketch(string directory)
    {
        foreach (var plan in LevelPlans.All)
        {
            string path = Path.Combine(directory, plan.Name + ".scene.json");
            WriteAtomically(path, SceneJson.Write(CityLayout.Lay(plan)));
            Console.WriteLine(path);
        }
        return 0;
    }

    /// <summary>
    /// Writes the generated level of a seed and a difficulty as a level file: the same bytes the game
    /// lays out for them, so a good one can join the shipped levels. The arena pool level an arena
    /// finale names is printed, as a level file does not carry it.
    /// </summary>
    public static int Generate(string seedText, string difficultyText, string levelPath)
    {
        if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
            return UsageError($"SEED wants a whole number from 0, not '{seedText}'");
        if (!int.TryParse(difficultyText, NumberStyles.None, CultureInfo.InvariantCulture, out int difficulty)
            || difficulty < LevelGenerator.MinDifficulty || difficulty > LevelGenerator.MaxDifficulty)
        {
            return UsageError($"DIFFICULTY wants {LevelGenerator.MinDifficulty} to {LevelGenerator.MaxDifficulty}, not '{difficultyText}'");
        }
        var level = LevelGenerator.Generate(seed, difficulty, ArenaLibrary.Load(ShippedGame.ContentDirectory).Levels.Count);
        WriteAtomically(levelPath, level.Json);
        var plan = level.Plan;
        string stops = string.Join(" | ", plan.Stops.Select(s => (s.Counted ? "" : "pass ") + string.Join(" ", s.Enemies)));
        string arena = plan.ArenaLevel is int a ? $", arena pool level {a}" : "";
        Console.WriteLine($"{levelPath}: {level.Label}: {plan.FinaleSet ?? "no finale"}{arena}, start height {plan.StartHeight.ToString(CultureInfo.InvariantCulture)}, stops {stops}");
        return 0;
    }

    private static int UsageError(string problem)
    {
        Console.Error.WriteLine($"webrail-author: {problem}");
        return UsageError();
    }

    private static int UsageError()
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }

    /// <summary>A half-written asset would break the game's load: write beside it, then move over.</summary>
    private static void WriteAtomically(string path, string text)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, $".{Path.GetFileName(path)}.tmp");
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }
}

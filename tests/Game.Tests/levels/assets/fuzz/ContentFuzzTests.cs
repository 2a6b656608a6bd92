using System.Globalization;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Logging;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;
using WebRail.Platform.Storage;
using Xunit;
using Xunit.Abstractions;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// Seeded damage to every shipped level, the index, a settings file and the arena files where they
/// exist: each case must end in a clean error or a clean load, never an escaped exception. A share
/// of the damaged levels the check lets through is also played to its end by the play check, since
/// a level that loads but aborts the physics, or never ends, is no clean load.
/// </summary>
public sealed class ContentFuzzTests(ITestOutputHelper output)
{
    /// <summary>Raises the number of cases (a few thousand by default, about half a minute).</summary>
    public const string CasesVariable = "WEBRAIL_FUZZ_CASES";

    /// <summary>Runs only the seed given, e.g. to turn a failing case into a fixture.</summary>
    public const string SeedVariable = "WEBRAIL_FUZZ_SEED";

    private const int DefaultCases = 5000;
    private const ulong BaseSeed = 14_2026;

    /// <summary>One damaged level the check accepts in this many is also played.</summary>
    private const int PlayEvery = 8;

    [Fact]
    public void Fuzz_DamagedContentAndSettings_EndInACleanErrorOrACleanLoad()
    {
        GameContent.RegisterAll();
        using var folder = new ContentFolder(ShippedLevels.Names);
        string data = Directory.CreateDirectory(Path.Combine(folder.Root, "data")).FullName;
        var targets = Targets(folder, data);
        var tally = new Dictionary<string, int>(StringComparer.Ordinal);
        var failures = new List<string>();
        int accepted = 0;

        foreach (ulong seed in Seeds())
        {
            var rng = new RandomSource(seed);
            var target = targets[rng.Range(0, targets.Count)];
            var (bytes, mutation) = ContentMutator.Mutate(target.Original, rng);
            string outcome;
            try
            {
                outcome = target.Run(bytes, () => accepted++ % PlayEvery == 0);
            }
            catch (Exception e)
            {
                outcome = "escaped " + e.GetType().Name;
                failures.Add($"seed {seed}, {target.Name}, {mutation}: {e.GetType().Name}: {e.Message} {e.StackTrace?.Split('\n')[0].Trim()}");
            }
            finally
            {
                target.Restore();
            }
            tally[$"{target.Kind} {outcome}"] = tally.GetValueOrDefault($"{target.Kind} {outcome}") + 1;
        }

        foreach (var (what, count) in tally.OrderBy(p => p.Key, StringComparer.Ordinal))
            output.WriteLine($"{what}: {count}");
        Assert.True(failures.Count == 0, $"{failures.Count} cases escaped (rerun one with {SeedVariable}=SEED):\n" + string.Join("\n", failures.Take(20)));
    }

    private static IEnumerable<ulong> Seeds()
    {
        string? one = Environment.GetEnvironmentVariable(SeedVariable);
        if (!string.IsNullOrEmpty(one))
        {
            yield return ulong.Parse(one, CultureInfo.InvariantCulture);
            yield break;
        }
        string? raised = Environment.GetEnvironmentVariable(CasesVariable);
        int cases = string.IsNullOrEmpty(raised) ? DefaultCases : int.Parse(raised, CultureInfo.InvariantCulture);
        for (int i = 0; i < cases; i++)
            yield return BaseSeed + (ulong)i;
    }

    private static List<FuzzTarget> Targets(ContentFolder folder, string data)
    {
        var targets = new List<FuzzTarget>();
        string index = folder.PathOf(LevelLibrary.IndexFileName);
        string shippedIndex = File.ReadAllText(index);
        foreach (string name in ShippedLevels.Names)
        {
            string path = folder.PathOf(name);
            // Most damage goes to levels, the largest and most varied files.
            targets.Add(new FuzzTarget("level", name, path, File.ReadAllText(path), (bytes, play) =>
            {
                File.WriteAllText(index, $"{{ \"Levels\": [\"{name}\"] }}");
                return CheckLevels(folder, path, bytes, play);
            }, () => File.WriteAllText(index, shippedIndex)));
        }
        for (int i = 0; i < 3; i++)
            targets.Add(new FuzzTarget("index", LevelLibrary.IndexFileName, index, shippedIndex, (bytes, play) => CheckLevels(folder, index, bytes, play)));
        string settings = Path.Combine(data, SettingsStore.FileName);
        for (int i = 0; i < 4; i++)
            targets.Add(new FuzzTarget("settings", SettingsStore.FileName, settings, SampleSettings, (bytes, _) => OpenSettings(settings, bytes), () => ClearFolder(data)));
        string arena = Path.Combine(AppContext.BaseDirectory, "content", "arena");
        if (Directory.Exists(arena))
        {
            string copy = Directory.CreateDirectory(Path.Combine(folder.Root, "arena")).FullName;
            foreach (string file in Directory.GetFiles(arena, "*.json"))
            {
                string path = Path.Combine(copy, Path.GetFileName(file));
                File.Copy(file, path, overwrite: true);
                targets.Add(new FuzzTarget("arena", Path.GetFileName(file), path, File.ReadAllText(file), (bytes, _) => CheckArena(folder, path, bytes)));
            }
        }
        return targets;
    }

    private static string CheckLevels(ContentFolder folder, string path, byte[] bytes, Func<bool> play)
    {
        File.WriteAllBytes(path, bytes);
        if (Refused(folder))
            return "refused";
        var levels = LevelLibrary.LoadAll(folder.Levels, Templates.IsRegistered);
        if (!play())
            return "accepted";
        return Play(levels[0], path);
    }

    private static string CheckArena(ContentFolder folder, string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return Refused(folder) ? "refused" : "accepted";
    }

    /// <summary>A clean error names the file it is about; one that does not leaves the designer searching.</summary>
    private static bool Refused(ContentFolder folder)
    {
        var faults = ContentCheck.Run(folder.Root, Templates.IsRegistered);
        var unnamed = faults.FirstOrDefault(f => !f.File.StartsWith(folder.Root, StringComparison.Ordinal));
        return unnamed == null ? faults.Count > 0 : throw new InvalidOperationException($"a fault names no file of the folder: {unnamed.Message}");
    }

    /// <summary>
    /// The built-in player plays the level to its end as the content check with play does: it is won,
    /// or refused there with the place it stuck. An exception in a component or the physics, or a
    /// level still running at the game's own time limit, is no clean outcome.
    /// </summary>
    private static string Play(LevelCreator level, string path)
    {
        var result = LevelPlayCheck.Play(level, path);
        if (result.Exceptions > 0)
            throw new InvalidOperationException($"{result.Exceptions} exceptions in play: {result.Message}");
        if (result.TimedOut)
            throw new InvalidOperationException($"play ran into the time limit: {result.Message}");
        return result.Won ? "accepted and won" : "accepted, refused in play";
    }

    private static string OpenSettings(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        var store = new SettingsStore(path, new Log(() => 0));
        string outcome = store.CorruptCopyPath != null ? "kept aside" : "read";
        if (store.CorruptCopyPath != null && !File.ReadAllBytes(store.CorruptCopyPath).AsSpan().SequenceEqual(bytes))
            throw new InvalidOperationException("the copy kept aside differs from the file that could not be read");
        // Play goes on: progress written now is read back whole.
        store.SetInt("Coins", 77);
        store.Flush();
        int back = new SettingsStore(path, new Log(() => 0)).GetInt("Coins");
        return back == 77 ? outcome : throw new InvalidOperationException($"progress written after a {outcome} file read back as {back}");
    }

    private static void ClearFolder(string dir)
    {
        foreach (string f in Directory.GetFiles(dir))
            File.Delete(f);
    }

    private const string SampleSettings =
        "{\n  \"version\": 1,\n  \"ints\": { \"LvlNum\": 3, \"Coins\": 1250, \"OverallLevels\": 14, \"GloveSkin0\": 2 },\n" +
        "  \"floats\": { \"SkinSlider\": 0.5 },\n  \"strings\": { \"LvlBase\": \"000000000000\" }\n}\n";

    /// <summary>One file the fuzz damages, how a damaged copy is tried, and how the original comes back.</summary>
    private sealed class FuzzTarget(string kind, string name, string path, string original, Func<byte[], Func<bool>, string> run, Action? alsoRestore = null)
    {
        public string Kind => kind;

        public string Name => name;

        public string Original => original;

        public string Run(byte[] bytes, Func<bool> play) => run(bytes, play);

        public void Restore()
        {
            File.WriteAllText(path, original);
            alsoRestore?.Invoke();
        }
    }
}

using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using Xunit;

namespace WebRail.Game.Tests.Soak;

/// <summary>A hundred levels played headless by the built-in player: nothing breaks and nothing piles up.</summary>
[Trait(SuiteTraits.Category, SuiteTraits.Long)]
public sealed class SoakTests
{
    private const int Levels = 100;

    [Fact]
    public void HundredLevels_NoExceptionNoError_ObjectsAndMemoryFlatAcrossReloads()
    {
        var dir = Path.Combine(Path.GetTempPath(), "webrail-soak-" + Guid.NewGuid().ToString("N"));
        var samples = new List<(string Level, int Objects, long Bytes)>();
        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = dir, RethrowExceptions = false, Seed = 7 });
        var report = HeadlessAutoplay.Run(host, Levels, accuracy: 0.9f, seed: 7, ShippedGame.Load, (rt, _) => samples.Add((LevelKey(rt), rt.ObjectCount, GC.GetTotalMemory(forceFullCollection: true))));

        string log = string.Join('\n', host.LogLines.Lines.Where(l => l.Level != Platform.Logging.LogLevel.Info).Select(l => l.Line).Take(20));
        Assert.Equal(Levels, report.Levels);
        Assert.True(report.Exceptions == 0, log);
        Assert.True(report.ErrorsLogged == 0, log);
        Assert.True(report.Won > 0, $"no level won in {Levels}");
        // Compare scenes of the same level, so that a bigger level is not taken for a leak.
        var last = samples[^1];
        var first = samples.First(s => s.Level == last.Level);
        Assert.True(Math.Abs(last.Objects - first.Objects) <= first.Objects * 0.05, $"objects after reloads: {string.Join(", ", samples.Select(s => $"{s.Level}:{s.Objects}"))}");
        Assert.True(last.Bytes - first.Bytes < 10L * 1024 * 1024, $"managed memory grew from {first.Bytes / 1048576.0:F1} MB to {last.Bytes / 1048576.0:F1} MB");
    }

    /// <summary>Which level a freshly loaded scene plays: a bonus kind, or the stored next level.</summary>
    private static string LevelKey(GameRuntime runtime)
    {
        var bonus = runtime.FindFirst<WebRail.Game.Bonus.BonusLvlController>();
        if (bonus is { BonusPartStarted: true })
            return "bonus" + bonus.StartedKind;
        return "level" + runtime.Settings.GetInt(StoredKeys.LvlNum);
    }
}

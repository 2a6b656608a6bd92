using System.Text.RegularExpressions;
using WebRail.Game.Core;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Soak;

/// <summary>
/// The game killed without warning in the middle of play: its data folder always loads, and the
/// progress on disk is the last completed win or the one before (the win is written with the next
/// scene load).
/// </summary>
public sealed partial class CrashSafetyTests
{
    private const int Kills = 50;
    private const int AtOnce = 6;

    [Fact]
    public void KilledAtRandomMoments_ProgressIsTheLastWinOrTheOneBefore()
    {
        var random = new Random(20261223);
        var delays = Enumerable.Range(0, Kills).Select(_ => TimeSpan.FromMilliseconds(random.Next(300, 4500))).ToArray();
        var results = new (int Reported, int Stored, string? Fault)[Kills];
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i => results[i] = KillOnce(i, delays[i]));

        Assert.All(results, r => Assert.Null(r.Fault));
        Assert.All(results, r => Assert.InRange(r.Stored, Math.Max(0, r.Reported - 1), r.Reported));
        // The test means something only if many kills came after wins.
        Assert.True(results.Count(r => r.Reported >= 1) >= Kills / 5, $"only {results.Count(r => r.Reported >= 1)} runs won a level before the kill");
    }

    private static (int Reported, int Stored, string? Fault) KillOnce(int run, TimeSpan after)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"webrail-crash-{Environment.ProcessId}-{run}");
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
        try
        {
            using var game = GameProcess.Start("--headless", "--autoplay", "--levels", "500", "--seed", (run + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir);
            var output = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            if (game.WaitForExit(after))
                return (0, 0, $"run {run}: the game ended by itself with code {game.ExitCode}");
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            int reported = LastReportedOverall(output.Result);

            var log = new Log(() => 0);
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            var store = new SettingsStore(Path.Combine(dir, SettingsStore.FileName), log);
            if (store.CorruptCopyPath != null || lines.Lines.Count > 0)
                return (reported, 0, $"run {run}: the data folder did not load cleanly: {string.Join(" | ", lines.Lines.Select(l => l.Line))}");
            return (reported, store.GetInt(StoredKeys.OverallLevels), null);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static int LastReportedOverall(string output)
    {
        int last = 0;
        foreach (Match m in ReportLine().Matches(output))
            last = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        return last;
    }

    [GeneratedRegex(@"autoplay: level \d+ (?:won|lost), overall levels (\d+)")]
    private static partial Regex ReportLine();
}

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using WebRail.Game.Core;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Soak;

/// <summary>
/// The game killed without warning in the middle of play: its data folder always loads, and the
/// progress on disk is the last completed win or the one before (the win is written with the next
/// scene load). Each kill waits for the game's own k-th reported win and then a seeded moment more,
/// so every kill comes after a win however fast or slow the machine is; where in the next level or
/// in the save it lands is left to the seed and the machine, and every landing must be safe.
/// </summary>
[Trait(SuiteTraits.Category, SuiteTraits.Long)]
[Collection(nameof(CrashSafetyTests))]
public sealed partial class CrashSafetyTests
{
    private const int Kills = 50;
    private const int AtOnce = 6;

    [Fact]
    public void KilledAfterTheKthWinAndASeededMoment_ProgressIsTheLastWinOrTheOneBefore()
    {
        var random = new Random(20261223);
        var plan = Enumerable.Range(0, Kills)
            .Select(_ => (Wins: random.Next(1, 4), After: TimeSpan.FromMilliseconds(random.Next(0, 400))))
            .ToArray();
        var results = new (int Reported, int Stored, string? Fault)[Kills];
        Parallel.For(0, Kills, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i => results[i] = KillOnce(i, plan[i].Wins, plan[i].After));

        Assert.All(results, r => Assert.Null(r.Fault));
        Assert.All(results, r => Assert.InRange(r.Stored, Math.Max(0, r.Reported - 1), r.Reported));
        Assert.All(results, r => Assert.True(r.Reported >= 1));
    }

    private static (int Reported, int Stored, string? Fault) KillOnce(int run, int wins, TimeSpan after)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"webrail-crash-{Environment.ProcessId}-{run}");
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
        try
        {
            using var game = GameProcess.Start("--headless", "--autoplay", "--levels", "500", "--seed", (run + 1).ToString(CultureInfo.InvariantCulture), "--data-dir", dir);
            var output = new StringBuilder();
            int seenWins = 0;
            using var enoughWins = new ManualResetEventSlim();
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null)
                    return;
                lock (output)
                    output.AppendLine(e.Data);
                if (e.Data.Contains(" won, overall levels ", StringComparison.Ordinal) && Interlocked.Increment(ref seenWins) == wins)
                    enoughWins.Set();
            };
            game.BeginOutputReadLine();
            _ = game.StandardError.ReadToEndAsync();

            // No wall-clock deadline: the game's own time-out per level, in game time, keeps the run
            // moving, so the wins come or the process ends however slow the machine is.
            while (!enoughWins.Wait(TimeSpan.FromMilliseconds(50)) && !game.HasExited)
            {
            }
            if (!enoughWins.IsSet)
            {
                // The process ended: once its output is read to the end, the wins may still be there.
                game.WaitForExit();
                if (!enoughWins.IsSet)
                    return (0, 0, $"run {run}: {wins} wins were not reported (exit code {game.ExitCode})");
                return (0, 0, $"run {run}: the game ended by itself with code {game.ExitCode}");
            }
            if (game.WaitForExit(after))
                return (0, 0, $"run {run}: the game ended by itself with code {game.ExitCode}");
            Kill(game);
            int reported;
            lock (output)
                reported = LastReportedOverall(output.ToString());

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

    /// <summary>Kills the game and waits until its output has been read to the end.</summary>
    private static void Kill(Process game)
    {
        if (!game.HasExited)
            game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    private static int LastReportedOverall(string output)
    {
        int last = 0;
        foreach (Match m in ReportLine().Matches(output))
            last = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        return last;
    }

    [GeneratedRegex(@"autoplay: level \d+ (?:won|lost), overall levels (\d+)")]
    private static partial Regex ReportLine();
}

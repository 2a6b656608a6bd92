using System.Text.RegularExpressions;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Soak.Regression;

/// <summary>
/// Three copies of the game on one data folder: the last writer won silently (most wins lost) and
/// saves failed on the shared temporary file. Now the copy that holds the folder saves, the others
/// say they do not, and a killed copy leaves no lock behind.
/// </summary>
[Collection(nameof(TwoCopiesOnOneFolderTests))]
[Trait("Category", "Long")]
public sealed partial class TwoCopiesOnOneFolderTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    private readonly string _data = Directory.CreateTempSubdirectory("webrail-copies").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public async Task ThreeCopies_PlayingAtOnce_KeepEveryWinOfTheCopyThatSaves()
    {
        var runs = Enumerable.Range(0, 3)
            .Select(i => Task.Run(() => GameProcess.Run(Limit, "--headless", "--autoplay", "--levels", "3", "--seed", $"{i + 1}", "--data-dir", _data)))
            .ToArray();
        var results = await Task.WhenAll(runs);

        int saved = 0, holders = 0;
        foreach (var (code, output, errors) in results)
        {
            Assert.Equal(0, code);
            Assert.DoesNotContain("used by another process", output + errors, StringComparison.Ordinal);
            int won = int.Parse(WonField().Match(output).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            if ((output + errors).Contains("another running copy of the game holds the progress", StringComparison.Ordinal))
                continue;
            holders++;
            saved += won;
        }

        Assert.InRange(holders, 1, 3);
        var settings = new SettingsStore(Path.Combine(_data, SettingsStore.FileName), new Log(() => 0));
        Assert.Equal(saved, settings.GetInt("OverallLevels"));
    }

    [Fact]
    public void KilledCopy_LeavesNoLock()
    {
        using var game = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", _data);
        try
        {
            // The copy takes the lock as its runtime is made; it is waited for until it holds it, or
            // until it has ended (a copy that failed to start fails the test below, with no waiting).
            while (!HeldByAnother() && !game.HasExited)
                Thread.Sleep(100);
            Assert.True(HeldByAnother(), "the running copy holds the folder");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }

        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(_data, out var next));
        next!.Dispose();
    }

    private bool HeldByAnother()
    {
        var outcome = DataFolderLock.TryTake(_data, out var held);
        held?.Dispose();
        return outcome == DataFolderLock.Outcome.HeldByAnother;
    }

    [GeneratedRegex("\"won\":([0-9]+)")]
    private static partial Regex WonField();
}

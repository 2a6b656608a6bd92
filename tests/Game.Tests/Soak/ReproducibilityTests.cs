using System.Text.Json.Nodes;
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Player;
using WebRail.Platform.Hosting;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Soak;

/// <summary>
/// The whole game played twice headless with one seed leaves the same stored progress, the same log
/// (game-time stamps included) and the same report but for its two wall-clock and memory figures.
/// A difference means something reads the machine (time, order of a hash set, state left over from
/// the run before) instead of the seed.
/// </summary>
public sealed class ReproducibilityTests
{
    private const int Levels = 3;

    [Theory]
    [InlineData(1UL, 0.9f)]
    [InlineData(11UL, 0.6f)]
    public void SameSeedTwice_SameSettingsLogAndReport(ulong seed, float accuracy)
    {
        var first = Play(seed, accuracy);
        var second = Play(seed, accuracy);

        Assert.Equal(first.Settings, second.Settings);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.Report, second.Report);
        Assert.Contains("autoplay: level 1 ", first.Log, StringComparison.Ordinal);
    }

    private static (string Settings, string Log, string Report) Play(ulong seed, float accuracy)
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-repro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string logPath = Path.Combine(dir, "webrail.log");
            AutoplayReport report;
            using (var host = new HeadlessHost(new HeadlessOptions
            {
                Seed = seed,
                DataDirectory = dir,
                RethrowExceptions = false,
                ExtraLogSinks = [new FileLogSink(logPath)],
            }))
            {
                report = HeadlessAutoplay.Run(host, Levels, accuracy, seed, ShippedGame.Load);
            }
            var json = JsonNode.Parse(report.ToJson())!.AsObject();
            Assert.True(json.Remove("sim_speed") && json.Remove("peak_mb"), report.ToJson());
            return (File.ReadAllText(Path.Combine(dir, SettingsStore.FileName)), File.ReadAllText(logPath), json.ToJsonString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

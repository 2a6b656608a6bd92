using System.Text.Json.Nodes;
using WebRail.Desktop;
using WebRail.Game.Core;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Hosting;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>What a headless autoplay run leaves: the stored settings, the log file (game-time stamps included), the report less its wall-clock and memory figures, and a hash of the world it ends with.</summary>
internal readonly record struct RecordedRun(string Settings, string Log, string Report, string World)
{
    /// <summary>Plays <paramref name="levels"/> shipped levels from <paramref name="startLevel"/> (from 1; null: the stored progress of a new player) in a runtime of its own.</summary>
    public static RecordedRun Play(ulong seed, float accuracy, int levels, int? startLevel = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "webrail-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string logPath = Path.Combine(dir, "webrail.log");
            AutoplayReport report;
            string world;
            using (var host = new HeadlessHost(new HeadlessOptions
            {
                Seed = seed,
                DataDirectory = dir,
                RethrowExceptions = false,
                ExtraLogSinks = [new FileLogSink(logPath)],
            }))
            {
                if (startLevel is int level)
                    Program.StartAtLevel(host.Runtime, level, ShippedLevels.Names.Length);
                report = HeadlessAutoplay.Run(host, levels, accuracy, seed, ShippedGame.Load);
                world = WorldStateHash.Of(host.Runtime);
            }
            var json = JsonNode.Parse(report.ToJson())!.AsObject();
            Assert.True(json.Remove("sim_speed") && json.Remove("peak_mb"), report.ToJson());
            return new RecordedRun(File.ReadAllText(Path.Combine(dir, SettingsStore.FileName)), File.ReadAllText(logPath), json.ToJsonString(), world);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

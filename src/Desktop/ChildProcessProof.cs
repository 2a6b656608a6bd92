using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using WebRail.Game.Levels;

namespace WebRail.Desktop;

/// <summary>
/// Proves a generated level in a child process of this executable: it checks the level and plays it
/// headless with the built-in player on seed 1. The game keeps its state in statics, so a second game
/// cannot run beside the one on screen in this process; a child runs on another core and leaves the
/// frames of this one alone.
/// </summary>
public sealed class ChildProcessProof(string contentDirectory) : ILevelProof
{
    /// <summary>Far above the few seconds a proof takes; a child past it is stuck and is ended.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public ProofVerdict Prove(int seed, int difficulty)
    {
        var dataDir = Directory.CreateTempSubdirectory("webrail-proof-");
        try
        {
            using var child = Process.Start(StartInfo(seed, difficulty, dataDir.FullName))
                ?? throw new InvalidOperationException("the proof's child process did not start");
            var lines = new List<string>();
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    lock (lines)
                        lines.Add(e.Data);
                }
            };
            child.ErrorDataReceived += (_, _) => { };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();
            if (!child.WaitForExit(Timeout))
            {
                child.Kill(entireProcessTree: true);
                return ProofVerdict.Fail($"the headless run did not end in {Timeout.TotalSeconds} s");
            }
            child.WaitForExit();
            lock (lines)
                return Verdict(child.ExitCode, lines);
        }
        finally
        {
            try
            {
                dataDir.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind costs nothing.
            }
        }
    }

    /// <summary>The verdict of a child's output: passed when its report says the one level was won without an exception.</summary>
    internal static ProofVerdict Verdict(int exitCode, IReadOnlyList<string> lines)
    {
        string? report = lines.LastOrDefault(l => l.StartsWith("{\"levels\":", StringComparison.Ordinal));
        if (report == null)
        {
            var faults = lines.Where(l => l.StartsWith("generated level", StringComparison.Ordinal)).Take(3).ToList();
            return ProofVerdict.Fail(faults.Count > 0 ? string.Join("; ", faults) : $"the headless run ended with code {exitCode} and no report");
        }
        using var doc = JsonDocument.Parse(report);
        var r = doc.RootElement;
        int won = r.GetProperty("won").GetInt32();
        int exceptions = r.GetProperty("exceptions").GetInt32();
        if (exceptions > 0)
            return ProofVerdict.Fail($"{exceptions} exceptions while the built-in player played it");
        if (won < 1)
        {
            // The child's log names where the player stuck: the last line the level logged before the loss.
            string? last = lines.LastOrDefault(l => l.Contains("neither ended nor failed", StringComparison.Ordinal))
                ?? lines.LastOrDefault(l => l.Contains("autoplay: level", StringComparison.Ordinal));
            return ProofVerdict.Fail($"the built-in player lost it{(last == null ? "" : $" ({last.Trim()})")}");
        }
        return exitCode == 0 ? ProofVerdict.Pass : ProofVerdict.Fail($"the headless run ended with code {exitCode}");
    }

    private ProcessStartInfo StartInfo(int seed, int difficulty, string dataDir)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Run as `dotnet WebRail.dll`, the host is dotnet and the game's assembly comes first.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
            info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in (string[])["--headless", "--autoplay", "--levels", "1", "--seed", "1",
            "--level-seed", seed.ToString(CultureInfo.InvariantCulture), "--difficulty", difficulty.ToString(CultureInfo.InvariantCulture),
            "--content-dir", contentDirectory, "--data-dir", dataDir])
        {
            info.ArgumentList.Add(a);
        }
        return info;
    }
}

using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using WebRail.Game.Levels;

namespace WebRail.Desktop;

/// <summary>
/// Proves a generated level in a child process of this executable (`--check-content --play
/// --level-seed S`): it checks the level and plays it headless with the built-in player on seed 1. The game keeps its state in statics, so a second game
/// cannot run beside the one on screen in this process; a child runs on another core and leaves the
/// frames of this one alone.
/// </summary>
public sealed class ChildProcessProof(string contentDirectory) : ILevelProof
{
    /// <summary>Far above the few seconds a proof takes; a child past it is stuck and is ended.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public ProofVerdict Prove(int seed, int difficulty)
    {
        using var child = Process.Start(StartInfo(seed, difficulty))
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
            return ProofVerdict.Fail($"the check did not end in {Timeout.TotalSeconds} s");
        }
        child.WaitForExit();
        lock (lines)
            return Verdict(child.ExitCode, lines);
    }

    /// <summary>The verdict of a child's output: its last line names the level and what was wrong with it, or "ok".</summary>
    internal static ProofVerdict Verdict(int exitCode, IReadOnlyList<string> lines)
    {
        string last = lines.LastOrDefault(l => l.StartsWith("generated level", StringComparison.Ordinal)) ?? "";
        if (exitCode == 0 && last.EndsWith(": ok", StringComparison.Ordinal))
            return ProofVerdict.Pass;
        int colon = last.IndexOf(": ", StringComparison.Ordinal);
        return ProofVerdict.Fail(colon < 0 ? $"the check ended with code {exitCode} and no verdict" : last[(colon + 2)..]);
    }

    private ProcessStartInfo StartInfo(int seed, int difficulty)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Run as `dotnet WebRail.dll`, the host is dotnet and the game's assembly comes first. A
        // packaged (single-file or native) build is its own executable and has no assembly file.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet")
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WebRail.dll"));
        foreach (string a in (string[])["--check-content", "--play",
            "--level-seed", seed.ToString(CultureInfo.InvariantCulture), "--difficulty", difficulty.ToString(CultureInfo.InvariantCulture),
            "--content-dir", contentDirectory])
        {
            info.ArgumentList.Add(a);
        }
        return info;
    }
}

/*
 * Launches the game as a child process three times, each time asking for one frame and a
 * screenshot, and times every run from launch to exit. The median decides the result, against a
 * limit of 1000 ms. A run counts only if the process exits with code 0 and the picture exists; the
 * first run that fails this ends the suite with false.
 */
using System.Diagnostics;

namespace WebRail.Bench.Game;

/// <summary>Time from starting the executable to its first frame on screen (here: until a one-frame run has saved its picture and quit).</summary>
public sealed class StartupBench : IBenchSuite
{
    private const int Runs = 3;

    public string Name => "startup";

    public bool Run(TextWriter output)
    {
        var times = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "webrail-startup-" + Guid.NewGuid().ToString("N"));
            string shot = Path.Combine(dir, "first.png");
            var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "WebRail.dll"), "--data-dir", dir, "--screenshot", shot, "--frames", "1" })
                info.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(info)!;
            // Both redirected pipes are drained in the background: a child that fills a pipe
            // nobody reads blocks on its write, and WaitForExit would then not return.
            _ = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            sw.Stop();
            if (p.ExitCode != 0 || !File.Exists(shot))
            {
                output.WriteLine($"startup: the game did not draw its first frame (exit code {p.ExitCode})");
                return false;
            }
            times.Add(sw.Elapsed.TotalMilliseconds);
            Directory.Delete(dir, recursive: true);
        }
        times.Sort();
        double median = times[times.Count / 2];
        output.WriteLine($"startup ms: {median:F0}");
        return median <= 1000;
    }
}

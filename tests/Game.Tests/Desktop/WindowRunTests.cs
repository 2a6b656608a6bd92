using System.Diagnostics;
using WebRail.Desktop;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using WebRail.Platform.Window;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>The game in its own window, run as a player runs it (./test gives it a virtual display).</summary>
public sealed class WindowRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("webrail-window-run").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string DataDir => Path.Combine(_dir, "data");

    /// <summary>Runs the game in a window; <paramref name="script"/> presses Esc then Enter on the main menu to quit.</summary>
    private (int Code, string Output) Run(Action<ProcessStartInfo>? environment, params string[] args)
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        string script = Path.Combine(_dir, "quit.txt");
        File.WriteAllText(script, "0.3 key down Escape\n0.4 key up Escape\n0.6 key down Enter\n0.7 key up Enter\n");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WebRail.dll"));
        foreach (var a in (string[])[.. args, "--data-dir", DataDir, "--script", script])
            info.ArgumentList.Add(a);
        environment?.Invoke(info);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit when Esc and Enter were pressed on its main menu");
        }
        return (p.ExitCode, output.Result + errors.Result);
    }

    [Fact]
    public void EscThenEnter_OnTheMainMenu_QuitsAndTheNextRunOpensAtTheSameSize()
    {
        var first = Run(null, "--size", "600x900");
        var second = Run(null);

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        var store = new SettingsStore(Path.Combine(DataDir, SettingsStore.FileName), new Log(() => 0));
        // The second run had no --size: it opened at what the first left, and left that again.
        Assert.Equal((600, 900), WindowPlacement.StoredSize(store));
    }

    [Fact]
    public void NoSoundDevice_TheConsoleHasTheGamesOneLineAndNoneOfTheSoundLibrarysNoise()
    {
        // The system's own sound set-up, without the null device ./test provides: on a machine with
        // no sound card this is where the library complains.
        var (code, output) = Run(i => i.Environment.Remove("ALSA_CONFIG_PATH"));

        Assert.Equal(0, code);
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING: AUDIO", output, StringComparison.Ordinal);
        Assert.True(output.Split('\n').Count(l => l.Contains("audio device", StringComparison.Ordinal)) <= 1, output);
    }
}

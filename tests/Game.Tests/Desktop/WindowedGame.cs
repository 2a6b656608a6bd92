using System.Diagnostics;
using WebRail.Platform.Window;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>
/// The game in a window of its own process, as a player starts it (./test gives it a virtual
/// display), quitting from the main menu as a player does: Esc, then Enter.
/// </summary>
internal static class WindowedGame
{
    // Seconds apart, not tenths: a machine busy with other work may take most of a second over the
    // first frames (shaders compile then), and presses that fall into one frame can be lost.
    public const string QuitScript = "1.0 key down Escape\n1.2 key up Escape\n2.5 key down Enter\n2.7 key up Enter\n";

    /// <summary>Runs to the quit with everything printed; <paramref name="environment"/> may change the process's environment.</summary>
    public static (int Code, string Output) RunAndQuit(string workDir, Action<ProcessStartInfo>? environment, params string[] args)
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        string script = Path.Combine(workDir, "quit.txt");
        File.WriteAllText(script, QuitScript);
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "WebRail.dll"));
        foreach (var a in (string[])[.. args, "--script", script])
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
}

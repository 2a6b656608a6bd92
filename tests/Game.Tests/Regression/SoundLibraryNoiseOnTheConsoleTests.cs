using WebRail.Game.Tests.Desktop;
using Xunit;

namespace WebRail.Game.Tests.Regression;

/// <summary>
/// Without a sound server some thirty "ALSA lib …" lines, and raylib's own audio warnings, went to
/// the console before the game's one line "no audio device".
/// </summary>
[Collection(SharedProcess.Display)]
public sealed class SoundLibraryNoiseOnTheConsoleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("webrail-sound-noise").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void NoSoundDevice_TheConsoleHasTheGamesOneLineAndNoneOfTheSoundLibrarysNoise()
    {
        // The system's own sound set-up, without the null device ./test provides: on a machine with
        // no sound card this is where the library complains.
        var (code, output) = WindowedGame.RunAndQuit(_dir, i => i.Environment.Remove("ALSA_CONFIG_PATH"), "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(0, code);
        Assert.DoesNotContain("ALSA lib", output, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING: AUDIO", output, StringComparison.Ordinal);
        Assert.True(output.Split('\n').Count(l => l.Contains("audio device", StringComparison.Ordinal)) <= 1, output);
    }
}

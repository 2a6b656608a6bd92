using WebRail.Desktop;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>The game in its own window, run as a player runs it.</summary>
[Collection(SharedProcess.Display)]
public sealed class WindowRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("webrail-window-run").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void EscThenEnter_OnTheMainMenu_QuitsAndTheNextRunOpensAtTheSameSize()
    {
        string data = Path.Combine(_dir, "data");

        var first = WindowedGame.RunAndQuit(_dir, null, "--size", "600x900", "--data-dir", data);
        var second = WindowedGame.RunAndQuit(_dir, null, "--data-dir", data);

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        var store = new SettingsStore(Path.Combine(data, SettingsStore.FileName), new Log(() => 0));
        // The second run had no --size: it opened at what the first left, and left that again.
        Assert.Equal((600, 900), WindowPlacement.StoredSize(store));
    }
}

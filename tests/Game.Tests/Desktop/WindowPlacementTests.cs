/*
 * Checks how WindowPlacement keeps a window's size and place in the settings store, and when it
 * refuses to give them back. Each test opens a store on settings.json in its own temporary folder.
 * Values go in through Store, or straight through the keys where a test needs a size Store was
 * never given. They are read back with StoredSize and StoredPosition, which answer null when
 * nothing usable is stored.
 */
using WebRail.Desktop;
using WebRail.Platform.Logging;
using WebRail.Platform.Storage;
using WebRail.Platform.Window;
using Xunit;

namespace WebRail.Game.Tests.Desktop;

/// <summary>The window's size and place, kept in settings.json between runs.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private static readonly WindowBounds[] OneScreen = [new(0, 0, 1920, 1080)];

    private readonly string _dir = Directory.CreateTempSubdirectory("webrail-placement").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string SettingsPath => Path.Combine(_dir, SettingsStore.FileName);

    private SettingsStore Open() => new(SettingsPath, new Log(() => 0));

    [Fact]
    public void Stored_IsReadBackByTheNextRun()
    {
        var first = Open();
        WindowPlacement.Store(first, new WindowBounds(300, 40, 600, 900), fullscreen: false);
        // The two stores share nothing but the file, so the first has to be flushed before the
        // second opens.
        first.Flush();

        var next = Open();

        Assert.Equal((600, 900), WindowPlacement.StoredSize(next));
        Assert.Equal((300, 40), WindowPlacement.StoredPosition(next, (600, 900), OneScreen));
    }

    [Fact]
    public void SettingsFileFromBeforeTheKeys_LoadsWithItsProgressAndNoPlacement()
    {
        File.WriteAllText(SettingsPath, """{ "version": 1, "ints": { "Coins": 250, "LvlNum": 4 }, "floats": {}, "strings": {} }""");

        var store = Open();

        // Missing placement keys must not make the file count as corrupt, or the progress in it
        // would be set aside.
        Assert.Null(store.CorruptCopyPath);
        Assert.Equal(250, store.GetInt("Coins"));
        Assert.Null(WindowPlacement.StoredSize(store));
        Assert.Null(WindowPlacement.StoredPosition(store, (540, 960), OneScreen));
    }

    [Fact]
    public void FullscreenWindow_LeavesTheSizeItHadBefore()
    {
        var store = Open();
        WindowPlacement.Store(store, new WindowBounds(10, 10, 540, 960), fullscreen: false);

        // These bounds are the whole screen's; had they been kept, the size below would be 1920 by
        // 1080.
        WindowPlacement.Store(store, new WindowBounds(0, 0, 1920, 1080), fullscreen: true);

        Assert.Equal((540, 960), WindowPlacement.StoredSize(store));
    }

    [Theory]
    [InlineData(300, 40, true)]       // on the screen
    [InlineData(1900, 40, false)]     // all but a sliver off the right edge
    [InlineData(2500, 100, false)]    // on a second screen that is gone now
    [InlineData(-560, 40, false)]     // left of the screen
    [InlineData(-500, -20, true)]     // partly off, but enough of it shows to be dragged back
    public void StoredPosition_IsKeptOnlyWhereTheWindowStillShows(int x, int y, bool kept)
    {
        // The window is 600 wide. At x = 1900 only 20 pixels show, at -560 only 40, and both are
        // refused; at -500 there are 100 left, which is enough.
        var store = Open();
        WindowPlacement.Store(store, new WindowBounds(x, y, 600, 900), fullscreen: false);

        var position = WindowPlacement.StoredPosition(store, (600, 900), OneScreen);

        Assert.Equal(kept ? (x, y) : null, position);
    }

    [Theory]
    [InlineData(0, 900)]
    [InlineData(20, 900)]
    [InlineData(600, 99999)]
    public void StoredSize_ThatNoWindowHad_IsIgnored(int width, int height)
    {
        var store = Open();
        // Each case has at least one side out of range, and one bad side is enough to drop the
        // whole size.
        store.SetInt(WindowPlacement.WidthKey, width);
        store.SetInt(WindowPlacement.HeightKey, height);

        Assert.Null(WindowPlacement.StoredSize(store));
    }
}

using System.Numerics;
using WebRail.Game.UI;
using WebRail.Platform.Rendering;
using WebRail.Platform.Storage;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Game.Tests.UI;

/// <summary>
/// Progress lost without a word: a full disk failed the save after a new skin with nothing on screen,
/// a settings file that could not be read was kept aside and play started over silently, and a
/// folder that cannot be written or a second copy of the game lost wins unseen.
/// </summary>
public sealed class ProgressNoticeTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("webrail-notice").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static ProgressNotice Notice(UiScene ui) => ui.Scene.Runtime.FindFirst<ProgressNotice>(includeInactive: true)!;

    [Fact]
    public void MainMenu_AllWell_ShowsNothing()
    {
        using var ui = new UiScene(dataDirectory: _data);

        Assert.Equal(("", ""), Notice(ui).Shown);
    }

    [Fact]
    public void MainMenu_SaveOnAFullDisk_SaysSoAndLeavesNoTemporaryFile()
    {
        using var ui = new UiScene(dataDirectory: _data);
        var settings = ui.Scene.Settings;
        // Every write to this device fails with "no space left", as on a full disk.
        File.CreateSymbolicLink(settings.FilePath + ".tmp", "/dev/full");

        settings.SetInt("GloveSkin3", 1);
        settings.Flush();
        ui.Scene.Host.RunFrames(1);

        Assert.Equal(SaveFault.DiskFull, settings.WriteFault);
        Assert.Equal((ProgressNotice.DiskFullLine, ProgressNotice.DiskFullDetail), Notice(ui).Shown);
        Assert.False(File.Exists(settings.FilePath + ".tmp") || new FileInfo(settings.FilePath + ".tmp").LinkTarget != null, "the failed temporary file is removed");
        Assert.True(Notice(ui).SceneObject.ActiveInHierarchy, "the notice sits on the main menu shown at start");

        // Room again: the next save writes what was kept in memory, and the notice goes.
        settings.SetInt("Coins", 5);
        settings.Flush();
        ui.Scene.Host.RunFrames(1);

        Assert.Equal(1, new SettingsStore(settings.FilePath, new Platform.Logging.Log(() => 0)).GetInt("GloveSkin3"));
        Assert.Equal(("", ""), Notice(ui).Shown);
    }

    [Fact]
    public void MainMenu_DataFolderThatCannotBeWritten_SaysSoWithTheFolder()
    {
        using var ui = new UiScene(dataDirectory: _data);
        // A folder where the settings file should be: every save fails, as in a read-only data folder.
        File.Delete(ui.Scene.Settings.FilePath);
        Directory.CreateDirectory(ui.Scene.Settings.FilePath);

        ui.Scene.Settings.SetInt("Coins", 5);
        ui.Scene.Settings.Flush();
        ui.Scene.Host.RunFrames(1);

        Assert.NotEqual("", Notice(ui).Shown.Line);
        Assert.NotEqual(SaveFault.None, ui.Scene.Settings.WriteFault);
    }

    [Fact]
    public void MainMenu_SettingsKeptAsideAtStart_SaysWhereOnTheFirstMenuOnly()
    {
        File.WriteAllText(Path.Combine(_data, SettingsStore.FileName), "{ \"ints\": { \"Coins\": ");
        using var ui = new UiScene(dataDirectory: _data);
        string kept = ui.Scene.Settings.CorruptCopyPath!;

        Assert.Equal((ProgressNotice.CorruptLine, "The old file is kept as " + kept), Notice(ui).Shown);
        Assert.True(File.Exists(kept));

        // The player plays on: the next menu does not say it again.
        ui.Scene.PressStart();
        ui.Scene.Host.RunFrames(2);
        ui.Scene.PressNextLevel();
        ui.Scene.Host.RunFrames(1);

        Assert.True(Notice(ui).SceneObject.ActiveInHierarchy);
        Assert.Equal(("", ""), Notice(ui).Shown);
    }

    [Fact]
    public void MainMenu_ProgressHeldByAnotherCopy_SaysThisCopyDoesNotSave()
    {
        using var other = DataFolderLockHolder.Take(_data);
        using var ui = new UiScene(dataDirectory: _data);

        Assert.True(ui.Scene.Settings.HeldByAnotherCopy);
        Assert.Equal((ProgressNotice.HeldLine, ProgressNotice.HeldDetail), Notice(ui).Shown);
    }

    [Fact]
    public void MainMenu_NoticeLines_StayClearOfEveryButton()
    {
        File.WriteAllText(Path.Combine(_data, SettingsStore.FileName), "not json");
        using var ui = new UiScene(dataDirectory: _data);
        var screen = new Vector2(Screen.Width, Screen.Height);
        var notice = Notice(ui);
        var lines = new[] { notice._line!, notice._detail! }.Select(t => t.GetComponent<RectLayout>()!.ScreenRect(screen)).ToArray();
        var menu = notice.SceneObject;

        var buttons = ui.Scene.Runtime.FindAll<Button>(includeInactive: true)
            .Where(b => b.Transform.IsChildOf(menu.Transform))
            .Select(b => (b.Name, Rect: b.GetComponent<RectLayout>()!.ScreenRect(screen)))
            .ToArray();

        Assert.NotEmpty(buttons);
        foreach (var (name, rect) in buttons)
        {
            foreach (var line in lines)
                Assert.False(Overlap(rect, line), $"button {name} at {rect} overlaps the notice at {line}");
        }
    }

    private static bool Overlap(WidgetRect a, WidgetRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

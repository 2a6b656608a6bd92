using WebRail.Game.UI;
using Xunit;

namespace WebRail.Game.Tests.UI;

public sealed class StorageNoticeTests
{
    [Fact]
    public void MainMenu_ProgressThatCannotBeWritten_IsSaidOnScreen()
    {
        using var ui = new UiScene();
        var notice = ui.Scene.Runtime.FindFirst<StorageNotice>(includeInactive: true)!;
        Assert.Equal("", notice.Line!.Value);

        // A folder where the settings file should be: every save fails, as in a read-only data folder.
        File.Delete(ui.Scene.Settings.FilePath);
        Directory.CreateDirectory(ui.Scene.Settings.FilePath);
        ui.Scene.Settings.SetInt("Coins", 5);
        ui.Scene.Settings.Flush();
        ui.Scene.Host.RunFrames(1);

        Assert.Equal(StorageNotice.Message, notice.Line!.Value);
        Assert.True(notice.SceneObject.ActiveInHierarchy, "the notice sits on the main menu shown at start");
    }
}

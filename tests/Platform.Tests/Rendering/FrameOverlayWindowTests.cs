/*
 * Proves in a real window that the developers' overlay starts hidden and that its key toggles it.
 * The test feeds synthetic key events to the runtime, runs a frame so that they are seen, and
 * judges the result by the brightness of one screen pixel. Corner supplies that pixel by running
 * one more frame, so each reading also moves the runtime on by a frame.
 */
using Raylib_cs;
using WebRail.Platform.Input;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;
using Color = WebRail.Platform.Rendering.Color;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>The developers' overlay in a real window (./test gives it a virtual display).</summary>
[Collection(SharedProcess.Window)]
public class FrameOverlayWindowTests
{
    [Fact]
    public void Overlay_HiddenUntilItsKey_ThenShownUntilPressedAgain()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // A plain white background makes the sampled pixel bright unless the panel covers it,
        // which is what the 240 and 140 limits rely on.
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = Color.White;
        var keys = new SyntheticInputSource();
        scene.Runtime.InputSource = keys;
        var overlay = FrameOverlay.Attach(scene.Runtime, Key.F3);
        string dir = scene.Runtime.DataDirectory;

        using var window = new WindowHost(new WindowOptions { VSync = false, FixedFrameTime = 1f / 60f });
        window.Open(scene.Runtime);
        var hidden = Corner(window, Path.Combine(dir, "hidden.png"));
        keys.PressKey(Key.F3);
        window.RunOneFrame(scene.Runtime);
        keys.ReleaseKey(Key.F3);
        var shown = Corner(window, Path.Combine(dir, "shown.png"));
        // Read before the second press, because that press changes the overlay's state again.
        bool visibleAfterFirstPress = overlay.Visible;
        keys.TapKey(Key.F3);
        window.RunOneFrame(scene.Runtime);
        window.RunOneFrame(scene.Runtime);
        var hiddenAgain = Corner(window, Path.Combine(dir, "again.png"));

        Assert.True(hidden.R > 240, $"the overlay starts hidden: the corner is ({hidden.R}, {hidden.G}, {hidden.B})");
        Assert.True(visibleAfterFirstPress);
        Assert.True(shown.R < 140, $"the overlay's panel darkens the corner: ({shown.R}, {shown.G}, {shown.B})");
        Assert.True(hiddenAgain.R > 240, "a second press hides it");
    }

    /// <summary>A pixel inside the overlay's panel, right of its text, in the next frame.</summary>
    private static Raylib_cs.Color Corner(WindowHost window, string path)
    {
        // The request only names the file; the picture is taken by the frame that follows, so the
        // image can't be loaded before it.
        window.RequestScreenshot(path);
        window.RunOneFrame(window.Runtime);
        var image = Raylib.LoadImage(path);
        try
        {
            return Raylib.GetImageColor(image, 245, 18);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

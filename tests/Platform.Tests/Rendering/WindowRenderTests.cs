/*
 * Draws a fixed scene of coloured boxes in a real window, saves a screenshot and checks chosen
 * pixels. The camera's WorldToScreenPoint says where each box's centre should appear, and
 * AssertPixel reads the picture there, so projection and drawing are tested against each other.
 * The window is closed before the picture is loaded, while the scene stays open because the camera
 * is still asked for positions afterwards.
 */
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;
using Color = WebRail.Platform.Rendering.Color;
using Material = WebRail.Platform.Rendering.Material;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>Opens a real window (./test gives it a virtual display) and checks the saved picture.</summary>
[Collection(SharedProcess.Window)]
public class WindowRenderTests
{
    private static MeshRenderer Box(Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        // Unlit keeps lighting out of the result, so a box's pixel can be compared with its plain
        // colour.
        r.SharedMaterial = new Material("Flat", color) { Unlit = true };
        return r;
    }

    [Fact]
    public void Window_FixedScene_DrawsEachBoxAtItsWorldToScreenPixel()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        // Fog would pull the boxes' colours away from the pure values expected below.
        RenderSettings.Of(scene.Runtime).FogEnabled = false;
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = Color.Black;
        var red = Box(new Vector3(2.5f, 1.5f, 12f), new Vector3(1.5f), Color.Red);
        var blue = Box(new Vector3(-2.5f, -1.5f, 12f), new Vector3(1.5f), Color.Blue);
        // A white wall in front of a small green box that draws on top: the green must show.
        Box(new Vector3(0f, -4f, 15f), new Vector3(4f, 3f, 0.2f), Color.White);
        var onTop = Box(new Vector3(0f, -4f, 25f), new Vector3(0.8f), Color.Green);
        onTop.DrawOnTop = true;
        string path = Path.Combine(scene.Runtime.DataDirectory, "shot.png");

        // Run returns after three frames, and the screenshot is at the path once this block ends.
        using (var window = new WindowHost(new WindowOptions { VSync = false, MaxFrames = 3, ScreenshotPath = path }))
        {
            window.Open(scene.Runtime);
            window.Run();
        }

        var image = Raylib.LoadImage(path);
        try
        {
            // Screen points are used as pixel positions without scaling, so the picture must be as
            // wide as the screen.
            Assert.Equal(Screen.Width, image.Width);
            var redAt = cam.WorldToScreenPoint(red.Transform.Position);
            var blueAt = cam.WorldToScreenPoint(blue.Transform.Position);
            Assert.True(redAt.X > Screen.Width / 2f, "a box at +x lies right of the centre");
            Assert.True(blueAt.X < Screen.Width / 2f);
            AssertPixel(image, redAt, 255, 0, 0);
            AssertPixel(image, blueAt, 0, 0, 255);
            AssertPixel(image, cam.WorldToScreenPoint(onTop.Transform.Position), 0, 255, 0);
            // Measured from the bottom, 0.85 of the height lies near the top, clear of the boxes,
            // so the black background must show.
            AssertPixel(image, new Vector3(Screen.Width / 2f, Screen.Height * 0.85f, 0f), 0, 0, 0);
        }
        finally
        {
            // The image holds native memory, so it is freed even when a pixel check throws.
            Raylib.UnloadImage(image);
        }
    }

    private static void AssertPixel(Image image, Vector3 screen, int r, int g, int b)
    {
        // Screen y grows upward from the bottom row; image rows count down from the top.
        int x = (int)screen.X, y = image.Height - 1 - (int)screen.Y;
        var c = Raylib.GetImageColor(image, x, y);
        // Each channel may be off by up to 39: (220, 30, 0) passes for red, (210, 0, 0) does not.
        // The bytes widen to int, so a negative difference is handled by Abs.
        Assert.True(Math.Abs(c.R - r) < 40 && Math.Abs(c.G - g) < 40 && Math.Abs(c.B - b) < 40,
            $"pixel ({x}, {y}) is ({c.R}, {c.G}, {c.B}), expected ({r}, {g}, {b})");
    }
}

using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.Platform.Window;
using Xunit;
using Color = WebRail.Platform.Rendering.Color;
using Material = WebRail.Platform.Rendering.Material;

namespace WebRail.Platform.Tests.Rendering;

/// <summary>The 3D pass's warm-up, spread over the first frames, in a real window (./test gives it a virtual display).</summary>
[Collection(SharedProcess.Window)]
public sealed class WarmUpWindowTests
{
    [Fact]
    public void WarmUp_SpreadOverTheFirstFrames_Ends_AndLeavesNoStateBehindInThePicture()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        using var scene = new RenderTestScene();
        RenderSettings.Of(scene.Runtime).FogEnabled = false;
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.ClearFlags = CameraClear.SolidColor;
        cam.BackgroundColor = Color.Black;
        // A near red box in front of a far blue one: depth writes and culling left wrong by the
        // warm-up would let the blue one through, or cut the red one's faces away.
        var red = Box(new Vector3(0f, 0f, 8f), new Vector3(2f), Color.Red);
        Box(new Vector3(0f, 0f, 14f), new Vector3(6f), Color.Blue);
        string path = Path.Combine(scene.Runtime.DataDirectory, "shot.png");

        using var window = new WindowHost(new WindowOptions { VSync = false });
        window.Open(scene.Runtime);
        var pass = window.ScenePass!;
        int frames = 0;
        // At least one warm-up draw a frame: it ends within a frame per draw, whatever the machine's speed.
        while (!pass.WarmedUp && frames < 200)
        {
            window.RunOneFrame(scene.Runtime);
            frames++;
        }
        Assert.True(pass.WarmedUp, $"the warm-up had not ended after {frames} frames");
        window.RequestScreenshot(path);
        window.RunOneFrame(scene.Runtime);

        var image = Raylib.LoadImage(path);
        try
        {
            var at = cam.WorldToScreenPoint(red.Transform.Position);
            int x = (int)at.X, y = image.Height - 1 - (int)at.Y;
            var c = Raylib.GetImageColor(image, x, y);
            Assert.True(c.R > 200 && c.G < 60 && c.B < 60, $"the near box's pixel is ({c.R}, {c.G}, {c.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static MeshRenderer Box(Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material("Flat", color) { Unlit = true };
        return r;
    }
}

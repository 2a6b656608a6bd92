/*
 * Draws one scene twice in a real window, with the opaque pass unblended and then blended, and
 * compares the two saved pictures byte for byte. Shoot builds the scene, sets the switch, runs
 * three frames and loads the screenshot. It returns the pixels together with the colours at the
 * centres of two see-through panes. The test takes those two colours from the unblended run, to
 * show that the panes still mix with what lies behind them.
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

/// <summary>
/// The opaque world and sky drawn with blending off must give the very picture of them drawn
/// blended, and what is see-through, in the world and on top of it, must still blend over it.
/// </summary>
[Collection(SharedProcess.Window)]
public class UnblendedOpaqueWindowTests
{
    [Fact]
    public void OpaqueUnblended_SamePictureAsBlended_AndSeeThroughShapesStillMix()
    {
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        var (unblended, mixed, onTopMixed) = Shoot(blendedOpaque: false);
        var (blended, _, _) = Shoot(blendedOpaque: true);
        // Equal lengths come first, since the loop below indexes both arrays with one counter.
        Assert.Equal(blended.Length, unblended.Length);
        int differing = 0;
        for (int i = 0; i < blended.Length; i++)
        {
            if (blended[i] != unblended[i])
                differing++;
        }
        Assert.Equal(0, differing);
        // Half green over red in the world, half green over blue on top: both keep some of what lies behind.
        Assert.True(mixed.R > 60 && mixed.G > 60, $"the see-through pane over the red box is ({mixed.R}, {mixed.G}, {mixed.B})");
        // An even mix gives about 127 in both channels. A pane drawn solid would leave blue near
        // 0, and a missing pane would leave green near 0, so 60 tells them apart with room to
        // spare.
        Assert.True(onTopMixed.B > 60 && onTopMixed.G > 60, $"the see-through pane on top over the blue box is ({onTopMixed.R}, {onTopMixed.G}, {onTopMixed.B})");
    }

    private static (byte[] Pixels, Raylib_cs.Color Mixed, Raylib_cs.Color OnTopMixed) Shoot(bool blendedOpaque)
    {
        using var scene = new RenderTestScene();
        // Fog would tint the boxes by distance and blur the colour checks.
        RenderSettings.Of(scene.Runtime).FogEnabled = false;
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Box(new Vector3(1.5f, 0.5f, 12f), new Vector3(2f), Color.Red, onTop: false);
        Box(new Vector3(-1.5f, -2f, 20f), new Vector3(3f, 6f, 3f), new Color(0.4f, 0.5f, 0.7f), onTop: false);
        // Seen from the origin, the line through this pane's centre meets the red box's front face
        // (z = 11) at about x = 1.83, y = 0.61, well inside the face. The sampled pixel therefore
        // has red behind it.
        var pane = Box(new Vector3(1.5f, 0.5f, 9f), new Vector3(1f, 1f, 0.1f), new Color(0f, 1f, 0f, 0.5f), onTop: false);
        Box(new Vector3(-2f, 1.5f, 10f), new Vector3(1.2f), Color.Blue, onTop: true);
        var onTopPane = Box(new Vector3(-2f, 1.5f, 8f), new Vector3(0.6f, 0.6f, 0.1f), new Color(0f, 1f, 0f, 0.5f), onTop: true);
        string path = Path.Combine(scene.Runtime.DataDirectory, "blend.png");
        // The window is closed at the end of this block, before the saved picture is loaded.
        // MaxFrames makes Run return by itself.
        using (var window = new WindowHost(new WindowOptions { VSync = false, MaxFrames = 3, ScreenshotPath = path }))
        {
            window.Open(scene.Runtime);
            // The pass is reached through the opened window, and the switch must be set before Run
            // draws the frames that get saved.
            window.ScenePass!.BlendedOpaque = blendedOpaque;
            window.Run();
        }
        var image = Raylib.LoadImage(path);
        try
        {
            // Four bytes a pixel, row by row from the top: in a picture 540 wide, pixel (2, 1)
            // starts at (540 + 2) * 4 = 2168.
            var pixels = new byte[image.Width * image.Height * 4];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    int at = (y * image.Width + x) * 4;
                    pixels[at] = c.R;
                    pixels[at + 1] = c.G;
                    pixels[at + 2] = c.B;
                    pixels[at + 3] = c.A;
                }
            }
            // Both colours are read here, before the finally block frees the image's native
            // memory.
            return (pixels, At(image, cam.WorldToScreenPoint(pane.Transform.Position)), At(image, cam.WorldToScreenPoint(onTopPane.Transform.Position)));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Raylib_cs.Color At(Image image, Vector3 screen) =>
        // Screen y grows upward from the bottom row; image rows count down from the top.
        Raylib.GetImageColor(image, (int)screen.X, image.Height - 1 - (int)screen.Y);

    private static MeshRenderer Box(Vector3 at, Vector3 size, Color color, bool onTop)
    {
        var o = new SceneObject("Box");
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        // An alpha below 1 marks the material as see-through, so the two half-green panes blend
        // while the solid boxes count as opaque.
        r.SharedMaterial = new Material("Flat", color) { Unlit = true, Transparent = color.A < 1f };
        r.DrawOnTop = onTop;
        return r;
    }
}

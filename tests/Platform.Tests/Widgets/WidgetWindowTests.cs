using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Window;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

/// <summary>Draws through raylib in a real window (Xvfb in CI); every raylib call stays inside the one test method's thread.</summary>
[Collection(SharedProcess.Window)]
public sealed class WidgetWindowTests
{
    [Fact]
    public void SampleScreen_InWindow_DrawsButtonInItsColour()
    {
        // Without a display InitWindow would kill the process.
        Assert.True(DisplayCheck.HasDisplay(), "the window tests need a display: run them through ./test (a virtual one)");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "widget test");
        try
        {
            using var host = new HeadlessHost();
            InputState.Of(host.Runtime).ScreenSize = new(540, 960);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var play = SampleScreen.Build(canvas);
            using var pass = new WidgetRenderPass();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            pass.Render(host.Runtime);
            var shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();

            // The play button's centre, away from its label: (270 − 140, 480 + 40) in top-left pixels.
            var rect = play.Layout.ScreenRect(new(540, 960));
            int px = (int)(rect.X + 12), py = (int)(960 - rect.Center.Y);
            var c = Raylib.GetImageColor(shot, px, py);
            var (r, g, b, _) = SampleScreen.PlayColor.ToBytes();
            Assert.InRange(c.R, r - 24, r + 24);
            Assert.InRange(c.G, g - 24, g + 24);
            Assert.InRange(c.B, b - 24, b + 24);
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}

/*
 * Builds the scene that widget tests share: a headless host, a synthetic input source, a canvas
 * and, on request, buttons. The constructor creates the host first, because the input state and
 * widget system are both looked up through its runtime. Whoever creates the fixture must dispose
 * it, which disposes the host.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Platform.Tests.Widgets;

/// <summary>A headless runtime with a canvas and pushed-in pointer input on a 540 × 960 window (half the reference canvas).</summary>
internal sealed class WidgetFixture : IDisposable
{
    public WidgetFixture(Vector2? screen = null)
    {
        Host = new HeadlessHost();
        Source = new SyntheticInputSource(screen ?? new Vector2(540, 960));
        Host.Runtime.InputSource = Source;
        // The size is set here as well as on the source, since tests may draw before running any
        // frame.
        Input.ScreenSize = screen ?? new Vector2(540, 960);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public SyntheticInputSource Source { get; }

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public InputState Input => InputState.Of(Host.Runtime);

    public WidgetSystem Widgets => WidgetSystem.Of(Host.Runtime);

    /// <summary>A button of 400 × 200 canvas units centred on the canvas: 200 × 100 pixels around (270, 480).</summary>
    public Button AddButton(string name = "Button", SceneObject? parent = null, Vector2? position = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent((parent ?? CanvasObject).Transform, worldPositionStays: false);
        // The position is an offset from the parent's centre in canvas units, so on the default
        // window an offset of 100 moves the button 50 pixels.
        o.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), position ?? Vector2.Zero, new Vector2(400, 200));
        o.AddComponent<Image>().Color = WidgetColor.FromHex("#E23B3B");
        return o.AddComponent<Button>();
    }

    public void Dispose() => Host.Dispose();
}

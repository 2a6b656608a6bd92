using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Input;

/// <summary>
/// Reads the window's mouse, touches and keys at the start of each frame and turns raylib's
/// top-left, y-down pixels into the lower-left origin. With a <see cref="PointerFeed"/> the pointer
/// comes from it instead (a replayed script), while keys and the window size stay real.
/// Must be polled on the window's thread.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly InputSample _sample = new();

    public RaylibInputSource(IPointerFeed? pointerFeed = null) => PointerFeed = pointerFeed;

    public IPointerFeed? PointerFeed { get; set; }

    public void Poll(GameRuntime runtime)
    {
        _sample.BeginFrame();
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (PointerFeed != null)
        {
            PointerFeed.Fill(runtime, _sample);
        }
        else
        {
            var m = Raylib.GetMousePosition();
            _sample.MousePosition = new Vector2(m.X, size.Y - m.Y);
            _sample.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
            _sample.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
            _sample.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
            _sample.WheelDelta = Raylib.GetMouseWheelMove();
            _sample.Touches.Clear();
            // On desktop the count is 0 and touch 0 only mirrors the mouse.
            int touches = Raylib.GetTouchPointCount();
            for (int i = 0; i < touches; i++)
            {
                var p = Raylib.GetTouchPosition(i);
                _sample.Touches.Add((Raylib.GetTouchPointId(i), new Vector2(p.X, size.Y - p.Y)));
            }
            _sample.KeysHeld.Clear();
        }
        foreach (var key in AllKeys)
        {
            if (Raylib.IsKeyDown((KeyboardKey)(int)key))
                _sample.KeysHeld.Add(key);
        }
        _sample.ScreenSize = size;
        InputState.Of(runtime).Apply(_sample);
    }
}

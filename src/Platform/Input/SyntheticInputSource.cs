using System.Numerics;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Input;

/// <summary>
/// Pointer and keys pushed in by code: tests, script replay, the autoplayer. Events are taken in
/// order, but at most one press or release of the pointer (and of each key) is taken per frame, so
/// every press is held for at least one frame, as the window's own input would see it.
/// Positions are window pixels, lower-left origin.
/// </summary>
public sealed class SyntheticInputSource : IInputSource, IPointerFeed
{
    private readonly Queue<(PointerAction Action, Vector2 Position)> _pointer = new();
    private readonly Queue<(Key Key, bool Down)> _keyEvents = new();
    private readonly HashSet<Key> _changedKeys = [];
    private readonly InputSample _sample = new();
    private readonly HashSet<Key> _keysHeld = [];
    private Vector2 _position;
    private bool _held;

    public SyntheticInputSource(Vector2? screenSize = null) => ScreenSize = screenSize ?? Vector2.Zero;

    /// <summary>Window size handed to the input state; zero leaves it unchanged.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Nothing is waiting to be applied.</summary>
    public bool IsIdle => _pointer.Count == 0 && _keyEvents.Count == 0;

    public bool IsHeld => _held;

    public void Press(Vector2 position) => _pointer.Enqueue((PointerAction.Down, position));

    public void Press(float x, float y) => Press(new Vector2(x, y));

    public void Move(Vector2 position) => _pointer.Enqueue((PointerAction.Move, position));

    /// <summary>Lifts the pointer where it is, or at <paramref name="position"/>.</summary>
    public void Release(Vector2? position = null) => _pointer.Enqueue((PointerAction.Up, position ?? LastQueuedPosition()));

    public void Cancel() => _pointer.Enqueue((PointerAction.Cancel, LastQueuedPosition()));

    /// <summary>Press and release at one place; the release is seen a frame after the press.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    public void Enqueue(PointerAction action, Vector2 position) => _pointer.Enqueue((action, position));

    public void PressKey(Key key) => _keyEvents.Enqueue((key, true));

    public void ReleaseKey(Key key) => _keyEvents.Enqueue((key, false));

    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void Poll(GameRuntime runtime)
    {
        _sample.BeginFrame();
        Fill(runtime, _sample);
        InputState.Of(runtime).Apply(_sample);
    }

    public void Fill(GameRuntime runtime, InputSample sample)
    {
        bool cancel = false;
        while (_pointer.Count > 0)
        {
            var (action, pos) = _pointer.Dequeue();
            _position = pos;
            bool wasHeld = _held;
            _held = action switch
            {
                PointerAction.Down => true,
                PointerAction.Up or PointerAction.Cancel => false,
                _ => _held,
            };
            cancel |= action == PointerAction.Cancel && wasHeld;
            // One press or release per frame, and nothing after it: the press is seen where it happened.
            if (_held != wasHeld)
                break;
        }

        var changedKeys = _changedKeys;
        changedKeys.Clear();
        while (_keyEvents.Count > 0 && !changedKeys.Contains(_keyEvents.Peek().Key))
        {
            var (key, down) = _keyEvents.Dequeue();
            bool changed = down ? _keysHeld.Add(key) : _keysHeld.Remove(key);
            if (changed)
                changedKeys.Add(key);
        }

        if (ScreenSize.X > 0 && ScreenSize.Y > 0)
            sample.ScreenSize = ScreenSize;
        sample.MousePosition = _position;
        Array.Clear(sample.MouseButtons);
        sample.MouseButtons[0] = _held;
        sample.Touches.Clear();
        sample.CancelTouches |= cancel;
        InputState.CopyKeys(_keysHeld, sample.KeysHeld);
    }

    private Vector2 LastQueuedPosition()
    {
        var last = _position;
        foreach (var e in _pointer)
            last = e.Position;
        return last;
    }
}

using WebRail.Platform.Hosting;

namespace WebRail.Platform.Input;

/// <summary>
/// Replays an <see cref="InputScript"/> (pointer and keys) against unscaled time. Each event is handed on in the first
/// frame whose unscaled time has reached it; presses are still held for at least one frame.
/// </summary>
public sealed class ScriptInputSource : IInputSource, IPointerFeed
{
    private readonly InputScript _script;
    private readonly SyntheticInputSource _inner = new();
    private int _next;

    public ScriptInputSource(InputScript script) => _script = script;

    /// <summary>Every event has been applied.</summary>
    public bool IsFinished => _next >= _script.Events.Count && _inner.IsIdle;

    public void Poll(GameRuntime runtime)
    {
        Release(runtime);
        _inner.Poll(runtime);
    }

    public void Fill(GameRuntime runtime, InputSample sample)
    {
        Release(runtime);
        _inner.Fill(runtime, sample);
    }

    private void Release(GameRuntime runtime)
    {
        double now = runtime.Clock.UnscaledTime + 1e-9;
        while (_next < _script.Events.Count && _script.Events[_next].Time <= now)
        {
            var e = _script.Events[_next++];
            if (e.Key is { } key)
            {
                if (e.KeyDown)
                    _inner.PressKey(key);
                else
                    _inner.ReleaseKey(key);
            }
            else
            {
                _inner.Enqueue(e.Action, e.Position);
            }
        }
    }
}

using WebRail.Platform.Hosting;

namespace WebRail.Platform.Animation;

/// <summary>
/// Advances every enabled animator of a runtime in the late phase, after the late ticks. Made and
/// added to the runtime's frame systems when the first animator is created.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    // Room for a busy level's animated copies; the snapshot only grows, so a copy waking or going
    // away does not make a new one.
    private readonly List<Animator> _animators = new(256);
    private Animator[] _snapshot = new Animator[256];

    public static AnimatorSystem For(GameRuntime runtime)
    {
        var system = runtime.Services.Find<AnimatorSystem>();
        if (system != null)
            return system;
        system = runtime.Services.GetOrAdd(static () => new AnimatorSystem());
        runtime.FrameSystems.Add(system);
        return system;
    }

    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a))
            _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public void LateUpdate(GameRuntime runtime)
    {
        if (_animators.Count == 0)
            return;
        int count = _animators.Count;
        if (_snapshot.Length < count)
            _snapshot = new Animator[Math.Max(count, _snapshot.Length * 2)];
        _animators.CopyTo(_snapshot);
        float scaled = runtime.Clock.FrameDeltaTime, unscaled = runtime.Clock.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var a = _snapshot[i];
            if (!a.IsActiveAndEnabled)
                continue;
            try
            {
                a.Advance(a.UseUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e) when (runtime.ReportException(a, nameof(Animator.Advance), e))
            {
            }
        }
        // The snapshot holds no animator beyond this frame: one gone with its scene is let go.
        Array.Clear(_snapshot, 0, count);
    }
}

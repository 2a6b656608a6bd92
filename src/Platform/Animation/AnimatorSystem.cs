using WebRail.Platform.Hosting;

namespace WebRail.Platform.Animation;

/// <summary>
/// Advances every enabled animator of a runtime in the late phase, after the late ticks. Made and
/// added to the runtime's frame systems when the first animator is created.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> _animators = [];
    private Animator[] _snapshot = [];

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
        if (_snapshot.Length != _animators.Count)
            _snapshot = new Animator[_animators.Count];
        _animators.CopyTo(_snapshot);
        float scaled = runtime.Clock.FrameDeltaTime, unscaled = runtime.Clock.UnscaledDeltaTime;
        foreach (var a in _snapshot)
        {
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
    }
}

using WebRail.Platform.Scene;

namespace WebRail.Platform.Animation;

/// <summary>
/// A procedural animation: poses bones over normalised time (0 to 1) from bone curves or a
/// delegate, over <see cref="Length"/> seconds, with events at chosen times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> _curves = [];
    private readonly List<AnimationEvent> _events = [];
    private readonly Action<float, Pose>? _poser;

    public AnimationClip(string name, float length, Action<float, Pose>? poser = null)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length");
        Name = name;
        Length = length;
        _poser = poser;
    }

    public string Name { get; }

    /// <summary>Seconds for one pass at speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    public BoneCurve Curve(string bone)
    {
        var c = new BoneCurve(bone);
        _curves.Add(c);
        return c;
    }

    public AnimationClip AddEvent(float time, string operation)
    {
        InsertEvent(AnimationEvent.Named(time, operation));
        return this;
    }

    public AnimationClip AddEvent<T>(float time, Action<T> call, string? operation = null)
        where T : Component
    {
        InsertEvent(AnimationEvent.For(time, call, operation));
        return this;
    }

    /// <summary>Writes the pose at normalised time <paramref name="t"/> (0 to 1) into <paramref name="pose"/>.</summary>
    public void Sample(float t, Pose pose)
    {
        t = Math.Clamp(t, 0f, 1f);
        foreach (var c in _curves)
            c.Sample(t, pose);
        _poser?.Invoke(t, pose);
    }

    private void InsertEvent(AnimationEvent e)
    {
        int i = _events.FindIndex(x => x.Time > e.Time);
        _events.Insert(i < 0 ? _events.Count : i, e);
    }
}

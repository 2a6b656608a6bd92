namespace WebRail.Platform.Animation;

/// <summary>A state of a graph: the clip it plays, at what speed, looping or holding its last pose.</summary>
public sealed class AnimatorStateDefinition
{
    private readonly List<AnimatorTransition> _transitions = [];

    internal AnimatorStateDefinition(string name, AnimationClip? clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Null for a state that poses nothing (bones stay where they are).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal void AddTransition(AnimatorTransition t) => _transitions.Add(t);
}

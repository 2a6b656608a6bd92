namespace WebRail.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="To"/>: taken when every condition holds
/// and, with an exit time, once the source state's normalised time reaches it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state (1 = its end) at which the transition may be taken.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition OnTrigger(string trigger) => Add(new AnimatorCondition(ConditionKind.Trigger, trigger));

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(new AnimatorCondition(value ? ConditionKind.BoolTrue : ConditionKind.BoolFalse, parameter));

    public AnimatorTransition WhenGreater(string parameter, float threshold) => Add(new AnimatorCondition(ConditionKind.FloatGreater, parameter, threshold));

    public AnimatorTransition WhenLess(string parameter, float threshold) => Add(new AnimatorCondition(ConditionKind.FloatLess, parameter, threshold));

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    private AnimatorTransition Add(AnimatorCondition c)
    {
        _conditions.Add(c);
        return this;
    }
}

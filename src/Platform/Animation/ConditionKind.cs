namespace WebRail.Platform.Animation;

public enum ConditionKind
{
    /// <summary>The trigger is set (and is consumed when the transition is taken).</summary>
    Trigger,
    BoolTrue,
    BoolFalse,
    FloatGreater,
    FloatLess,
}

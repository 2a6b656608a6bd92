namespace WebRail.Platform.Animation;

/// <summary>One condition of a transition, on a parameter by name.</summary>
public readonly record struct AnimatorCondition(ConditionKind Kind, string Parameter, float Threshold = 0f);

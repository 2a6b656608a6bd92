namespace WebRail.Platform.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set once, consumed by the first transition that uses it.</summary>
    Trigger,
    Bool,
    Float,
}

namespace WebRail.Platform.Scene;

/// <summary>
/// A component field that <c>Instantiate</c> resets to its default in the copy instead of copying:
/// run-time handles (physics bodies, GPU resources) that belong to one live object.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
    /// <summary>
    /// A cache or buffer that a copy taken again from a pool may keep (it holds nothing of the
    /// earlier life, or the component empties it itself): every other such field is reset there too.
    /// </summary>
    public bool KeptOnRecycle { get; init; }
}

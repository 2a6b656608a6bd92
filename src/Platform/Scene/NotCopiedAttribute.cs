namespace WebRail.Platform.Scene;

/// <summary>
/// A component field that <c>Instantiate</c> resets to its default in the copy instead of copying:
/// run-time handles (physics bodies, GPU resources) that belong to one live object.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute
{
}

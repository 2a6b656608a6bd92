namespace WebRail.Platform.Scene;

/// <summary>
/// Stands in the runtime's lists where a recycled copy's component was, so that a list walked by
/// index while the copy is woken keeps its length; it counts as destroyed and is swept out with them.
/// </summary>
internal sealed class VacatedSlot : Component
{
    public VacatedSlot(SceneObject owner)
    {
        SceneObject = owner;
        IsDestroyed = true;
    }
}

using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

public abstract partial class Collider
{
    internal sealed override void PutBackFrom(Component template)
    {
        var t = (Collider)template;
        _center = t._center;
        _isTrigger = t._isTrigger;
        PutBackShapeFrom(t);
    }

    /// <summary>The shape's own sizes, as the template has them.</summary>
    private protected abstract void PutBackShapeFrom(Collider template);
}

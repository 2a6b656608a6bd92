/*
 * Copies a template's settings into this body field by field, so no property setter runs its
 * checks or updates Jitter here.
 */
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

public sealed partial class Rigidbody
{
    internal override void PutBackFrom(Component template)
    {
        var t = (Rigidbody)template;
        _mass = t._mass;
        _drag = t._drag;
        _angularDrag = t._angularDrag;
        _useGravity = t._useGravity;
        _isKinematic = t._isKinematic;
        _detectCollisions = t._detectCollisions;
        _constraints = t._constraints;
        // The getters return these two only while Body is null.
        _velocity = t._velocity;
        _angularVelocity = t._angularVelocity;
    }
}

using WebRail.Platform.Physics;

namespace WebRail.Platform.Scene;

/// <summary>
/// Contact and trigger callbacks, called after each physics step for the colliders of this
/// component's object and for the colliders of the body this object owns. Destroying or
/// disabling objects from inside them is safe: destroys take effect at the end of the step.
/// </summary>
public abstract partial class Component
{
    /// <summary>A collider of this object (or of its body) started touching another one.</summary>
    protected internal virtual void OnCollisionBegin(Collision collision)
    {
    }

    /// <summary>Every step while the two keep touching.</summary>
    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    /// <summary>The two stopped touching; the collision carries no contact points.</summary>
    protected internal virtual void OnCollisionEnd(Collision collision)
    {
    }

    /// <summary><paramref name="other"/> started overlapping a trigger of this object, or this object's collider entered trigger <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}

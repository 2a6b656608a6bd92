using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>A hit of a ray or sphere cast, in world space.</summary>
/// <param name="Point">Where the ray (or the swept sphere) touches the collider.</param>
/// <param name="Normal">Surface normal at the hit, pointing out of the collider; zero when the cast started inside it.</param>
/// <param name="Distance">Along the normalised direction from the origin.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}

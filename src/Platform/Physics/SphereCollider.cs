/*
 * Builds a Jitter sphere from a radius and the scale; setting the radius checks and stores it,
 * then calls ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WebRail.Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; the largest axis of the scale scales its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>
    /// Writes the field directly, so ShapeChanged is not called here.
    /// </summary>
    private protected override void PutBackShapeFrom(Collider template) => _radius = ((SphereCollider)template)._radius;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentException($"sphere radius {value} of '{SceneObject}' must be finite and not negative");
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override Vector4 SizeKey => new(_radius, 0f, 0f, 0f);

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; radius 0, which the setter accepts, gives 0.001
    /// rather than an empty sphere.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new OwnedSphereShape(this, MathF.Max(1e-3f, _radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z)));
}

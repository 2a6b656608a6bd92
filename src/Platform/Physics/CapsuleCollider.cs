using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WebRail.Platform.Physics;

/// <summary>
/// A capsule along the local y axis around <see cref="Collider.Center"/>. <see cref="Height"/> is
/// the full length, caps included; the y scale scales the height, the larger of x and z the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    private protected override void PutBackShapeFrom(Collider template)
    {
        var t = (CapsuleCollider)template;
        _radius = t._radius;
        _height = t._height;
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentException($"capsule radius {value} of '{SceneObject}' must be finite and not negative");
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentException($"capsule height {value} of '{SceneObject}' must be finite and not negative");
            _height = value;
            ShapeChanged();
        }
    }

    private protected override Vector4 SizeKey => new(_radius, _height, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float r = MathF.Max(1e-3f, _radius * MaxAbs(scale.X, scale.Z));
        float h = _height * MathF.Abs(scale.Y);
        // A capsule shorter than its two caps is a sphere.
        float straight = MathF.Max(0f, h - 2f * r);
        return straight <= 1e-4f ? new OwnedSphereShape(this, r) : new OwnedCapsuleShape(this, r, straight);
    }
}

using System.Numerics;
using Jitter2.Collision.Shapes;

namespace WebRail.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full extents, local axes) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    private protected override void PutBackShapeFrom(Collider template) => _size = ((BoxCollider)template)._size;

    public Vector3 Size
    {
        get => _size;
        set
        {
            JConvert.GuardFinite(value, nameof(Size), SceneObject);
            _size = value;
            ShapeChanged();
        }
    }

    private protected override Vector4 SizeKey => new(_size, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        // A flat box (a quad's collider) still needs some thickness to collide and to have inertia.
        return new OwnedBoxShape(this, Vector3.Max(s, new Vector3(1e-3f)).ToJ());
    }
}

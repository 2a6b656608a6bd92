using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

/// <summary>
/// The convex hull of a point cloud in local space (a mesh collider approximated by its hull).
/// At most 300 points: more make every contact test slow; reduce the mesh or use boxes.
/// </summary>
public sealed class ConvexHullCollider : Collider
{
    public const int MaxPoints = 300;

    private Vector3[] _points = [];

    private protected override void PutBackShapeFrom(Collider template)
    {
        var points = ((ConvexHullCollider)template)._points;
        if (_points.Length == points.Length)
            points.CopyTo(_points, 0);
        else
            _points = [.. points];
    }

    /// <summary>The points, in the object's local space around <see cref="Collider.Center"/>.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 4 || points.Count > MaxPoints)
            throw new ArgumentException($"a hull of '{SceneObject}' needs 4 to {MaxPoints} points, got {points.Count}", nameof(points));
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            JConvert.GuardFinite(points[i], "hull point", SceneObject);
            copy[i] = points[i];
        }
        _points = copy;
        ShapeChanged();
    }

    // Points change in place: a hull's shape is built anew each time.
    private protected override Vector4 SizeKey => new(float.NaN);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (_points.Length < 4)
            throw new InvalidOperationException($"hull collider of '{SceneObject}' has no points: call SetPoints first");
        var scaled = new JVector[_points.Length];
        for (int i = 0; i < scaled.Length; i++)
            scaled[i] = (_points[i] * scale).ToJ();
        return new OwnedPointCloudShape(this, scaled);
    }
}

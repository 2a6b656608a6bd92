using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Navigation;

/// <summary>
/// A walkable ground for <see cref="NavigationAgent"/>s: its transform's position is the centre of
/// the ground's top face. The grid of free cells is probed with sphere overlaps against
/// <see cref="ObstacleMask"/> on first use, so place the solid obstacles (shelters, walls) before the
/// first agent walks, or call <see cref="Rebuild"/> after moving them. Colliders of dynamic bodies are
/// not obstacles: agents and thrown bodies are kept apart by steering and by the physics.
/// </summary>
public sealed class NavigationSurface : Component
{
    private static readonly float[] ProbeHeights = [0.45f, 1.3f];
    private readonly List<NavigationAgent> _agents = [];
    private NavigationGrid? _grid;

    public NavigationAreaShape Shape { get; set; } = NavigationAreaShape.Circle;

    /// <summary>Radius of the circle, or half the side of the square, in world units.</summary>
    public float Size { get; set; } = 20f;

    public float CellSize { get; set; } = 0.5f;

    /// <summary>Clearance kept from obstacles and from the rim: an agent's body radius.</summary>
    public float Clearance { get; set; } = 0.45f;

    public int ObstacleMask { get; set; } = 1 << 0;

    public IReadOnlyList<NavigationAgent> Agents => _agents;

    /// <summary>The grid, probed now when it has not been yet.</summary>
    public NavigationGrid Grid => _grid ??= Build();

    public Vector3 Center => Transform.Position;

    public void Rebuild() => _grid = Build();

    /// <summary>Whether a point is on the ground, at least <see cref="Clearance"/> inside its rim (height ignored).</summary>
    public bool IsInside(Vector3 point, float margin)
    {
        var c = Center;
        float dx = point.X - c.X, dz = point.Z - c.Z, limit = Size - margin;
        return Shape == NavigationAreaShape.Circle ? (dx * dx) + (dz * dz) <= limit * limit : MathF.Abs(dx) <= limit && MathF.Abs(dz) <= limit;
    }

    /// <summary>The nearest point at least <paramref name="margin"/> inside the rim, at the point's own height.</summary>
    public Vector3 ClampInside(Vector3 point, float margin)
    {
        var c = Center;
        float limit = MathF.Max(0f, Size - margin);
        float dx = point.X - c.X, dz = point.Z - c.Z;
        if (Shape == NavigationAreaShape.Square)
            return new Vector3(c.X + Math.Clamp(dx, -limit, limit), point.Y, c.Z + Math.Clamp(dz, -limit, limit));
        float d = MathF.Sqrt((dx * dx) + (dz * dz));
        return d <= limit || d < 1e-6f ? point : new Vector3(c.X + (dx * limit / d), point.Y, c.Z + (dz * limit / d));
    }

    internal void Join(NavigationAgent agent)
    {
        if (!_agents.Contains(agent))
            _agents.Add(agent);
    }

    internal void Leave(NavigationAgent agent) => _agents.Remove(agent);

    private NavigationGrid Build()
    {
        if (!(Size > 0f) || !(CellSize > 0f))
            throw new InvalidOperationException($"{this}: ground size {Size} and cell size {CellSize} must be positive");
        int cells = (int)MathF.Ceiling(2f * Size / CellSize);
        var c = Center;
        var grid = new NavigationGrid(new Vector3(c.X - Size, c.Y, c.Z - Size), cells, cells, CellSize);
        var world = PhysicsWorld.For(Runtime);
        for (int i = 0; i < grid.CellCount; i++)
        {
            var p = grid.CenterOf(i);
            grid.SetWalkable(i, IsInside(p, Clearance) && !Blocked(world, p));
        }
        return grid;
    }

    private bool Blocked(PhysicsWorld world, Vector3 cell)
    {
        foreach (float h in ProbeHeights)
        {
            foreach (var collider in world.OverlapSphere(cell + new Vector3(0f, h, 0f), Clearance, ObstacleMask, QueryTriggers.Ignore))
            {
                var body = collider.AttachedRigidbody;
                if (body == null || body.IsKinematic)
                    return true;
            }
        }
        return false;
    }
}

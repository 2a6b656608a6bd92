using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// How much nearby still shapes shut a point of the city off from the sky, worked out once when
/// the city is merged: the bounding boxes of every merged shape, filed in square cells of the
/// ground. A corner where two buildings meet, the foot of a wall on the ground and the inside of a
/// narrow gap come out darker; an open roof stays at 1. Each vertex takes the boxes within
/// <see cref="Reach"/> that lie in front of its face, the nearer the more.
/// </summary>
internal sealed class ContactShade
{
    /// <summary>World units within which a box darkens a vertex.</summary>
    public const float Reach = 3f;

    /// <summary>The darkest a vertex gets: a corner shut in on all sides keeps this much of its light.</summary>
    public const float Darkest = 0.72f;

    private const float CellSize = 8f;
    private readonly List<(Vector3 Min, Vector3 Max)> _boxes = [];
    private readonly Dictionary<(int, int), List<int>> _cells = [];

    /// <summary>Files the box of a shape; returns its number for <see cref="At"/>.</summary>
    public int Add(Vector3 min, Vector3 max)
    {
        int id = _boxes.Count;
        _boxes.Add((min, max));
        int x0 = Cell(min.X - Reach), x1 = Cell(max.X + Reach), z0 = Cell(min.Z - Reach), z1 = Cell(max.Z + Reach);
        // A box that spans a great many cells (the ground) is filed in each of them all the same: it is one of few.
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list))
                    _cells[(x, z)] = list = [];
                list.Add(id);
            }
        }
        return id;
    }

    /// <summary>How shut off, from 0 (open) to 1 (kept only <see cref="Darkest"/> of its light), <paramref name="p"/> is on a face turned to <paramref name="normal"/> of shape <paramref name="owner"/>.</summary>
    public float At(Vector3 p, Vector3 normal, int owner)
    {
        if (!_cells.TryGetValue((Cell(p.X), Cell(p.Z)), out var near))
            return 0f;
        float shut = 0f;
        foreach (int id in near)
        {
            if (id == owner)
                continue;
            var (min, max) = _boxes[id];
            var to = Vector3.Clamp(p, min, max) - p;
            float d = to.Length();
            if (d >= Reach)
                continue;
            // A box the point touches (a wall standing on it, a neighbour against it) shuts off half the sky.
            float facing = d < 1e-3f ? TouchFacing(p, normal, min, max) : MathF.Max(0f, Vector3.Dot(normal, to) / d);
            float nearness = 1f - d / Reach;
            // A ledge or a sill that stands out a little shuts off little: the shade of one corner
            // spreads over the whole face, which only the ground or a neighbour's wall deserves.
            float standsOut = MathF.Min(1f, Ahead(p, normal, min, max) / Reach);
            shut += facing * nearness * nearness * standsOut;
        }
        return MathF.Min(shut, 1f);
    }

    /// <summary>How far the box of <paramref name="min"/>–<paramref name="max"/> reaches out in front of the face through <paramref name="p"/>.</summary>
    private static float Ahead(Vector3 p, Vector3 normal, Vector3 min, Vector3 max)
    {
        var far = new Vector3(normal.X >= 0f ? max.X : min.X, normal.Y >= 0f ? max.Y : min.Y, normal.Z >= 0f ? max.Z : min.Z);
        return MathF.Max(0f, Vector3.Dot(far - p, normal));
    }

    /// <summary>
    /// For a point on a box's surface: a box that stands out in front of the point's face (the
    /// ground at a wall's foot, a taller neighbour at a roof's edge) shuts off half the sky; one
    /// beside or behind the face (a wall that carries it on) shuts off nothing.
    /// </summary>
    private static float TouchFacing(Vector3 p, Vector3 normal, Vector3 min, Vector3 max)
    {
        var ahead = p + normal * 0.01f;
        var slack = new Vector3(2e-3f);
        bool inFront = Vector3.Clamp(ahead, min - slack, max + slack) == ahead;
        return inFront ? 0.5f : 0f;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}

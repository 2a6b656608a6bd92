using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A coarse depth buffer on the six faces of a cube around one eye, drawn on the CPU from boxes
/// that block the view, and asked whether a box lies wholly behind them. Both answers lean one
/// way: a cell keeps a depth only where every ray through the whole cell is already blocked by
/// then, and a box counts as hidden only when every cell it may touch is blocked nearer than
/// its nearest point.
/// </summary>
internal sealed class CubeDepth
{
    /// <summary>A blocker is cut where it crosses just in front of the eye's plane: what is left of it still blocks.</summary>
    private const float NearCut = 1e-2f;

    private const float Slack = 1e-4f;

    // |p| ≤ √3·z for every point of a face's quarter of the view.
    private static readonly float InvSqrt3 = 1f / MathF.Sqrt(3f);

    private readonly int _size;
    private readonly float[] _depth;
    private readonly float[] _corners;
    private Vector3 _eye;

    public CubeDepth(int size)
    {
        _size = size;
        _depth = new float[6 * size * size];
        _corners = new float[(size + 1) * (size + 1)];
    }

    /// <summary>Starts afresh around <paramref name="eye"/>: nothing blocks.</summary>
    public void Reset(Vector3 eye)
    {
        _eye = eye;
        Array.Fill(_depth, float.PositiveInfinity);
    }

    /// <summary>Draws the solid box <paramref name="min"/>..<paramref name="max"/> (world), which must not hold the eye.</summary>
    public void Block(Vector3 min, Vector3 max)
    {
        var lo = min - _eye;
        var hi = max - _eye;
        for (int face = 0; face < 6; face++)
        {
            var (z0, z1, u0, u1, v0, v1) = OnFace(face, lo, hi);
            if (z1 <= NearCut)
                continue;
            z0 = MathF.Max(z0, NearCut);
            float ua = MathF.Min(u0 / z0, u0 / z1), ub = MathF.Max(u1 / z0, u1 / z1);
            float va = MathF.Min(v0 / z0, v0 / z1), vb = MathF.Max(v1 / z0, v1 / z1);
            if (ub <= -1f || ua >= 1f || vb <= -1f || va >= 1f)
                continue;
            // Corners of cells inside the outline's bounds; a cell lies wholly inside the (convex) outline when its four corners do.
            int x0 = Math.Max(0, (int)MathF.Ceiling(Cell(ua))), x1 = Math.Min(_size, (int)MathF.Floor(Cell(ub)));
            int y0 = Math.Max(0, (int)MathF.Ceiling(Cell(va))), y1 = Math.Min(_size, (int)MathF.Floor(Cell(vb)));
            if (x0 >= x1 || y0 >= y1)
                continue;
            int w = x1 - x0 + 1;
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                    _corners[(y - y0) * w + (x - x0)] = Entry(Edge(x), Edge(y), z0, z1, u0, u1, v0, v1);
            }
            int baseIndex = face * _size * _size;
            for (int y = y0; y < y1; y++)
            {
                int r = (y - y0) * w;
                for (int x = x0; x < x1; x++)
                {
                    int c = r + (x - x0);
                    // Where the rays meet the box is a convex function across the face: its greatest over a cell is at a corner.
                    float depth = MathF.Max(MathF.Max(_corners[c], _corners[c + 1]), MathF.Max(_corners[c + w], _corners[c + w + 1]));
                    int at = baseIndex + y * _size + x;
                    if (depth < _depth[at])
                        _depth[at] = depth;
                }
            }
        }
    }

    /// <summary>
    /// The depth along the face's axis at which the ray through (<paramref name="a"/>,
    /// <paramref name="b"/>) on the face enters the box, or infinity when it misses it.
    /// </summary>
    private static float Entry(float a, float b, float z0, float z1, float u0, float u1, float v0, float v1)
    {
        float lo = z0, hi = z1;
        if (!Slab(a, u0, u1, ref lo, ref hi) || !Slab(b, v0, v1, ref lo, ref hi))
            return float.PositiveInfinity;
        return lo <= hi ? lo : float.PositiveInfinity;
    }

    /// <summary>Narrows the depths lo..hi to those at which t·depth lies in s0..s1; false when none does.</summary>
    private static bool Slab(float t, float s0, float s1, ref float lo, ref float hi)
    {
        if (t > 0f)
        {
            lo = MathF.Max(lo, s0 / t);
            hi = MathF.Min(hi, s1 / t);
        }
        else if (t < 0f)
        {
            lo = MathF.Max(lo, s1 / t);
            hi = MathF.Min(hi, s0 / t);
        }
        else if (s0 > 0f || s1 < 0f)
        {
            return false;
        }
        return true;
    }

    /// <summary>Where cell edge <paramref name="i"/> lies across a face, −1..1.</summary>
    private float Edge(int i) => -1f + 2f * i / _size;

    /// <summary>True when every ray from the eye to a point of the box <paramref name="min"/>..<paramref name="max"/> is blocked before it.</summary>
    public bool Hidden(Vector3 min, Vector3 max)
    {
        var lo = min - _eye;
        var hi = max - _eye;
        float nearest = Vector3.Distance(Vector3.Clamp(Vector3.Zero, lo, hi), Vector3.Zero);
        if (nearest <= NearCut)
            return false;
        float inFace = nearest * InvSqrt3;
        for (int face = 0; face < 6; face++)
        {
            var (z0, z1, u0, u1, v0, v1) = OnFace(face, lo, hi);
            // The part of the box in this face's quarter of the view lies at least this deep.
            z0 = MathF.Max(z0, inFace);
            if (z0 > z1)
                continue;
            float ua = MathF.Min(u0 / z0, u0 / z1), ub = MathF.Max(u1 / z0, u1 / z1);
            float va = MathF.Min(v0 / z0, v0 / z1), vb = MathF.Max(v1 / z0, v1 / z1);
            if (!Behind(face, ua, ub, va, vb, z0))
                return false;
        }
        return true;
    }

    /// <summary>The box's depth range along <paramref name="face"/>'s axis and its ranges across it, the eye at the origin.</summary>
    private static (float Z0, float Z1, float U0, float U1, float V0, float V1) OnFace(int face, Vector3 lo, Vector3 hi)
    {
        return face switch
        {
            0 => (lo.X, hi.X, lo.Z, hi.Z, lo.Y, hi.Y),
            1 => (-hi.X, -lo.X, lo.Z, hi.Z, lo.Y, hi.Y),
            2 => (lo.Y, hi.Y, lo.X, hi.X, lo.Z, hi.Z),
            3 => (-hi.Y, -lo.Y, lo.X, hi.X, lo.Z, hi.Z),
            4 => (lo.Z, hi.Z, lo.X, hi.X, lo.Y, hi.Y),
            _ => (-hi.Z, -lo.Z, lo.X, hi.X, lo.Y, hi.Y),
        };
    }

    /// <summary>Whether every cell the projected rectangle touches is blocked nearer than <paramref name="depth"/>.</summary>
    private bool Behind(int face, float ua, float ub, float va, float vb, float depth)
    {
        if (ub < -1f || ua > 1f || vb < -1f || va > 1f)
            return true;
        int x0 = Math.Max(0, (int)MathF.Floor(Cell(ua) - Slack)), x1 = Math.Min(_size, (int)MathF.Ceiling(Cell(ub) + Slack));
        int y0 = Math.Max(0, (int)MathF.Floor(Cell(va) - Slack)), y1 = Math.Min(_size, (int)MathF.Ceiling(Cell(vb) + Slack));
        if (x0 >= x1 || y0 >= y1)
            return true;
        int baseIndex = face * _size * _size;
        for (int y = y0; y < y1; y++)
        {
            var row = _depth.AsSpan(baseIndex + y * _size + x0, Math.Max(0, x1 - x0));
            for (int x = 0; x < row.Length; x++)
            {
                if (!(row[x] < depth))
                    return false;
            }
        }
        return true;
    }

    /// <summary>From −1..1 across a face to 0..size cells; far outside the face is as good as just outside.</summary>
    private float Cell(float t) => (Math.Clamp(t, -2f, 2f) + 1f) * 0.5f * _size;
}

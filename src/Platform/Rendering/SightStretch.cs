using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Where the eye may stand while it rides one straight stretch of a fixed route: a slanted box
/// around the line from <see cref="From"/> to <see cref="To"/>, reaching <see cref="Back"/> before
/// its start and <see cref="Ahead"/> past its end along the ground, <see cref="Side"/> to either side,
/// and from <see cref="Below"/> under the line to <see cref="Above"/> over it. What the city shows
/// from anywhere in it is worked out when the city is merged.
/// </summary>
public readonly record struct SightStretch(Vector3 From, Vector3 To, float Back, float Ahead, float Side, float Below, float Above)
{
    /// <summary>Shorter than this along the ground, a stretch is a column above <see cref="From"/>.</summary>
    private const float Flat = 1e-3f;

    /// <summary>Sample points on the box's faces lie inside it despite the rounding of their sums.</summary>
    private const float Rounding = 1e-3f;

    /// <summary>Whether <paramref name="p"/> lies inside the stretch's box (its faces included).</summary>
    public bool Contains(Vector3 p)
    {
        var (along, across, slope, length, below, above) = Frame();
        var d = p - From;
        float s = d.X * along.X + d.Z * along.Y;
        float w = d.X * across.X + d.Z * across.Y;
        float dy = d.Y - slope * s;
        return s >= -Back - Rounding && s <= length + Ahead + Rounding && MathF.Abs(w) <= Side + Rounding && dy >= -below - Rounding && dy <= above + Rounding;
    }

    /// <summary>
    /// Points of a grid over the box no farther apart than <paramref name="spacing"/> along each of
    /// its edges; every point of the box lies within the returned distance of one of them.
    /// </summary>
    internal float Samples(float spacing, List<Vector3> into)
    {
        var (along, across, slope, length, below, above) = Frame();
        var a = new Vector3(along.X, slope, along.Y);
        var v = new Vector3(across.X, 0f, across.Y);
        // Along the slant its edge is longer than along the ground.
        int ns = Steps((Back + length + Ahead) * a.Length(), spacing), nw = Steps(2f * Side, spacing), ny = Steps(below + above, spacing);
        float gs = (Back + length + Ahead) / ns, gw = 2f * Side / nw, gy = (below + above) / ny;
        for (int i = 0; i <= ns; i++)
        {
            for (int j = 0; j <= nw; j++)
            {
                for (int k = 0; k <= ny; k++)
                    into.Add(From + a * (-Back + i * gs) + v * (-Side + j * gw) + Vector3.UnitY * (-below + k * gy));
            }
        }
        // A point of a cell is within half the cell's longest diagonal of one of its corners.
        float longest = MathF.Max((a * gs + Vector3.UnitY * gy).LengthSquared(), (a * gs - Vector3.UnitY * gy).LengthSquared());
        // The box's faces are held a rounding's width wider than sampled.
        return 0.5f * MathF.Sqrt(longest + gw * gw) + 4f * Rounding;
    }

    private static int Steps(float extent, float spacing) => Math.Max(1, (int)MathF.Ceiling(extent / spacing - 1e-4f));

    /// <summary>
    /// The ground direction of the stretch, the one across it, its rise per unit along the ground,
    /// its ground length, and how far the box reaches under and over the line (a column also spans
    /// the rise from <see cref="From"/> to <see cref="To"/>).
    /// </summary>
    private (Vector2 Along, Vector2 Across, float Slope, float Length, float Below, float Above) Frame()
    {
        var ground = new Vector2(To.X - From.X, To.Z - From.Z);
        float length = ground.Length();
        if (length < Flat)
        {
            float rise = To.Y - From.Y;
            return (Vector2.UnitY, Vector2.UnitX, 0f, 0f, Below + MathF.Max(0f, -rise), Above + MathF.Max(0f, rise));
        }
        var along = ground / length;
        return (along, new Vector2(along.Y, -along.X), (To.Y - From.Y) / length, length, Below, Above);
    }
}

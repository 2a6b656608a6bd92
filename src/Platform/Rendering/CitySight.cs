using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Which merged parts of the still city may show from each stretch of a route, worked out once.
/// The eye's room in a stretch is covered by sample points, each within <c>reach</c> of every
/// point it stands for; blockers are shrunk by that much before they are drawn around a sample,
/// so what they hide from the sample, the whole blockers hide from anywhere it stands for. A
/// part counts as hidden from a stretch only when it is hidden from every sample of it.
/// </summary>
internal sealed class CitySight
{
    /// <summary>Greatest distance between neighbouring samples of a stretch, in world units.</summary>
    public const float SampleSpacing = 1.5f;

    /// <summary>Cells along each side of a face of the depth cube.</summary>
    public const int CubeCells = 96;

    private readonly SightStretch[] _stretches;
    private readonly bool[][] _visible;

    private CitySight(SightStretch[] stretches, bool[][] visible, float far, RouteSight route, int version)
    {
        _stretches = stretches;
        _visible = visible;
        Far = far;
        Route = route;
        Version = version;
    }

    /// <summary>Blockers wholly within this distance of the eye did the hiding: a city cut nearer than this would not draw them all.</summary>
    public float Far { get; }

    /// <summary>The route, and which of its versions, this was worked out for.</summary>
    public RouteSight Route { get; }

    public int Version { get; }

    public bool Visible(int stretch, int part) => part < 0 || part >= _visible[stretch].Length || _visible[stretch][part];

    /// <summary>A stretch holding <paramref name="eye"/>, trying <paramref name="hint"/> and the one after it first; −1 for none.</summary>
    public int StretchOf(Vector3 eye, int hint)
    {
        for (int k = 0; k < 2; k++)
        {
            int i = hint + k;
            if (i >= 0 && i < _stretches.Length && _stretches[i].Contains(eye))
                return i;
        }
        for (int i = 0; i < _stretches.Length; i++)
        {
            if (_stretches[i].Contains(eye))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Works out, for each stretch, which of <paramref name="parts"/> (world boxes) can be seen
    /// past the solid, opaque <paramref name="blockers"/>, using only blockers wholly within
    /// <paramref name="far"/> of the eye.
    /// </summary>
    public static CitySight Make(SightStretch[] stretches, (Vector3 Min, Vector3 Max)[] parts, (Vector3 Min, Vector3 Max)[] blockers, float far, RouteSight route, int version)
    {
        // One core, on its own: it runs while the level starts, beside the GL's own workers, which
        // a frame must not wait for; the sight lines are worth having within seconds, not at once.
        blockers = Fused(blockers);
        var visible = new bool[stretches.Length][];
        var depth = new CubeDepth(CubeCells);
        var samples = new List<Vector3>();
        var kept = new (Vector3 Min, Vector3 Max)[blockers.Length];
        var distances = new float[blockers.Length];
        for (int s = 0; s < stretches.Length; s++)
            visible[s] = SeenFrom(stretches[s], parts, blockers, far, depth, samples, kept, distances);
        return new CitySight(stretches, visible, far, route, version);
    }

    private static bool[] SeenFrom(SightStretch stretch, (Vector3 Min, Vector3 Max)[] parts, (Vector3 Min, Vector3 Max)[] blockers, float far, CubeDepth depth, List<Vector3> samples, (Vector3 Min, Vector3 Max)[] kept, float[] distances)
    {
        var seen = new bool[parts.Length];
        samples.Clear();
        float reach = stretch.Samples(SampleSpacing, samples);
        var shrink = new Vector3(reach);
        // Shrunk by the reach, thin blockers are gone; the rest go nearest first, so that those
        // behind nearer ones are found hidden and skipped.
        var middle = (stretch.From + stretch.To) * 0.5f;
        int count = 0;
        foreach (var o in blockers)
        {
            if (Thinnest(o.Max - o.Min) <= 2f * reach)
                continue;
            distances[count] = Distance(middle, o.Min, o.Max);
            kept[count++] = o;
        }
        Array.Sort(distances, kept, 0, count);
        int left = parts.Length;
        foreach (var eye in samples)
        {
            if (left == 0)
                break;
            depth.Reset(eye);
            for (int k = 0; k < count; k++)
            {
                var (min, max) = kept[k];
                // A blocker the eye might stand in shows none of its faces from inside; one reaching past the city's cut may not be drawn.
                if (Distance(eye, min, max) <= reach || Farthest(eye, min, max) + reach > far)
                    continue;
                var lo = min + shrink;
                var hi = max - shrink;
                if (!depth.Hidden(lo, hi))
                    depth.Block(lo, hi);
            }
            for (int p = 0; p < parts.Length; p++)
            {
                if (seen[p] || depth.Hidden(parts[p].Min, parts[p].Max))
                    continue;
                seen[p] = true;
                left--;
            }
        }
        return seen;
    }

    /// <summary>
    /// Narrower than this across, a box shrunk by a sample's reach is gone: no bridge is made for it.
    /// </summary>
    private const float Thin = 2f * SampleSpacing * 0.5f;

    /// <summary>Boxes closer than this count as touching: far below a pixel anywhere on screen.</summary>
    private const float Touching = 1e-4f;

    /// <summary>
    /// The blockers and, for each two that touch or overlap along one axis, the box spanning both
    /// along it over what they share across it: it lies wholly inside the two, so it blocks as they
    /// do, and shrunk it still closes the seam that shrinking each of the two would open.
    /// </summary>
    internal static (Vector3 Min, Vector3 Max)[] Fused((Vector3 Min, Vector3 Max)[] blockers)
    {
        var all = new List<(Vector3 Min, Vector3 Max)>(blockers);
        var order = Enumerable.Range(0, blockers.Length).OrderBy(i => blockers[i].Min.X).ToArray();
        for (int oi = 0; oi < order.Length; oi++)
        {
            var a = blockers[order[oi]];
            for (int oj = oi + 1; oj < order.Length; oj++)
            {
                var b = blockers[order[oj]];
                if (b.Min.X > a.Max.X + Touching)
                    break;
                var lo = Vector3.Max(a.Min, b.Min);
                var hi = Vector3.Min(a.Max, b.Max);
                var span = hi - lo;
                for (int axis = 0; axis < 3; axis++)
                {
                    if (span[axis] < -Touching || !Wide(span, axis))
                        continue;
                    var min = lo;
                    var max = hi;
                    min[axis] = MathF.Min(a.Min[axis], b.Min[axis]);
                    max[axis] = MathF.Max(a.Max[axis], b.Max[axis]);
                    if (!Within((min, max), a) && !Within((min, max), b))
                        all.Add((min, max));
                }
            }
        }
        // A box inside another adds nothing to what the other hides.
        all.Sort((p, q) => Volume(q).CompareTo(Volume(p)));
        var kept = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var box in all)
        {
            bool inside = false;
            foreach (var k in kept)
            {
                if (Within(box, k))
                {
                    inside = true;
                    break;
                }
            }
            if (!inside)
                kept.Add(box);
        }
        return [.. kept];

        static float Volume((Vector3 Min, Vector3 Max) b) => (b.Max.X - b.Min.X) * (b.Max.Y - b.Min.Y) * (b.Max.Z - b.Min.Z);

        static bool Wide(Vector3 span, int axis)
        {
            for (int k = 0; k < 3; k++)
            {
                if (k != axis && span[k] < Thin)
                    return false;
            }
            return true;
        }

        static bool Within((Vector3 Min, Vector3 Max) inner, (Vector3 Min, Vector3 Max) outer) =>
            inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
            && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
    }

    private static float Thinnest(Vector3 size) => MathF.Min(size.X, MathF.Min(size.Y, size.Z));

    private static float Distance(Vector3 p, Vector3 min, Vector3 max) => Vector3.Distance(Vector3.Clamp(p, min, max), p);

    private static float Farthest(Vector3 p, Vector3 min, Vector3 max)
    {
        var d = Vector3.Max(Vector3.Abs(min - p), Vector3.Abs(max - p));
        return d.Length();
    }
}

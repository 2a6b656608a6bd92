using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A merged mesh's triangles sorted by which way they face: flat faces turned straight along an
/// axis (the sides, roofs and undersides of the city's boxes) in one group per direction, all else
/// in one more. Within a direction's group the faces are sorted by their plane: from any eye, the
/// faces that turn toward it are one end of the group, and of both groups of an axis together one
/// range, which is all that is sent. Software GL would shade the corners of the others and only then
/// throw them away.
/// </summary>
internal sealed class FacingGroups
{
    /// <summary>Groups in index order: the rest, then +x, −x, +y, −y, +z, −z.</summary>
    public const int Count = 7;

    private readonly int[] _offsets = new int[Count];
    private readonly int[] _counts = new int[Count];
    // Per direction group, each triangle's plane in draw order, highest first. A +axis face turns
    // toward an eye above its plane, a −axis face toward one below: from any eye the faces of a +axis
    // group that show are its tail and those of the −axis group after it its head, one range.
    private readonly float[][] _planes = new float[Count][];

    /// <summary>
    /// Sorts <paramref name="indices"/> (triangles over <paramref name="positions"/> with
    /// <paramref name="normals"/>) into facing groups and each direction group by plane, keeping
    /// the order of faces in one plane: they face the same way, so which of them shows last does
    /// not change.
    /// </summary>
    public static FacingGroups Sort(List<ushort> indices, IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals)
    {
        var groups = new FacingGroups();
        var byGroup = new List<(float Plane, int Triangle)>[Count];
        for (int g = 0; g < Count; g++)
            byGroup[g] = [];
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            int g = GroupOf(positions[a], positions[b], positions[c], normals[a], normals[b], normals[c], out float plane);
            byGroup[g].Add((plane, t));
        }
        var sorted = new ushort[indices.Count];
        int at = 0;
        for (int g = 0; g < Count; g++)
        {
            var list = byGroup[g];
            if (g > 0)
            {
                // A stable sort: the triangle's place breaks ties, so faces in one plane keep their order.
                list.Sort((x, y) =>
                {
                    int byPlane = y.Plane.CompareTo(x.Plane);
                    return byPlane != 0 ? byPlane : x.Triangle.CompareTo(y.Triangle);
                });
                var planes = new float[list.Count];
                for (int i = 0; i < list.Count; i++)
                    planes[i] = list[i].Plane;
                groups._planes[g] = planes;
            }
            groups._offsets[g] = at;
            groups._counts[g] = list.Count * 3;
            foreach (var (_, t) in list)
            {
                sorted[at++] = indices[t];
                sorted[at++] = indices[t + 1];
                sorted[at++] = indices[t + 2];
            }
        }
        for (int i = 0; i < sorted.Length; i++)
            indices[i] = sorted[i];
        return groups;
    }

    /// <summary>Indices in group <paramref name="g"/>.</summary>
    public int IndexCount(int g) => _counts[g];

    /// <summary>
    /// Writes into <paramref name="ranges"/> the index ranges (first index, index count) that may
    /// show from <paramref name="eye"/>, neighbouring groups joined; returns how many there are.
    /// </summary>
    public int Visible(Vector3 eye, Span<(int Offset, int Count)> ranges)
    {
        int n = 0;
        for (int g = 0; g < Count; g++)
        {
            var (offset, count) = g == 0 ? (_offsets[0], _counts[0]) : Facing(g, eye);
            if (count == 0)
                continue;
            if (n > 0 && ranges[n - 1].Offset + ranges[n - 1].Count == offset)
                ranges[n - 1].Count += count;
            else
                ranges[n++] = (offset, count);
        }
        return n;
    }

    /// <summary>The index range of direction group <paramref name="g"/>'s triangles that turn toward <paramref name="eye"/>.</summary>
    private (int Offset, int Count) Facing(int g, Vector3 eye)
    {
        var planes = _planes[g];
        if (planes == null || planes.Length == 0)
            return (_offsets[g], 0);
        float at = Axis(eye, (g - 1) / 2);
        bool positive = g % 2 == 1;
        if (!positive)
            return (_offsets[g], Above(planes, at, orEqual: false) * 3);
        // Of a +axis group, the tail strictly below the eye; an eye in a face's plane sees it edge-on.
        int from = Above(planes, at, orEqual: true);
        return (_offsets[g] + from * 3, (planes.Length - from) * 3);
    }

    /// <summary>How many of <paramref name="planes"/> (highest first) lie above <paramref name="at"/>, or also at it.</summary>
    private static int Above(float[] planes, float at, bool orEqual)
    {
        int lo = 0, hi = planes.Length;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (planes[mid] > at || (orEqual && planes[mid] == at))
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>The group of a triangle: an axis direction only when its corners' normals all point exactly that way and it lies flat across that axis.</summary>
    private static int GroupOf(Vector3 pa, Vector3 pb, Vector3 pc, Vector3 na, Vector3 nb, Vector3 nc, out float plane)
    {
        plane = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float a = Axis(na, axis);
            if (MathF.Abs(a) < 0.9999f || Axis(nb, axis) != a || Axis(nc, axis) != a)
                continue;
            float x = Axis(pa, axis), y = Axis(pb, axis), z = Axis(pc, axis);
            if (MathF.Max(x, MathF.Max(y, z)) - MathF.Min(x, MathF.Min(y, z)) > 1e-3f)
                return 0;
            bool positive = a > 0f;
            // The plane taken toward the side that keeps the face drawn when in doubt.
            plane = positive ? MathF.Min(x, MathF.Min(y, z)) : MathF.Max(x, MathF.Max(y, z));
            return 1 + axis * 2 + (positive ? 0 : 1);
        }
        return 0;
    }
}

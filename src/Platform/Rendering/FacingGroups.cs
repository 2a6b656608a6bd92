using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A merged mesh's triangles sorted by which way they face: flat faces turned straight along an
/// axis (the sides, roofs and undersides of the city's boxes) in one group per direction, all else
/// in one more. From where the eye stands, a whole group can lie behind its own faces' planes;
/// then none of its triangles could show, and they are not sent at all. Software GL would shade
/// their corners and only then throw them away.
/// </summary>
internal sealed class FacingGroups
{
    /// <summary>Groups in index order: the rest, then +x, −x, +y, −y, +z, −z.</summary>
    public const int Count = 7;

    private readonly int[] _offsets = new int[Count];
    private readonly int[] _counts = new int[Count];
    // For a +axis group the lowest plane of its faces, for a −axis group the highest.
    private readonly float[] _planes = new float[Count];

    /// <summary>
    /// Sorts <paramref name="indices"/> (triangles over <paramref name="positions"/> with
    /// <paramref name="normals"/>) into facing groups, keeping their order within each group: faces
    /// that meet in one plane face the same way, so which of them shows last does not change.
    /// </summary>
    public static FacingGroups Sort(List<ushort> indices, IReadOnlyList<Vector3> positions, IReadOnlyList<Vector3> normals)
    {
        var groups = new FacingGroups();
        var byGroup = new List<ushort>[Count];
        for (int g = 0; g < Count; g++)
        {
            byGroup[g] = [];
            groups._planes[g] = g % 2 == 1 ? float.MaxValue : float.MinValue;
        }
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            int g = GroupOf(positions[a], positions[b], positions[c], normals[a], normals[b], normals[c], out float plane);
            var into = byGroup[g];
            into.Add(indices[t]);
            into.Add(indices[t + 1]);
            into.Add(indices[t + 2]);
            if (g == 0)
                continue;
            groups._planes[g] = g % 2 == 1 ? MathF.Min(groups._planes[g], plane) : MathF.Max(groups._planes[g], plane);
        }
        indices.Clear();
        for (int g = 0; g < Count; g++)
        {
            groups._offsets[g] = indices.Count;
            groups._counts[g] = byGroup[g].Count;
            indices.AddRange(byGroup[g]);
        }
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
            if (_counts[g] == 0 || !MayShow(g, eye))
                continue;
            if (n > 0 && ranges[n - 1].Offset + ranges[n - 1].Count == _offsets[g])
                ranges[n - 1].Count += _counts[g];
            else
                ranges[n++] = (_offsets[g], _counts[g]);
        }
        return n;
    }

    private bool MayShow(int g, Vector3 eye)
    {
        if (g == 0)
            return true;
        float at = Axis(eye, (g - 1) / 2);
        // An eye in a face's plane sees it edge-on: nothing to draw.
        return g % 2 == 1 ? at > _planes[g] : at < _planes[g];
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
            // The plane taken toward the side that keeps the group drawn when in doubt.
            plane = positive ? MathF.Min(x, MathF.Min(y, z)) : MathF.Max(x, MathF.Max(y, z));
            return 1 + axis * 2 + (positive ? 0 : 1);
        }
        return 0;
    }
}

using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Triangles of a generated shape, counter-clockwise seen from outside in raylib's right-handed
/// sense (the renderer flips culling for the mirrored world), with smooth normals.
/// </summary>
internal sealed class MeshData
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Vector2> TexCoords { get; } = [];

    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>Turns a profile (radius, height, normal in the rz plane) about y with <paramref name="slices"/> steps.</summary>
    public static MeshData Lathe(IReadOnlyList<(float R, float Y, Vector2 N)> profile, int slices)
    {
        var m = new MeshData();
        for (int j = 0; j <= slices; j++)
        {
            float a = MathF.Tau * j / slices;
            float s = MathF.Sin(a), c = MathF.Cos(a);
            for (int i = 0; i < profile.Count; i++)
            {
                var (r, y, n) = profile[i];
                m.Positions.Add(new Vector3(r * s, y, r * c));
                m.Normals.Add(Vector3.Normalize(new Vector3(n.X * s, n.Y, n.X * c)));
                m.TexCoords.Add(new Vector2((float)j / slices, (float)i / (profile.Count - 1)));
            }
        }
        int rows = profile.Count;
        for (int j = 0; j < slices; j++)
        {
            for (int i = 0; i < rows - 1; i++)
            {
                int a = j * rows + i, b = (j + 1) * rows + i, cc = b + 1, d = a + 1;
                m.AddTriangle(a, b, cc);
                m.AddTriangle(a, cc, d);
            }
        }
        return m;
    }

    /// <summary>
    /// Adds a triangle unless it has no area (a corner repeated where the profile meets the axis, or
    /// a band between two profile points at one place): it would draw nothing, yet software GL
    /// would still pay for it.
    /// </summary>
    private void AddTriangle(int a, int b, int c)
    {
        if (!HasArea(Positions[a], Positions[b], Positions[c]))
            return;
        Indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
    }

    internal static bool HasArea(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f;

    /// <summary>A cylinder of diameter 1 from y −1 to 1 with flat caps.</summary>
    public static MeshData Cylinder(int slices) => Lathe(
        [
            (0f, -1f, new Vector2(0f, -1f)), (0.5f, -1f, new Vector2(0f, -1f)),
            (0.5f, -1f, new Vector2(1f, 0f)), (0.5f, 1f, new Vector2(1f, 0f)),
            (0.5f, 1f, new Vector2(0f, 1f)), (0f, 1f, new Vector2(0f, 1f)),
        ],
        slices);

    /// <summary>A sphere of diameter 1 with <paramref name="rings"/> steps from pole to pole.</summary>
    public static MeshData Sphere(int rings, int slices)
    {
        var profile = new List<(float, float, Vector2)>();
        for (int k = 0; k <= rings; k++)
        {
            float a = -MathF.PI / 2f + MathF.PI * k / rings;
            var (sin, cos) = MathF.SinCos(a);
            profile.Add((0.5f * cos, 0.5f * sin, new Vector2(cos, sin)));
        }
        return Lathe(profile, slices);
    }

    /// <summary>A capsule of diameter 1 and height 2 along y (hemisphere centres at ±0.5).</summary>
    public static MeshData Capsule(int slices, int capSteps)
    {
        var profile = new List<(float, float, Vector2)>();
        for (int k = 0; k <= capSteps; k++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * k / capSteps;
            profile.Add((0.5f * MathF.Cos(a), -0.5f + 0.5f * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        for (int k = 0; k <= capSteps; k++)
        {
            float a = MathF.PI / 2f * k / capSteps;
            profile.Add((0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a), new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
        return Lathe(profile, slices);
    }

    /// <summary>A 1 × 1 square in the xy plane whose front faces −z; u runs along +x, v downward.</summary>
    public static MeshData Quad()
    {
        var m = new MeshData();
        m.Positions.AddRange([new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)]);
        for (int i = 0; i < 4; i++)
            m.Normals.Add(-Vector3.UnitZ);
        m.TexCoords.AddRange([new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)]);
        m.Indices.AddRange([0, 2, 1, 0, 3, 2]);
        return m;
    }
}

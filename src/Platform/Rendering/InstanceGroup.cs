using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>Copies of one primitive at one level of detail in one look, with their transforms as raylib takes them (transposed).</summary>
internal sealed class InstanceGroup
{
    // Room for the copies of one colour of a busy stop's bodies, so a group seldom grows in play.
    private Matrix4x4[] _transforms = new Matrix4x4[64];

    public PrimitiveMesh Mesh { get; private set; }

    /// <summary>The <see cref="ShapeDetail"/> level the copies are cut at.</summary>
    public int Level { get; private set; }

    public BatchLook Look { get; private set; }

    /// <summary>The frame the group was last drawn in.</summary>
    public int LastFrame { get; set; }

    /// <summary>Takes the group, empty, for copies of <paramref name="mesh"/> at <paramref name="level"/> in <paramref name="look"/>; its room for transforms stays.</summary>
    public void Reuse(PrimitiveMesh mesh, int level, BatchLook look)
    {
        Clear();
        Mesh = mesh;
        Level = level;
        Look = look;
    }

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    /// <summary>The first copy, drawn on its own when it stays alone.</summary>
    public MeshRenderer? First { get; private set; }

    public Material? FirstMaterial { get; private set; }

    public Matrix4x4 FirstWorld { get; private set; }

    public void Add(MeshRenderer r, Material m, in Matrix4x4 world)
    {
        if (Count == 0)
        {
            First = r;
            FirstMaterial = m;
            FirstWorld = world;
        }
        if (Count == _transforms.Length)
            Array.Resize(ref _transforms, Count * 2);
        _transforms[Count++] = Matrix4x4.Transpose(world);
    }

    public void Clear()
    {
        Count = 0;
        First = null;
        FirstMaterial = null;
    }
}

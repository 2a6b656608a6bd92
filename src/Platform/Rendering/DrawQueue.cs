using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>Shapes to draw this frame with the world matrix worked out while culling; grows once and is reused.</summary>
internal sealed class DrawQueue
{
    private MeshRenderer[] _renderers = new MeshRenderer[64];
    private Matrix4x4[] _worlds = new Matrix4x4[64];
    private float[] _depth = new float[64];
    private int[] _order = new int[64];

    public int Count { get; private set; }

    public MeshRenderer Renderer(int index) => _renderers[_order[index]];

    public ref readonly Matrix4x4 World(int index) => ref _worlds[_order[index]];

    public void Add(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (Count == _renderers.Length)
        {
            Array.Resize(ref _renderers, Count * 2);
            Array.Resize(ref _worlds, Count * 2);
            Array.Resize(ref _depth, Count * 2);
            Array.Resize(ref _order, Count * 2);
        }
        _order[Count] = Count;
        _renderers[Count] = renderer;
        _worlds[Count++] = world;
    }

    /// <summary>Orders the shapes nearest first along the view: software GL tests depth before shading, so what is hidden costs less.</summary>
    public void SortNearestFirst(in Matrix4x4 view)
    {
        for (int i = 0; i < Count; i++)
        {
            _order[i] = i;
            _depth[i] = Vector3.Transform(_worlds[i].Translation, view).Z;
        }
        Array.Sort(_depth, _order, 0, Count);
    }

    /// <summary>Empties the queue and lets go of the renderers, so a destroyed one is not kept alive.</summary>
    public void Clear()
    {
        Array.Clear(_renderers, 0, Count);
        Count = 0;
    }
}

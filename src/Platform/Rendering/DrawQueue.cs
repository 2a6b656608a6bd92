using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>Shapes to draw this frame with the world matrix worked out while culling; grows once and is reused.</summary>
internal sealed class DrawQueue
{
    private MeshRenderer[] _renderers = new MeshRenderer[64];
    private Matrix4x4[] _worlds = new Matrix4x4[64];

    public int Count { get; private set; }

    public MeshRenderer Renderer(int index) => _renderers[index];

    public ref readonly Matrix4x4 World(int index) => ref _worlds[index];

    public void Add(MeshRenderer renderer, in Matrix4x4 world)
    {
        if (Count == _renderers.Length)
        {
            Array.Resize(ref _renderers, Count * 2);
            Array.Resize(ref _worlds, Count * 2);
        }
        _renderers[Count] = renderer;
        _worlds[Count++] = world;
    }

    /// <summary>Empties the queue and lets go of the renderers, so a destroyed one is not kept alive.</summary>
    public void Clear()
    {
        Array.Clear(_renderers, 0, Count);
        Count = 0;
    }
}

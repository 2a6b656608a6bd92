using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

public sealed unsafe partial class SceneRenderPass
{
    private readonly DrawQueue _opaque = new();
    private readonly DrawQueue _windowed = new();
    private readonly DrawQueue _transparent = new();

    /// <summary>Sorts the visible shapes of one layer (the world, or what draws on top) into the three queues.</summary>
    private void BuildDrawList(RenderRegistry registry, bool onTop, FrameProfile profile)
    {
        long t = Stopwatch.GetTimestamp();
        var list = registry.Meshes;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.DrawOnTop != onTop || !r.SkinVisible)
                continue;
            var m = r.SurfaceMaterial;
            if (m == null)
                continue;
            var world = r.WorldMatrix;
            if (!InView(world, r))
                continue;
            if (m.Transparent || m.Color.A < 0.999f)
                _transparent.Add(r, world);
            // Building boxes go last, so the window uniforms switch once a frame, not per draw.
            else if (r.Mesh == PrimitiveMesh.Box && r.Skin == null && r.MaterialAt(1) != null)
                _windowed.Add(r, world);
            else
                _opaque.Add(r, world);
        }
        profile.Add(FramePhase.DrawList, t);
    }

    private void DrawMeshes(RenderRegistry registry, bool onTop, FrameProfile profile)
    {
        BuildDrawList(registry, onTop, profile);
        DrawQueued(_opaque);
        DrawQueued(_windowed);
        if (_transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            DrawQueued(_transparent);
            Rlgl.EnableDepthMask();
        }
    }

    private void DrawQueued(DrawQueue queue)
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var r = queue.Renderer(i);
            Draw(r, r.SurfaceMaterial!, queue.World(i));
        }
        queue.Clear();
    }

    private void Draw(MeshRenderer r, Material m, in Matrix4x4 world)
    {
        var windows = r.Mesh == PrimitiveMesh.Box && r.Skin == null ? r.MaterialAt(1) : null;
        if (windows != null)
            _lit.SetWindows(windows, r.Transform.LossyScale, r.WindowCell);
        else
            _lit.SetWindows(null, default, default);
        _lit.SetSurface(m);
        var c = m.Color * r.Tint;
        _material.Maps[0].Color = ToRl(c);
        ref var mesh = ref _meshes[r.Mesh];
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }
}

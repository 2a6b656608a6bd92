using System.Numerics;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

public sealed unsafe partial class SceneRenderPass
{
    private MeshRenderer[] _windowed = new MeshRenderer[64];
    private int _windowedCount;

    private void DrawMeshes(RenderRegistry registry, bool onTop)
    {
        _deferredCount = 0;
        var list = registry.Meshes;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.DrawOnTop != onTop || !r.SkinVisible)
                continue;
            var m = r.SurfaceMaterial;
            if (m == null)
                continue;
            if (m.Transparent || m.Color.A < 0.999f)
            {
                if (_deferredCount == _deferred.Length)
                    Array.Resize(ref _deferred, _deferred.Length * 2);
                _deferred[_deferredCount++] = r;
                continue;
            }
            // Building boxes go last, so the window uniforms switch once a frame, not per draw.
            if (r.Mesh == PrimitiveMesh.Box && r.Skin == null && r.MaterialAt(1) != null)
            {
                if (_windowedCount == _windowed.Length)
                    Array.Resize(ref _windowed, _windowed.Length * 2);
                _windowed[_windowedCount++] = r;
                continue;
            }
            Draw(r, m);
        }
        for (int i = 0; i < _windowedCount; i++)
        {
            var r = _windowed[i];
            Draw(r, r.SurfaceMaterial!);
            _windowed[i] = null!;
        }
        _windowedCount = 0;
    }

    private void DrawDeferred()
    {
        if (_deferredCount == 0)
            return;
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _deferredCount; i++)
        {
            var r = _deferred[i];
            Draw(r, r.SurfaceMaterial!);
            _deferred[i] = null!;
        }
        _deferredCount = 0;
        Rlgl.EnableDepthMask();
    }

    private void Draw(MeshRenderer r, Material m)
    {
        var world = r.WorldMatrix;
        if (!InView(world, r))
            return;
        var windows = r.Mesh == PrimitiveMesh.Box && r.Skin == null ? r.MaterialAt(1) : null;
        if (windows != null)
            _lit.SetWindows(windows, r.Transform.LossyScale, r.WindowCell);
        else
            _lit.SetWindows(null, default, default);
        _lit.SetSurface(m);
        var c = m.Color * r.Tint;
        _material.Maps[0].Color = ToRl(c);
        Raylib.DrawMesh(_meshes[r.Mesh], _material, Matrix4x4.Transpose(world));
        DrawCalls++;
    }
}

using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The merged meshes of one runtime's still shapes, rebuilt on the window's thread after still
/// shapes appear (a level was built): grouped by how they look, and split
/// into square chunks of the ground so that culling still leaves out what is behind the camera.
/// </summary>
internal sealed class StaticBatchSet
{
    /// <summary>Side of a chunk in world units: big enough for few draws, small enough to cull.</summary>
    public const float ChunkSize = 48f;

    private readonly List<StaticBatch> _batches = [];

    /// <summary>Still shapes were enabled since the last build.</summary>
    public bool Changed { get; private set; }

    public IReadOnlyList<StaticBatch> Batches => _batches;

    public void MarkChanged() => Changed = true;

    /// <summary>The window material of a building box; other shapes show no windows.</summary>
    public static Material? WindowsOf(MeshRenderer r) => r.Mesh == PrimitiveMesh.Box && r.Skin == null ? r.MaterialAt(1) : null;

    /// <summary>Whether <paramref name="r"/> may be merged now: still, free-standing, opaque, drawn in the world.</summary>
    public static bool Mergeable(MeshRenderer r)
    {
        return r.Static && r.Skin == null && !r.DrawOnTop && r.Deform.IsIdentity && BatchLook.Of(r) != null;
    }

    /// <summary>Merges every mergeable shape of <paramref name="meshes"/>' list anew.</summary>
    public unsafe void Rebuild(RenderList<MeshRenderer> renderers, MeshLibrary library)
    {
        Clear();
        Changed = false;
        var groups = new Dictionary<(BatchLook, int, int), List<MeshRenderer>>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Mergeable(r))
                continue;
            var at = r.Transform.Position;
            var key = (BatchLook.Of(r)!.Value, (int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize));
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = [];
            list.Add(r);
        }
        foreach (var (key, members) in groups)
        {
            var batch = new StaticBatch(key.Item1);
            var geometry = new BatchGeometry();
            foreach (var r in members)
            {
                ref var mesh = ref library[r.Mesh];
                if (!geometry.Fits(mesh.VertexCount))
                {
                    Finish(batch, geometry);
                    batch = new StaticBatch(key.Item1);
                    geometry = new BatchGeometry();
                }
                var positions = new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount);
                var normals = new ReadOnlySpan<Vector3>(mesh.Normals, mesh.VertexCount);
                var indices = mesh.Indices == null ? default : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3);
                var windows = key.Item1.Windows != null ? r.WindowCell : (Vector2?)null;
                geometry.Add(positions, normals, indices, r.WorldMatrix, r.Transform.LossyScale, windows);
                batch.Join(r);
            }
            Finish(batch, geometry);
        }
        // Shapes drawn one by one put building boxes last, and a face that meets another in the
        // same plane shows whichever came last: merged meshes keep that order.
        _batches.Sort((a, b) => (a.Look.Windows != null).CompareTo(b.Look.Windows != null));
    }

    private void Finish(StaticBatch batch, BatchGeometry geometry)
    {
        if (geometry.VertexCount == 0)
            return;
        batch.Upload(geometry);
        _batches.Add(batch);
    }

    /// <summary>Drops <paramref name="batch"/>: its members draw one by one from now on.</summary>
    public void Drop(StaticBatch batch)
    {
        batch.Release();
        _batches.Remove(batch);
    }

    public void Clear()
    {
        foreach (var b in _batches)
            b.Release();
        _batches.Clear();
    }
}

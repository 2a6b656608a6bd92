using System.Numerics;
using System.Runtime.InteropServices;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The merged meshes of one runtime's still shapes, rebuilt on the window's thread after still
/// shapes appear (a level was built): grouped by their surface, and split
/// into square chunks of the ground so that culling still leaves out what is behind the camera.
/// </summary>
internal sealed class StaticBatchSet
{
    /// <summary>Side of a chunk in world units: big enough for few draws, small enough to cull.</summary>
    public const float ChunkSize = 24f;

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
        var groups = new Dictionary<(BatchSurface, int, int), List<(MeshRenderer, BatchLook)>>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!Mergeable(r))
                continue;
            var look = BatchLook.Of(r)!.Value;
            var at = r.Transform.Position;
            var key = (BatchSurface.Of(look), (int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize));
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = [];
            list.Add((r, look));
        }
        var coarse = new Dictionary<(PrimitiveMesh, int), MeshData>();
        foreach (var (key, members) in groups)
        {
            var batch = new StaticBatch(key.Item1);
            int vertices = 0;
            // Shapes drawn one by one put building boxes last, and a face that meets another in
            // the same plane shows whichever came last: merged meshes keep that order.
            foreach (var (r, look) in members.Where(m => m.Item2.Windows == null).Concat(members.Where(m => m.Item2.Windows != null)))
            {
                int count = library[r.Mesh].VertexCount;
                if (vertices + count > BatchGeometry.MaxVertices)
                {
                    Finish(batch, library, coarse);
                    batch = new StaticBatch(key.Item1);
                    vertices = 0;
                }
                vertices += count;
                batch.Join(r, look);
            }
            Finish(batch, library, coarse);
        }
    }

    /// <summary>
    /// Merges <paramref name="batch"/>'s members at full detail, then once more for each nearer
    /// limit of <see cref="StaticBatch.PixelsPerUnit"/> at which some round member may be cut coarser.
    /// </summary>
    private unsafe void Finish(StaticBatch batch, MeshLibrary library, Dictionary<(PrimitiveMesh, int), MeshData> coarse)
    {
        var members = batch.Members;
        if (members.Count == 0)
            return;
        var levels = new int[members.Count];
        batch.Upload(Merge(batch, library, coarse, levels), float.PositiveInfinity);
        if (batch.LevelCount == 0)
        {
            batch.Release();
            return;
        }
        bool anyRound = false;
        foreach (var r in members)
            anyRound |= ShapeDetail.IsRound(r.Mesh);
        for (int p = 0; anyRound && p < StaticBatch.PixelsPerUnit.Length; p++)
        {
            float pixels = StaticBatch.PixelsPerUnit[p];
            bool coarser = false;
            for (int i = 0; i < members.Count; i++)
            {
                var r = members[i];
                int level = ShapeDetail.LevelFor(r.Mesh, ShapeDetail.Radius(r.Mesh, r.Transform.LossyScale) * pixels);
                coarser |= level != levels[i];
                levels[i] = level;
            }
            if (coarser)
                batch.Upload(Merge(batch, library, coarse, levels), pixels);
        }
        _batches.Add(batch);
    }

    private static unsafe BatchGeometry Merge(StaticBatch batch, MeshLibrary library, Dictionary<(PrimitiveMesh, int), MeshData> coarse, int[] levels)
    {
        var geometry = new BatchGeometry();
        var members = batch.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            ReadOnlySpan<Vector3> positions, normals;
            ReadOnlySpan<ushort> indices;
            if (levels[i] == 0)
            {
                ref var mesh = ref library[r.Mesh];
                positions = new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount);
                normals = new ReadOnlySpan<Vector3>(mesh.Normals, mesh.VertexCount);
                indices = mesh.Indices == null ? default : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3);
            }
            else
            {
                if (!coarse.TryGetValue((r.Mesh, levels[i]), out var data))
                    coarse[(r.Mesh, levels[i])] = data = ShapeDetail.Coarse(r.Mesh, levels[i]);
                positions = CollectionsMarshal.AsSpan(data.Positions);
                normals = CollectionsMarshal.AsSpan(data.Normals);
                indices = CollectionsMarshal.AsSpan(data.Indices);
            }
            var look = r.BatchedLook;
            var windows = look.Windows != null ? r.WindowCell : (Vector2?)null;
            geometry.Add(positions, normals, indices, r.WorldMatrix, r.Transform.LossyScale, windows, look);
        }
        return geometry;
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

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
    private readonly DrawQueue _transparentOnTop = new();
    private readonly InstanceGroups _instances = new();
    private StaticBatch[] _batchQueue = new StaticBatch[64];
    private float[] _batchDepth = new float[64];
    private int _batchCount;
    private readonly List<StaticBatch> _dropped = [];
    private readonly List<StaticBatchSet> _builtSets = [];

    /// <summary>Triangles sent between two hand-overs to the GL (see <see cref="GlFlush"/>): enough to keep its workers busy, few enough to start them early.</summary>
    private const long FlushTriangles = 12000;

    /// <summary>
    /// Triangles sent since the last flush; it carries over from one layer to the next.
    /// </summary>
    private long _unflushed;

    /// <summary>
    /// Time a frame gives to uploading merged parts of the city (at least one part): enough that
    /// the city is up within a few frames, as its shapes drawn one by one meanwhile cost more than
    /// the upload; little enough that no frame of a level's start stalls on it.
    /// </summary>
    private const double UploadMilliseconds = 8;

    /// <summary>
    /// Scratch space for the index ranges of one batch; just the first n entries are valid after
    /// Visible returns.
    /// </summary>
    private readonly (int Offset, int Count)[] _ranges = new (int, int)[FacingGroups.Count];

    /// <summary>
    /// Makes the next frames wait for the still city's merges instead of drawing its shapes one by
    /// one meanwhile: a screenshot then shows the same picture whatever the machine's speed.
    /// </summary>
    internal bool SettleMerges { get; set; }

    /// <summary>This frame's sun and sky light, which the merged city carries in its vertices.</summary>
    private MergedLight _light;

    /// <summary>Where faces are judged from: the eye, or for a parallel view a point far behind it along the view.</summary>
    private Vector3 _facingEye;

    /// <summary>Sorts the visible shapes of one layer (the world, or what draws on top) into the three queues.</summary>
    private void BuildDrawList(RenderRegistry registry, bool onTop, FrameProfile profile)
    {
        long t = Stopwatch.GetTimestamp();
        var list = registry.Meshes;
        var batches = registry.StaticBatches;
        if (!onTop)
            PrepareBatches(batches, list);
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!onTop && r.Batch is { } batch)
            {
                if (batch.Holds(r))
                {
                    batch.Seen++;
                    continue;
                }
                batch.Broken = true;
                r.Batch = null;
            }
            Queue(r, onTop);
        }
        if (!onTop)
            SettleBatches(batches, registry.Route);
        profile.Add(FramePhase.DrawList, t);
    }

    private void Queue(MeshRenderer r, bool onTop)
    {
        if (r.DrawOnTop != onTop || !r.SkinVisible)
            return;
        var m = r.SurfaceMaterial;
        if (m == null)
            return;
        var world = r.WorldMatrix;
        if (!InView(world, r))
            return;
        if (m.Transparent || m.Color.A < 0.999f)
            (onTop ? _transparentOnTop : _transparent).Add(r, world);
        // Building boxes go last, so the window uniforms switch once a frame, not per draw.
        else if (r.Mesh == PrimitiveMesh.Box && r.Skin == null && r.MaterialAt(1) != null)
            _windowed.Add(r, world);
        else
            _opaque.Add(r, world);
    }

    private void PrepareBatches(StaticBatchSet batches, RenderList<MeshRenderer> list)
    {
        if (batches.Changed)
        {
            batches.Rebuild(list, _meshes, _view.Position, _light);
            if (!_builtSets.Contains(batches))
                _builtSets.Add(batches);
        }
        if (SettleMerges)
            batches.Settle(_light);
        else
            batches.Advance(_light, UploadMilliseconds);
        var all = batches.Batches;
        for (int i = 0; i < all.Count; i++)
        {
            all[i].Seen = 0;
            all[i].Broken = false;
        }
    }

    /// <summary>
    /// Drops every merged mesh whose members did not all come through unchanged (one moved, was
    /// switched off or destroyed) and queues its remaining members on their own; queues the rest.
    /// </summary>
    private void SettleBatches(StaticBatchSet batches, RouteSight? route)
    {
        var all = batches.Batches;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Broken || b.Seen != b.Members.Count)
                _dropped.Add(b);
        }
        foreach (var b in _dropped)
        {
            var members = b.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var r = members[i];
                if (r.Batch == b && ((IListed)r).ListIndex >= 0)
                {
                    r.Batch = null;
                    Queue(r, onTop: false);
                }
            }
            batches.Drop(b);
        }
        _dropped.Clear();
        // Asked after the drops: sight lines hold only while every merge they counted on still draws.
        var (sight, stretch) = SightNow(batches, route);
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!CityInView(b))
                continue;
            if (stretch >= 0 && !sight!.Visible(stretch, b.SightIndex))
            {
                HiddenBatches++;
                if (CountHidden)
                    HiddenTriangles += WouldSend(b);
                continue;
            }
            QueueBatch(b);
        }
    }

    /// <summary>For the benchmark: counts the triangles of the parts left out as hidden, as <see cref="DrawBatches"/> would have sent them.</summary>
    internal bool CountHidden { get; set; }

    /// <summary>Draws every merged part in view, hidden or not: the reference picture the sight lines are held to.</summary>
    internal bool AllParts { get; set; }

    /// <summary>Triangles of the parts left out this frame as hidden (counted only with <see cref="CountHidden"/>).</summary>
    public long HiddenTriangles { get; private set; }

    private int WouldSend(StaticBatch b)
    {
        var eye = _view.Orthographic ? _view.Position - _view.Forward * 1e7f : _view.Position;
        float pixels = FullDetail ? float.PositiveInfinity : PixelsPerUnitNear(b);
        int n = b.FacingFor(pixels).Visible(eye, _ranges);
        int triangles = 0;
        for (int k = 0; k < n; k++)
            triangles += _ranges[k].Count / 3;
        return triangles;
    }

    private int _sightHint;

    /// <summary>Merged parts left out this frame as hidden behind nearer buildings from where the eye stands.</summary>
    public int HiddenBatches { get; private set; }

    /// <summary>The route's sight lines and the stretch the eye stands in now, or a stretch of −1 when the whole city may show.</summary>
    private (CitySight? Sight, int Stretch) SightNow(StaticBatchSet batches, RouteSight? route)
    {
        var sight = AllParts ? null : batches.SightFor(route, _cityFar, SettleMerges);
        // A parallel view looks from no one point.
        if (sight == null || _view.Orthographic)
            return (null, -1);
        int stretch = sight.StretchOf(_view.Position, _sightHint);
        if (stretch >= 0)
            _sightHint = stretch;
        return (sight, stretch);
    }

    /// <summary>Draws the opaque world and sky blended like everything else, as before: the benchmark's reference for what drawing them unblended saves.</summary>
    internal bool BlendedOpaque { get; set; }

    private void DrawMeshes(RenderRegistry registry, bool onTop, FrameProfile profile)
    {
        BuildDrawList(registry, onTop, profile);
        _opaque.SortNearestFirst(_viewMatrix);
        // Opaque pixels replace what is under them: unblended, software GL neither reads the frame back nor mixes.
        Rlgl.DrawRenderBatchActive();
        if (!BlendedOpaque)
            Rlgl.DisableColorBlend();
        if (onTop)
            DrawQueued(_opaque);
        else
            DrawInstanced(_opaque);
        DrawBatches();
        DrawQueued(_windowed);
        Rlgl.EnableColorBlend();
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
            // The material cannot be null here, because Queue turns away renderers without one.
            Draw(r, r.SurfaceMaterial!, queue.World(i));
        }
        queue.Clear();
    }

    /// <summary>
    /// Opaque moving shapes, one instanced draw per shape, level of detail and look; a shape alone
    /// draws as usual. Round shapes far enough away are cut coarser, within the outline tolerance.
    /// </summary>
    private void DrawInstanced(DrawQueue queue)
    {
        for (int i = 0; i < queue.Count; i++)
        {
            var r = queue.Renderer(i);
            ref readonly var world = ref queue.World(i);
            _instances.Add(r, r.SurfaceMaterial!, world, DetailLevel(r.Mesh, world));
        }
        queue.Clear();
        var groups = _instances.Active;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (group.Count == 1)
            {
                Draw(group.First!, group.FirstMaterial!, group.FirstWorld, group.Level);
                continue;
            }
            _instancedLit.SetSurface(group.Look.Emission, group.Look.Unlit, group.Look.Rim);
            _instancedMaterial.Maps[0].Color = ToRl(group.Look.Color);
            ref var mesh = ref _instanceMeshes[group.Mesh, group.Level];
            fixed (Matrix4x4* transforms = group.Transforms)
                Raylib.DrawMeshInstanced(mesh, _instancedMaterial, transforms, group.Count);
            Sent((long)mesh.TriangleCount * group.Count);
        }
        _instances.Clear();
    }

    private void QueueBatch(StaticBatch b)
    {
        if (_batchCount == _batchQueue.Length)
        {
            Array.Resize(ref _batchQueue, _batchCount * 2);
            Array.Resize(ref _batchDepth, _batchCount * 2);
        }
        // Depth of the nearest point of the bounding sphere: centre 30 ahead with radius 12 gives
        // 18. It turns negative when the sphere reaches behind the eye, which sorts the batch
        // first.
        _batchDepth[_batchCount] = Vector3.Transform(b.Centre, _viewMatrix).Z - b.Radius;
        _batchQueue[_batchCount++] = b;
    }

    private void DrawBatches()
    {
        if (_batchCount == 0)
            return;
        // Nearest first: software GL tests depth before shading, so what is hidden costs less.
        Array.Sort(_batchDepth, _batchQueue, 0, _batchCount);
        _facingEye = _view.Orthographic ? _view.Position - _view.Forward * 1e7f : _view.Position;
        // Relit before the draws begin: relighting binds vertex buffers of its own.
        for (int i = 0; i < _batchCount; i++)
            _batchQueue[i].Relight(_light);
        MeshRanges.Begin(_mergedMaterial);
        for (int i = 0; i < _batchCount; i++)
        {
            var b = _batchQueue[i];
            _mergedLit.SetSurface(b.Surface.Emission, b.Surface.Unlit);
            float pixels = FullDetail ? float.PositiveInfinity : PixelsPerUnitNear(b);
            ref readonly var mesh = ref b.MeshFor(pixels);
            int n = b.FacingFor(pixels).Visible(_facingEye, _ranges);
            if (n == 0)
                continue;
            MeshRanges.Ranges(mesh, _ranges.AsSpan(0, n));
            int triangles = 0;
            for (int k = 0; k < n; k++)
                triangles += _ranges[k].Count / 3;
            MergedDrawCalls++;
            Sent(triangles);
        }
        MeshRanges.End();
        Array.Clear(_batchQueue, 0, _batchCount);
        _batchCount = 0;
    }

    private void Draw(MeshRenderer r, Material m, in Matrix4x4 world, int level = 0)
    {
        var windows = r.Mesh == PrimitiveMesh.Box && r.Skin == null ? r.MaterialAt(1) : null;
        if (windows != null)
            _lit.SetWindows(windows, r.Transform.LossyScale, r.WindowCell);
        else
            _lit.SetWindows(null, default, default);
        _lit.SetSurface(m, rim: r.Skin != null);
        var c = m.Color * r.DrawnTint;
        _material.Maps[0].Color = ToRl(c);
        ref var mesh = ref _meshes[r.Mesh, level];
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
        Sent(mesh.TriangleCount);
    }

    private void Sent(long triangles)
    {
        DrawCalls++;
        Triangles += triangles;
        _unflushed += triangles;
        // Three draws of 5000 triangles flush after the third, at 15000, and counting restarts
        // from zero.
        if (_unflushed < FlushTriangles)
            return;
        _unflushed = 0;
        GlFlush.Now();
    }
}

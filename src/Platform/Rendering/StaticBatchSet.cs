using System.Numerics;
using System.Runtime.InteropServices;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The merged meshes of one runtime's still shapes, rebuilt after still shapes appear (a level was
/// built): grouped by their surface, and split into square chunks of the ground so that culling
/// still leaves out what is behind the camera. Merged on other cores, uploaded on the window's thread.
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

    /// <summary>
    /// Starts merging every mergeable shape of <paramref name="renderers"/> anew: what the merges
    /// read of the shapes is read now, the merging itself runs on other cores, and
    /// <see cref="Advance"/> uploads the finished parts a few at a time. Until its part is
    /// uploaded a shape draws on its own, so no frame waits for the whole city.
    /// </summary>
    public unsafe void Rebuild(RenderList<MeshRenderer> renderers, MeshLibrary library, Vector3 eye, MergedLight light)
    {
        int generation = ++_generation;
        _sightLost = false;
        Volatile.Write(ref _sight, null);
        Volatile.Write(ref _sightInput, null);
        // Merges of an earlier start are left to end on their own; nothing of theirs is uploaded.
        _abandoned.RemoveAll(t => t.IsCompleted);
        if (_merging != null)
            _abandoned.Add(_merging);
        _merging = null;
        _parts = null;
        Release();
        Changed = false;
        var groups = new Dictionary<(BatchSurface, int, int), List<(MeshRenderer, BatchLook)>>();
        var shadeOf = new Dictionary<MeshRenderer, int>();
        var shapes = new List<(PrimitiveMesh Mesh, Matrix4x4 World)>();
        var solid = new List<int>();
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
            shadeOf[r] = shapes.Count;
            // A box set square to the axes is a solid that fills its bounds: it may hide what stands
            // behind it. A mirrored one turns its faces inside out, so it is not counted on.
            if (r.Mesh == PrimitiveMesh.Box && SquareToAxes(r.WorldMatrix) && r.WorldMatrix.GetDeterminant() > 0f)
                solid.Add(shapes.Count);
            shapes.Add((r.Mesh, r.WorldMatrix));
        }
        var parts = new List<Part>();
        foreach (var (key, members) in groups)
        {
            var part = new Part(key.Item1);
            int vertices = 0;
            // Shapes drawn one by one put building boxes last, and a face that meets another in
            // the same plane shows whichever came last: merged meshes keep that order.
            foreach (var (r, look) in members.Where(m => m.Item2.Windows == null).Concat(members.Where(m => m.Item2.Windows != null)))
            {
                int count = library[r.Mesh].VertexCount;
                if (vertices + count > BatchGeometry.MaxVertices)
                {
                    parts.Add(part);
                    part = new Part(key.Item1);
                    vertices = 0;
                }
                vertices += count;
                // What the merges read of each member, read here once: transforms work out their matrices on demand.
                part.Members.Add((r, look, r.Transform.WorldVersion));
                part.Placed.Add(new Placed(r.Mesh, r.WorldMatrix, r.Transform.LossyScale, look.Windows != null ? r.WindowCell : null, look, shadeOf[r]));
            }
            parts.Add(part);
        }
        var coarse = new Dictionary<(PrimitiveMesh, int), MeshData>();
        foreach (var kind in Enum.GetValues<PrimitiveMesh>())
        {
            for (int level = 1; ShapeDetail.IsRound(kind) && level < ShapeDetail.Levels; level++)
                coarse[(kind, level)] = ShapeDetail.Coarse(kind, level);
        }
        // The parts nearest the eye are merged first: they replace the most shapes drawn one by one in view.
        parts.Sort((a, b) => a.DistanceTo(eye).CompareTo(b.DistanceTo(eye)));
        _parts = parts;
        _uploaded = 0;
        _merging = Task.Run(() =>
        {
            // Numbered as the shapes were read: a shape's number is its box's.
            var shades = new ContactShade();
            var bounds = new (Vector3 Min, Vector3 Max)[shapes.Count];
            for (int i = 0; i < shapes.Count; i++)
            {
                bounds[i] = Bounds(library, shapes[i].Mesh, shapes[i].World);
                shades.Add(bounds[i].Min, bounds[i].Max);
            }
            var partBounds = new (Vector3 Min, Vector3 Max)[parts.Count];
            for (int p = 0; p < parts.Count; p++)
            {
                var box = (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue));
                foreach (var m in parts[p].Placed)
                    box = (Vector3.Min(box.Min, bounds[m.Shade].Min), Vector3.Max(box.Max, bounds[m.Shade].Max));
                partBounds[p] = box;
            }
            var blockers = solid.Select(i => bounds[i]).ToArray();
            if (Volatile.Read(ref _generation) == generation)
                Volatile.Write(ref _sightInput, new SightInput(generation, partBounds, blockers));
            // Each worker takes the next part in line, so they come out nearest first.
            int next = -1;
            Parallel.For(0, Environment.ProcessorCount, _ =>
            {
                int b;
                while ((b = Interlocked.Increment(ref next)) < parts.Count)
                    parts[b].Made = Levels(parts[b].Placed.ToArray(), library, coarse, shades, light);
            });
        });
    }

    /// <summary>True while merges started by <see cref="Rebuild"/> are still being made or uploaded.</summary>
    public bool Merging => _parts != null;

    /// <summary>
    /// Uploads parts whose merges are made, lit by <paramref name="light"/>, for about
    /// <paramref name="budgetMilliseconds"/> (at least one part), in the order they come out. A
    /// part one of whose shapes moved, changed its look or went away since it was read is not
    /// merged: its shapes draw on their own.
    /// </summary>
    public void Advance(in MergedLight light, double budgetMilliseconds)
    {
        if (_parts == null || _merging == null)
            return;
        // A merge that failed fails here, on the window's thread, as it would have had it run there.
        if (_merging.IsFaulted)
            _merging.GetAwaiter().GetResult();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool first = true;
        for (int i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i];
            if (part.Uploaded || part.Made is not { } made)
                continue;
            if (!first && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds)
                return;
            first = false;
            part.Uploaded = true;
            _uploaded++;
            if (!part.StillAsRead())
            {
                // Its shapes draw on their own now, and one that went away no longer hides anything.
                _sightLost = true;
                continue;
            }
            var batch = new StaticBatch(part.Surface) { SightIndex = i };
            foreach (var (r, look, _) in part.Members)
                batch.Join(r, look);
            foreach (var p in made)
                batch.Upload(p.Data, p.Facing, p.Pixels);
            if (batch.LevelCount == 0)
                batch.Release();
            else
                _batches.Add(batch);
            part.Made = null;
        }
        if (_uploaded < _parts.Count)
            return;
        _parts = null;
        _merging = null;
    }

    /// <summary>Waits for the merges being made, then uploads them all: for a frame that must show the merged city (a screenshot).</summary>
    public void Settle(in MergedLight light)
    {
        try
        {
            _merging?.Wait();
        }
        catch (AggregateException)
        {
            // Advance reports it.
        }
        Advance(light, double.PositiveInfinity);
    }

    private List<Part>? _parts;
    private int _uploaded;
    private Task? _merging;
    private readonly List<Task> _abandoned = [];

    /// <summary>One merged mesh in the making: its shapes as they were read, and its merges once made.</summary>
    private sealed class Part(BatchSurface surface)
    {
        public BatchSurface Surface { get; } = surface;

        public List<(MeshRenderer Renderer, BatchLook Look, long Version)> Members { get; } = [];

        public List<Placed> Placed { get; } = [];

        private List<Prepared>? _made;

        /// <summary>The part's merges, set by the merging thread once they are made.</summary>
        public List<Prepared>? Made
        {
            get => Volatile.Read(ref _made);
            set => Volatile.Write(ref _made, value);
        }

        public bool Uploaded { get; set; }

        /// <summary>How far (squared) its first shape stands from <paramref name="eye"/>.</summary>
        public float DistanceTo(Vector3 eye) => Placed.Count == 0 ? 0f : Vector3.DistanceSquared(Placed[0].World.Translation, eye);

        public bool StillAsRead()
        {
            foreach (var (r, look, version) in Members)
            {
                if (((IListed)r).ListIndex < 0 || r.Transform.WorldVersion != version || !Mergeable(r) || BatchLook.Of(r) != look)
                    return false;
            }
            return true;
        }
    }

    /// <summary>What a merge reads of one member.</summary>
    internal readonly record struct Placed(PrimitiveMesh Mesh, Matrix4x4 World, Vector3 Scale, Vector2? WindowCell, BatchLook Look, int Shade);

    /// <summary>One merge made ready for upload.</summary>
    internal sealed record Prepared(float Pixels, MergedMeshData Data, FacingGroups Facing);

    /// <summary>
    /// The merges of one batch's members: at full detail, then once more for each nearer limit
    /// of <see cref="StaticBatch.PixelsPerUnit"/> at which some round member may be cut coarser.
    /// </summary>
    private static List<Prepared> Levels(Placed[] members, MeshLibrary library, Dictionary<(PrimitiveMesh, int), MeshData> coarse, ContactShade shades, MergedLight light)
    {
        var result = new List<Prepared>();
        if (members.Length == 0)
            return result;
        var levels = new int[members.Length];
        // A member's shade at full detail serves every merge that keeps it at full detail.
        var shaded = new float[members.Length][];
        Add(float.PositiveInfinity);
        bool anyRound = false;
        foreach (var m in members)
            anyRound |= ShapeDetail.IsRound(m.Mesh);
        for (int p = 0; anyRound && p < StaticBatch.PixelsPerUnit.Length; p++)
        {
            float pixels = StaticBatch.PixelsPerUnit[p];
            bool coarser = false;
            for (int i = 0; i < members.Length; i++)
            {
                var m = members[i];
                int level = ShapeDetail.LevelFor(m.Mesh, ShapeDetail.Radius(m.Mesh, m.Scale) * pixels);
                coarser |= level != levels[i];
                levels[i] = level;
            }
            if (coarser)
                Add(pixels);
        }
        return result;

        void Add(float pixels)
        {
            var g = Merge(members, library, coarse, levels, shades, shaded);
            if (g.VertexCount == 0)
                return;
            var (facing, shade) = StaticBatch.Prepare(g);
            result.Add(new Prepared(pixels, MergedMeshData.Of(g, shade, light), facing));
        }
    }

    private static unsafe BatchGeometry Merge(Placed[] members, MeshLibrary library, Dictionary<(PrimitiveMesh, int), MeshData> coarse, int[] levels, ContactShade shades, float[]?[] shaded)
    {
        int vertices = 0;
        for (int i = 0; i < members.Length; i++)
            vertices += levels[i] == 0 ? library[members[i].Mesh].VertexCount : coarse[(members[i].Mesh, levels[i])].VertexCount;
        var geometry = new BatchGeometry(vertices);
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            ReadOnlySpan<Vector3> positions, normals;
            ReadOnlySpan<ushort> indices;
            if (levels[i] == 0)
            {
                ref var mesh = ref library[m.Mesh];
                positions = new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount);
                normals = new ReadOnlySpan<Vector3>(mesh.Normals, mesh.VertexCount);
                indices = mesh.Indices == null ? default : new ReadOnlySpan<ushort>(mesh.Indices, mesh.TriangleCount * 3);
            }
            else
            {
                var data = coarse[(m.Mesh, levels[i])];
                positions = CollectionsMarshal.AsSpan(data.Positions);
                normals = CollectionsMarshal.AsSpan(data.Normals);
                indices = CollectionsMarshal.AsSpan(data.Indices);
            }
            int first = geometry.VertexCount;
            geometry.Add(positions, normals, indices, m.World, m.Scale, m.WindowCell, m.Look, m.Shade);
            var shade = geometry.Shade(first, shades, levels[i] == 0 ? shaded[i] : null);
            if (levels[i] == 0)
                shaded[i] = shade;
        }
        return geometry;
    }

    /// <summary>The world box of <paramref name="kind"/> placed by <paramref name="world"/>.</summary>
    private static unsafe (Vector3 Min, Vector3 Max) Bounds(MeshLibrary library, PrimitiveMesh kind, in Matrix4x4 world)
    {
        ref var mesh = ref library[kind];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var vertices = new ReadOnlySpan<Vector3>(mesh.Vertices, mesh.VertexCount);
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Drops <paramref name="batch"/>: its members draw one by one from now on.</summary>
    public void Drop(StaticBatch batch)
    {
        // A member changed or went away: it may no longer hide what it was counted on to hide.
        _sightLost = true;
        batch.Release();
        _batches.Remove(batch);
    }

    /// <summary>Frees every merge; merges still being made end first, as they read the window's meshes.</summary>
    public void Clear()
    {
        if (_merging != null)
            _abandoned.Add(_merging);
        foreach (var task in _abandoned)
        {
            try
            {
                task.Wait();
            }
            catch (AggregateException)
            {
                // A merge that failed is dropped with the rest.
            }
        }
        _abandoned.Clear();
        _merging = null;
        _parts = null;
        _generation++;
        Volatile.Write(ref _sight, null);
        Volatile.Write(ref _sightInput, null);
        try
        {
            _sighting?.Wait();
        }
        catch (AggregateException)
        {
            // Worked out for a city that is gone.
        }
        _sighting = null;
        Release();
    }

    /// <summary>Share of the city's cut within which blockers are counted on (see <see cref="SightFor"/>).</summary>
    private const float FarShare = 0.6f;

    private int _generation;
    private bool _sightLost;
    private SightInput? _sightInput;
    private CitySight? _sight;
    private Task? _sighting;

    /// <summary>What the working out of sight lines reads of a merge: each part's bounds (by its place in line) and the boxes that may hide others.</summary>
    private sealed record SightInput(int Generation, (Vector3 Min, Vector3 Max)[] Parts, (Vector3 Min, Vector3 Max)[] Blockers);

    /// <summary>
    /// What may show from along <paramref name="route"/>, once worked out for this merge, that
    /// route and a city cut no nearer than <paramref name="cityFar"/>; null meanwhile, without a
    /// route, or once a merged shape changed. The first call for a route starts the work on other
    /// cores; with <paramref name="settle"/> the call waits for it (a screenshot's frame).
    /// </summary>
    public CitySight? SightFor(RouteSight? route, float cityFar, bool settle = false)
    {
        if (route == null || _sightLost || route.Stretches.Count == 0)
            return null;
        var sight = Volatile.Read(ref _sight);
        if (Fits(sight, route, cityFar))
            return sight;
        if (_sighting != null)
        {
            if (!_sighting.IsCompleted && !settle)
                return null;
            // Work that failed fails here, on the window's thread.
            _sighting.GetAwaiter().GetResult();
            _sighting = null;
            sight = Volatile.Read(ref _sight);
            if (Fits(sight, route, cityFar))
                return sight;
        }
        var input = Volatile.Read(ref _sightInput);
        // Started once the merges are all up, so it never competes with them for the cores.
        if (input == null || input.Generation != _generation || Merging)
            return null;
        var stretches = route.Stretches.ToArray();
        int version = route.Version;
        // Counting only on blockers well inside today's cut, a thicker fog of another preset keeps the same sight lines.
        float far = cityFar * FarShare;
        int generation = _generation;
        _sighting = Task.Run(() =>
        {
            var made = CitySight.Make(stretches, input.Parts, input.Blockers, far, route, version);
            if (Volatile.Read(ref _generation) == generation)
                Volatile.Write(ref _sight, made);
        });
        if (!settle)
            return null;
        _sighting.GetAwaiter().GetResult();
        _sighting = null;
        sight = Volatile.Read(ref _sight);
        return Fits(sight, route, cityFar) ? sight : null;

        static bool Fits(CitySight? sight, RouteSight route, float cityFar) =>
            sight != null && ReferenceEquals(sight.Route, route) && sight.Version == route.Version && cityFar >= sight.Far;
    }

    /// <summary>Whether <paramref name="world"/> turns nothing off the axes (quarter turns and mirrors only).</summary>
    private static bool SquareToAxes(in Matrix4x4 world)
    {
        return Square(world.M11, world.M12, world.M13) && Square(world.M21, world.M22, world.M23) && Square(world.M31, world.M32, world.M33);

        static bool Square(float a, float b, float c)
        {
            float big = MathF.Max(MathF.Abs(a), MathF.Max(MathF.Abs(b), MathF.Abs(c)));
            float tiny = big * 1e-5f;
            int off = (MathF.Abs(a) <= tiny ? 1 : 0) + (MathF.Abs(b) <= tiny ? 1 : 0) + (MathF.Abs(c) <= tiny ? 1 : 0);
            return big > 0f && off == 2;
        }
    }

    private void Release()
    {
        foreach (var b in _batches)
            b.Release();
        _batches.Clear();
    }
}

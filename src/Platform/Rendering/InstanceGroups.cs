using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// This frame's opaque moving shapes sorted by shape and look, so each kind draws in one
/// instanced call (the parts of every stickman of one colour, say). Reused frame after frame.
/// </summary>
internal sealed class InstanceGroups
{
    private readonly Dictionary<(PrimitiveMesh, int, BatchLook), InstanceGroup> _byKey = [];
    private readonly List<InstanceGroup> _active = [];

    public IReadOnlyList<InstanceGroup> Active => _active;

    public void Add(MeshRenderer r, Material m, in Matrix4x4 world, int level)
    {
        var key = (r.Mesh, level, new BatchLook(m.Color * r.Tint, m.EmissionColor, m.Unlit, null));
        if (!_byKey.TryGetValue(key, out var group))
            _byKey[key] = group = new InstanceGroup(key.Item1, level, key.Item3);
        if (group.Count == 0)
            _active.Add(group);
        group.Add(r, m, world);
    }

    public void Clear()
    {
        foreach (var g in _active)
            g.Clear();
        _active.Clear();
    }
}

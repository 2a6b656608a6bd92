using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// This frame's opaque moving shapes sorted by shape and look, so each kind draws in one
/// instanced call (the parts of every stickman of one colour, say). Reused frame after frame: a
/// look not drawn for a while gives its group back for the next new look, so a colour that
/// changes every frame (a fading tint) neither grows the table without end nor makes garbage.
/// </summary>
internal sealed class InstanceGroups
{
    /// <summary>Frames a group stays kept under its look after it was last drawn.</summary>
    internal const int KeptFrames = 120;

    // Room made up front for a busy level's looks: bodies of a few colours, each part at a few levels of detail.
    internal const int Room = 96;

    private readonly Dictionary<(PrimitiveMesh, int, BatchLook), InstanceGroup> _byKey = new(Room * 2);
    private readonly List<InstanceGroup> _active = new(Room);
    private readonly Stack<InstanceGroup> _spare = new(Room * 2);
    private readonly List<(PrimitiveMesh, int, BatchLook)> _stale = new(Room * 2);
    private int _frame;

    public InstanceGroups()
    {
        for (int i = 0; i < Room; i++)
            _spare.Push(new InstanceGroup());
    }

    public IReadOnlyList<InstanceGroup> Active => _active;

    /// <summary>Groups held, under a look or spare.</summary>
    internal int Held => _byKey.Count + _spare.Count;

    public void Add(MeshRenderer r, Material m, in Matrix4x4 world, int level)
    {
        var key = (r.Mesh, level, new BatchLook(m.Color * r.DrawnTint, m.EmissionColor, m.Unlit, null) { Rim = r.Skin != null });
        if (!_byKey.TryGetValue(key, out var group))
        {
            group = _spare.Count > 0 ? _spare.Pop() : new InstanceGroup();
            group.Reuse(key.Item1, level, key.Item3);
            _byKey[key] = group;
        }
        if (group.Count == 0)
        {
            group.LastFrame = _frame;
            _active.Add(group);
        }
        group.Add(r, m, world);
    }

    public void Clear()
    {
        foreach (var g in _active)
            g.Clear();
        _active.Clear();
        if (++_frame % KeptFrames == 0)
            Retire();
    }

    private void Retire()
    {
        foreach (var (key, group) in _byKey)
        {
            if (_frame - group.LastFrame >= KeptFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _spare.Push(_byKey[key]);
            _byKey.Remove(key);
        }
        _stale.Clear();
    }
}

using System.Numerics;

namespace WebRail.Platform.Animation;

/// <summary>Local rotations and positions of bones by path (relative to the animator's object; "" is the object itself).</summary>
public sealed class Pose
{
    private readonly Dictionary<string, (Quaternion? Rotation, Vector3? Position)> _bones;

    public Pose()
        : this(0)
    {
    }

    /// <summary>A pose with room for <paramref name="bones"/> bones, so filling it allocates nothing.</summary>
    public Pose(int bones) => _bones = new(bones);

    public IEnumerable<string> Bones => _bones.Keys;

    /// <summary>The bones with their values; a struct enumerator, so playback allocates nothing.</summary>
    internal Dictionary<string, (Quaternion? Rotation, Vector3? Position)> Entries => _bones;

    public void SetRotation(string bone, Quaternion rotation) =>
        _bones[bone] = (rotation, _bones.GetValueOrDefault(bone).Position);

    public void SetPosition(string bone, Vector3 position) =>
        _bones[bone] = (_bones.GetValueOrDefault(bone).Rotation, position);

    public bool TryGet(string bone, out Quaternion? rotation, out Vector3? position)
    {
        bool found = _bones.TryGetValue(bone, out var v);
        rotation = v.Rotation;
        position = v.Position;
        return found;
    }

    public void Clear() => _bones.Clear();
}

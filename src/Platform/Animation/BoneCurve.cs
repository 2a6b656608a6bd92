using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Animation;

/// <summary>
/// Key poses of one bone over a clip's normalised time (0 to 1): local rotations as Euler angles in
/// degrees and local positions, eased between keys. Before the first key the first holds, after
/// the last the last.
/// </summary>
public sealed class BoneCurve
{
    private readonly List<(float Time, Quaternion Value)> _rotations = [];
    private readonly List<(float Time, Vector3 Value)> _positions = [];

    public BoneCurve(string bone) => Bone = bone;

    public string Bone { get; }

    /// <summary>Smooth (ease in and out) between keys instead of linear.</summary>
    public bool Smooth { get; set; } = true;

    public BoneCurve Rotation(float time, Vector3 eulerDegrees)
    {
        Insert(_rotations, (time, Rotations.Euler(eulerDegrees)));
        return this;
    }

    public BoneCurve Rotation(float time, float x, float y, float z) => Rotation(time, new Vector3(x, y, z));

    public BoneCurve Position(float time, Vector3 position)
    {
        Insert(_positions, (time, position));
        return this;
    }

    internal void Sample(float t, Pose pose)
    {
        if (_rotations.Count > 0)
        {
            var (a, b, u) = Find(_rotations, t);
            pose.SetRotation(Bone, Quaternion.Slerp(_rotations[a].Value, _rotations[b].Value, u));
        }
        if (_positions.Count > 0)
        {
            var (a, b, u) = Find(_positions, t);
            pose.SetPosition(Bone, Vector3.Lerp(_positions[a].Value, _positions[b].Value, u));
        }
    }

    private (int A, int B, float U) Find<T>(List<(float Time, T Value)> keys, float t)
    {
        if (t <= keys[0].Time)
            return (0, 0, 0f);
        for (int i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].Time)
            {
                float span = keys[i].Time - keys[i - 1].Time;
                float u = span <= 0f ? 1f : (t - keys[i - 1].Time) / span;
                return (i - 1, i, Smooth ? u * u * (3f - (2f * u)) : u);
            }
        }
        return (keys.Count - 1, keys.Count - 1, 0f);
    }

    private static void Insert<T>(List<(float Time, T Value)> keys, (float Time, T Value) key)
    {
        int i = keys.FindIndex(k => k.Time > key.Time);
        keys.Insert(i < 0 ? keys.Count : i, key);
    }
}

using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The last shadow found for one caster. A caster that has not moved keeps it for a few frames
/// instead of asking the physics world again: a stickman waiting on a roof, a body pinned to a
/// wall. It is looked for afresh now and then, so floors that move (the falling bonus's houses)
/// are followed soon enough.
/// </summary>
internal struct ShadowMemo
{
    /// <summary>Frames a remembered shadow is used before it is looked for again.</summary>
    public const int KeepFrames = 12;

    /// <summary>Movement (world units) under which a caster counts as still.</summary>
    public const float StillDistance = 0.02f;

    private Vector3 _from;
    private float _radius;
    private BlobShadow _shadow;
    private bool _found;
    private int _left;

    public bool TryReuse(Vector3 at, float radius, out BlobShadow shadow, out bool found)
    {
        shadow = _shadow;
        found = _found;
        if (_left <= 0 || radius != _radius || Vector3.DistanceSquared(at, _from) > StillDistance * StillDistance)
            return false;
        _left--;
        return true;
    }

    public void Remember(Vector3 at, float radius, bool found, in BlobShadow shadow)
    {
        _from = at;
        _radius = radius;
        _found = found;
        _shadow = shadow;
        _left = KeepFrames;
    }
}

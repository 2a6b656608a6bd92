using Jitter2.Dynamics;

namespace WebRail.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Body pairs that must not collide (jointed neighbours), by Jitter body id, with a count per pair.
    private readonly Dictionary<(ulong, ulong), int> _ignoredPairs = new(256);
    private bool _jointsPending;

    internal void AddJoint(Joint j)
    {
        _joints.Add(j);
        if (!j.TryConnect(this))
            _jointsPending = true;
    }

    internal void RemoveJoint(Joint j)
    {
        j.Disconnect(this);
        _joints.Remove(j);
    }

    /// <summary>Connects joints whose bodies have both arrived.</summary>
    private void ConnectPendingJoints()
    {
        if (!_jointsPending)
            return;
        bool still = false;
        foreach (var j in _joints)
            still |= !j.TryConnect(this);
        _jointsPending = still;
    }

    /// <summary>The body's centre of mass moved (its shapes changed): joints on it are made again at the present pose.</summary>
    private void ResetJoints(Rigidbody rb)
    {
        foreach (var j in _joints)
        {
            if (j.Involves(rb))
            {
                j.Disconnect(this);
                _jointsPending = true;
            }
        }
        ConnectPendingJoints();
    }

    internal void IgnorePair(RigidBody a, RigidBody b, bool ignore)
    {
        var key = a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
        _ignoredPairs.TryGetValue(key, out int n);
        n += ignore ? 1 : -1;
        if (n > 0)
            _ignoredPairs[key] = n;
        else
            _ignoredPairs.Remove(key);
        if (ignore)
        {
            // An existing contact between the two would otherwise persist.
            a.ClearContactCache();
        }
    }

    internal bool IsPairIgnored(RigidBody a, RigidBody b)
    {
        if (_ignoredPairs.Count == 0)
            return false;
        var key = a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
        return _ignoredPairs.ContainsKey(key);
    }
}

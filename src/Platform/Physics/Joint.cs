using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>
/// Links the body on this object to <see cref="ConnectedBody"/> (or to the world when null). The
/// joint takes the pose of the two bodies when it connects as its rest pose. Jointed bodies do not
/// collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;

    /// <summary>A body connected in play is let go; one the template connects stays this copy's own.</summary>
    internal sealed override void PutBackFrom(Component template)
    {
        var t = (Joint)template;
        if (t._connectedBody == null)
            _connectedBody = null;
        _anchor = t._anchor;
        EnableCollision = t.EnableCollision;
        PutBackLimitsFrom(t);
    }

    private protected virtual void PutBackLimitsFrom(Joint template)
    {
    }

    [NotCopied]
    private PhysicsWorld? _world;

    // Kept when the joint lets go, so connecting again (a ragdoll pinned, then thrown) makes no list.
    [NotCopied(KeptOnRecycle = true)]
    private List<Constraint>? _constraints;

    // Every constraint the joint has made, by its place in the build: connecting again registers them anew.
    [NotCopied(KeptOnRecycle = true)]
    private List<Constraint>? _made;

    [NotCopied]
    private int _slot;

    [NotCopied]
    private World? _building;

    [NotCopied]
    private bool _connected;

    [NotCopied]
    private RigidBody? _b1;

    [NotCopied]
    private RigidBody? _b2;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Reconnect();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            JConvert.GuardFinite(value, nameof(Anchor), SceneObject);
            _anchor = value;
            Reconnect();
        }
    }

    public bool EnableCollision { get; set; }

    /// <summary>The pivot in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>True while the joint holds its two bodies.</summary>
    public bool IsConnected => _connected;

    protected internal override void OnEnabled()
    {
        _world = PhysicsWorld.For(Runtime);
        _world.AddJoint(this);
    }

    protected internal override void OnDisabled()
    {
        _world?.RemoveJoint(this);
        _world = null;
    }

    /// <summary>A constraint of the build under way between the two bodies: the one made in this place before, when free, else a new one.</summary>
    private protected T Make<T>(RigidBody b1, RigidBody b2)
        where T : Constraint, new() =>
        ConstraintReuse.Make<T>(_building ?? throw new InvalidOperationException("constraints are made while a joint connects"), b1, b2, _made!, _slot++);

    /// <summary>Makes the Jitter constraints between <paramref name="b1"/> (this body) and <paramref name="b2"/> at the world anchor.</summary>
    private protected abstract void Build(World world, RigidBody b1, RigidBody b2, Vector3 worldAnchor, List<Constraint> into);

    internal bool Involves(Rigidbody rb) => _connected && (rb.Body == _b1 || rb.Body == _b2);

    internal bool TryConnect(PhysicsWorld world)
    {
        if (_connected)
            return true;
        var own = GetComponent<Rigidbody>();
        if (own?.Body == null)
            return false;
        RigidBody other;
        if (_connectedBody == null)
            other = world.World.NullBody;
        else if (_connectedBody.Body != null)
            other = _connectedBody.Body;
        else
            return false;
        var list = _constraints ??= new List<Constraint>(3);
        list.Clear();
        _made ??= new List<Constraint>(3);
        _slot = 0;
        _building = world.World;
        Build(world.World, own.Body, other, WorldAnchor, list);
        _building = null;
        foreach (var c in list)
            c.Tag = this;
        _connected = true;
        _b1 = own.Body;
        _b2 = other;
        if (!EnableCollision)
            world.IgnorePair(_b1, _b2, true);
        return true;
    }

    /// <summary>
    /// A parked copy's constraints are made now, on its parked body and the world, and taken out
    /// again: connecting when it wakes registers them anew.
    /// </summary>
    internal override void PrepareParked()
    {
        var own = GetComponent<Rigidbody>();
        if (own == null || _made is { Count: > 0 })
            return;
        own.PrepareParked();
        var world = PhysicsWorld.For(Runtime).World;
        var body = own.ParkedBody!;
        _constraints ??= new List<Constraint>(3);
        _made ??= new List<Constraint>(3);
        _slot = 0;
        _building = world;
        Build(world, body, world.NullBody, WorldAnchor, _constraints);
        _building = null;
        foreach (var c in _constraints)
            world.Remove(c);
        _constraints.Clear();
    }

    /// <summary>Removes the constraints from the world (both bodies still exist).</summary>
    internal void Disconnect(PhysicsWorld world)
    {
        if (!_connected)
            return;
        foreach (var c in _constraints!)
            world.World.Remove(c);
        Dropped(world);
    }

    /// <summary>The constraints are out of the world: the joint forgets them and its bodies.</summary>
    private void Dropped(PhysicsWorld world)
    {
        if (!_connected)
            return;
        if (!EnableCollision)
            world.IgnorePair(_b1!, _b2!, false);
        _constraints!.Clear();
        _connected = false;
        _b1 = null;
        _b2 = null;
    }

    private void Reconnect()
    {
        if (_world == null)
            return;
        Disconnect(_world);
        TryConnect(_world);
    }
}

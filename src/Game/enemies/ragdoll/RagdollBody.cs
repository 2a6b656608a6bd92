using System.Numerics;
using WebRail.Platform.Animation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// One ragdoll body's fate, shared by every kind that is thrown and pinned: its bones, the switches
/// animated → limp → pinned → frozen, the throw, the pinning under a splat and the settling that
/// keeps a beaten body from costing physics for the rest of the level. Kinds differ only in the
/// settings; the owner calls <see cref="Bind"/> and <see cref="AddWallRelays"/> once at its set-up.
/// </summary>
public sealed partial class RagdollBody : Component, IRecyclable
{
    /// <summary>Seconds a pinned body's limbs swing before the whole body freezes where it hangs.</summary>
    public const float SettleSeconds = 2.5f;

    /// <summary>Below this speed (units a second) a limp bone counts as lying still.</summary>
    public const float RestSpeed = 0.4f;

    /// <summary>Seconds every bone of a limp body must lie still before the body freezes.</summary>
    public const float RestSeconds = 0.5f;

    /// <summary>A limp body this far behind the hero, along the way the hero faces, is out of sight for good (the rail only goes forward) and freezes.</summary>
    public const float BehindDistance = 4f;

    /// <summary>The hips take this many times the throw on top of their share.</summary>
    public const float HipsPushFactor = 4f;

    public Rigidbody? HipsRigidBody { get; set; }
    public Rigidbody? HeadRigidBody { get; set; }
    public Rigidbody? SpineRigidBody { get; set; }

    /// <summary>The splat template placed where the body is pinned.</summary>
    public SceneObject? SpiderWeb { get; set; }

    /// <summary>Offset of the splat from the bone that met the wall, world axes.</summary>
    public Vector3 CustomWebPosition { get; set; } = new(0f, 0f, -0.3f);

    /// <summary>How far (units) a contact may lie beyond the reference along z and still count as a side wall.</summary>
    public float DepthTolerance { get; set; } = 0.05f;

    /// <summary>The side-wall test measures depth and the right side from the body's origin; else from the bone.</summary>
    public bool SideFromBodyOrigin { get; set; } = true;

    /// <summary>Pinning also stops every bone, not only the held hips and spine.</summary>
    public bool StopBonesWhenPinned { get; set; } = true;

    public LimpCapsule CapsuleWhenLimp { get; set; } = LimpCapsule.KeepSolid;

    /// <summary>Move the own object to <see cref="EnemyLayers.LimpBody"/> when going limp, so its capsule ignores the bones.</summary>
    public bool LimpLayer { get; set; } = true;

    /// <summary>A body so marked is pinned without a splat (knocked down by another enemy).</summary>
    public bool NoSplat { get; set; }

    /// <summary>The hero, for freezing a body left behind; none keeps every body until it lies still.</summary>
    public Transform? Hero { get; set; }

    private Animator? _animator;
    private CapsuleCollider? _capsule;
    private Rigidbody? _capsuleBody;
    private Collider[] _colliders = [];
    private Rigidbody[] _bodies = [];

    // The settle timer of a pin is a delayed call; its delegate is made once, not at every pin.
    private readonly Action _freezeSettledBody;

    public RagdollBody() => _freezeSettledBody = FreezeSettledBody;

    // The parts found by the last Bind, kept with a pooled body: a body taken again binds the same
    // parts, and finding them anew would allocate the arrays at every spawn.
    [NotCopied(KeptOnRecycle = true)]
    private Rigidbody[]? _boundBodies;

    [NotCopied(KeptOnRecycle = true)]
    private Collider[]? _boundColliders;

    // What a bind finds, before the bones are picked out; emptied after every bind.
    [NotCopied(KeptOnRecycle = true)]
    private List<Rigidbody>? _foundBodies;

    [NotCopied(KeptOnRecycle = true)]
    private List<Collider>? _foundColliders;

    /// <summary>
    /// Taken again from a pool (a body its template carries): unbound, unthrown, unpinned and with
    /// the settings a new body has; its owner binds and sets it up again as at its first start.
    /// </summary>
    public void OnRecycled()
    {
        HipsRigidBody = null;
        HeadRigidBody = null;
        SpineRigidBody = null;
        SpiderWeb = null;
        CustomWebPosition = new(0f, 0f, -0.3f);
        DepthTolerance = 0.05f;
        SideFromBodyOrigin = true;
        StopBonesWhenPinned = true;
        CapsuleWhenLimp = LimpCapsule.KeepSolid;
        LimpLayer = true;
        NoSplat = false;
        Hero = null;
        _animator = null;
        _capsule = null;
        _capsuleBody = null;
        _colliders = [];
        _bodies = [];
        _splat = null;
        _throwingVector = default;
        _pinnable = false;
        _isStucked = false;
        _stillSeconds = 0f;
        _state = default;
    }
    private SceneObject? _splat;
    private Vector3 _throwingVector;
    private bool _pinnable;
    private bool _isStucked;
    private float _stillSeconds;
    private RagdollState _state;

    public RagdollState State => _state;

    /// <summary>Pinned to a wall (and perhaps frozen there since).</summary>
    public bool IsStucked => _isStucked;

    /// <summary>Thrown by a throw that may pin: only such a body is pinned.</summary>
    public bool IsPinnable => _pinnable;

    /// <summary>The splat made when pinned, or null.</summary>
    public SceneObject? Splat => _splat;

    /// <summary>The last throw, before the per-bone factors.</summary>
    public Vector3 ThrowingVector => _throwingVector;

    public CapsuleCollider? Capsule => _capsule;

    public Rigidbody? CapsuleBody => _capsuleBody;

    /// <summary>Every rigid body of the body, the capsule's included (when it has one).</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>
    /// Takes the body's parts: the animator on or under it, the own capsule (excluded from the bone
    /// switches; none for a body that is only bones), and every collider and rigid body on and under
    /// it but those <paramref name="isNotBone"/> picks out.
    /// </summary>
    public void Bind(CapsuleCollider? capsule, Rigidbody? capsuleBody, Func<Component, bool>? isNotBone = null)
    {
        EnemyLayers.Ensure();
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        SetCapsule(capsule, capsuleBody);
        GetComponentsInChildren(_foundBodies ??= [], includeInactive: true);
        GetComponentsInChildren(_foundColliders ??= [], includeInactive: true);
        _bodies = _boundBodies = Kept(_boundBodies, _foundBodies, isNotBone);
        _colliders = _boundColliders = Kept(_boundColliders, _foundColliders, isNotBone);
        _foundBodies.Clear();
        _foundColliders.Clear();
    }

    /// <summary>The parts of <paramref name="found"/> that are bones: the array kept from the last bind when it holds exactly those.</summary>
    private static T[] Kept<T>(T[]? kept, List<T> found, Func<Component, bool>? isNotBone)
        where T : Component
    {
        int n = 0;
        bool same = kept != null;
        foreach (var part in found)
        {
            if (isNotBone != null && isNotBone(part))
                continue;
            if (same)
                same = n < kept!.Length && ReferenceEquals(kept[n], part);
            n++;
        }
        if (same && n == kept!.Length)
            return kept;
        var parts = new T[n];
        n = 0;
        foreach (var part in found)
        {
            if (isNotBone == null || !isNotBone(part))
                parts[n++] = part;
        }
        return parts;
    }

    /// <summary>
    /// Adds a wall relay bound to <paramref name="owner"/> to the hips, head and spine; from then on a
    /// bone touching a wall reaches the owner. A bone that already has its relay (a pooled body's
    /// template carries them) keeps it, bound to the new owner.
    /// </summary>
    public void AddWallRelays(IRagdollWallContact owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Relay(HipsRigidBody, owner);
        Relay(HeadRigidBody, owner);
        Relay(SpineRigidBody, owner);
    }

    // A bone whose template carries its relay (a pooled body) keeps that one: only its owner is set.
    private static void Relay(Rigidbody? bone, IRagdollWallContact owner)
    {
        if (bone == null)
            return;
        var relay = bone.SceneObject.GetComponent<RagdollCollisionChecker>() ?? bone.SceneObject.AddComponent<RagdollCollisionChecker>();
        relay.SetParametrs(owner);
    }

    public void Apply(RagdollBodySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        CapsuleWhenLimp = settings.CapsuleWhenLimp;
        DepthTolerance = settings.DepthTolerance;
        SideFromBodyOrigin = settings.SideFromBodyOrigin;
        StopBonesWhenPinned = settings.StopBonesWhenPinned;
    }

    /// <summary>Names the own capsule (a body may get one only when it is thrown).</summary>
    public void SetCapsule(CapsuleCollider? capsule, Rigidbody? capsuleBody)
    {
        _capsule = capsule;
        _capsuleBody = capsuleBody;
    }

    /// <summary>Animated: only the own capsule collides, the bones follow the animation.</summary>
    public void TurnOffRagdoll()
    {
        if (_capsule != null)
            _capsule.IsTrigger = false;
        SetBonesLoose(false);
        if (_capsuleBody != null)
            _capsuleBody.IsKinematic = false;
        _state = RagdollState.Animated;
    }

    /// <summary>Limp: the animation lets go and the bones collide and fall.</summary>
    public void TurnOnRagdoll()
    {
        switch (CapsuleWhenLimp)
        {
            case LimpCapsule.KeepSolid when _capsule != null:
                _capsule.IsTrigger = false;
                break;
            case LimpCapsule.DisableAndHold when _capsule != null:
                _capsule.Enabled = false;
                break;
        }
        if (LimpLayer)
            SceneObject.Layer = EnemyLayers.LimpBody;
        if (_animator != null)
            _animator.Enabled = false;
        SetBonesLoose(true);
        if (CapsuleWhenLimp == LimpCapsule.DisableAndHold && _capsuleBody != null)
            _capsuleBody.IsKinematic = true;
        _state = RagdollState.Limp;
    }

    /// <summary>
    /// Goes limp and pushes: <paramref name="bodyShare"/> × <paramref name="throwingVector"/> as a
    /// force (applied over the next step) on every body, and <see cref="HipsPushFactor"/> × it more on the hips.
    /// A throw that <paramref name="mayPin"/> lets the first wall the body meets keep it.
    /// </summary>
    public void Throw(Vector3 throwingVector, float bodyShare, bool mayPin)
    {
        _pinnable |= mayPin;
        _throwingVector = throwingVector;
        TurnOnRagdoll();
        foreach (var rb in _bodies)
        {
            if (rb.IsLive())
                rb.AddForce(bodyShare * throwingVector, ForceMode.Force);
        }
        HipsRigidBody?.AddForce(HipsPushFactor * throwingVector, ForceMode.Force);
    }

    /// <summary>Marks the body as one the next wall may keep, without throwing it.</summary>
    public void AllowPinning() => _pinnable = true;

    /// <summary>Holds the hips and spine where they are, as triggers, so the limbs hang from them.</summary>
    public void TurnRagdollStucked()
    {
        Stick(SpineRigidBody);
        Stick(HipsRigidBody);

        static void Stick(Rigidbody? rb)
        {
            if (rb == null)
                return;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
            // The object's own components, read in place: an array of its colliders would be garbage at every pin.
            var components = rb.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Collider c && !c.IsDestroyed)
                    c.IsTrigger = true;
            }
        }
    }

    /// <summary>Switches every collider and body but the own capsule's between kinematic triggers and solid, simulated bones.</summary>
    private void SetBonesLoose(bool loose)
    {
        foreach (var c in _colliders)
        {
            if (c != _capsule && c.IsLive())
                c.IsTrigger = !loose;
        }
        foreach (var rb in _bodies)
        {
            if (rb != _capsuleBody && rb.IsLive())
                rb.IsKinematic = !loose;
        }
    }
}

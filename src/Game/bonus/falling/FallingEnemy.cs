using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Animation;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>
/// The stickman of the falling bonus: it rises from far below toward a resting point, ever slower,
/// spinning in a falling pose. One web defeats it: it tells the bonus driver and its ragdoll body
/// is thrown against the houses, pinned there, and rises away with them. Distances are per step.
/// </summary>
public sealed partial class FallingEnemy : Component, IRagdollWallContact, IAutoplayTarget, IRecyclable
{
    /// <summary>Within this distance of its resting point the approach slows in proportion.</summary>
    public const float EasingDistance = 10f;

    /// <summary>The falling animations' triggers, one picked at random.</summary>
    public static readonly string[] FallTriggers = ["Fall1", "Fall2", "Fall3"];

    private Rigidbody? _hipsRigidBody;
    private Rigidbody? _headRigidBody;
    private Rigidbody? _spineRigidBody;
    private SceneObject? _spiderWeb;

    private BonusLvlController? _bonusLvlController;
    private Animator? _animator;
    private Rigidbody? _capsuleRigidBody;
    private CapsuleCollider? _capsuleCollider;
    private RagdollBody? _body;
    private Vector3 _idlePosition;
    private Vector3 _throwingVector;
    private readonly float _magicNumber = 0.05f;
    private float _movingToIdleSpeed = 0.05f;
    private bool _isEnemyWebbed;
    private bool _needToMove;
    private bool _isSetUp;

    public Rigidbody? HipsRigidBody => _hipsRigidBody;

    public Rigidbody? HeadRigidBody => _headRigidBody;

    public Rigidbody? SpineRigidBody => _spineRigidBody;

    public SceneObject? SpiderWeb => _spiderWeb;

    /// <summary>Scene data: the hips, head and spine bones its wall relays watch, and the splat template.</summary>
    public void SetUp(Rigidbody? hips, Rigidbody? head, Rigidbody? spine, SceneObject? spiderWeb)
    {
        _hipsRigidBody = hips;
        _headRigidBody = head;
        _spineRigidBody = spine;
        _spiderWeb = spiderWeb;
    }

    public bool IsEnemyWebbed => _isEnemyWebbed;

    /// <summary>Pinned to a house.</summary>
    public bool IsStucked => _body?.IsStucked ?? false;

    public bool NeedToMove => _needToMove;

    public Vector3 IdlePosition => _idlePosition;

    public float MovingToIdleSpeed => _movingToIdleSpeed;

    /// <summary>The splat over the pinned body, once pinned.</summary>
    public SceneObject? WebSplatObject => _body?.Splat;

    /// <summary>The trigger picked at set-up.</summary>
    public string? FallTrigger { get; private set; }

    /// <summary>Hands the body its resting height and approach speed, and the driver to report to.</summary>
    public void SendEnemy(float yPosition, float movingSpeed, BonusLvlController bonusLvlController)
    {
        _bonusLvlController = bonusLvlController;
        var p = Transform.Position;
        _idlePosition = new Vector3(p.X, yPosition, p.Z);
        _needToMove = true;
        _movingToIdleSpeed = movingSpeed;
    }

    /// <summary>One step toward the resting point: full speed while far, slowing in proportion within <see cref="EasingDistance"/>.</summary>
    public void MoveToIdlePosition()
    {
        float d = Vector3.Distance(Transform.Position, _idlePosition);
        float step = d > EasingDistance ? _movingToIdleSpeed : _movingToIdleSpeed * d / EasingDistance;
        Transform.Position = MathUtil.MoveTowards(Transform.Position, _idlePosition, step);
    }

    /// <summary>A bone of the thrown body met a house: pinned there, the splat and then the body rise with the houses.</summary>
    public void GetStickmanStucked(Collision collision, Vector3 positionOfBone, string name)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (_body == null || !_body.Pin(collision, positionOfBone))
            return;
        if (_body.Splat != null)
            _bonusLvlController?.StickObject(_body.Splat.Transform);
        _bonusLvlController?.StickObject(Transform);
    }

    /// <summary>
    /// A rising stickman is worth a tap once a person would see it: at the first of its spine,
    /// hips and head that is well inside the screen (the spin can turn part of it out of view).
    /// A webbed one is left alone.
    /// </summary>
    public Vector3? AutoplayAim(RandomSource random)
    {
        if (_isEnemyWebbed)
            return null;
        var camera = Camera.MainOf(Runtime);
        foreach (var bone in (ReadOnlySpan<Rigidbody?>)[_spineRigidBody, _hipsRigidBody, _headRigidBody])
        {
            if (bone == null)
                continue;
            var at = bone.Transform.Position;
            if (camera == null)
                return at;
            var v = camera.WorldToViewportPoint(at);
            if (v.Z > 0f && v.X is > 0.04f and < 0.96f && v.Y is > 0.08f and < 0.92f)
                return at;
        }
        return null;
    }

    /// <summary>Taken again from the stickmen's pool: unsent, unwebbed and not set up, so its start sets it up as a new one.</summary>
    public void OnRecycled()
    {
        _bonusLvlController = null;
        _animator = null;
        _capsuleRigidBody = null;
        _capsuleCollider = null;
        _body = null;
        _idlePosition = default;
        _throwingVector = default;
        _movingToIdleSpeed = 0.05f;
        _isEnemyWebbed = false;
        _needToMove = false;
        _isSetUp = false;
        FallTrigger = null;
    }

    protected override void OnStarted() => SetUp();

    protected override void OnPhysicsStep()
    {
        if (_needToMove)
            MoveToIdlePosition();
        if (_isEnemyWebbed && !IsStucked)
            RemoveWhenLost();
    }

    private void SetUp()
    {
        if (_isSetUp)
            return;
        _isSetUp = true;
        _animator = GetComponent<Animator>();
        _capsuleRigidBody = GetComponent<Rigidbody>();
        _capsuleCollider = GetComponent<CapsuleCollider>();
        _body = GetComponent<RagdollBody>() ?? SceneObject.AddComponent<RagdollBody>();
        _body.HipsRigidBody = _hipsRigidBody;
        _body.HeadRigidBody = _headRigidBody;
        _body.SpineRigidBody = _spineRigidBody;
        _body.SpiderWeb = _spiderWeb;
        // The own capsule stays where the body rested while the bones fly: left solid, it would
        // stand there unseen and catch the taps meant for the next wave.
        _body.CapsuleWhenLimp = LimpCapsule.DisableAndHold;
        _body.DepthTolerance = _magicNumber;
        _body.SideFromBodyOrigin = true;
        _body.StopBonesWhenPinned = true;
        _body.Bind(_capsuleCollider, _capsuleRigidBody);
        _body.AddWallRelays(this);
        if (_capsuleRigidBody != null)
            _capsuleRigidBody.Constraints = RigidbodyConstraints.FreezeAll;
        _body.TurnOffRagdoll();
        FallTrigger = FallTriggers[Random.Range(0, FallTriggers.Length)];
        _animator?.SetTrigger(FallTrigger);
        int a = Random.Range(0, 360);
        int b = Random.Range(0, 360 - a);
        int c = Random.Range(0, 360 - a - b);
        Transform.Rotate(new Vector3(a, b, c), Space.Self);
    }
}

using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Input;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The free hero's legs: the drag joystick (a step toward the drag's side, capped, on the hero's own
/// axes), the jump at a release, the keys, and the ground's edge. The edge holds on every physics
/// step, not only under a drag: knock-backs, jumps and shoves never carry the hero off the ground.
/// </summary>
public sealed class FreeHeroMovement : Component
{
    /// <summary>Fastest the hero moves, in units a second (0.1 a frame at 60 frames a second).</summary>
    public const float MaxMoveSpeed = 6f;

    /// <summary>Sideways speed a jump adds along the swipe, in units a second.</summary>
    public const float JumpSwipeSpeed = 1.4f;

    /// <summary>A key held counts as a drag this far from its press, in pixels: always past the speed cap.</summary>
    private const float KeyDragPixels = 10000f;

    private const float GroundProbe = 0.35f;

    private readonly float _jumpPower = 6f;
    private readonly float _movementSpeed = 5f;
    private Transform? _hero;
    private Rigidbody? _rigidbody;
    private ArenaGroundShape _ground;
    private bool _hasGround;
    private bool _canMove;
    private bool _moveState;
    private Vector2 _mouseBeganPosition;
    private Vector2 _mouseMovedPosition;

    public bool MoveState => _moveState;

    public bool CanMove => _canMove;

    public ArenaGroundShape Ground => _ground;

    /// <summary>Velocity change of a jump, straight up, in units a second.</summary>
    public float JumpPower => _jumpPower;

    /// <summary>The hero to move and the ground it stands on; its edge holds from now on, control or not.</summary>
    public void Carry(PlayerMovement? hero, ArenaGroundShape ground)
    {
        _hero = hero?.Transform;
        _rigidbody = hero?.GetComponent<Rigidbody>();
        _ground = ground;
        _hasGround = true;
    }

    /// <summary>Drags, keys and jumps move the hero from now (true) or not at all (false).</summary>
    public void SetControl(bool on)
    {
        _canMove = on;
        if (!on)
            _moveState = false;
    }

    /// <summary>A touch began: the joystick is anchored here, and the hero stops sliding.</summary>
    public void Press(Vector2 position)
    {
        if (!_canMove)
            return;
        if (_rigidbody != null && !_rigidbody.IsKinematic)
            _rigidbody.Velocity = new Vector3(0f, _rigidbody.Velocity.Y, 0f);
        _mouseBeganPosition = position;
        _mouseMovedPosition = position;
    }

    public void Drag(Vector2 position)
    {
        if (!_canMove)
            return;
        _moveState = true;
        _mouseMovedPosition = position;
    }

    /// <summary>A touch ended: a jump along the swipe when on the ground.</summary>
    public void Release(Vector2 position)
    {
        if (!_canMove)
            return;
        Jump(position - _mouseBeganPosition);
        _moveState = false;
    }

    /// <summary>A jump off the ground, along <paramref name="swipe"/> in world axes; none in the air.</summary>
    public bool Jump(Vector2 swipe)
    {
        if (_hero == null || _rigidbody == null || !IsGrounded())
            return false;
        var side = new Vector3(swipe.X, 0f, swipe.Y);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.Zero;
        _rigidbody.AddForce((Vector3.UnitY * _jumpPower) + (side * JumpSwipeSpeed), ForceMode.VelocityChange);
        return true;
    }

    /// <summary>The ground lies right under the hero's feet.</summary>
    public bool IsGrounded()
    {
        if (_hero == null)
            return false;
        var feet = _hero.Position + (Vector3.UnitY * (ArenaHeroBody.FeetBelowOrigin + 0.1f));
        return Physics.Raycast(Runtime, feet, -Vector3.UnitY, out _, GroundProbe, LayerMask.GetMask("Ground"), QueryTriggers.Ignore);
    }

    /// <summary>Moves the hero as a drag of <paramref name="drag"/> pixels from its press would over <paramref name="dt"/> seconds.</summary>
    public void MoveBy(Vector2 drag, float dt)
    {
        if (_hero == null)
            return;
        var step = drag * (0.01f * _movementSpeed * dt);
        float height = _hero.Position.Y;
        float cap = MaxMoveSpeed * dt;
        if (step.Length() > cap)
            step = Vector2.Normalize(step) * cap;
        var p = _hero.Position + (Flat(_hero.Right) * step.X) + (Flat(_hero.Forward) * step.Y);
        p.Y = height;
        _hero.Position = KeepOnGround(p);
    }

    public Vector3 KeepOnGround(Vector3 p) => _hasGround ? _ground.KeepOnGround(p) : p;

    public static Vector2 KeyDirection(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var d = Vector2.Zero;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up))
            d.Y += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down))
            d.Y -= 1f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right))
            d.X += 1f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left))
            d.X -= 1f;
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }

    protected override void OnFrameTick()
    {
        if (!_canMove)
            return;
        if (_moveState)
            MoveBy(_mouseMovedPosition - _mouseBeganPosition, Time.DeltaTime);
        KeyControl();
    }

    // Before every physics step: whatever moved the hero (the drag, a knock-back, a jump, a shove),
    // it is put back on the ground, and the part of its speed that would carry it out during the
    // step is taken away, so it ends the step on the ground too and does not press on.
    protected override void OnPhysicsStep()
    {
        if (!_hasGround || _hero == null || _rigidbody == null || _rigidbody.IsKinematic)
            return;
        var p = _hero.Position;
        var v = _rigidbody.Velocity;
        var next = p + (v * Time.DeltaTime);
        var kept = _ground.KeepOnGround(p);
        if (kept == p && _ground.KeepOnGround(next) == next)
            return;
        if (kept != p)
            _hero.Position = kept;
        var inward = _ground.Inward(kept == p ? next : p);
        float outward = -Vector3.Dot(v, inward);
        if (outward > 0f)
            _rigidbody.Velocity = v + (inward * outward);
    }

    /// <summary>W/A/S/D and the arrows move as a full drag would; Space jumps toward the held keys.</summary>
    private void KeyControl()
    {
        var input = InputState.Of(Runtime);
        var keys = KeyDirection(input);
        if (keys != Vector2.Zero && !_moveState)
            MoveBy(keys * KeyDragPixels, Time.DeltaTime);
        if (input.GetKeyDown(Key.Space))
            Jump(WorldSwipe(keys));
    }

    // A key jump leaps the way the keys move the hero, which is along its own axes.
    private Vector2 WorldSwipe(Vector2 keys)
    {
        if (keys == Vector2.Zero || _hero == null)
            return Vector2.Zero;
        var w = (Flat(_hero.Right) * keys.X) + (Flat(_hero.Forward) * keys.Y);
        return new Vector2(w.X, w.Z);
    }

    internal static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}

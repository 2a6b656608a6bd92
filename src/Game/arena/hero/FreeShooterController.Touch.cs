using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Input;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

public sealed partial class FreeShooterController
{
    /// <summary>Fastest the hero moves, in units a second (0.1 a frame at 60 frames a second).</summary>
    public const float MaxMoveSpeed = 6f;

    /// <summary>Sideways speed a jump adds along the swipe, in units a second.</summary>
    public const float JumpSwipeSpeed = 1.4f;

    /// <summary>How far inside the round ground's edge the hero's centre stays.</summary>
    public const float HeroRimMargin = 0.6f;

    /// <summary>A key held counts as a drag this far from its press, in pixels: always past the speed cap.</summary>
    private const float KeyDragPixels = 10000f;

    private const float GroundProbe = 0.35f;

    private bool _moveState;
    private Vector2 _mouseBeganPosition;
    private Vector2 _mouseMovedPosition;
    private Vector2 _translatePositionTemp;

    public bool MoveState => _moveState;

    public void SetNewMouseBeganPosition(Vector2 position)
    {
        if (!_canControlPlayer)
            return;
        if (_rigidbody != null && !_rigidbody.IsKinematic)
            _rigidbody.Velocity = Vector3.Zero;
        _mouseBeganPosition = position;
        _mouseMovedPosition = position;
        var camera = Camera.Main;
        if (camera == null)
            return;
        var ray = camera.ScreenPointToRay(position);
        if (Physics.Raycast(Runtime, ray.Origin, ray.Direction, out var hit, 100f, ArenaHeroBody.RaycastMask) && hit.Collider.CompareTag(LiteralTags.Bomb))
            ShootWeb(hit.Point);
    }

    public void SetNewMouseMovedPosition(Vector2 position)
    {
        if (!_canControlPlayer)
            return;
        _moveState = true;
        _mouseMovedPosition = position;
    }

    public void OnTouchEventEnded(Vector2 position)
    {
        if (!_canControlPlayer)
            return;
        Jump(position - _mouseBeganPosition);
        _moveState = false;
    }

    /// <summary>A jump off the ground, along <paramref name="swipe"/> in world axes; none in the air.</summary>
    public bool Jump(Vector2 swipe)
    {
        if (Player == null || _rigidbody == null || !IsGrounded())
            return false;
        _translatePositionTemp = swipe;
        var side = new Vector3(swipe.X, 0f, swipe.Y);
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.Zero;
        _rigidbody.AddForce((Vector3.UnitY * _jumpPower) + (side * JumpSwipeSpeed), ForceMode.VelocityChange);
        return true;
    }

    /// <summary>The ground lies right under the hero's feet.</summary>
    public bool IsGrounded()
    {
        if (Player == null)
            return false;
        var feet = Player.Transform.Position + (Vector3.UnitY * (ArenaHeroBody.FeetBelowOrigin + 0.1f));
        return Physics.Raycast(Runtime, feet, -Vector3.UnitY, out _, GroundProbe, LayerMask.GetMask("Ground"), QueryTriggers.Ignore);
    }

    /// <summary>One frame of the drag joystick: a step toward the drag's side, capped, on the hero's own axes, kept on the ground.</summary>
    public void MovePlayer() => MoveBy(_mouseMovedPosition - _mouseBeganPosition, Time.DeltaTime);

    /// <summary>Moves the hero as a drag of <paramref name="drag"/> pixels from its press would over <paramref name="dt"/> seconds.</summary>
    public void MoveBy(Vector2 drag, float dt)
    {
        if (Player == null)
            return;
        var step = drag * (0.01f * _movementSpeed * dt);
        _translatePositionTemp = step;
        var hero = Player.Transform;
        float height = hero.Position.Y;
        float cap = MaxMoveSpeed * dt;
        if (step.Length() > cap)
            step = Vector2.Normalize(step) * cap;
        var right = Flat(hero.Right);
        var forward = Flat(hero.Forward);
        var p = hero.Position + (right * step.X) + (forward * step.Y);
        p.Y = height;
        hero.Position = KeepOnGround(p);
    }

    /// <summary>Clamps a hero position to the ground, across the ground's plane only: the rim never lifts or sinks the hero.</summary>
    public Vector3 KeepOnGround(Vector3 p)
    {
        if (_currentGroundType == GroundType.Quad)
        {
            p.X = Math.Clamp(p.X, _squareCenter.X - _groundQuadBaseDistance, _squareCenter.X + _groundQuadBaseDistance);
            p.Z = Math.Clamp(p.Z, _squareCenter.Z - _groundQuadBaseDistance, _squareCenter.Z + _groundQuadBaseDistance);
            return p;
        }
        var offset = new Vector2(p.X - _circleCenter.X, p.Z - _circleCenter.Z);
        if (offset.Length() <= _circleRadiusMagnitude)
            return p;
        offset = Vector2.Normalize(offset) * _circleRadiusMagnitude;
        return new Vector3(_circleCenter.X + offset.X, p.Y, _circleCenter.Z + offset.Y);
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

    public static Vector2 KeyDirection(InputState input)
    {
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

    // A key jump leaps the way the keys move the hero, which is along its own axes.
    private Vector2 WorldSwipe(Vector2 keys)
    {
        if (keys == Vector2.Zero || Player == null)
            return Vector2.Zero;
        var w = (Flat(Player.Transform.Right) * keys.X) + (Flat(Player.Transform.Forward) * keys.Y);
        return new Vector2(w.X, w.Z);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}

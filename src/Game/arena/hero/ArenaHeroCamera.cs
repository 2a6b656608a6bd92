using System.Numerics;
using WebRail.Game.Player;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The hero's own view in the arena fight, kept readable. The body turns to its target about the
/// vertical only; the camera takes the pitch toward the target's head, within
/// <see cref="MaxPitchUp"/> and <see cref="MaxPitchDown"/>, so a boss close by does not tip the view
/// into the sky. A jump lifts the view by less than the body, the view draws back and widens
/// while a big enemy is close, and it never sits inside an enemy's body or bar.
/// </summary>
public sealed class ArenaHeroCamera : Component
{
    public const float MaxPitchUp = 14f;
    public const float MaxPitchDown = 18f;

    /// <summary>Share of a jump's height the view follows.</summary>
    public const float JumpLiftShare = 0.35f;

    /// <summary>Widest extra angle, in degrees, and farthest draw-back, in units, with a big enemy at the hero.</summary>
    public const float MaxWiden = 16f;

    public const float MaxDrawBack = 1.1f;

    /// <summary>An enemy this much larger than a stickman counts as big.</summary>
    public const float BigScale = 1.3f;

    /// <summary>A big enemy closer than this many of its own heights starts to draw the view back.</summary>
    public const float NearHeights = 2.5f;

    /// <summary>Room kept round an enemy's body and bar, in units.</summary>
    public const float Clearance = 0.25f;

    private const float Ease = 6f;

    private FreeShooterController? _arena;
    private Camera? _camera;
    private Transform? _hero;
    private float _restY;
    private float _pitch;
    private float _near;
    private float _baseFov;
    private float _appliedFov = float.NaN;

    /// <summary>The view's pitch now, in degrees, upward positive.</summary>
    public float Pitch => _pitch;

    /// <summary>How close a big enemy is, 0 (none) … 1 (at the hero).</summary>
    public float BigEnemyNear => _near;

    protected override void OnCreated() => _arena = GetComponent<FreeShooterController>();

    protected override void OnLateTick()
    {
        if (_arena == null || !_arena.CanControlPlayer || _arena.Player == null)
            return;
        if (_hero == null)
        {
            _hero = _arena.Player.Transform;
            _camera = _hero.SceneObject.GetComponentInChildren<Camera>();
            _restY = _arena.GroundCenter.Y - ArenaHeroBody.FeetBelowOrigin;
        }
        if (_camera == null || _camera.Transform.Parent != _hero)
            return;
        float dt = Time.DeltaTime;
        float ease = MathF.Min(1f, Ease * dt);
        var registry = _arena.Registry;
        _near += (BigEnemyCloseness(registry) - _near) * ease;
        _pitch += (TargetPitch() - _pitch) * ease;
        float lift = MathF.Max(0f, _hero.Position.Y - _restY);
        float eyeY = HeroBuilder.EyeHeight - (lift * (1f - JumpLiftShare)) + (0.35f * _near);
        var local = new Vector3(0f, eyeY, -RoomBehind(eyeY, MaxDrawBack * _near));
        float rad = _pitch * MathF.PI / 180f;
        _camera.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, MathF.Sin(rad), MathF.Cos(rad)));
        _camera.Transform.LocalPosition = local;
        if (registry != null)
            _camera.Transform.Position = OutOfBodies(_camera.Transform.Position, registry);
        Widen();
    }

    // Drawn back only as far as there is room: a shelter or a wall at the hero's back stops it.
    private float RoomBehind(float eyeY, float wanted)
    {
        if (wanted <= 1e-3f)
            return 0f;
        var eye = _hero!.Position + (Vector3.UnitY * eyeY);
        var back = -_hero.Forward;
        back.Y = 0f;
        if (back.LengthSquared() < 1e-6f)
            return wanted;
        back = Vector3.Normalize(back);
        if (Physics.Raycast(Runtime, eye, back, out var hit, wanted + Clearance, ArenaHeroBody.RaycastMask, QueryTriggers.Ignore))
            return MathF.Max(0f, hit.Distance - Clearance);
        return wanted;
    }

    private float TargetPitch()
    {
        var aim = _arena!.Aim;
        var target = aim?.CurrentTarget;
        if (target == null)
            return 0f;
        var head = (target.HeadTransform ?? target.Transform).Position;
        var eye = _hero!.Position + (Vector3.UnitY * HeroBuilder.EyeHeight);
        var to = head - eye;
        float flat = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z));
        float pitch = MathF.Atan2(to.Y, MathF.Max(flat, 0.01f)) * 180f / MathF.PI;
        return Math.Clamp(pitch, -MaxPitchDown, MaxPitchUp);
    }

    private float BigEnemyCloseness(TrueEnemyController? registry)
    {
        if (registry == null)
            return 0f;
        float near = 0f;
        var hero = _hero!.Position;
        var enemies = registry.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsNone() || e.State == EnemyState.Dead)
                continue;
            float scale = e.Transform.LocalScale.Y;
            if (scale < BigScale)
                continue;
            float range = NearHeights * scale * 2f;
            var d = e.Transform.Position - hero;
            float flat = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
            near = MathF.Max(near, Math.Clamp((range - flat) / range, 0f, 1f));
        }
        return near;
    }

    // Each enemy, from its feet to the top of its bar, is a column the view may not enter: a view
    // that would is moved out sideways, along the line from the column's axis.
    private static Vector3 OutOfBodies(Vector3 view, TrueEnemyController registry)
    {
        var enemies = registry.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsNone() || e.State == EnemyState.Dead)
                continue;
            float scale = e.Transform.LocalScale.Y;
            var foot = e.Transform.Position;
            float top = foot.Y + ((ArenaEnemyTemplate.BarHeight + 0.2f) * scale);
            if (view.Y < foot.Y - Clearance || view.Y > top + Clearance)
                continue;
            float radius = MathF.Max(0.55f, 0.6f * scale) + Clearance;
            var off = new Vector3(view.X - foot.X, 0f, view.Z - foot.Z);
            float d = off.Length();
            if (d >= radius)
                continue;
            off = d > 1e-4f ? off / d : Vector3.UnitX;
            view = new Vector3(foot.X + (off.X * radius), view.Y, foot.Z + (off.Z * radius));
        }
        return view;
    }

    // The lens sets its angle every frame before this runs; without a lens the last base is kept.
    private void Widen()
    {
        float now = _camera!.FieldOfView;
        if (float.IsNaN(_appliedFov) || MathF.Abs(now - _appliedFov) > 1e-3f)
            _baseFov = now;
        _appliedFov = _baseFov + (MaxWiden * _near);
        _camera.FieldOfView = _appliedFov;
    }
}

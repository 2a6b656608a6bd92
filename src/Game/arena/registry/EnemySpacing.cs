using System.Numerics;
using WebRail.Platform.Navigation;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Keeps standing arena enemies (idle, attacking, or waiting in a shelter) out of each other. Their
/// bodies pass through each other and the agents keep apart only while they walk, so two enemies
/// that stop at the same spot would stand in one another. A standing enemy nearer than the two
/// bodies' room to another living enemy steps aside, at most <see cref="StepSpeed"/> a second,
/// and at once when they overlap past <see cref="HardMinimum"/>. Walkers are left to their agents.
/// </summary>
public sealed class EnemySpacing
{
    /// <summary>Room of a body of scale 1, from its axis, on the ground plane.</summary>
    public const float BodyRoom = 0.45f;

    /// <summary>Fastest sideways step of a standing enemy making room, in units a second.</summary>
    public const float StepSpeed = 3f;

    /// <summary>Two enemies are never left standing nearer than this.</summary>
    public const float HardMinimum = 0.65f;

    /// <summary>How far inside the ground's rim a step aside may end.</summary>
    private const float RimMargin = 0.5f;

    /// <summary>One pass over the living enemies; <paramref name="surface"/> keeps the steps on the ground.</summary>
    public void KeepApart(IReadOnlyList<EnemyView> enemies, float dt, NavigationSurface? surface)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        if (dt <= 0f)
            return;
        for (int i = 0; i < enemies.Count; i++)
        {
            var a = enemies[i];
            if (!IsLiving(a))
                continue;
            for (int j = i + 1; j < enemies.Count; j++)
            {
                var b = enemies[j];
                if (!IsLiving(b))
                    continue;
                bool aStands = IsStanding(a), bStands = IsStanding(b);
                if (!aStands && !bStands)
                    continue;
                Separate(a, b, aStands, bStands, dt, surface);
            }
        }
    }

    private static void Separate(EnemyView a, EnemyView b, bool aStands, bool bStands, float dt, NavigationSurface? surface)
    {
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        var off = new Vector3(pb.X - pa.X, 0f, pb.Z - pa.Z);
        float d = off.Length();
        float room = BodyRoom * (a.Transform.LocalScale.X + b.Transform.LocalScale.X);
        if (d >= room)
            return;
        // Exactly on top of each other: part them along a fixed axis rather than not at all.
        var dir = d > 1e-4f ? off / d : Vector3.UnitX;
        float shortfall = room - d;
        float step = MathF.Max(MathF.Min(shortfall, StepSpeed * dt), HardMinimum - d);
        float aShare = aStands && bStands ? 0.5f : aStands ? 1f : 0f;
        if (aShare > 0f)
            Move(a, pa - (dir * (step * aShare)), surface);
        if (aShare < 1f)
            Move(b, pb + (dir * (step * (1f - aShare))), surface);
    }

    private static void Move(EnemyView e, Vector3 to, NavigationSurface? surface)
    {
        if (surface != null)
            to = surface.ClampInside(to, RimMargin);
        e.Transform.Position = to;
    }

    private static bool IsLiving(EnemyView e) => e.IsLive() && e.State != EnemyState.Dead;

    private static bool IsStanding(EnemyView e) => e.State != EnemyState.Moving || !e.Agent.IsOn;
}

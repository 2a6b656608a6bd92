/*
 * Builds the animator graph for arena enemies and computes its poses in code. Build gives each
 * name in EnemyAnimatorParameters a boolean, a state and a transition that can start from any
 * state, so setting a boolean switches to the state of the same name. Each clip method receives
 * its progress t from 0 to 1 and writes bone positions and rotations into the pose. The rest pose,
 * easing and rotation helpers come from EnemyAnimations, so changes there alter these clips too.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;

namespace WebRail.Game.Arena;

/// <summary>
/// The arena enemy's body animations, driven by the five booleans of the enemy states: idle, run,
/// a kick, an aimed shot and a fall backward on death. Angles are degrees in the parent bone's
/// frame: a positive turn about x tips a hanging bone backward and an upright one forward.
/// </summary>
internal static class ArenaAnimations
{
    private const float Blend = 0.12f;
    private static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);
    /// <summary>
    /// A half turn about z that makes an upward bone hang down. In products such as X * Z * Down
    /// the rightmost factor acts first: the limb hangs, is spread sideways, then swings forward or
    /// back.
    /// </summary>
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    /// <summary>
    /// Build runs on the first read of Graph, and all readers then share that one graph, so
    /// changing it affects every enemy using it.
    /// </summary>
    private static readonly Lazy<AnimatorGraph> Built = new(Build);

    public static AnimatorGraph Graph => Built.Value;

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph("ArenaEnemy");
        foreach (string name in EnemyAnimatorParameters.AllParameters)
            g.AddBool(name);
        g.AddState(EnemyAnimatorParameters.Idle, new AnimationClip("Idle", 1.8f, Idle));
        g.AddState(EnemyAnimatorParameters.Run, new AnimationClip("Run", 0.5f, Run));
        g.AddState(EnemyAnimatorParameters.MMAKick, new AnimationClip("Kick", 0.7f, Kick), loop: false);
        g.AddState(EnemyAnimatorParameters.AttackRange, new AnimationClip("Shoot", 0.8f, Shoot), loop: false);
        g.AddState(EnemyAnimatorParameters.AnimationDeath, new AnimationClip("Death", 0.8f, Death), loop: false);
        g.DefaultState = EnemyAnimatorParameters.Idle;
        // The same name is both the target state and the condition, so a name added to
        // AllParameters needs its own AddState above.
        foreach (string name in EnemyAnimatorParameters.AllParameters)
            g.AddAnyStateTransition(name).WhenBool(name, true).WithDuration(Blend);
        return g;
    }

    /// <summary>
    /// One sine wave per cycle, so the pose at t = 1 equals that at t = 0 and the loop has no jump.
    /// At t = 0.25 the spine is at 3 degrees and the arms are spread 15.
    /// </summary>
    private static void Idle(float t, Pose p)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        // Comes first so that the rotations below override the rest pose.
        Rest(p);
        p.SetRotation("Spine", X(3f * s));
        p.SetRotation("UpperArm.L", X(-20f) * Z(-12f - 3f * s) * Down);
        p.SetRotation("UpperArm.R", X(-20f) * Z(12f + 3f * s) * Down);
        p.SetRotation("LowerArm.L", X(70f));
        p.SetRotation("LowerArm.R", X(70f));
    }

    private static void Run(float t, Pose p)
    {
        float a = 2f * MathF.PI * t, s = MathF.Sin(a);
        // The absolute cosine lifts the hips twice per cycle: 0.06 at t = 0 and 0.5, and nothing
        // at 0.25 and 0.75, when the legs are furthest apart.
        p.SetPosition("Hips", HipsRest + new Vector3(0f, 0.06f * MathF.Abs(MathF.Cos(a)), 0f));
        p.SetRotation("Hips", Quaternion.Identity);
        p.SetRotation("Spine", X(14f));
        p.SetRotation("Head", X(-8f));
        // Legs swing in opposition and each arm opposes the leg on its side. At t = 0.25 the left
        // leg is 45 degrees forward while the left arm is 40 back.
        p.SetRotation("UpperLeg.L", X(-45f * s) * Down);
        p.SetRotation("UpperLeg.R", X(45f * s) * Down);
        // The knee bend runs from 15 to 65 degrees. Clamping at zero with opposite signs folds one
        // knee at a time.
        p.SetRotation("LowerLeg.L", X(-15f - 50f * MathF.Max(0f, MathF.Cos(a + 0.6f))));
        p.SetRotation("LowerLeg.R", X(-15f - 50f * MathF.Max(0f, -MathF.Cos(a + 0.6f))));
        p.SetRotation("UpperArm.L", X(40f * s) * Z(-8f) * Down);
        p.SetRotation("UpperArm.R", X(-40f * s) * Z(8f) * Down);
        p.SetRotation("LowerArm.L", X(75f));
        p.SetRotation("LowerArm.R", X(75f));
    }

    /// <summary>Chambers the right leg, snaps it out at the hero and sets it down.</summary>
    private static void Kick(float t, Pose p)
    {
        // The phases run in turn: chamber until 0.35, snap until 0.55, a hold, then back from 0.7
        // to the end.
        float chamber = Ease(MathF.Min(1f, t / 0.35f)), snap = Ease(Math.Clamp((t - 0.35f) / 0.2f, 0f, 1f)), back = Ease(Math.Clamp((t - 0.7f) / 0.3f, 0f, 1f));
        // The three parts sum to zero, so the leg comes down fully: -50 when chambered, -95 when
        // snapped out, and 0 once back reaches 1.
        float lift = (-50f * chamber) - (45f * snap) + (95f * back);
        Rest(p);
        p.SetRotation("Spine", X(-15f * (snap - back)));
        p.SetRotation("UpperLeg.R", X(lift) * Down);
        // The knee folds while chambering and straightens with the snap; it stays straight as the
        // leg is lowered.
        p.SetRotation("LowerLeg.R", X(-100f * chamber * (1f - snap)));
        p.SetRotation("UpperArm.L", X(-50f) * Z(-20f) * Down);
        p.SetRotation("UpperArm.R", X(-30f) * Z(25f) * Down);
        p.SetRotation("LowerArm.L", X(90f));
        p.SetRotation("LowerArm.R", X(90f));
    }

    /// <summary>Raises the right arm at the hero, holds the aim and lets it kick back at the shot.</summary>
    private static void Shoot(float t, Pose p)
    {
        // The arm is up by 0.4 and holds until 0.85. Recoil is then half a sine wave: at 0.925 it
        // peaks and the arm is at -105 degrees, and by t = 1 it is back at the -90 aim.
        float raise = Ease(MathF.Min(1f, t / 0.4f)), recoil = t > 0.85f ? MathF.Sin((t - 0.85f) / 0.15f * MathF.PI) : 0f;
        Rest(p);
        p.SetRotation("Spine", X(-4f * recoil));
        p.SetRotation("UpperArm.R", X((-90f * raise) - (15f * recoil)) * Down);
        p.SetRotation("LowerArm.R", Quaternion.Identity);
        p.SetRotation("UpperArm.L", X(-35f) * Z(-15f) * Down);
        p.SetRotation("LowerArm.L", X(80f));
        p.SetRotation("UpperLeg.L", X(-12f) * Down);
        p.SetRotation("UpperLeg.R", X(12f) * Down);
    }

    /// <summary>
    /// Everything scales with u, so the fall starts from the rest pose with limbs hanging. At u = 1
    /// the hips have dropped from 0.95 to 0.2, moved 0.3 back and tipped 80 degrees.
    /// </summary>
    private static void Death(float t, Pose p)
    {
        float u = Ease(t);
        Rest(p);
        p.SetPosition("Hips", HipsRest + new Vector3(0f, -0.75f * u, -0.3f * u));
        p.SetRotation("Hips", X(-80f * u));
        p.SetRotation("Head", X(20f * u));
        p.SetRotation("UpperArm.L", X(-120f * u) * Z(-30f * u) * Down);
        p.SetRotation("UpperArm.R", X(-120f * u) * Z(30f * u) * Down);
        p.SetRotation("UpperLeg.L", X(-40f * u) * Down);
        p.SetRotation("UpperLeg.R", X(-20f * u) * Down);
    }

    private static void Rest(Pose p) => EnemyAnimations.Rest(p);

    private static float Ease(float u) => EnemyAnimations.Ease(u);

    private static Quaternion X(float degrees) => EnemyAnimations.X(degrees);

    private static Quaternion Z(float degrees) => EnemyAnimations.Z(degrees);
}

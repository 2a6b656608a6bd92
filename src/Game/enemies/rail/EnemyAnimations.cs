using System.Numerics;
using WebRail.Platform.Animation;

namespace WebRail.Game.Enemies;

/// <summary>
/// The rail enemies' body animations, posed in code: idle, run, attack, a guarded walk for the
/// shield kind and the bomb throw. Angles are degrees in the parent bone's frame; a positive turn
/// about x tips a hanging bone (arm, leg) backward and an upright one (spine, head) forward; an
/// elbow or knee turned by a positive angle folds its lower bone forward.
/// </summary>
internal static class EnemyAnimations
{
    /// <summary>Seconds from the start of the throw to the release: the thrower templates' <c>ThrowingAnimationLenght</c>.</summary>
    public const float ThrowRelease = 1f;

    /// <summary>The throw clip runs on past the release for a follow-through.</summary>
    public const float ThrowClipLength = ThrowRelease * 1.4f;

    private const float Blend = 0.15f;

    private static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    private static readonly Lazy<AnimatorGraph> Built = new(Build);

    /// <summary>One graph for every rail enemy body.</summary>
    public static AnimatorGraph Graph => Built.Value;

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph("RailEnemy");
        g.AddTrigger(EnemyAnimatorNames.StartRunning).AddTrigger(EnemyAnimatorNames.StartMoving)
            .AddTrigger(EnemyAnimatorNames.StartAttacking).AddTrigger(EnemyAnimatorNames.ThrowBomb);
        g.AddState("Idle", new AnimationClip("Idle", 2f, Idle));
        g.AddState("Run", new AnimationClip("Run", 0.55f, (t, p) => Stride(t, p, 40f, 0.05f, 12f)));
        g.AddState("Move", new AnimationClip("Move", 0.9f, GuardedWalk));
        g.AddState("Attack", new AnimationClip("Attack", 0.5f, Punch));
        g.AddState("Throw", new AnimationClip("Throw", ThrowClipLength, Throw), loop: false);
        g.AddAnyStateTransition("Run").OnTrigger(EnemyAnimatorNames.StartRunning).WithDuration(Blend);
        g.AddAnyStateTransition("Move").OnTrigger(EnemyAnimatorNames.StartMoving).WithDuration(Blend);
        g.AddAnyStateTransition("Attack").OnTrigger(EnemyAnimatorNames.StartAttacking).WithDuration(Blend);
        g.AddAnyStateTransition("Throw").OnTrigger(EnemyAnimatorNames.ThrowBomb).WithDuration(Blend);
        g.AddTransition("Throw", "Idle").AfterExitTime(1f).WithDuration(0.3f);
        return g;
    }

    private static void Idle(float t, Pose p)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        Rest(p);
        p.SetRotation("Spine", X(2f * s));
        p.SetRotation("Head", X(-2f * s));
        p.SetRotation("UpperArm.L", Z(-9f - 2f * s) * Down);
        p.SetRotation("UpperArm.R", Z(9f + 2f * s) * Down);
        p.SetRotation("LowerArm.L", X(15f));
        p.SetRotation("LowerArm.R", X(15f));
    }

    /// <summary>A running stride: legs swing by <paramref name="legSwing"/>, arms against them, the body bobs and leans forward.</summary>
    private static void Stride(float t, Pose p, float legSwing, float bob, float lean)
    {
        float a = 2f * MathF.PI * t;
        float s = MathF.Sin(a);
        p.SetPosition("Hips", HipsRest + new Vector3(0f, bob * MathF.Abs(MathF.Cos(a)), 0f));
        p.SetRotation("Hips", Quaternion.Identity);
        p.SetRotation("Spine", X(lean));
        p.SetRotation("Head", X(-lean * 0.5f));
        p.SetRotation("UpperLeg.L", X(-legSwing * s) * Down);
        p.SetRotation("UpperLeg.R", X(legSwing * s) * Down);
        // The knee folds most while its leg swings back under the body.
        p.SetRotation("LowerLeg.L", X(-15f - 45f * MathF.Max(0f, MathF.Cos(a + 0.6f))));
        p.SetRotation("LowerLeg.R", X(-15f - 45f * MathF.Max(0f, -MathF.Cos(a + 0.6f))));
        p.SetRotation("UpperArm.L", X(legSwing * 0.9f * s) * Z(-8f) * Down);
        p.SetRotation("UpperArm.R", X(-legSwing * 0.9f * s) * Z(8f) * Down);
        p.SetRotation("LowerArm.L", X(70f));
        p.SetRotation("LowerArm.R", X(70f));
    }

    private static void GuardedWalk(float t, Pose p)
    {
        Stride(t, p, 25f, 0.03f, 6f);
        // The left arm holds the shield up in front of the chest.
        p.SetRotation("UpperArm.L", X(-75f) * Z(-20f) * Down);
        p.SetRotation("LowerArm.L", X(50f));
    }

    private static void Punch(float t, Pose p)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        Rest(p);
        p.SetRotation("Spine", X(12f + 4f * s));
        p.SetRotation("UpperLeg.L", X(-18f) * Down);
        p.SetRotation("UpperLeg.R", X(18f) * Down);
        p.SetRotation("LowerLeg.L", X(-12f));
        p.SetRotation("LowerLeg.R", X(-20f));
        float right = MathF.Max(0f, s), left = MathF.Max(0f, -s);
        p.SetRotation("UpperArm.R", X(-25f - 60f * right) * Down);
        p.SetRotation("LowerArm.R", X(80f * (1f - right)));
        p.SetRotation("UpperArm.L", X(-25f - 60f * left) * Down);
        p.SetRotation("LowerArm.L", X(80f * (1f - left)));
    }

    /// <summary>Winds the right arm up behind the head, brings it over the top (the release, with the bomb above the body) and follows through.</summary>
    private static void Throw(float t, Pose p)
    {
        const float release = ThrowRelease / ThrowClipLength;
        const float windUp = release * 0.6f;
        float arm, elbow, lean;
        if (t < windUp)
        {
            float u = Ease(t / windUp);
            arm = 150f * u;
            elbow = 70f * u;
            lean = -12f * u;
        }
        else if (t < release)
        {
            float u = Ease((t - windUp) / (release - windUp));
            arm = 150f + 40f * u;
            elbow = 70f * (1f - u);
            lean = -12f + 17f * u;
        }
        else
        {
            float u = Ease((t - release) / (1f - release));
            arm = 190f + 90f * u;
            elbow = 0f;
            lean = 5f + 12f * u;
        }
        Rest(p);
        p.SetRotation("Spine", X(lean));
        p.SetRotation("UpperArm.R", X(arm) * Down);
        p.SetRotation("LowerArm.R", X(elbow));
        p.SetRotation("UpperArm.L", X(-30f) * Z(-15f) * Down);
        p.SetRotation("UpperLeg.L", X(-15f) * Down);
        p.SetRotation("UpperLeg.R", X(15f) * Down);
    }

    /// <summary>The standing pose every body clip starts from (the arena's clips share it).</summary>
    internal static void Rest(Pose p)
    {
        p.SetPosition("Hips", HipsRest);
        p.SetRotation("Hips", Quaternion.Identity);
        p.SetRotation("Spine", Quaternion.Identity);
        p.SetRotation("Head", Quaternion.Identity);
        // Literal bone names: a pose is written every frame, and built names would allocate each time.
        p.SetRotation("UpperArm.L", Down);
        p.SetRotation("LowerArm.L", Quaternion.Identity);
        p.SetRotation("UpperLeg.L", Down);
        p.SetRotation("LowerLeg.L", Quaternion.Identity);
        p.SetRotation("UpperArm.R", Down);
        p.SetRotation("LowerArm.R", Quaternion.Identity);
        p.SetRotation("UpperLeg.R", Down);
        p.SetRotation("LowerLeg.R", Quaternion.Identity);
    }

    internal static float Ease(float u) => u * u * (3f - (2f * u));

    internal static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    internal static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}

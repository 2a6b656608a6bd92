using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;

namespace WebRail.Game.Bosses;

/// <summary>
/// The bosses' and minions' animations, posed in code in the rail enemies' frame: angles are degrees
/// in the parent bone's frame, a positive turn about x tips a hanging bone backward and an upright
/// one forward, and an elbow or knee turned by a positive angle folds its lower bone forward.
/// </summary>
internal static class BossAnimations
{
    /// <summary>Normalised times of the goblin throw's two events: the bomb appears, then leaves the hand.</summary>
    public const float CreateBombAt = 0.15f;
    public const float ThrowBombAt = 0.6f;

    /// <summary>Normalised time of the joker cast at which the minions leave its hand.</summary>
    public const float SpawnAt = 0.55f;

    private const float Blend = 0.15f;

    private static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    /// <summary>Each figure's size against a stickman's; its graph poses the hips at that size.</summary>
    public const float GoblinScale = 1.35f;
    public const float JokerScale = 1.45f;
    public const float MisterioScale = 1.4f;
    public const float MinionScale = 0.6f;

    public static readonly Lazy<AnimatorGraph> Goblin = new(() => BuildGoblin(GoblinScale));
    public static readonly Lazy<AnimatorGraph> Joker = new(() => BuildJoker(JokerScale));
    public static readonly Lazy<AnimatorGraph> Misterio = new(() => BuildMisterio(MisterioScale));
    public static readonly Lazy<AnimatorGraph> Minion = new(() => BuildMinion(MinionScale));

    private static AnimatorGraph BuildGoblin(float k)
    {
        var g = new AnimatorGraph("Goblin");
        g.AddTrigger(GoblinView.AttackTrigger).AddTrigger(GoblinView.StuckedTrigger);
        g.AddState("Ride", new AnimationClip("Ride", 1.6f, (t, p) => Ride(t, p, k)));
        var throwClip = new AnimationClip("Attack", 1.1f, (t, p) => GoblinThrow(t, p, k))
            .AddEvent<GoblinAnimatorController>(CreateBombAt, a => a.CreateBomb(), nameof(GoblinAnimatorController.CreateBomb))
            .AddEvent<GoblinAnimatorController>(ThrowBombAt, a => a.ThrowBomb(), nameof(GoblinAnimatorController.ThrowBomb));
        g.AddState("Attack", throwClip, loop: false);
        g.AddState("Stucked", new AnimationClip("Stucked", 1.2f, (t, p) => Dizzy(t, p, k)));
        g.AddAnyStateTransition("Attack").OnTrigger(GoblinView.AttackTrigger).WithDuration(Blend);
        g.AddAnyStateTransition("Stucked").OnTrigger(GoblinView.StuckedTrigger).WithDuration(0.3f);
        g.AddTransition("Attack", "Ride").AfterExitTime(1f).WithDuration(0.25f);
        return g;
    }

    private static AnimatorGraph BuildJoker(float k)
    {
        var g = new AnimatorGraph("Joker");
        g.AddTrigger(JokerView.AttackTrigger).AddTrigger(JokerView.LaughTrigger);
        g.AddState("Idle", new AnimationClip("Idle", 1.4f, (t, p) => Swagger(t, p, k)));
        var cast = new AnimationClip("Attack", 0.9f, (t, p) => Cast(t, p, k)).AddEvent<JokerView>(SpawnAt, j => j.SpawnEnemy(), nameof(JokerView.SpawnEnemy));
        g.AddState("Attack", cast, loop: false);
        g.AddState("Laugh", new AnimationClip("Laugh", 0.5f, (t, p) => Laugh(t, p, k)));
        g.AddAnyStateTransition("Attack").OnTrigger(JokerView.AttackTrigger).WithDuration(Blend);
        g.AddAnyStateTransition("Laugh").OnTrigger(JokerView.LaughTrigger).WithDuration(Blend);
        g.AddTransition("Attack", "Idle").AfterExitTime(1f).WithDuration(0.25f);
        return g;
    }

    private static AnimatorGraph BuildMisterio(float k)
    {
        var g = new AnimatorGraph("Misterio");
        g.AddState("Float", new AnimationClip("Float", 2.4f, (t, p) => Float(t, p, k)));
        return g;
    }

    private static AnimatorGraph BuildMinion(float k)
    {
        var g = new AnimatorGraph("JokerMinion");
        g.AddTrigger(JokerMinionView.LandTrigger);
        g.AddState("Tumble", new AnimationClip("Tumble", 0.6f, (t, p) => Tumble(t, p, k)));
        g.AddState("Run", new AnimationClip("Run", 0.4f, (t, p) => Run(t, p, k)));
        g.AddAnyStateTransition("Run").OnTrigger(JokerMinionView.LandTrigger).WithDuration(0.1f);
        return g;
    }

    /// <summary>Crouched on the glider, knees bent, arms out for balance, swaying.</summary>
    private static void Ride(float t, Pose p, float k)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        Rest(p, 0.12f, k);
        p.SetRotation("Spine", X(18f + (3f * s)) * Z(4f * s));
        p.SetRotation("Head", X(-12f));
        Crouch(p);
        p.SetRotation("UpperArm.L", Z(-45f - (6f * s)) * Down);
        p.SetRotation("UpperArm.R", Z(45f + (6f * s)) * Down);
        p.SetRotation("LowerArm.L", X(30f));
        p.SetRotation("LowerArm.R", X(30f));
    }

    /// <summary>Reaches back for a bomb, winds up and lobs it overhand.</summary>
    private static void GoblinThrow(float t, Pose p, float k)
    {
        Rest(p, 0.12f, k);
        Crouch(p);
        float arm = t < ThrowBombAt ? 170f * Ease(t / ThrowBombAt) : 170f + (100f * Ease((t - ThrowBombAt) / (1f - ThrowBombAt)));
        float lean = t < ThrowBombAt ? -10f * Ease(t / ThrowBombAt) : -10f + (35f * Ease((t - ThrowBombAt) / (1f - ThrowBombAt)));
        p.SetRotation("Spine", X(15f + lean));
        p.SetRotation("UpperArm.R", X(arm) * Down);
        p.SetRotation("LowerArm.R", X(t < ThrowBombAt ? 60f : 0f));
        p.SetRotation("UpperArm.L", Z(-50f) * Down);
    }

    /// <summary>Stunned: slumped, head rolling, arms hanging.</summary>
    private static void Dizzy(float t, Pose p, float k)
    {
        float a = 2f * MathF.PI * t;
        Rest(p, 0.25f, k);
        Crouch(p);
        p.SetRotation("Spine", X(30f) * Z(8f * MathF.Sin(a)));
        p.SetRotation("Head", X(15f * MathF.Cos(a)) * Z(20f * MathF.Sin(a)));
        p.SetRotation("UpperArm.L", Z(-10f) * X(-20f) * Down);
        p.SetRotation("UpperArm.R", Z(10f) * X(-20f) * Down);
    }

    private static void Crouch(Pose p)
    {
        p.SetRotation("UpperLeg.L", X(-45f) * Z(-10f) * Down);
        p.SetRotation("UpperLeg.R", X(-45f) * Z(10f) * Down);
        p.SetRotation("LowerLeg.L", X(-70f));
        p.SetRotation("LowerLeg.R", X(-70f));
    }

    /// <summary>A showman's stance: rocking on his heels, one hand on the hip, the other twirling.</summary>
    private static void Swagger(float t, Pose p, float k)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        Rest(p, 0f, k);
        p.SetRotation("Spine", X(-5f + (4f * s)));
        p.SetRotation("Head", Z(8f * s));
        p.SetRotation("UpperArm.L", Z(-40f) * X(20f) * Down);
        p.SetRotation("LowerArm.L", X(110f));
        p.SetRotation("UpperArm.R", X(-60f - (25f * s)) * Z(20f) * Down);
        p.SetRotation("LowerArm.R", X(40f + (30f * s)));
    }

    /// <summary>Both arms swing up from behind and fling the minions high toward the hero.</summary>
    private static void Cast(float t, Pose p, float k)
    {
        Rest(p, 0f, k);
        float u = t < SpawnAt ? Ease(t / SpawnAt) : 1f;
        float arm = t < SpawnAt ? 40f - (200f * u) : -160f + (60f * Ease((t - SpawnAt) / (1f - SpawnAt)));
        p.SetRotation("Spine", X(-15f + (30f * u)));
        p.SetRotation("UpperArm.L", X(arm) * Z(-15f) * Down);
        p.SetRotation("UpperArm.R", X(arm) * Z(15f) * Down);
        p.SetRotation("UpperLeg.L", X(-20f) * Down);
        p.SetRotation("UpperLeg.R", X(10f) * Down);
    }

    /// <summary>Bent back laughing, shaking, hands on the belly.</summary>
    private static void Laugh(float t, Pose p, float k)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        Rest(p, 0f, k);
        p.SetRotation("Spine", X(-25f + (8f * s)));
        p.SetRotation("Head", X(-25f + (10f * s)));
        p.SetRotation("UpperArm.L", X(-30f) * Z(-20f) * Down);
        p.SetRotation("UpperArm.R", X(-30f) * Z(20f) * Down);
        p.SetRotation("LowerArm.L", X(100f));
        p.SetRotation("LowerArm.R", X(100f));
    }

    /// <summary>Hovering with arms spread in a slow, weaving conjuring gesture; legs hang together under the cloak.</summary>
    private static void Float(float t, Pose p, float k)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        Rest(p, 0.05f * s, k);
        p.SetRotation("Spine", X(-4f * s));
        p.SetRotation("UpperArm.L", Z(-60f - (15f * s)) * X(-25f) * Down);
        p.SetRotation("UpperArm.R", Z(60f - (15f * s)) * X(-25f) * Down);
        p.SetRotation("LowerArm.L", X(35f + (15f * s)));
        p.SetRotation("LowerArm.R", X(35f - (15f * s)));
        p.SetRotation("UpperLeg.L", X(15f) * Down);
        p.SetRotation("UpperLeg.R", X(15f) * Down);
        p.SetRotation("LowerLeg.L", X(-20f));
        p.SetRotation("LowerLeg.R", X(-20f));
    }

    /// <summary>Curled into a ball as it tumbles through the air.</summary>
    private static void Tumble(float t, Pose p, float k)
    {
        Rest(p, 0.2f, k);
        p.SetRotation("Hips", X(360f * t));
        p.SetRotation("Spine", X(40f));
        p.SetRotation("Head", X(30f));
        p.SetRotation("UpperLeg.L", X(-110f) * Down);
        p.SetRotation("UpperLeg.R", X(-110f) * Down);
        p.SetRotation("LowerLeg.L", X(-120f));
        p.SetRotation("LowerLeg.R", X(-120f));
        p.SetRotation("UpperArm.L", X(-90f) * Down);
        p.SetRotation("UpperArm.R", X(-90f) * Down);
        p.SetRotation("LowerArm.L", X(90f));
        p.SetRotation("LowerArm.R", X(90f));
    }

    /// <summary>A quick, leaning, arms-flailing scamper.</summary>
    private static void Run(float t, Pose p, float k)
    {
        float a = 2f * MathF.PI * t;
        float s = MathF.Sin(a);
        Rest(p, 0.05f * MathF.Abs(MathF.Cos(a)), k);
        p.SetRotation("Spine", X(20f));
        p.SetRotation("UpperLeg.L", X(-50f * s) * Down);
        p.SetRotation("UpperLeg.R", X(50f * s) * Down);
        p.SetRotation("LowerLeg.L", X(-20f - (50f * MathF.Max(0f, MathF.Cos(a + 0.6f)))));
        p.SetRotation("LowerLeg.R", X(-20f - (50f * MathF.Max(0f, -MathF.Cos(a + 0.6f)))));
        p.SetRotation("UpperArm.L", X(-140f + (30f * s)) * Down);
        p.SetRotation("UpperArm.R", X(-140f - (30f * s)) * Down);
    }

    /// <summary>The rail body's rest pose, with the hips at the figure's size and lifted by <paramref name="lift"/> (stickman units).</summary>
    private static void Rest(Pose p, float lift, float k)
    {
        EnemyAnimations.Rest(p);
        p.SetPosition("Hips", (HipsRest + new Vector3(0f, lift, 0f)) * k);
    }

    private static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - (2f * u));
    }

    private static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}

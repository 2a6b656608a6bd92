/*
 * Builds, on first use, one animator graph whose clips are functions that compute bone rotations
 * from time t. FallingEnemy's set-up picks one of its FallTriggers at random, and the matching
 * transition moves the animator from the default state into that pose. The three pose functions
 * share the trunk set-up and write the same bones, so no rotation from a previous clip lingers
 * after a switch.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Platform.Animation;

namespace WebRail.Game.Bonus;

/// <summary>
/// The rising stickman's three falling poses, posed in code as the rail enemies' clips are: arms and
/// legs spread and flailing, limbs windmilling, and curled with the arms over the head. Angles are
/// degrees in the parent bone's frame, as in <see cref="EnemyAnimations"/>.
/// </summary>
internal static class FallingEnemyAnimations
{
    private static readonly Vector3 HipsRest = new(0f, 0.95f, 0f);
    /// <summary>
    /// A half turn about z, so +y becomes -y. As the right-hand factor it applies first, and the
    /// swing then turns the lowered limb.
    /// </summary>
    private static readonly Quaternion Down = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
    private static readonly Lazy<AnimatorGraph> Built = new(Build);

    public static AnimatorGraph Graph => Built.Value;

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraph("FallingEnemy");
        g.AddState("Hang", new AnimationClip("Hang", 1f, Spread));
        string[] states = ["Spread", "Windmill", "Curl"];
        Action<float, Pose>[] clips = [Spread, Windmill, Curl];
        // Triggers, states and clips pair up by index, so a fourth trigger needs a fourth entry in
        // both arrays or the index runs out of range. The clips' second argument comes out as 0.8,
        // 1.0 and 1.2.
        for (int i = 0; i < FallingEnemy.FallTriggers.Length; i++)
        {
            g.AddTrigger(FallingEnemy.FallTriggers[i]);
            g.AddState(states[i], new AnimationClip(states[i], 0.8f + (0.2f * i), clips[i]));
            g.AddAnyStateTransition(states[i]).OnTrigger(FallingEnemy.FallTriggers[i]).WithDuration(0.1f);
        }
        g.DefaultState = "Hang";
        return g;
    }

    private static void Spread(float t, Pose p)
    {
        // Whole sine cycles make t = 0 and t = 1 the same pose.
        float s = MathF.Sin(2f * MathF.PI * t);
        Body(p, 0f);
        // With the half turn added, the left arm's net angle is 80 - 15s degrees, between 65 and
        // 95; the right mirrors it.
        p.SetRotation("UpperArm.L", Z(-100f - (15f * s)) * Down);
        p.SetRotation("UpperArm.R", Z(100f + (15f * s)) * Down);
        p.SetRotation("LowerArm.L", X(20f * s));
        p.SetRotation("LowerArm.R", X(-20f * s));
        p.SetRotation("UpperLeg.L", Z(-25f + (8f * s)) * Down);
        p.SetRotation("UpperLeg.R", Z(25f - (8f * s)) * Down);
        p.SetRotation("LowerLeg.L", X(-20f));
        p.SetRotation("LowerLeg.R", X(-20f));
    }

    private static void Windmill(float t, Pose p)
    {
        float a = 360f * t;
        Body(p, 10f);
        p.SetRotation("UpperArm.L", X(a) * Z(-30f) * Down);
        // Half a turn apart: at t = 0.25 the left arm is at 90 degrees, the right at 270.
        p.SetRotation("UpperArm.R", X(a + 180f) * Z(30f) * Down);
        p.SetRotation("LowerArm.L", X(30f));
        p.SetRotation("LowerArm.R", X(30f));
        float s = MathF.Sin(2f * MathF.PI * t);
        p.SetRotation("UpperLeg.L", X(-35f * s) * Down);
        p.SetRotation("UpperLeg.R", X(35f * s) * Down);
        p.SetRotation("LowerLeg.L", X(-40f));
        p.SetRotation("LowerLeg.R", X(-40f));
    }

    private static void Curl(float t, Pose p)
    {
        float s = MathF.Sin(2f * MathF.PI * t);
        // The lean sways between 20 and 30 degrees.
        Body(p, 25f + (5f * s));
        p.SetRotation("UpperArm.L", X(-160f) * Z(-20f - (10f * s)) * Down);
        p.SetRotation("UpperArm.R", X(-160f) * Z(20f + (10f * s)) * Down);
        p.SetRotation("LowerArm.L", X(40f));
        p.SetRotation("LowerArm.R", X(40f));
        p.SetRotation("UpperLeg.L", X(-70f) * Down);
        p.SetRotation("UpperLeg.R", X(-60f) * Down);
        p.SetRotation("LowerLeg.L", X(-90f));
        p.SetRotation("LowerLeg.R", X(-80f));
    }

    private static void Body(Pose p, float lean)
    {
        // Hips stay fixed because FallingEnemy moves and spins the whole object itself.
        p.SetPosition("Hips", HipsRest);
        p.SetRotation("Hips", Quaternion.Identity);
        p.SetRotation("Spine", X(lean));
        // The head tips back by half the lean: 10 gives -5.
        p.SetRotation("Head", X(-lean * 0.5f));
    }

    private static Quaternion X(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static Quaternion Z(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}

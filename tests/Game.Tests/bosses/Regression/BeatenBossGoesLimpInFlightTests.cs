using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// The joker and the misterio flew to the wall in their last pose, as one stiff piece: every bone
/// left at one speed, so no joint ever bent.
/// </summary>
public sealed class BeatenBossGoesLimpInFlightTests
{
    /// <summary>Least turn of some limb against the hips between the throw and the wall, degrees: a pose kept reads as rigid.</summary>
    private const float LimpTurn = 25f;

    private static readonly string[] Limbs = ["UpperArm.L", "UpperArm.R", "LowerArm.L", "LowerArm.R", "UpperLeg.L", "UpperLeg.R", "LowerLeg.L", "LowerLeg.R"];

    [Theory]
    [InlineData("joker")]
    [InlineData("misterio")]
    public void VictoryThrow_LimbsSwingAgainstTheHips_BeforeTheBodyIsPinned(string boss)
    {
        using var scene = new BossTestScene(boss == "joker" ? JokerTemplate.Path : MisterioTemplate.Path);
        scene.Wake();
        scene.Host.RunFrames(5);
        Component view = boss == "joker" ? scene.Set.GetComponentInChildren<JokerView>()! : scene.Set.GetComponentsInChildren<MisterioView>().Single(m => m.IsReal);
        var body = view.GetComponent<BossRagdollController>()!;
        var bones = view.SceneObject.GetComponentsInChildren<Rigidbody>().ToDictionary(r => r.SceneObject.Name, r => r.Transform, StringComparer.Ordinal);
        var hips = body.HipsRigidBody!.Transform;
        Quaternion Relative(string limb) => Quaternion.Inverse(hips.Rotation) * bones[limb].Rotation;
        var start = Limbs.ToDictionary(l => l, Relative);

        if (view is JokerView joker)
            joker.LevelVictory();
        else
            ((MisterioView)view).LevelVictory();
        float most = 0f;
        Assert.True(scene.RunUntil(() =>
        {
            // In the air only: the wall's knock bends anything.
            bool flying = hips.Position.Z < BossTestScene.WallZ - 2.5f && !body.IsStucked;
            foreach (var limb in flying ? Limbs : [])
            {
                float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(start[limb], Relative(limb))));
                most = MathF.Max(most, 2f * MathF.Acos(dot) * 180f / MathF.PI);
            }
            return body.IsStucked;
        }, 150), "the body never reached the wall");

        Assert.True(most >= LimpTurn, $"the limbs turned at most {most:F1} degrees in flight");
    }
}

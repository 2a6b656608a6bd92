using System.Numerics;
using WebRail.Game.Bosses;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>
/// The misterio's group floated out of its burst at the floating speed, so for the first second the
/// big figures stood inside one another and read as one blob.
/// </summary>
public sealed class MisterioBurstSpreadsAtOnceTests
{
    /// <summary>Least gap between two figures' middles for a player to tell them apart: wider than a figure.</summary>
    private const float Apart = 1.5f;

    [Fact]
    public void BothBursts_AThirdOfASecondIn_EveryTwoFiguresStandApart()
    {
        using var scene = new BossTestScene(MisterioTemplate.Path);
        var real = scene.Set.GetComponentsInChildren<MisterioView>().Single(m => m.IsReal);
        IReadOnlyList<MisterioView> group() => MisterioController.Current!.Misterios;
        scene.Wake();

        foreach (int size in (int[])[2, 3])
        {
            Assert.True(scene.RunUntil(() => group().Count == size, 600), $"a burst into {size}");
            scene.Host.RunFrames(16);
            var at = group().Select(m => m.Transform.Position).ToArray();
            for (int i = 0; i < at.Length; i++)
            {
                for (int j = i + 1; j < at.Length; j++)
                    Assert.True(Vector3.Distance(at[i], at[j]) >= Apart, $"two of {size} figures {Vector3.Distance(at[i], at[j]):F2} apart");
            }
            Assert.True(scene.RunUntil(() => group().All(m => m.State == MisterioState.Idle), 300), "the group never circled");
            if (size == 2)
                scene.ShootAt(real.Transform.Position + new Vector3(0f, 1.3f, 0f), from: 1.2f);
        }
    }
}

/*
 * Follows a single stickman through its rise, its webbing, and its sticking to a house or its
 * loss. Send makes a body straight from the template, not through the pool, and hands it to the
 * running bonus with SendEnemy. xUnit creates a new instance of the class for each test, so each
 * test has its own scene in `_b`, and Dispose closes it.
 */
using System.Numerics;
using WebRail.Game.Bonus;
using WebRail.Game.Core;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bonus;

/// <summary>One rising stickman of a running falling bonus, made by the test beside the bonus's own.</summary>
public sealed class FallingEnemyTests : IDisposable
{
    /// <summary>
    /// Fifty stickmen keep the bonus from being finished by the single body a test webs.
    /// </summary>
    private readonly BonusSceneHost _b = new BonusSceneHost(BonusLvlController.FallingKind).Start(c => c.SetUp(c.Setup with { AmountOfEnemyes = 50 }));

    public void Dispose() => _b.Dispose();

    private FallingEnemy Send(Vector3 at, float restY, float speed)
    {
        var template = Templates.Load(PrefabAssetPath.LevelParts["EnemyFalling"]);
        var body = _b.Scene.Runtime.Instantiate(template, at, Quaternion.Identity).GetComponent<FallingEnemy>()!;
        // Gives the body its resting height, its speed per step and the bonus it reports to, so it
        // has to come before any frame is run.
        body.SendEnemy(restY, speed, _b.Bonus);
        return body;
    }

    [Fact]
    public void Rising_FullSpeedWhileFar_ThenSlowsInProportionWithinTen()
    {
        var body = Send(new Vector3(0f, -15f, -3f), 4f, 0.1f);
        var ys = new List<float> { body.Transform.Position.Y };
        for (int i = 0; i < 200; i++)
        {
            _b.Scene.Host.RunFrames(1);
            ys.Add(body.Transform.Position.Y);
        }

        for (int i = 1; i < ys.Count; i++)
        {
            float d = 4f - ys[i - 1];
            // The rise starts 19 below the rest. Down to a distance of 10 each step is the full
            // 0.1, about 90 steps; after that it is a hundredth of what is left, so 0.05 at a
            // distance of 5.
            float expected = d > 10f ? 0.1f : 0.1f * d / 10f;
            Assert.Equal(expected, ys[i] - ys[i - 1], 4);
        }
        Assert.True(ys[^1] < 4f, "the body reached its resting point, which the easing never does");
        Assert.Equal(-3f, body.Transform.Position.Z, 4);
    }

    [Fact]
    public void SecondWeb_OnAWebbedBody_CountsNothingMore()
    {
        // Placed at its resting height already, so the body does not rise while the webs are on
        // their way.
        var body = Send(new Vector3(0f, 0f, -3f), 0f, 0.1f);
        _b.Scene.Host.RunFrames(2);
        int left = _b.Bonus.AmountofEnemyesLeft;

        FallingBonusTests.WebAt(body);
        Assert.True(_b.RunUntil(() => body.IsEnemyWebbed, 2f));
        FallingBonusTests.WebAt(body);
        _b.RunSeconds(1.5f);

        // Two webs hit the same body but take only one off the count.
        Assert.Equal(left - 1, _b.Bonus.AmountofEnemyesLeft);
    }

    [Fact]
    public void WebbedBody_PinnedToAHouse_RisesWithItsSplat()
    {
        var body = Send(new Vector3(1f, 0f, -2f), 0f, 0.1f);
        _b.Scene.Host.RunFrames(2);

        FallingBonusTests.WebAt(body);
        Assert.True(_b.RunUntil(() => body.IsStucked, 3f), "the thrown body never met a house");
        var splat = body.WebSplatObject!;
        // The body and its splat are entered separately, and both have to be in the list to move
        // along with the houses.
        Assert.Contains(body.Transform, _b.Bonus.StickedObjects);
        Assert.Contains(splat.Transform, _b.Bonus.StickedObjects);
        float y = body.Transform.Position.Y;
        _b.Scene.Host.RunFrames(10);

        // A stuck body climbs one MovingSpeed per frame, just as the houses do, so ten frames add
        // ten times that.
        Assert.Equal(y + (10 * _b.Bonus.MovingSpeed), body.Transform.Position.Y, 3);
        Assert.True(splat.Transform.Position.Z > body.HipsRigidBody!.Transform.Position.Z - 1f, "the splat is not on the body");
    }

    [Fact]
    public void ThrownBodyThatMissesEveryHouse_IsRemovedOnceOutOfView()
    {
        // With the houses gone the thrown body has nothing to stick to and must fly on out of
        // view.
        foreach (var house in _b.Bonus.MovingHouses)
            _b.Scene.Runtime.Destroy(house.SceneObject);
        var body = Send(new Vector3(0f, 0f, -3f), 0f, 0.1f);
        _b.Scene.Host.RunFrames(2);

        FallingBonusTests.WebAt(body);
        Assert.True(_b.RunUntil(() => body.IsEnemyWebbed, 2f));
        // This body was instantiated outside the pool, so being lost ends in its removal and not
        // in a return for reuse.
        Assert.True(_b.RunUntil(() => body.IsNone(), 8f), "the lost body was never removed");
        Assert.False(body.IsStucked);
    }
}

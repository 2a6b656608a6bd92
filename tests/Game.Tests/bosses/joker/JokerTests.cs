/*
 * Plays the joker boss fight, in which the joker is hurt only through its minions: each one that
 * explodes, for whatever reason, costs it a hit point. After the fourth it stops spawning and
 * laughs, and then a single web knocks it over. Tests either wake the joker and let it cast, or
 * place a minion by hand through Minion to try one ending at a time. JokerChest is where webs are
 * shot and where autoplay should aim.
 */
using System.Numerics;
using WebRail.Game.Bosses;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

public sealed class JokerTests : IDisposable
{
    private readonly BossTestScene _scene = new(JokerTemplate.Path);
    private readonly JokerView _joker;

    public JokerTests() => _joker = _scene.Set.GetComponentInChildren<JokerView>()!;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Worked out anew at each use, so it follows the joker when it moves.
    /// </summary>
    private Vector3 JokerChest => _joker.Transform.Position + new Vector3(0f, 1.9f, 0f);

    /// <summary>A minion of this joker placed by hand, on whatever stands at <paramref name="at"/>.</summary>
    private JokerMinionView Minion(Vector3 at)
    {
        var o = _scene.Runtime.Instantiate(Templates.Load(JokerTemplate.MinionPath), at, Quaternion.Identity);
        var minion = o.GetComponent<JokerMinionView>()!;
        // A minion placed by hand skips the joker's throw, so it is told here whom to chase and
        // whose hit points it costs, and its body is freed to fall.
        minion.SetPlayer(_scene.Hero);
        minion.SetJoker(_joker);
        minion.Rigidbody!.IsKinematic = false;
        return minion;
    }

    [Fact]
    public void Defaults_FourHitPoints_TwoCastsOfTwo_TheFirstOnTheFirstStep_AllLandingInFrontOfTheJoker()
    {
        Assert.Same(_joker, MainGameController.BossContainter);
        Assert.Equal(4, _joker.Hp);
        _scene.Host.RunFrames(20);
        Assert.Equal(0, _joker.MinionsThrown);

        _scene.Wake();
        // Holds the time of each step on which the count of thrown minions rose. Four minions in
        // two entries means that they came in pairs.
        var casts = new List<double>();
        int seen = 0;
        Assert.True(_scene.RunUntil(() =>
        {
            if (_joker.MinionsThrown > seen)
            {
                casts.Add(_scene.Runtime.Clock.Time);
                seen = _joker.MinionsThrown;
            }
            return seen >= 4;
        }, 300));
        // Copied now, because minions that explode leave the joker's list during the next 200
        // frames.
        var thrown = _joker.Minions.ToArray();
        _scene.Host.RunFrames(200);

        Assert.Equal(4, _joker.MinionsThrown);
        Assert.Equal(2, casts.Count);
        Assert.True(casts[1] - casts[0] > 1.3, $"casts {casts[1] - casts[0]} s apart");
        var j = _joker.Transform.Position;
        // Minions that have already gone are skipped. The others must have been aimed four units
        // in front of the joker, at its own height and at most two units to either side.
        foreach (var m in thrown.Where(m => m.IsLive()))
        {
            Assert.InRange(m.ThrowTarget.X, j.X - 2f, j.X + 2f);
            Assert.Equal(j.Z - 4f, m.ThrowTarget.Z, 3);
            Assert.Equal(j.Y, m.ThrowTarget.Y, 3);
        }
    }

    /// <summary>
    /// Both minions cost the joker one hit point, but only the one that reaches the hero costs
    /// health, 0.45 of it.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45f)]
    [InlineData(false, 0f)]
    public void LandedMinion_ExplodesAtTheHeroForABombHit_OrOnAWebForNothing_EitherWayOneJokerHitPoint(bool reachesHero, float healthLost)
    {
        _scene.Wake();
        var minion = Minion(new Vector3(0f, 0.1f, reachesHero ? 3f : 7f));
        Assert.True(_scene.RunUntil(() => minion.RunsToPlayer, 30), "the minion lands on the roof");
        // Hit points and health are noted after the landing, so the differences below belong to
        // the explosion.
        int hp = _joker.Hp;
        float health = HealthController.Current!.CurrentHealth;
        if (!reachesHero)
            _scene.ShootAt(minion.Transform.Position + new Vector3(0f, 0.5f, 0f));

        Assert.True(_scene.RunUntil(() => minion.Detonated, 100));
        Assert.Equal(hp - 1, _joker.Hp);
        Assert.Equal(health - healthLost, HealthController.Current!.CurrentHealth, 3);
        Assert.Contains(ParticlesController.Current!.MagicPool, p => p!.IsPlaying);
    }

    /// <summary>
    /// A minion that does not land on a wall never starts to run, so it needs another way to go
    /// off, or the joker could never lose its last hit point. On an untagged floor the fuse for
    /// lying still does it, on the bottom the touch.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bottom")]
    public void MinionThatNeverTouchesAWall_StillGoesOff_ByLyingStill_OrOnTheBottom(string? floorTag)
    {
        var floor = new SceneObject("Floor") { Tag = floorTag ?? SceneObject.Untagged };
        // Far to the side of the roof. The box is one unit high, so its top is at −1.5 and the
        // minion starts 0.3 above it.
        floor.Transform.Position = new Vector3(30f, -2f, 10f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
        var minion = Minion(new Vector3(30f, -1.2f, 10f));
        int hp = _joker.Hp;

        // The fuse is turned into steps of 0.02 s, with sixty more for the fall and for settling.
        Assert.True(_scene.RunUntil(() => minion.Detonated, (int)(JokerMinionView.StillFuseSeconds / 0.02f) + 60));
        Assert.False(minion.RunsToPlayer);
        Assert.Equal(hp - 1, _joker.Hp);
        Assert.Equal(1f, HealthController.Current!.CurrentHealth, 3);
    }

    [Fact]
    public void Joker_GlowsUntilTheLastMinion_ThenLaughs_AndOneWebKnocksItOverOnce()
    {
        _scene.Wake();
        Assert.True(_scene.RunUntil(() => _joker.MinionsThrown >= 4, 300));
        // Copied first, since Detonate takes the minion out of the list being walked.
        foreach (var m in _joker.Minions.Take(3).ToArray())
            m.Detonate();
        // With one minion left the joker cannot yet be knocked over, so this web only makes it
        // glow.
        _scene.ShootAt(JokerChest);
        _scene.Host.RunFrames(10);
        Assert.Equal(JokerStates.Spawning, _joker.State);
        Assert.True(ParticlesController.Current!.GlowInstance!.IsPlaying);

        // Single also checks that exactly one of the four is left. The joker changes state within
        // this call, with no frame needed.
        _joker.Minions.Single().Detonate();
        Assert.Equal(JokerStates.Waiting, _joker.State);
        var laugh = ParticlesController.Current!.EvilLaughInstance!;
        Assert.True(laugh.IsPlaying);
        Assert.Equal(_joker.Transform.Position + new Vector3(0f, JokerView.LaughHeight, 0f), laugh.Transform.Position);
        Assert.Equal(0, _scene.Defeats);

        _scene.ShootAt(JokerChest);
        Assert.True(_scene.RunUntil(() => _joker.State == JokerStates.Stucked, 20));
        // A second web on the fallen joker must not count as another defeat.
        _scene.ShootAt(JokerChest);
        var body = _joker.GetComponent<BossRagdollController>()!;
        Assert.True(_scene.RunUntil(() => body.IsStucked, 100), "the joker's body sticks to the wall behind it");
        Assert.Equal(1, _scene.Defeats);
    }

    [Fact]
    public void Autoplay_AimsAtTheMinionNearestTheHero_ThenAtTheLaughingJoker_NothingOnceItIsDown()
    {
        var random = new Platform.Randomness.RandomSource(1);
        Assert.Null(_joker.AutoplayAim(random));
        _scene.Wake();
        Assert.True(_scene.RunUntil(() => _joker.MinionsThrown >= 2, 100));
        var hero = _scene.Hero.Transform.Position;
        // No frame runs between this search and the aim, so both see the minions at the same
        // positions and can be compared exactly.
        var nearest = _joker.Minions.MinBy(m => Vector3.Distance(m.Transform.Position, hero))!;
        Assert.Equal(nearest.Transform.Position + new Vector3(0f, 0.5f, 0f), _joker.AutoplayAim(random));

        Assert.True(_scene.RunUntil(() => _joker.MinionsThrown >= 4, 300));
        foreach (var m in _joker.Minions.ToArray())
            m.Detonate();
        Assert.Equal(JokerChest, _joker.AutoplayAim(random));
        _joker.ChangeState(JokerStates.Stucked);
        Assert.Null(_joker.AutoplayAim(random));
    }
}

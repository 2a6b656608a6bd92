/*
 * Checks how explosion, glow and wind effects are handed out in a started level scene. Explosions
 * come from fixed pools filled at scene start, the glow is one shared instance, and wind makes a
 * new object per request. The tests request effects through ParticlesController.Current and then
 * read the pools, positions, scales or the runtime's object count. Whether an instance is free
 * depends on its playing time, so the tests that reuse a finished one run the clock first.
 */
using System.Numerics;
using WebRail.Game.Enemies;
using WebRail.Game.Tests.Core;
using Xunit;

namespace WebRail.Game.Tests.Enemies;

public sealed class ParticlesControllerTests : IDisposable
{
    private readonly LevelSceneHost _scene = new(levelCount: 1);

    public ParticlesControllerTests()
    {
        _scene.Load();
        _scene.PressStart();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Valid once the constructor has loaded the scene, which is what sets Current.
    /// </summary>
    private static ParticlesController Pool => ParticlesController.Current!;

    [Fact]
    public void SceneStart_FillsEveryPoolOnce_ParkedBehindTheStart()
    {
        Assert.Equal(ParticlesController.SmallExplosionPoolSize, Pool.SmallPool.Count);
        Assert.Equal(ParticlesController.MagicExplosionPoolSize, Pool.MagicPool.Count);
        Assert.Equal(ParticlesController.StarsPoolSize, Pool.StarsPool.Count);
        Assert.All(Pool.StarsPool, p => Assert.Equal(new Vector3(0, 0, -20), p!.Transform.Position));
        Assert.NotNull(Pool.GlowInstance);
        Assert.False(Pool.EvilLaughInstance!.IsPlaying);
        int before = _scene.Runtime.ObjectCount;
        // Twenty requests in a row must be served by the instances already there; the object count
        // after the next frame would show any extra copy.
        for (int i = 0; i < 20; i++)
            Pool.MakeStarsExplosion(new Vector3(i, 0, 0));
        _scene.Host.RunFrames(1);
        Assert.Equal(before, _scene.Runtime.ObjectCount);
    }

    [Fact]
    public void SixthSmallExplosion_WhileFivePlay_MovesTheLastInstance()
    {
        // No frame runs between these calls, so all five are still playing when the sixth comes.
        // With no slot free it takes index 4, which jumps from (4, 0, 0) to (9, 9, 9).
        for (int i = 0; i < 5; i++)
            Pool.MakeSmallExplosion(new Vector3(i, 0, 0));
        Pool.MakeSmallExplosion(new Vector3(9, 9, 9));
        var positions = Pool.SmallPool.Select(p => p!.Transform.Position).ToArray();
        Assert.Equal([new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(9, 9, 9)], positions);
    }

    [Fact]
    public void FinishedInstance_IsFreeAgain()
    {
        Pool.MakeMagicExplosion(new Vector3(1, 0, 0));
        // Two seconds outlast the effect, so the next request finds slot 0 free and moves it from
        // x = 1 to x = 2.
        _scene.Host.RunSeconds(2f);
        Pool.MakeMagicExplosion(new Vector3(2, 0, 0));
        Assert.Equal(new Vector3(2, 0, 0), Pool.MagicPool[0]!.Transform.Position);
    }

    [Fact]
    public void GivenScale_StaysUntilTheNextRequest_AndTheShortFormResetsIt()
    {
        Pool.MakeSmallExplosion(Vector3.Zero, new Vector3(3, 3, 3));
        Assert.Equal(new Vector3(3, 3, 3), Pool.SmallPool[0]!.Transform.LocalScale);
        // Finishing does not restore the scale; the call without a scale does, by setting it back
        // to one.
        _scene.Host.RunSeconds(2f);
        Assert.Equal(new Vector3(3, 3, 3), Pool.SmallPool[0]!.Transform.LocalScale);
        Pool.MakeSmallExplosion(Vector3.Zero);
        Assert.Equal(Vector3.One, Pool.SmallPool[0]!.Transform.LocalScale);
    }

    [Fact]
    public void GlowRequestedWhilePlaying_MovesTheSingleInstance()
    {
        Pool.MakeGlow(new Vector3(1, 2, 3));
        Pool.MakeGlow(new Vector3(4, 5, 6));
        Assert.Equal(new Vector3(4, 5, 6), Pool.GlowInstance!.Transform.Position);
        Assert.True(Pool.GlowInstance.IsPlaying);
    }

    [Fact]
    public void Wind_MakesANewInstanceEachTime()
    {
        // Wind is not pooled: two requests add two objects, and LastWind refers to the newer one,
        // at height 6.
        int before = _scene.Runtime.ObjectCount;
        Pool.StartWindParticle(new Vector3(0, 5, 0), new Vector3(0, 90, 0));
        Pool.StartWindParticle(new Vector3(0, 6, 0), new Vector3(0, 90, 0));
        Assert.Equal(before + 2, _scene.Runtime.ObjectCount);
        Assert.True(Pool.LastWind!.IsPlaying);
        Assert.Equal(new Vector3(0, 6, 0), Pool.LastWind.Transform.Position);
    }
}

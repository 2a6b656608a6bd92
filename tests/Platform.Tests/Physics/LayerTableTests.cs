/*
 * Checks that layer settings changed in one runtime are reset by its next scene load and do not
 * reach a second runtime.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

/// <summary>Each physics world has its own layer table, and every scene load starts it afresh.</summary>
public sealed class LayerTableTests
{
    [Fact]
    public void LayerPairTurnedOff_NextSceneLoad_CollidesAgainAndKeepsOnlyTheBuiltInNames()
    {
        using var scene = new PhysicsScene();
        var runtime = scene.Host.Runtime;
        runtime.Scenes.Register("next", _ => { });
        // Both changes must come before LoadNow, since the asserts below show the load undoing
        // them: the pair collides again and the added name looks up as -1.
        PhysicsLayers.SetCollision(3, 8, false);
        LayerNames.Define("Extra", 12);

        runtime.Scenes.LoadNow("next");

        Assert.True(PhysicsLayers.GetCollision(3, 8));
        Assert.Equal(-1, LayerNames.NameToLayer("Extra"));
        Assert.Equal(8, LayerNames.NameToLayer("Ground"));
    }

    [Fact]
    public void LayerPairTurnedOffInOneRuntime_AnotherRuntimesBallStillLandsOnItsFloor()
    {
        using var first = new PhysicsScene();
        PhysicsLayers.SetCollision(3, 8, false);
        using var second = new PhysicsScene();
        PhysicsScene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 8);
        var ball = PhysicsScene.Sphere("ball", new Vector3(0f, 1f, 0f));
        ball.SceneObject.Layer = 3;

        second.Steps(60);

        // The floor's top is at 0 and the ball's radius is 0.5, so it rests near 0.5; without the
        // collision it would fall through and end below 0.3.
        Assert.InRange(ball.Transform.Position.Y, 0.3f, 0.7f);
        Assert.False(PhysicsWorld.For(first.Host.Runtime).Layers.GetCollision(3, 8));
    }
}

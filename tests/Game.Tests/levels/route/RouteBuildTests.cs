/*
 * Checks how LVLBuilder turns a level asset's movement points into scene objects and into the
 * ordered route the player follows. Each test loads a level scene from a small asset, then
 * compares the placed points, the route and the builder's stored PlayerMovementPoints. The tests
 * cover ordering by PointNum, the copying of each field, and a second build on the same builder.
 */
using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class RouteBuildTests
{
    /// <summary>Route places hold the asset index of their point, or −1 when empty.</summary>
    [Theory]
    [InlineData(new[] { 1, 0 }, new[] { 1, 0 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 0 }, new[] { 1, -1 })]
    [InlineData(new[] { 0, 2 }, new[] { 0, -1 })]
    [InlineData(new[] { 2, 0, 5 }, new[] { 1, -1, 0 })]
    [InlineData(new int[0], new int[0])]
    public void BuildLvl_PointNumbers_OrderTheRouteLeavingGapsAndKeepingTheLaterDuplicate(int[] pointNums, int[] expectedAssetIndex)
    {
        // The route is as long as the asset's point list, and PointNum is the index into it. For {
        // 2, 0, 5 } there are three places: asset 1 goes to place 0, place 1 stays empty, asset 0
        // goes to place 2, and number 5 falls outside and gets no place.
        using var scene = new LevelSceneHost([TestLevels.WithPointNums(pointNums)]);
        scene.Load();

        var route = scene.Player.Route;
        var placed = scene.Runtime.FindAllWithTag("MovingPoint");
        // Every asset point gets a scene object, even one the route leaves out, such as the first
        // of two points numbered 0. The comparison below relies on the tag search returning them
        // in asset order.
        Assert.Equal(pointNums.Length, placed.Length);
        Assert.Equal(expectedAssetIndex.Length, route.Count);
        for (int i = 0; i < route.Count; i++)
        {
            if (expectedAssetIndex[i] < 0)
                Assert.Null(route[i]);
            else
                Assert.Same(placed[expectedAssetIndex[i]], route[i]!.SceneObject);
        }
    }

    [Fact]
    public void BuildLvl_MovementPoint_IsPlacedAtRootWithEveryFieldCopiedAndEmptySlots()
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var asset = new LevelCreator
        {
            MovementPoints =
            [
                new MovementPointForBuilder
                {
                    // Position, rotation and scale all differ from their defaults, so a value that
                    // was not copied cannot pass by chance.
                    Transform = new CustomTransform { Position = new Vector3(1f, 2f, 3f), Rotation = rotation, Scale = new Vector3(2f, 2f, 2f) },
                    EnemyTransforms = [new CustomTransform(), new CustomTransform { Position = Vector3.UnitX }],
                    RotationVector = new Vector3(0f, 90f, 0f),
                    NewSpeed = 0.3f,
                    PointNum = 0,
                    NeedToRotate = true,
                    NeedToFly = true,
                    NeedToCountEnemy = true,
                    NeedToChangeSpeed = true,
                    IsFinalPoint = true,
                    IsBossBattle = true,
                },
            ],
        };
        using var scene = new LevelSceneHost([asset]);
        scene.Load();

        var m = Assert.Single(scene.Runtime.FindAll<LVLBuilder>()).PlayerMovementPoints[0]!;
        Assert.Equal("MovingPoint", m.Tag);
        Assert.Null(m.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), m.Transform.Position);
        Assert.Equal(rotation, m.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 2f, 2f), m.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 90f, 0f), m.RotationVector);
        Assert.Equal(0.3f, m.NewSpeed);
        Assert.True(m.NeedToRotate && m.NeedToFly && m.NeedToCountEnemy && m.NeedToChangeSpeed && m.IsFinalPoint && m.IsBossBattle);
        // Two enemy transforms give two slots, but building the route only sizes the array: no
        // enemy is in them yet.
        Assert.Equal(2, m.Enemyes.Length);
        Assert.All(m.Enemyes, e => Assert.True(e.IsNone()));
    }

    [Fact]
    public void BuildLvl_SecondBuild_ReplacesTheStoredRoute()
    {
        using var scene = new LevelSceneHost([TestLevels.WithPointNums(0, 1)]);
        scene.Load();
        var builder = scene.Runtime.FindFirst<LVLBuilder>()!;

        // Called directly on the builder that already holds a two-point route from loading. The
        // result must be the very object it stores, with one point, so nothing of the first route
        // is carried over.
        var route = builder.BuildLvlAndReturnMovementPoints(TestLevels.WithPointNums(0));

        Assert.Same(route, builder.PlayerMovementPoints);
        Assert.Single(route);
    }
}

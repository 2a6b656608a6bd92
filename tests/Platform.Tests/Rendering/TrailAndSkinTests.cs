/*
 * Checks trails and skinned bodies by their state: point counts, point positions and world
 * matrices, with no picture read. The trail tests move an object, run frames so that the trail can
 * take its points, and then read them back. The body tests tie a part's renderer to a skin, set a
 * blend shape's weight and measure how far the part's world matrix stretches a unit vector.
 * Objects made inside a test belong to the RenderTestScene opened at its top, so the scene must
 * come first.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class TrailAndSkinTests
{
    [Fact]
    public void Trail_MovingObject_LeavesPointsThatExpireAfterItsTime()
    {
        using var scene = new RenderTestScene();
        var o = new SceneObject("Web");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.MinVertexDistance = 0.05f;
        // Each step moves one unit, far beyond the 0.05 minimum, so distance holds no point back.
        // Early points may expire during the loop, hence a range for the count.
        for (int i = 0; i < 10; i++)
        {
            o.Transform.Position = new Vector3(0f, 0f, i);
            scene.Host.RunFrames(1);
        }
        Assert.InRange(trail.PositionCount, 5, 10);
        // Index 0 is the newest point: the last step put the object at z = 9.
        Assert.Equal(new Vector3(0f, 0f, 9f), trail.GetPosition(0));

        scene.Host.RunSeconds(0.4f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Trail_MadeAfterAnotherWasDestroyed_StartsEmpty_AndShowsOnlyItsOwnPoints()
    {
        using var scene = new RenderTestScene();
        var first = new SceneObject("Web");
        // A ten-second life keeps these points from expiring by themselves, so an empty second
        // trail can't be put down to age.
        first.AddComponent<TrailRenderer>().Time = 10f;
        for (int i = 0; i < 20; i++)
        {
            first.Transform.Position = new Vector3(i, 0f, 0f);
            scene.Host.RunFrames(1);
        }
        scene.Runtime.Destroy(first);
        scene.Host.RunFrames(1);

        var second = new SceneObject("Web");
        second.Transform.Position = new Vector3(0f, 7f, 0f);
        var trail = second.AddComponent<TrailRenderer>();
        trail.Time = 10f;
        Assert.Equal(0, trail.PositionCount);
        // One frame records y = 7 and the next y = 8. The newest comes first, so they read back as
        // 8, then 7.
        scene.Host.RunFrames(1);
        second.Transform.Position = new Vector3(0f, 8f, 0f);
        scene.Host.RunFrames(1);

        Assert.Equal(2, trail.PositionCount);
        Assert.Equal(new Vector3(0f, 8f, 0f), trail.GetPosition(0));
        Assert.Equal(new Vector3(0f, 7f, 0f), trail.GetPosition(1));
    }

    [Fact]
    public void Trail_ClearAndNotEmitting_LeavesNoPoints()
    {
        using var scene = new RenderTestScene();
        var o = new SceneObject("Web");
        var trail = o.AddComponent<TrailRenderer>();
        scene.Host.RunFrames(2);
        // Clear drops the points already there, and Emitting = false keeps the move to x = 5 from
        // adding new ones.
        trail.Emitting = false;
        trail.Clear();

        o.Transform.Position = new Vector3(5f, 0f, 0f);
        scene.Host.RunFrames(3);

        Assert.Equal(0, trail.PositionCount);
    }

    /// <summary>
    /// The expected length is 1 + (3 - 1) * weight / 100 with the weight held to 0..100: 50 gives
    /// 2, 250 gives 3 and -20 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 2f)]
    [InlineData(100f, 3f)]
    [InlineData(250f, 3f)]
    [InlineData(-20f, 1f)]
    public void BlendShapeWeight_StretchesItsTargetPartLinearly(float weight, float lengthY)
    {
        using var scene = new RenderTestScene();
        var body = new SceneObject("Strand");
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        var part = new SceneObject("Segment");
        part.Transform.SetParent(body.Transform);
        var r = part.AddComponent<MeshRenderer>();
        r.Skin = skin;
        // "Pulled" has no target and takes index 0, so "Stretch" is read back at index 1 below.
        skin.SetBlendShapes(new BlendShape("Pulled"), new BlendShape("Stretch", r) { Stretch = new Vector3(1f, 3f, 1f) });

        skin.SetBlendShapeWeight("Stretch", weight);

        var up = Vector3.TransformNormal(Vector3.UnitY, r.WorldMatrix);
        Assert.Equal(lengthY, up.Length(), 4);
        Assert.Equal(Math.Clamp(weight, 0f, 100f), skin.GetBlendShapeWeight(1));
    }

    [Fact]
    public void SkinnedBody_Instantiated_ReshapesItsOwnParts()
    {
        using var scene = new RenderTestScene();
        var template = SceneObject.CreateTemplate("Body");
        var skin = template.AddComponent<SkinnedMeshRenderer>();
        var part = SceneObject.CreateTemplate("Arm", template);
        var r = part.AddComponent<MeshRenderer>();
        r.Skin = skin;
        skin.SetBlendShapes(new BlendShape("Long", r) { Stretch = new Vector3(1f, 2f, 1f) });

        var copy = scene.Runtime.Instantiate(template);
        copy.GetComponent<SkinnedMeshRenderer>()!.SetBlendShapeWeight(0, 100f);

        // The template's part must stay unstretched: the weight was set on the copy.
        Assert.True(r.WorldMatrix.IsIdentity);
        var copiedPart = copy.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(copy.GetComponent<SkinnedMeshRenderer>(), copiedPart.Skin);
        Assert.Equal(2f, Vector3.TransformNormal(Vector3.UnitY, copiedPart.WorldMatrix).Length(), 4);
    }
}

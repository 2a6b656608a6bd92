/*
 * Checks how draw copies are gathered into groups by look and level, and how idle groups are
 * reused. A frame is a run of Add calls, a look at Active, then Clear, which also counts as the
 * passing of a frame. Groups left unused for long enough are handed to new looks instead of being
 * allocated again.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class InstanceGroupsTests
{
    // A tint that changes every frame (a hit flash fading out) is a new look every frame: the
    // groups must be handed on, not kept for ever, and once warm a frame must make no garbage.
    [Fact]
    public void ALookChangingEveryFrame_KeepsFewGroups_AndAllocatesNothingOnceWarm()
    {
        using var scene = new RenderTestScene();
        var body = new SceneObject("Body").AddComponent<MeshRenderer>();
        body.Mesh = PrimitiveMesh.Capsule;
        var skin = new Material("Skin", Color.White);
        var groups = new InstanceGroups();

        // The assertions' own bytes are kept out of the count: only the groups' are measured.
        bool grouped = true;
        void Frame(int i)
        {
            body.Tint = new Color(1f, (i % 1000) / 1000f, 0.5f);
            for (int k = 0; k < 3; k++)
                groups.Add(body, skin, Matrix4x4.CreateTranslation(k, 0f, 0f), level: 0);
            groups.Add(body, skin, Matrix4x4.Identity, level: 2);
            // The three copies at level 0 share the first group, and the copy at level 2 needs its
            // own although its look is the same.
            grouped &= groups.Active.Count == 2 && groups.Active[0].Count == 3;
            groups.Clear();
        }

        // The warm-up runs well past the keeping time, so reuse is already under way and the lists
        // have grown before allocation is measured.
        for (int i = 0; i < 3 * InstanceGroups.KeptFrames; i++)
            Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3 * InstanceGroups.KeptFrames; i++)
            Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(grouped, "each frame's copies of one look and level share a group");
        // Two groups a frame without reuse would come to 12 × KeptFrames over both loops, so this
        // bound fails if old groups pile up.
        Assert.InRange(groups.Held, 2, 4 * InstanceGroups.KeptFrames + InstanceGroups.Room);
    }

    [Fact]
    public void AGroupHandedOn_TakesItsNewLookAndLevel()
    {
        using var scene = new RenderTestScene();
        var ball = new SceneObject("Ball").AddComponent<MeshRenderer>();
        ball.Mesh = PrimitiveMesh.Sphere;
        var red = new Material("Red", Color.Red);
        var blue = new Material("Blue", Color.Blue);
        var groups = new InstanceGroups();
        groups.Add(ball, red, Matrix4x4.Identity, level: 1);
        var redGroup = groups.Active[0];
        int held = groups.Held;
        groups.Clear();
        // These empty frames age the red group until it may be handed on. With fewer, the blue
        // look could get a new group and the identity check below would fail.
        for (int i = 0; i < InstanceGroups.KeptFrames; i++)
            groups.Clear();

        groups.Add(ball, blue, Matrix4x4.CreateTranslation(1f, 2f, 3f), level: 3);

        var group = Assert.Single(groups.Active);
        Assert.Same(redGroup, group);
        Assert.Equal(Color.Blue, group.Look.Color);
        Assert.Equal(3, group.Level);
        Assert.Equal(1, group.Count);
        Assert.Equal(held, groups.Held);
        // Transforms are stored transposed, so they are turned back before Translation, which
        // reads the fourth row, can give the position.
        Assert.Equal(new Vector3(1f, 2f, 3f), Matrix4x4.Transpose(group.Transforms[0]).Translation);
    }
}

/*
 * Takes a copy from a CopyPool, alters its engine components, gives it back and takes it again.
 * The recycled copy is then compared with a fresh instance of the same template, first by its
 * state and then by how it falls. The host is created per test and supplies the frames that
 * physics and particles run on.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Core;

/// <summary>The engine's own components in a pooled copy come back as the template has them, whatever play did to them.</summary>
public sealed class EngineComponentsRecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private static SceneObject Template()
    {
        var t = SceneObject.CreateTemplate("thrown");
        var body = t.AddComponent<Rigidbody>();
        body.Mass = 2f;
        t.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var look = t.AddComponent<MeshRenderer>();
        look.SharedMaterial = new Material("Web", Color.White);
        // The particles sit on a child object, so the reset has to reach below the root of the
        // copy.
        var sparks = SceneObject.CreateTemplate("sparks", t);
        sparks.AddComponent<ParticleSystem>().PlayOnAwake = false;
        return t;
    }

    [Fact]
    public void BodyColliderRendererAndParticles_ChangedInPlay_ComeBackAsFresh()
    {
        var template = Template();
        var pool = new CopyPool(template);
        var copy = pool.Take(new Vector3(0f, 5f, 0f), Quaternion.Identity);
        _host.RunFrames(3);
        // Each value set from here on differs from the template's, such as mass 9 against 2, so
        // anything left unreset shows up as a difference.
        var body = copy.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 9f;
        var box = copy.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        box.Size = Vector3.One * 3f;
        var look = copy.GetComponent<MeshRenderer>()!;
        look.Material!.Color = Color.Red;
        look.Tint = Color.Black;
        var sparks = copy.Transform.GetChild(0).SceneObject.GetComponent<ParticleSystem>()!;
        sparks.StartColor = Color.Red;
        sparks.Play();
        _host.RunFrames(3);
        pool.Give(copy);
        _host.RunFrames(1);

        var recycled = pool.Take(new Vector3(0f, 5f, 0f), Quaternion.Identity);
        // Made at the same pose as the recycled copy, so that position cannot count as a
        // difference.
        var fresh = _host.Runtime.Instantiate(template, new Vector3(0f, 5f, 0f), Quaternion.Identity);
        Assert.Same(copy, recycled);
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
        // The fresh body is moved 10 units aside so the two boxes do not collide while falling;
        // the same offset is subtracted before the positions are compared.
        fresh.Transform.Position = new Vector3(10f, 5f, 0f);
        _host.RunFrames(10);
        Assert.Equal(fresh.Transform.Position - new Vector3(10f, 0f, 0f), recycled.Transform.Position);
        Assert.True(recycled.Transform.Position.Y < 5f, "the body falls again as a fresh one does");
    }
}

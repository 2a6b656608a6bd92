/*
 * Gives the physics tests a small world to build in and step by hand. The static builders take no
 * scene, so a PhysicsScene must be created before they are called; Steps then advances what they
 * built, and Dispose ends the host.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Tests.Physics;

/// <summary>A headless host where one frame is one physics step, with builders for the usual bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, Steps(50) plays one second.
    /// </summary>
    public PhysicsScene() => Host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public PhysicsWorld World => PhysicsWorld.For(Runtime);

    public void Steps(int n) => Host.RunFrames(n);

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Centred at -0.5 and 1 thick, so its top is at height 0 and a sphere of radius 0.5 rests at
    /// 0.5.
    /// </summary>
    public static BoxCollider Ground() => StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));

    public static Rigidbody Sphere(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.AngularDrag = 0f;
        o.AddComponent<SphereCollider>().Radius = radius;
        return rb;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}

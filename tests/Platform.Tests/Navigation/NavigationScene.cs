/*
 * Builds a small walking scene for navigation tests: a headless host, a flat ground and a
 * navigation surface, with helpers that add walls, targets and walkers. Construct it before
 * calling the static helpers, since they create objects without naming a runtime. The caller sets
 * the scene up, moves time on with Seconds, and disposes the scene, which disposes the host.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Navigation;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Tests.Navigation;

/// <summary>A ground of radius 15 on the "Ground" layer with a surface over it, at 60 frames a second.</summary>
internal sealed class NavigationScene : IDisposable
{
    public NavigationScene(NavigationAreaShape shape = NavigationAreaShape.Circle, float size = 15f)
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f });
        var ground = new SceneObject("Ground") { Layer = LayerMask.NameToLayer("Ground") };
        // The box is 1 thick and centred half a unit down, which puts its top at y = 0, the height
        // for feet.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The ground reaches 5 beyond the size on each side: size 15 gives a box 40 wide, from -20
        // to 20.
        ground.AddComponent<BoxCollider>().Size = new Vector3(2f * size + 10f, 1f, 2f * size + 10f);
        var surfaceObject = new SceneObject("Surface");
        Surface = surfaceObject.AddComponent<NavigationSurface>();
        Surface.Shape = shape;
        Surface.Size = size;
    }

    public HeadlessHost Host { get; }

    public NavigationSurface Surface { get; }

    public static SceneObject Wall(Vector3 center, Vector3 size)
    {
        var o = new SceneObject("Wall");
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public static Transform Marker(Vector3 position)
    {
        var o = new SceneObject("Target");
        o.Transform.Position = position;
        return o.Transform;
    }

    /// <summary>A capsule body of radius 0.3 standing at <paramref name="feet"/> with an agent walking to <paramref name="target"/>.</summary>
    public static NavigationAgent Walker(Vector3 feet, Transform? target, float stopDistance = 0f, float speed = 4f)
    {
        var o = new SceneObject("Walker") { Layer = 20 };
        o.Transform.Position = feet;
        var body = o.AddComponent<Rigidbody>();
        // Physics may not turn the body, so contacts can't tip the capsule over.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half of the 1.8 height, so the capsule's lowest point lies at the object's own position
        // and that position can be given as the feet.
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        // The target may be null, which gives a walker with no destination yet.
        o.AddComponent<DestinationSetter>().Target = target;
        var agent = o.AddComponent<NavigationAgent>();
        agent.StopDistance = stopDistance;
        agent.MaxSpeed = speed;
        // Switched on last, after the stop distance and speed are set.
        agent.IsOn = true;
        return agent;
    }

    /// <summary>
    /// Game time, run as frames of a sixtieth of a second: 2 s is about 120 frames.
    /// </summary>
    public void Seconds(float s) => Host.RunSeconds(s);

    public void Dispose()
    {
        Host.Dispose();
    }
}

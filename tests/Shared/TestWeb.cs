using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.TestScenes;

/// <summary>
/// Stands in for the hero's web projectile: a small kinematic sphere tagged "Web", moved by setting
/// its position each physics step toward its goal, as the web shooter moves its projectiles.
/// </summary>
internal sealed class TestWeb : Component
{
    public Vector3 Goal;

    /// <summary>Units per physics step.</summary>
    public float Speed = 0.6f;

    public SphereCollider Sphere => GetComponent<SphereCollider>()!;

    public static TestWeb Launch(Vector3 from, Vector3 goal, float speed = 0.6f) => Mover(TagManager.GetTag(TagType.Web), from, goal, speed);

    /// <summary>The same mover under another tag, for the other things that touch an enemy.</summary>
    public static TestWeb Mover(string tag, Vector3 from, Vector3 goal, float speed = 0.6f)
    {
        var o = new SceneObject(tag) { Tag = tag };
        o.Transform.Position = from;
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        o.AddComponent<SphereCollider>().Radius = 0.15f;
        var web = o.AddComponent<TestWeb>();
        web.Goal = goal;
        web.Speed = speed;
        return web;
    }

    protected override void OnPhysicsStep() => Transform.Position = MathUtil.MoveTowards(Transform.Position, Goal, Speed);
}

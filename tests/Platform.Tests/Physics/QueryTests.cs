/*
 * Checks raycasts, sphere casts and overlaps against boxes and spheres at known distances, along
 * with the layer masks that filter them. No test here runs a step, so a query must see colliders
 * as soon as they are created. The alias Queries is needed because plain Physics would name the
 * enclosing namespace instead of the class.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using Xunit;
using Queries = WebRail.Platform.Physics.Physics;

namespace WebRail.Platform.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Raycast_HitsNearestOfMask_WithNormal()
    {
        using var scene = new PhysicsScene();
        var near = PhysicsScene.StaticBox("near", new Vector3(0f, 0f, 5f), Vector3.One);
        var far = PhysicsScene.StaticBox("far", new Vector3(0f, 0f, 10f), Vector3.One, layer: LayerMask.NameToLayer("Ground"));
        // The direction has length 3, but the distance must come back in world units: the near
        // box's face lies at 5 - 0.5 = 4.5.
        Assert.True(Queries.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.999f);

        // With only the Ground layer in the mask, the ray passes the near box and reaches the far
        // one.
        Assert.True(Queries.Raycast(scene.Runtime, Vector3.Zero, Vector3.UnitZ, out hit, 100f, LayerMask.GetMask("Ground")));
        Assert.Same(far, hit.Collider);
        // A reach of 4 ends half a unit before the nearest face.
        Assert.False(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f));

        var all = Queries.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal([near, far], all.Select(h => h.Collider).ToArray());
    }

    [Theory]
    [InlineData(QueryTriggers.Collide, "trigger")]
    [InlineData(QueryTriggers.Ignore, "wall")]
    public void Queries_FollowTriggerChoice(QueryTriggers choice, string expected)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("trigger", new Vector3(0f, 0f, 5f), Vector3.One).IsTrigger = true;
        PhysicsScene.StaticBox("wall", new Vector3(0f, 0f, 10f), Vector3.One);
        Assert.True(Queries.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray, 100f, LayerMask.AllLayers, choice));
        Assert.Equal(expected, ray.SceneObject.Name);
        Assert.True(Queries.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var sweep, 100f, LayerMask.AllLayers, choice));
        Assert.Equal(expected, sweep.SceneObject.Name);
        // The sphere stops one radius before the face: 4.5 - 0.3 = 4.2 for the trigger and 9.5 -
        // 0.3 = 9.2 for the wall. Taking 5 off the latter lets one number serve both cases.
        Assert.Equal(4.2f, sweep.Distance < 6f ? sweep.Distance : sweep.Distance - 5f, 2);
        // The sphere spans Z 4 to 6 and cannot reach the wall at 9.5, so ignoring triggers leaves
        // nothing to find.
        var overlaps = Queries.OverlapSphere(new Vector3(0f, 0f, 5f), 1f, LayerMask.AllLayers, choice);
        Assert.Equal(choice == QueryTriggers.Collide ? 1 : 0, overlaps.Length);
    }

    [Fact]
    public void OverlapSphere_FindsBodiesInReach_WithTheirRigidbody()
    {
        using var scene = new PhysicsScene();
        var a = PhysicsScene.Sphere("a", new Vector3(1f, 0f, 0f));
        PhysicsScene.Sphere("b", new Vector3(5f, 0f, 0f));
        // Sphere a begins at X = 0.5, within the reach of 0.8 although its centre is outside it; b
        // begins at 4.5.
        var found = Queries.OverlapSphere(Vector3.Zero, 0.8f);
        Assert.Same(a, Assert.Single(found).AttachedRigidbody);
    }

    [Fact]
    public void LayerMask_UnknownName_Throws()
    {
        Assert.Equal(1 << 8, LayerMask.GetMask("Ground"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        // A misspelt name must fail loudly, as an empty mask would just make queries miss.
        Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Grund"));
    }
}

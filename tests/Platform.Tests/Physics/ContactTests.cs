/*
 * Checks which collision and trigger callbacks reach which objects, in what order and with what
 * contact data. Tests build a `PhysicsScene`, attach a `Recorder` to the objects that should
 * listen, step the world and then inspect the recorded strings and snapshots. Recorders go on
 * before stepping, since they hold only what they were called with. The scenarios cover triggers,
 * kinematic movers, landings, destruction inside a callback, child colliders and the layer matrix.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// Turns callbacks into "kind:name" strings, where the name is the other object's. Trigger
    /// stays use "tstay" so that they cannot be mistaken for collision stays.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Events { get; } = [];

        public List<Collision> Begins { get; } = [];

        /// <summary>
        /// Lets a test act from inside the begin callback, while the physics step is still
        /// delivering events. It runs after the event and snapshot are stored, so both survive
        /// whatever the action does.
        /// </summary>
        public Action<Collision>? OnBegin { get; set; }

        protected internal override void OnCollisionBegin(Collision collision)
        {
            Events.Add("begin:" + collision.SceneObject.Name);
            Begins.Add(collision.Snapshot());
            OnBegin?.Invoke(collision);
        }

        protected internal override void OnCollisionStay(Collision collision) => Events.Add("stay:" + collision.SceneObject.Name);

        protected internal override void OnCollisionEnd(Collision collision) => Events.Add("end:" + collision.SceneObject.Name);

        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.SceneObject.Name);

        protected internal override void OnTriggerStay(Collider other) => Events.Add("tstay:" + other.SceneObject.Name);

        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.SceneObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BodyThroughTrigger_ReportsEnterOnceStayEachStepExitOnce(bool kinematicMover)
    {
        using var scene = new PhysicsScene();
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var zoneRec = zone.SceneObject.AddComponent<Recorder>();
        var mover = PhysicsScene.Sphere("mover", Vector3.Zero, radius: 0.25f);
        mover.UseGravity = false;
        mover.IsKinematic = kinematicMover;
        var moverRec = mover.SceneObject.AddComponent<Recorder>();
        // Counts steps that end with the sphere overlapping the box, as a yardstick for the number
        // of stay events.
        int stepsInside = 0;
        for (int i = 0; i < 100; i++)
        {
            // 0.1 units a step along +z, through the box from z = 4 to z = 6.
            if (kinematicMover)
                mover.MovePosition(new Vector3(0f, 0f, (i + 1) * 0.1f));
            else
                mover.Velocity = new Vector3(0f, 0f, 5f);
            // Both movers cover 0.1 units a step: the kinematic one by target position, the
            // dynamic one by a velocity of 5, reset before each step so that nothing slows it.
            scene.Steps(1);
            if (MathF.Abs(mover.Transform.Position.Z - 5f) < 1.25f)
                stepsInside++;
        }
        // This overload demands exactly one element equal to the given string, so a second enter
        // would fail as surely as a missing one.
        Assert.Single(zoneRec.Events, "enter:mover");
        Assert.Single(zoneRec.Events, "exit:mover");
        int stays = zoneRec.Events.Count(e => e == "tstay:mover");
        // The step of entering reports enter, each later step inside reports stay.
        Assert.InRange(stays, stepsInside - 2, stepsInside);
        Assert.True(zoneRec.Events.IndexOf("enter:mover") < zoneRec.Events.IndexOf("exit:mover"));
        // Names differ between the two sides ("enter:mover" against "enter:zone"), so only the
        // part before the colon is compared. Both sides must have heard the same kinds in the same
        // order.
        Assert.Equal(zoneRec.Events.Select(e => e.Split(':')[0]), moverRec.Events.Select(e => e.Split(':')[0]));
        Assert.DoesNotContain(zoneRec.Events, e => e.StartsWith("begin", StringComparison.Ordinal));
    }

    /// <summary>Kinematic and static pairs are found from the side that listens, whichever side is the trigger.</summary>
    [Theory]
    [InlineData(true, "zone")]
    [InlineData(true, "collider")]
    [InlineData(true, "body")]
    [InlineData(false, "zone")]
    [InlineData(false, "collider")]
    [InlineData(false, "body")]
    public void KinematicThroughStatic_OnlyOneSideListening_HearsEnterAndExit(bool zoneIsTrigger, string listenerOn)
    {
        using var scene = new PhysicsScene();
        var zone = PhysicsScene.StaticBox("zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = zoneIsTrigger;
        // A kinematic body whose collider sits on a child object, as a stickman's bones do.
        var carrier = new SceneObject("carrier");
        var body = carrier.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = true;
        var shape = new SceneObject("mover");
        shape.Transform.SetParent(carrier.Transform);
        var sphere = shape.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        // Exactly one of the two colliders is a trigger in each row, so the pair reports trigger
        // events and never a solid contact.
        sphere.IsTrigger = !zoneIsTrigger;
        // Only one recorder exists per run: on the static box, on the child holding the sphere, or
        // on the parent holding the body. A pair must therefore be found even when the other side
        // has no listener.
        var listener = (listenerOn switch { "zone" => zone.SceneObject, "collider" => shape, _ => carrier }).AddComponent<Recorder>();
        for (int i = 0; i < 100; i++)
        {
            body.MovePosition(new Vector3(0f, 0f, (i + 1) * 0.1f));
            scene.Steps(1);
        }
        // The box hears the name of the object carrying the collider, "mover", not its parent
        // "carrier". Listeners on either mover object hear "zone".
        string other = listenerOn == "zone" ? "mover" : "zone";
        Assert.Single(listener.Events, "enter:" + other);
        Assert.Single(listener.Events, "exit:" + other);
    }

    /// <summary>
    /// Every callback is handed the same refilled collision; a snapshot taken in one keeps that
    /// callback's collider, points and normals after the callbacks that follow it in the same step.
    /// </summary>
    [Fact]
    public void TwoBallsLandingInOneStep_SnapshotsKeepEachCallbacksContact()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var groundRec = ground.SceneObject.AddComponent<Recorder>();
        var left = PhysicsScene.Sphere("left", new Vector3(-3f, 2f, 0f));
        // Mirrored in x at the same height, so both balls land in the same step and the ground
        // gets two begin callbacks in a row.
        var right = PhysicsScene.Sphere("right", new Vector3(3f, 2f, 0f));
        var leftRec = left.SceneObject.AddComponent<Recorder>();
        scene.Steps(80);
        Assert.Equal(2, groundRec.Begins.Count);
        foreach (var hit in groundRec.Begins)
        {
            // The expected contact x follows from the ball's name. Had the snapshots shared the
            // refilled collision, both hits would show the same ball and fail the name comparison
            // below.
            float x = hit.SceneObject.Name == "left" ? -3f : 3f;
            Assert.Same(ground, hit.ThisCollider);
            Assert.Equal(x, hit.GetContact(0).Point.X, 1);
            // Seen from the ground: from the ball down into the ground.
            Assert.True(Vector3.Dot(hit.GetContact(0).Normal, -Vector3.UnitY) > 0.99f, $"{hit.SceneObject.Name}: {hit.GetContact(0).Normal}");
        }
        Assert.NotEqual(groundRec.Begins[0].SceneObject.Name, groundRec.Begins[1].SceneObject.Name);
        var ballSide = Assert.Single(leftRec.Begins);
        Assert.True(Vector3.Dot(ballSide.GetContact(0).Normal, Vector3.UnitY) > 0.99f);
        // Valid indices run from 0 to `ContactCount` - 1, so the count itself is the first one
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => ballSide.GetContact(ballSide.ContactCount));
    }

    [Fact]
    public void SphereOnGround_NormalPointsFromOtherTowardSelf()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var groundRec = ground.SceneObject.AddComponent<Recorder>();
        var ball = PhysicsScene.Sphere("ball", new Vector3(0f, 2f, 0f));
        var ballRec = ball.SceneObject.AddComponent<Recorder>();
        scene.Steps(80);
        var hit = Assert.Single(ballRec.Begins);
        Assert.Same(ground, hit.Collider);
        // The ground has a collider but no rigid body, so the ball sees null here, while the
        // ground's own callback below names the ball's body.
        Assert.Null(hit.Rigidbody);
        Assert.True(hit.ContactCount > 0);
        Assert.True(Vector3.Dot(hit.GetContact(0).Normal, Vector3.UnitY) > 0.99f);
        Assert.Equal(0f, hit.GetContact(0).Point.Y, 1);
        // The ball falls, so its own y velocity is negative. A positive value means the relative
        // velocity is the other's minus its own: 0 - (-4) would give 4.
        Assert.True(hit.RelativeVelocity.Y > 3f, $"approach {hit.RelativeVelocity}");
        var seen = Assert.Single(groundRec.Begins);
        Assert.Same(ball, seen.Rigidbody);
        // The same contact seen from the ground has the opposite normal, pointing down, away from
        // the ball.
        Assert.True(Vector3.Dot(seen.GetContact(0).Normal, -Vector3.UnitY) > 0.99f);
        Assert.Contains("stay:Ground", ballRec.Events);
    }

    [Fact]
    public void Callback_DestroysOtherObject_IsSafe()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var a = PhysicsScene.Sphere("a", new Vector3(0f, 0.5f, 0f));
        var b = PhysicsScene.Sphere("b", new Vector3(0f, 1.6f, 0f));
        var rec = a.SceneObject.AddComponent<Recorder>();
        rec.OnBegin = c =>
        {
            // The ground has no rigid body, so this skips it and only the other sphere is
            // destroyed.
            if (c.Rigidbody != null)
            {
                scene.Runtime.Destroy(c.SceneObject);
                // Deactivating right after the destroy request makes the object leave the
                // simulation during the callback itself, the harder case for the code delivering
                // the events.
                c.SceneObject.SetActive(false);
            }
        };
        scene.Steps(100);
        Assert.True(b.SceneObject.IsNone());
        Assert.Contains("begin:b", rec.Events);
        // A destroyed partner produces no end callback, so listeners cannot count on a begin being
        // matched by an end.
        Assert.DoesNotContain("end:b", rec.Events);
        // Only `a` remains; the static ground is not included in the body count.
        Assert.Equal(1, scene.World.BodyCount);
        Assert.Equal(0, scene.Runtime.ExceptionCount);
    }

    [Fact]
    public void ChildCollider_ReportsToBodyOwnerObject()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        root.AddComponent<Rigidbody>();
        var rootRec = root.AddComponent<Recorder>();
        var child = new SceneObject("foot");
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.3f;
        var childRec = child.AddComponent<Recorder>();
        scene.Steps(80);
        // The sphere belongs to the child, but the body is on the root. Both objects get one
        // begin, and `ThisCollider` tells the root which of its parts was hit.
        var c = Assert.Single(rootRec.Begins);
        Assert.Equal("foot", c.ThisCollider.SceneObject.Name);
        Assert.Single(childRec.Begins);
    }

    [Fact]
    public void LayerMatrix_OffPair_PassesThrough()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.StaticBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), layer: 8);
        var ball = PhysicsScene.Sphere("ball", new Vector3(0f, 1f, 0f));
        ball.SceneObject.Layer = 3;
        // Switches off the pair of layers 3 and 8, the ball's and the floor's, before the first
        // step.
        PhysicsLayers.SetCollision(3, 8, false);
        scene.Steps(60);
        // The floor fills y from -1 to 0, so a centre below -2 shows that the ball went right
        // through it.
        Assert.True(ball.Transform.Position.Y < -2f);
    }
}

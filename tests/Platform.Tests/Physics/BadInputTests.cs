/*
 * Feeds NaN, infinite, zero and negative values into rigid body members and world queries and
 * expects them to be rejected with an argument exception. For bodies, the exception must also name
 * the object, and the simulation must keep running with finite state afterwards. Queries are
 * checked separately because they involve no body.
 */
using System.Numerics;
using WebRail.Platform.Physics;
using Xunit;

namespace WebRail.Platform.Tests.Physics;

public sealed class BadInputTests
{
    /// <summary>
    /// The string labels the row in test output and in the finite-position assertion; the action
    /// makes a single bad call on the body.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> Refused => new()
    {
        { "zero mass", rb => rb.Mass = 0f },
        { "negative mass", rb => rb.Mass = -2f },
        { "NaN mass", rb => rb.Mass = float.NaN },
        { "infinite mass", rb => rb.Mass = float.PositiveInfinity },
        { "NaN force", rb => rb.AddForce(new Vector3(float.NaN, 0f, 0f)) },
        { "infinite impulse", rb => rb.AddForce(new Vector3(0f, float.PositiveInfinity, 0f), ForceMode.Impulse) },
        { "NaN torque", rb => rb.AddTorque(new Vector3(0f, 0f, float.NaN)) },
        { "NaN velocity", rb => rb.Velocity = new Vector3(float.NaN, 0f, 0f) },
        { "infinite spin", rb => rb.AngularVelocity = new Vector3(float.NegativeInfinity, 0f, 0f) },
        { "NaN move", rb => rb.MovePosition(new Vector3(0f, float.NaN, 0f)) },
        { "NaN position", rb => rb.Transform.Position = new Vector3(float.NaN, 0f, 0f) },
        { "NaN force point", rb => rb.AddForceAtPosition(Vector3.UnitX, new Vector3(float.NaN, 0f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void BadValue_IsRefusedNamingObject_AndWorldStaysFinite(string what, Action<Rigidbody> act)
    {
        using var scene = new PhysicsScene();
        var rb = PhysicsScene.Sphere("crate-17", new Vector3(0f, 5f, 0f));
        // `ThrowsAny` also accepts derived types such as `ArgumentOutOfRangeException`, whereas
        // `Throws` in the query test demands exactly `ArgumentException`.
        var e = Assert.ThrowsAny<ArgumentException>(() => act(rb));
        Assert.Contains("crate-17", e.Message);
        // Stepping gives a bad value that was stored despite the exception a chance to spread into
        // the position.
        scene.Steps(5);
        var p = rb.Transform.Position;
        // One sum covers three components: a NaN or infinite term makes the total non-finite, even
        // when opposite infinities meet, since they add to NaN.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z), what);
        Assert.Equal(1f, rb.Mass);
    }

    [Fact]
    public void BadQuery_IsRefused()
    {
        using var scene = new PhysicsScene();
        Assert.Throws<ArgumentException>(() => scene.World.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.Throws<ArgumentException>(() => scene.World.Raycast(new Vector3(float.NaN), Vector3.UnitX, out _));
        Assert.Throws<ArgumentException>(() => scene.World.OverlapSphere(Vector3.Zero, float.NaN));
        Assert.Throws<ArgumentException>(() => scene.World.SphereCast(Vector3.Zero, -1f, Vector3.UnitX, out _));
    }
}

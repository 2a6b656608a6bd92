using System.Numerics;
using WebRail.Platform.Maths;
using Xunit;

namespace WebRail.Platform.Tests.Maths;

public sealed class RotationsTests
{
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // A positive turn about +y takes +z toward +x (left-handed world, +x right).
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    // A positive turn about +x takes +z toward -y (nose down).
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    // A positive turn about +z takes +x toward +y.
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]
    // z first, then x, then y, all about world axes: +x -> (z 90) +y -> (x 90) +z -> (y 90) +x.
    [InlineData(90f, 90f, 90f, 1f, 0f, 0f, 1f, 0f, 0f)]
    // +y -> (z 90) -x -> (x 90) -x -> (y 90) +z.
    [InlineData(90f, 90f, 90f, 0f, 1f, 0f, 0f, 0f, 1f)]
    public void Euler_TurnsVectors_AboutZThenXThenYInWorldAxes(float ex, float ey, float ez, float vx, float vy, float vz, float wx, float wy, float wz)
    {
        var q = Rotations.Euler(ex, ey, ez);
        AssertClose(new Vector3(wx, wy, wz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 185f, 270f)]
    [InlineData(45f, 300f, 0f)]
    [InlineData(80f, 10f, 359f)]
    [InlineData(275f, 90f, 5f)]
    public void ToEuler_OfEuler_ReturnsTheAnglesInZeroTo360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        AssertClose(new Vector3(x, y, z), back, 1e-2f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void ToEuler_NegativeAngles_AreWrappedIntoRange()
    {
        var back = Rotations.ToEuler(Rotations.Euler(0f, -90f, 0f));
        Assert.Equal(270f, back.Y, 2);
    }

    [Fact]
    public void ToEuler_AtGimbalLock_GivesTheSameRotation()
    {
        var q = Rotations.Euler(90f, 30f, 20f);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]
    public void LookRotation_PointsPlusZAlongTheDirection_WithWorldUp(float dx, float dy, float dz, float ex, float ey, float ez)
    {
        var dir = Vector3.Normalize(new Vector3(dx, dy, dz));
        var q = Rotations.LookRotation(dir);
        AssertClose(dir, Vector3.Transform(Vector3.UnitZ, q));
        // Right stays horizontal: no roll with world up as the hint.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 4);
        AssertClose(new Vector3(ex, ey, ez), Rotations.ToEuler(q), 1e-2f);
    }

    [Fact]
    public void LookRotation_StraightUp_StaysFinite()
    {
        var q = Rotations.LookRotation(Vector3.UnitY);
        Assert.True(MathUtil.IsFinite(q));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void FromToRotation_OppositeDirections_TurnsHalfWay()
    {
        var q = Rotations.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        AssertClose(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Theory]
    [InlineData(52.5f, 52)]
    [InlineData(53.5f, 54)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.4f, 2)]
    public void RoundToInt_HalvesGoToEven(float value, int expected) => Assert.Equal(expected, MathUtil.RoundToInt(value));
}

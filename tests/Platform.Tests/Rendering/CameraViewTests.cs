/*
 * Checks the camera's conversions between world, screen, viewport and clip space. An unrotated
 * camera looks along +z with +x to its right; screen points are in pixels with y growing upward,
 * and their z is the distance ahead. The tests compare projected points with positions worked out
 * by hand, or send a point out and back and expect to meet it again.
 */
using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using Xunit;

namespace WebRail.Platform.Tests.Rendering;

public class CameraViewTests
{
    /// <summary>
    /// The 540 by 960 screen puts the centre at (270, 480), which the expected values below rely
    /// on. Tests that need an orthographic camera copy this view and change only those settings.
    /// </summary>
    private static CameraView Perspective(Vector3 position, Quaternion rotation) => new()
    {
        Position = position,
        Rotation = rotation,
        FieldOfView = 60f,
        Near = 0.1f,
        Far = 500f,
        Width = 540,
        Height = 960,
    };

    [Fact]
    public void WorldToScreenPoint_PointAhead_LandsAtCentreWithItsDistance()
    {
        var view = Perspective(new Vector3(1f, 2f, 3f), Quaternion.Identity);

        var s = view.WorldToScreenPoint(new Vector3(1f, 2f, 13f));

        Assert.Equal(270f, s.X, 3);
        Assert.Equal(480f, s.Y, 3);
        Assert.Equal(10f, s.Z, 4);
    }

    /// <summary>
    /// One unit aside at 10 units ahead is about 480 / tan 30° / 10 = 83 pixels, far over the
    /// one-pixel margin. The pitch and the yaws catch axes that are right only for an unrotated
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void WorldToScreenPoint_CameraRightAndUp_AppearRightOfAndAboveCentre(float yaw)
    {
        var rot = Rotations.Euler(10f, yaw, 0f);
        var view = Perspective(Vector3.Zero, rot);
        var ahead = view.Forward * 10f;

        var right = view.WorldToScreenPoint(ahead + view.Right);
        var up = view.WorldToScreenPoint(ahead + view.Up);

        Assert.True(right.X > 270f + 1f, $"right went to x={right.X}");
        Assert.Equal(480f, right.Y, 2);
        Assert.True(up.Y > 480f + 1f, $"up went to y={up.Y} (screen y grows upward)");
    }

    [Fact]
    public void WorldToScreenPoint_WorldPlusXFromDefaultCamera_IsRightOfCentre()
    {
        var view = Perspective(Vector3.Zero, Quaternion.Identity);

        Assert.True(view.WorldToScreenPoint(new Vector3(2f, 0f, 10f)).X > 270f);
        Assert.True(view.WorldToScreenPoint(new Vector3(-2f, 0f, 10f)).X < 270f);
    }

    [Fact]
    public void WorldToScreenPoint_EdgeOfFieldOfView_LandsOnTopEdge()
    {
        var view = Perspective(Vector3.Zero, Quaternion.Identity);
        // The field of view is vertical, so half of it, 30°, reaches the top edge: 5.77 units up
        // at 10 ahead.
        float y = MathF.Tan(30f * MathUtil.Deg2Rad) * 10f;

        Assert.Equal(960f, view.WorldToScreenPoint(new Vector3(0f, y, 10f)).Y, 2);
    }

    [Fact]
    public void WorldToScreenPoint_PointBehind_HasNegativeDepth()
    {
        var view = Perspective(Vector3.Zero, Quaternion.Identity);

        // The sign of z is how a caller tells that a point lies behind the camera.
        Assert.True(view.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Theory]
    [InlineData(false, 10f, 700f)]
    [InlineData(false, 500f, 100f)]
    [InlineData(true, 10f, 700f)]
    [InlineData(true, 300f, 20f)]
    public void ScreenPointToRay_ThroughScreenPoint_PassesThroughTheWorldPointSeenThere(bool ortho, float x, float y)
    {
        var view = Perspective(new Vector3(3f, 5f, -2f), Rotations.Euler(15f, 30f, 0f)) with { Orthographic = ortho, OrthographicSize = 6f };
        var world = view.ScreenToWorldPoint(new Vector3(x, y, 25f));

        var ray = view.ScreenPointToRay(new Vector2(x, y));
        var toPoint = world - ray.Origin;
        // Projecting onto the unit direction gives the ray's nearest point to the target, wherever
        // the ray starts, so the check suits both kinds of camera.
        float along = Vector3.Dot(toPoint, ray.Direction);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        var back = view.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void ViewportToWorldPoint_OrthographicCorners_SpanSizeTimesAspect()
    {
        // The size is half the view's height: 8 up and down, and 8 * 540 / 960 = 4.5 to each side.
        var view = Perspective(new Vector3(0f, 0f, -10f), Quaternion.Identity) with { Orthographic = true, OrthographicSize = 8f };

        var min = view.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var max = view.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));

        Assert.Equal(-8f * 540f / 960f, min.X, 4);
        Assert.Equal(8f * 540f / 960f, max.X, 4);
        Assert.Equal(-8f, min.Y, 4);
        Assert.Equal(8f, max.Y, 4);
    }

    [Fact]
    public void ProjectionMatrix_NearAndFar_MapToGlDepthRange()
    {
        var view = Perspective(Vector3.Zero, Quaternion.Identity);
        var p = view.ProjectionMatrix;

        // Depth is positive ahead of the camera here. Dividing by w must take the near plane to -1
        // and the far plane to 1, not to a range starting at 0.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.1f, 1f), p);
        var far = Vector4.Transform(new Vector4(0f, 0f, 500f, 1f), p);

        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }
}

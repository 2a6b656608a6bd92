/*
 * Checks where anchored rectangles end up in window pixels for different window sizes and scale
 * modes, and that hit tests use the same geometry. Layout values are given in reference units and
 * multiplied by the canvas scale; y grows upwards. Expected rectangles are left, bottom, width and
 * height.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

public sealed class LayoutTests
{
    /// <summary>
    /// The Fit scale is 0.5 for 540 × 960 and 1080 / 1920 = 0.5625 for the square window. In the
    /// square case the width is 200 × 0.5625 = 112.5, the margin 20 × 0.5625 = 11.25, and the left
    /// edge 1080 - 11.25 - 112.5 = 956.25.
    /// </summary>
    public static TheoryData<float, float, CanvasScaleMode, float, float, float, float> Corner => new()
    {
        // Portrait window at half the reference: everything halves.
        { 540, 960, CanvasScaleMode.Fit, 430, 900, 100, 50 },
        // A square window fits by height: the canvas grows wider, the corner follows the window's edge.
        { 1080, 1080, CanvasScaleMode.Fit, 956.25f, 1012.5f, 112.5f, 56.25f },
        // Matching the width on the same window scales by 1: the rect keeps its reference size.
        { 1080, 1080, CanvasScaleMode.MatchWidth, 860, 960, 200, 100 },
    };

    [Theory]
    [MemberData(nameof(Corner))]
    public void TopRightAnchoredRect_FollowsWindowEdge(float w, float h, CanvasScaleMode mode, float x, float y, float rw, float rh)
    {
        using var f = new WidgetFixture(new Vector2(w, h));
        f.Canvas.ScaleMode = mode;
        var o = new SceneObject("corner");
        o.Transform.SetParent(f.CanvasObject.Transform, worldPositionStays: false);
        var rect = o.AddComponent<RectLayout>().Place(Vector2.One, new Vector2(-20, -20), new Vector2(200, 100));

        AssertRect(new WidgetRect(x, y, rw, rh), rect.ScreenRect(new Vector2(w, h)));
    }

    [Theory]
    [InlineData(540, 960, 135, 395, 270, 170)]
    [InlineData(1080, 1080, 388.125f, 444.375f, 303.75f, 191.25f)]
    public void StretchedChildOfCentredPanel_KeepsItsInset(float w, float h, float x, float y, float rw, float rh)
    {
        using var f = new WidgetFixture(new Vector2(w, h));
        var panel = new SceneObject("panel");
        panel.Transform.SetParent(f.CanvasObject.Transform, worldPositionStays: false);
        panel.AddComponent<RectLayout>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var child = new SceneObject("fill");
        child.Transform.SetParent(panel.Transform, worldPositionStays: false);
        // An inset of 30 on each side leaves 540 × 340 of the 600 × 400 panel. At scale 0.5 that
        // is 270 × 170, centred at x = (540 - 270) / 2 = 135.
        var rect = child.AddComponent<RectLayout>().Stretch(30);

        AssertRect(new WidgetRect(x, y, rw, rh), rect.ScreenRect(new Vector2(w, h)));
    }

    [Fact]
    public void ScaledParent_ScalesChildAboutParentPivot_AndHitTestFollows()
    {
        using var f = new WidgetFixture();
        var button = f.AddButton();
        button.Transform.LocalScale = new Vector3(2, 2, 1);
        // The 200 × 100 pixel button now spans 400 × 200 around (270, 480).
        Assert.Same(button, f.Widgets.HitTest(new Vector2(460, 575)));
        // 205 pixels from the centre, just past the half width of 200; the point above is 190 and
        // 95 away and still hits.
        Assert.Null(f.Widgets.HitTest(new Vector2(475, 480)));
    }

    /// <summary>
    /// Compares to two decimals, because scaled float values need not match exactly.
    /// </summary>
    private static void AssertRect(WidgetRect expected, WidgetRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}

/*
 * Exercises widgets without a window, on the canvas that the fixture sets up. The drawing tests
 * pass a recording painter to Draw and then read back its image and text lists, which keep growing
 * from one Draw to the next. The slider test draws nothing and reads the component's state
 * directly. xUnit creates a new instance of the class for each test case, so each case has its own
 * fixture, and Dispose shuts down its host afterwards.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

public sealed class WidgetDrawingTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void NotInteractableButton_IsDrawnGreyedWithItsLabel()
    {
        var button = _f.AddButton();
        var label = new SceneObject("label");
        label.Transform.SetParent(button.Transform, worldPositionStays: false);
        label.AddComponent<RectLayout>().Stretch();
        label.AddComponent<Text>().Value = "PLAY";
        var painter = new RecordingPainter();

        _f.Widgets.Draw(painter);
        button.Interactable = false;
        // The same painter records both passes, so index 0 below is the interactable drawing and
        // index 1 the greyed one.
        _f.Widgets.Draw(painter);

        var red = WidgetColor.FromHex("#E23B3B");
        Assert.Equal(red, painter.Images[0].Style.Color);
        Assert.Equal(red.Greyed(), painter.Images[1].Style.Color);
        Assert.Equal(WidgetColor.White, painter.Texts[0].Style.Color);
        Assert.Equal(WidgetColor.White.Greyed(), painter.Texts[1].Style.Color);
        Assert.Equal(24f, painter.Texts[0].Style.FontSize);
    }

    [Fact]
    public void DrawOrder_ParentsBeforeChildren_InactiveSkipped()
    {
        var a = _f.AddButton("a");
        var b = _f.AddButton("b", a.SceneObject);
        var c = _f.AddButton("c");
        b.GetComponent<Image>()!.Color = WidgetColor.Black;
        c.GetComponent<Image>()!.Color = WidgetColor.White;
        // If the inactive button were drawn, its white would add a third colour to the list
        // expected below.
        c.SceneObject.SetActive(false);
        var painter = new RecordingPainter();
        _f.Widgets.Draw(painter);
        Assert.Equal([WidgetColor.FromHex("#E23B3B"), WidgetColor.Black], painter.Images.Select(i => i.Style.Color));
    }

    [Fact]
    public void FeedbackPlayer_MovesTheDrawnWidget_AndRestsWhenStopped()
    {
        var button = _f.AddButton();
        var feedback = button.SceneObject.AddComponent<FeedbackPlayer>();
        feedback.Initialization(button.SceneObject);
        // With scaled time stopped, the movement asserted below cannot depend on it.
        _f.Host.Runtime.Clock.TimeScale = 0f;
        feedback.PlayFeedbacks();
        _f.Host.RunFrames(3);
        var painter = new RecordingPainter();
        _f.Widgets.Draw(painter);
        var moved = painter.Images[^1].Quad;
        Assert.True(feedback.IsPlaying);
        Assert.NotEqual(new Vector2(270, 480), moved.Center);

        feedback.StopFeedbacks();
        // No frame runs between the stop and this draw, so the button must already be back at its
        // resting place.
        _f.Widgets.Draw(painter);
        Assert.Equal(new Vector2(270, 480), painter.Images[^1].Quad.Center);
        Assert.Equal(new Vector2(200, 100), painter.Images[^1].Quad.Size);
        _f.Host.RunSeconds(1f);
        Assert.False(feedback.IsPlaying);
    }

    /// <summary>
    /// The fill is the clamped value's share of the range: 25 in 0 to 100 gives 0.25, while 150
    /// clamps to 100 and gives 1. The last row has an empty range, where that division would be 0 /
    /// 0, and expects 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 25f, 25f, 0.25f)]
    [InlineData(0f, 100f, 150f, 100f, 1f)]
    [InlineData(10f, 20f, -5f, 10f, 0f)]
    [InlineData(5f, 5f, 5f, 5f, 0f)]
    public void Slider_ClampsValue_AndFillsItsImage(float min, float max, float value, float expectedValue, float expectedFill)
    {
        var o = new SceneObject("hp");
        o.Transform.SetParent(_f.CanvasObject.Transform, worldPositionStays: false);
        var fill = o.AddComponent<Image>();
        var slider = o.AddComponent<Slider>();
        slider.FillImage = fill;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        Assert.Equal(expectedValue, slider.Value);
        Assert.Equal(expectedFill, fill.FillAmount, 4);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
    }
}

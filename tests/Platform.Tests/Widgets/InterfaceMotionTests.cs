/*
 * Checks widget motion by what reaches the screen: entrances, the press spring, rolling numbers,
 * flying coins and a turning prize. Most tests share one pattern: build a widget in the fixture,
 * run frames on its headless host, draw into a recording painter and compare the recorded images
 * or texts. Entrance and turn curves are also sampled directly through Pose, with no frames run. A
 * draw records the state at that moment, so its place among the RunFrames calls is part of each
 * test.
 */
using System.Numerics;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

public sealed class InterfaceMotionTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Takes the first image recorded, so it suits tests whose only drawn widget is one button.
    /// </summary>
    private (WidgetQuad Quad, ImageStyle Style) DrawnButton()
    {
        var painter = new RecordingPainter();
        _f.Widgets.Draw(painter);
        return painter.Images[0];
    }

    [Theory]
    [InlineData(EntranceKind.Fade)]
    [InlineData(EntranceKind.Rise)]
    [InlineData(EntranceKind.Pop)]
    public void Entrance_StartsClearAndAway_EndsExactlyAtRest_AndNeverMovesThePress(EntranceKind kind)
    {
        var button = _f.AddButton();
        var entrance = button.SceneObject.AddComponent<WidgetEntrance>();
        entrance.Kind = kind;
        entrance.Seconds = 0.3f;
        entrance.Delay = 0.1f;
        // Switching the object off and on makes it appear anew, now with the kind, length and
        // delay set above.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);

        // Drawn before any frame runs, so still inside the 0.1 s delay: the button must already be
        // invisible while it waits.
        var first = DrawnButton();
        Assert.Equal(0f, first.Style.Color.A, 3);
        // The press lands where the button rests even while it is still coming in.
        Assert.Same(button, _f.Widgets.HitTest(new Vector2(270, 480)));

        // Delay and motion add up to 0.4 s, which 40 frames cover if each lasts at least 0.01 s.
        _f.Host.RunFrames(40);
        var rest = DrawnButton();
        Assert.Equal(1f, rest.Style.Color.A, 3);
        Assert.Equal(new Vector2(270, 480), rest.Quad.Center);
        Assert.Equal(new Vector2(200, 100), rest.Quad.Size);
    }

    [Fact]
    public void Entrance_RiseComesUpFromBelow_PopOvershootsItsSize()
    {
        var rise = new SceneObject("rise").AddComponent<WidgetEntrance>();
        rise.Kind = EntranceKind.Rise;
        rise.Seconds = 1f;
        var pop = new SceneObject("pop").AddComponent<WidgetEntrance>();
        pop.Kind = EntranceKind.Pop;
        pop.Seconds = 1f;
        // No frame has run since the components were added, so this is also the time both
        // entrances began.
        double t0 = _f.Host.Runtime.Clock.UnscaledTime;
        Assert.True(rise.Pose(t0 + 0.05).Lift < 0f, "a rise starts below its place");
        float largest = 0f;
        for (int i = 0; i <= 100; i++)
            largest = MathF.Max(largest, pop.Pose(t0 + i / 100.0).Scale);
        Assert.True(largest > 1.02f, $"a pop grows past its size before settling (largest {largest})");
        // Half a second past the end, the pose must equal rest exactly, with no tolerance.
        Assert.Equal((1f, 0f, 1f), pop.Pose(t0 + 1.5));
    }

    [Fact]
    public void ReleasedButton_SpringsPastRestAndSettles()
    {
        var button = _f.AddButton();
        _f.Source.Press(270, 480);
        _f.Host.RunFrames(10);
        Assert.Equal(1f, button.PressAmount, 3);
        _f.Source.Release();
        // Starts at the fully pressed value and is lowered frame by frame, because a check at the
        // end alone would miss the brief swing below zero.
        float lowest = 1f;
        for (int i = 0; i < 60; i++)
        {
            _f.Host.RunFrames(1);
            lowest = MathF.Min(lowest, button.PressAmount);
        }
        Assert.True(lowest < -0.02f, $"the button springs back past its size (lowest {lowest})");
        Assert.Equal(0f, button.PressAmount);
        Assert.Equal(new Vector2(200, 100), DrawnButton().Quad.Size);
    }

    [Theory]
    [InlineData("120", "250", "250")]
    [InlineData("+0", "+15", "+15")]
    [InlineData("LEVEL 1", "LEVEL 2", "LEVEL 2")]
    public void RollingCounter_DrawsInBetweenNumbers_ThenExactlyTheValue(string before, string after, string last)
    {
        var o = new SceneObject("count");
        o.Transform.SetParent(_f.CanvasObject.Transform, worldPositionStays: false);
        o.AddComponent<RectLayout>().Stretch();
        var text = o.AddComponent<Text>();
        text.RollNumbers = true;
        text.Value = before;
        // One painter collects the texts of all 61 draws in order, the first of them made before
        // the value changes.
        var painter = new RecordingPainter();
        _f.Widgets.Draw(painter);
        text.Value = after;
        for (int i = 0; i < 60; i++)
        {
            _f.Host.RunFrames(1);
            _f.Widgets.Draw(painter);
        }
        var drawn = painter.Texts.Select(t => t.Style.Text).ToList();
        Assert.Equal(before, drawn[0]);
        Assert.Equal(last, drawn[^1]);
        // TryParse accepts a leading sign, so "+15" counts as a number and must roll, while "LEVEL
        // 2" must switch with nothing in between.
        bool numeric = int.TryParse(after, out _);
        Assert.Equal(numeric, drawn.Any(d => d != before && d != after));
        if (numeric)
        {
            bool plus = after.StartsWith('+');
            var values = drawn.Select(d => int.Parse(d, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            // Equal to its own sorted copy means the numbers never step back; repeats are allowed.
            Assert.Equal(values.OrderBy(v => v), values);
            Assert.All(drawn, d => Assert.Equal(plus, d.StartsWith('+')));
        }
        Assert.Equal(after, text.Value);
    }

    [Fact]
    public void RollFromZero_CountsUpEachTimeTheLabelAppears()
    {
        var o = new SceneObject("count");
        o.Transform.SetParent(_f.CanvasObject.Transform, worldPositionStays: false);
        o.AddComponent<RectLayout>().Stretch();
        var text = o.AddComponent<Text>();
        text.RollNumbers = true;
        text.RollFromZero = true;
        text.Value = "+40";
        // The second round starts with the count already at +40, so it passes only if reappearing
        // restarts the roll.
        for (int round = 0; round < 2; round++)
        {
            o.SetActive(false);
            o.SetActive(true);
            var painter = new RecordingPainter();
            _f.Widgets.Draw(painter);
            _f.Host.RunFrames(60);
            _f.Widgets.Draw(painter);
            Assert.Equal("+0", painter.Texts[0].Style.Text);
            Assert.Equal("+40", painter.Texts[1].Style.Text);
        }
    }

    [Fact]
    public void CoinFlight_FliesCoinsOverEverything_AndIsGoneOnceTheyLand()
    {
        var row = _f.AddButton("row");
        var flight = row.SceneObject.AddComponent<CoinFlight>();
        flight.Count = 4;
        // Added after the row, so coins painted merely along with their row would not be the last
        // image.
        _f.AddButton("later");
        row.SceneObject.SetActive(false);
        row.SceneObject.SetActive(true);
        int Coins(RecordingPainter p) => p.Images.Count(i => i.Style.Sprite == WidgetSprite.Coin);

        var early = new RecordingPainter();
        _f.Widgets.Draw(early);
        Assert.Equal(0, Coins(early));
        // The cast drops any part frame; the 20 extra frames make up for it and carry the draw
        // into the flight.
        _f.Host.RunFrames((int)(flight.Delay / _f.Host.FrameTime) + 20);
        var mid = new RecordingPainter();
        _f.Widgets.Draw(mid);
        Assert.True(Coins(mid) > 0);
        Assert.Equal(WidgetSprite.Coin, mid.Images[^1].Style.Sprite);
        // Counted from the mid-flight draw, so in total Delay plus Length has passed with about 25
        // frames to spare.
        _f.Host.RunFrames((int)(flight.Length / _f.Host.FrameTime) + 5);
        var after = new RecordingPainter();
        _f.Widgets.Draw(after);
        Assert.Equal(0, Coins(after));
    }

    [Fact]
    public void Turn_SwingsTheWidthAndLightButNeverGoesFlat()
    {
        var turn = new SceneObject("prize").AddComponent<WidgetTurn>();
        turn.Period = 2f;
        turn.Swing = 80f;
        // Samples 0 to 1.99 s in steps of 0.01, just short of one full 2 s period.
        var poses = Enumerable.Range(0, 200).Select(i => turn.Pose(i / 100.0)).ToList();
        Assert.Equal(1f, poses[0].Width, 3);
        // The narrowest sample must lie between 0.12 and 0.4: clearly turned, yet still visible.
        Assert.True(poses.Min(p => p.Width) >= 0.12f);
        Assert.True(poses.Min(p => p.Width) < 0.4f);
        Assert.True(poses.Max(p => p.Light) > poses.Min(p => p.Light) + 0.1f);
    }
}

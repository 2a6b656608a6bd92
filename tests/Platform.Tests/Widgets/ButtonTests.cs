/*
 * Tests how a press travels from the input source to a button or to the game. WidgetFixture
 * supplies the host, a scripted input source and a canvas; a test queues presses, runs frames and
 * counts the listener's calls. GameReader watches the same frames from the game's side, so a press
 * can be shown to reach one side and not the other. The buttons sit around (270, 480), which is
 * where the presses land.
 */
using System.Numerics;
using WebRail.Platform.Input;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;
using Xunit;

namespace WebRail.Platform.Tests.Widgets;

public sealed class ButtonTests : IDisposable
{
    private readonly WidgetFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Records, in its frame tick, what the game saw: presses for the game and clicks so far.</summary>
    private sealed class GameReader : Component
    {
        public int GamePresses;
        public int ClicksSeenInTick;
        /// <summary>
        /// Replaced by a test that counts clicks; the default lets the component run without one.
        /// </summary>
        public Func<int> Clicks = () => 0;

        protected internal override void OnFrameTick()
        {
            if (InputState.Of(Runtime).IsPressForGame)
                GamePresses++;
            ClicksSeenInTick = Clicks();
        }
    }

    [Fact]
    public void TapOnButton_CallsListenerOnceInInputPhase_AndIsNoGamePress()
    {
        var button = _f.AddButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var reader = new SceneObject("game").AddComponent<GameReader>();
        reader.Clicks = () => clicks;

        _f.Source.Tap(270, 480);
        _f.Host.RunFrames(1);
        Assert.True(_f.Input.IsPrimaryPressDown);
        Assert.True(_f.Input.IsPressOnInterface);
        Assert.True(_f.Input.IsPointerOverInterface);
        // The first frame only delivers the press. The click comes with the release, one frame
        // later.
        Assert.Equal(0, clicks);
        _f.Host.RunFrames(1);
        // The reader already saw the click in its own tick of the second frame, so the listener
        // ran before the frame ticks.
        Assert.Equal(1, reader.ClicksSeenInTick);
        _f.Host.RunFrames(3);
        Assert.Equal(1, clicks);
        Assert.Equal(0, reader.GamePresses);
    }

    [Theory]
    [InlineData(270, 480, 1)] // released where pressed
    [InlineData(360, 520, 1)] // still inside (200 × 100 pixels around the centre)
    [InlineData(380, 480, 0)] // dragged off the right edge
    [InlineData(270, 600, 0)] // dragged off the top
    public void Release_ClicksOnlyOverThePressedButton(float x, float y, int expected)
    {
        var button = _f.AddButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The button reaches 100 pixels sideways and 50 up or down from its centre. (360, 520) is
        // 90 and 40 away, so it clicks; (380, 480) is 110 away and (270, 600) is 120 away, so they
        // do not.
        _f.Source.Press(270, 480);
        _f.Source.Move(new Vector2(x, y));
        _f.Source.Release();
        _f.Host.RunFrames(4);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void NotInteractable_NeverFires_AndThePressGoesToTheGame()
    {
        var button = _f.AddButton();
        button.Interactable = false;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var reader = new SceneObject("game").AddComponent<GameReader>();
        _f.Source.Tap(270, 480);
        _f.Host.RunFrames(3);
        Assert.Equal(0, clicks);
        // A button that is not interactable does not swallow the press, so the game gets it.
        Assert.Equal(1, reader.GamePresses);
    }

    [Fact]
    public void InactiveButtonOrCanvas_TakesNoPresses()
    {
        var button = _f.AddButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.SceneObject.SetActive(false);
        _f.Source.Tap(270, 480);
        _f.Host.RunFrames(3);
        // Switched on again so that the second tap tests the inactive canvas alone.
        button.SceneObject.SetActive(true);
        _f.CanvasObject.SetActive(false);
        _f.Source.Tap(270, 480);
        _f.Host.RunFrames(3);
        Assert.Equal(0, clicks);
        Assert.Null(_f.Widgets.HitTest(new Vector2(270, 480)));
    }

    [Fact]
    public void OverlappingCanvases_HigherSortOrderTakesThePress()
    {
        var below = _f.AddButton("below");
        var topCanvas = new SceneObject("TopCanvas");
        topCanvas.AddComponent<Canvas>().SortOrder = 5;
        var above = _f.AddButton("above", topCanvas);
        // 1 against 5, so the top canvas wins although both buttons cover the point. Later its
        // order drops to 0 and the same tap must go to the lower button.
        _f.Canvas.SortOrder = 1;
        var order = new List<string>();
        below.OnClick.AddListener(() => order.Add("below"));
        above.OnClick.AddListener(() => order.Add("above"));
        _f.Source.Tap(270, 480);
        _f.Host.RunFrames(3);
        topCanvas.GetComponent<Canvas>()!.SortOrder = 0;
        _f.Source.Tap(270, 480);
        _f.Host.RunFrames(3);
        Assert.Equal(["above", "below"], order);
    }

    [Fact]
    public void ListenerRemovingListeners_TakesEffectFromNextClick()
    {
        var button = _f.AddButton();
        var calls = new List<string>();
        button.OnClick.AddListener(() =>
        {
            calls.Add("first");
            // The click in progress keeps its listeners, so "second" still runs although it was
            // just removed. The next click finds only the replacement.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => calls.Add("replacement"));
        });
        button.OnClick.AddListener(() => calls.Add("second"));
        // Click is called directly, so no input and no frames are involved.
        button.Click();
        button.Click();
        Assert.Equal(["first", "second", "replacement"], calls);
    }
}

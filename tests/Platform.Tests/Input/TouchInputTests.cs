/*
 * Checks how raw pointer and key events become touch phases, mouse buttons and key states, one
 * frame at a time. Events are queued on a SyntheticInputSource, a frame is run, and the InputState
 * of the runtime is read. The source is connected in the constructor, before any frame runs.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using Xunit;

namespace WebRail.Platform.Tests.Input;

public sealed class TouchInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SyntheticInputSource _source = new(new Vector2(540, 960));

    public TouchInputTests() => _host.Runtime.InputSource = _source;

    private InputState Input => InputState.Of(_host.Runtime);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HeldPointer_AcrossFrames_GoesBeganStationaryMovedEnded()
    {
        _source.Press(100, 200);
        _host.RunFrames(1);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.IsPressForGame);

        _host.RunFrames(1);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        // The press counts as new for its first frame, although the button is still held.
        Assert.False(Input.IsPrimaryPressDown);

        _source.Move(new Vector2(110, 195));
        _host.RunFrames(1);
        var moved = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The change since the frame before: (110, 195) minus (100, 200).
        Assert.Equal(new Vector2(10, -5), moved.DeltaPosition);
        Assert.Equal(new Vector2(110, 195), Input.MousePosition);

        _source.Release();
        _host.RunFrames(1);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // The release carries no position of its own, so the touch ends where it last was. It
        // stays readable for this one frame and is gone in the next.
        Assert.Equal(new Vector2(110, 195), Input.GetTouch(0).Position);
        Assert.True(Input.GetMouseButtonUp(0));

        _host.RunFrames(1);
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// Two taps are four queued events, and each gets a frame of its own. Merging a press with its
    /// release would lose the tap.
    /// </summary>
    [Fact]
    public void PressAndReleaseQueuedTogether_AreSeenInSeparateFrames()
    {
        _source.Tap(50, 60);
        _source.Tap(70, 80);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            _host.RunFrames(1);
            seen.Add(Input.TouchCount == 0 ? "-" : $"{Input.GetTouch(0).Phase}@{Input.GetTouch(0).Position.X}");
        }
        Assert.Equal(["Began@50", "Ended@50", "Began@70", "Ended@70", "-"], seen);
    }

    [Fact]
    public void CancelledTouch_IsReportedOnceWithoutEnding()
    {
        // Press and cancel are queued together, so the first frame shows the press and the second
        // the cancel. The touch then disappears without an Ended phase, which code that acts on
        // release would take for a tap.
        _source.Press(10, 10);
        _source.Cancel();
        _host.RunFrames(1);
        _host.RunFrames(1);
        Assert.Equal(TouchPhase.Cancelled, Input.GetTouch(0).Phase);
        _host.RunFrames(1);
        Assert.Equal(0, Input.TouchCount);
    }

    /// <summary>
    /// In the first frame the key is both newly down and held; in the second it is up and no longer
    /// held. F11 was not tapped and must read false.
    /// </summary>
    [Fact]
    public void TappedKey_IsDownOneFrameThenUp()
    {
        _source.TapKey(Key.Escape);
        _host.RunFrames(1);
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.True(Input.GetKey(Key.Escape));
        _host.RunFrames(1);
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.False(Input.GetKey(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.F11));
    }
}

/*
 * Checks the text format for recorded input and its replay through the runtime. Parse turns lines
 * of a time, an action and its values into a script, or throws an InputScriptException that names
 * the source and line. For replay, a ScriptInputSource is set as the runtime's input source, and
 * each frame run passes on the events due by then. InputState is read after each frame, and the
 * results are compared as a list of strings.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using Xunit;

namespace WebRail.Platform.Tests.Input;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("0 down 1 2\n0.5 drag 3 4", 2, "unknown action 'drag'")]
    [InlineData("# header\n\n0 down 1", 3, "found 3 fields")]
    [InlineData("1 down 1 2\n0.5 up 1 2", 2, "comes before")]
    [InlineData("0 down x 2", 1, "x 'x' is not a number")]
    [InlineData("-1 down 1 2", 1, "negative")]
    [InlineData("0 up 1 2", 1, "without a 'down'")]
    [InlineData("0 down 1 2\n0.1 down 1 2", 2, "already down")]
    [InlineData("0 down 1 2\n0.1 up NaN 2", 2, "is not a number")]
    [InlineData("0 key down Jump", 1, "unknown key 'Jump'")]
    [InlineData("0 key down 87", 1, "unknown key '87'")]
    [InlineData("0 key down A,B", 1, "unknown key 'A,B'")]
    [InlineData("0 key press W", 1, "unknown key action 'press'")]
    [InlineData("0 key down W\n0.1 key down w", 2, "already down")]
    [InlineData("0 key up W", 1, "without going down")]
    [InlineData("0 key down", 1, "expected 'TIME key down|up NAME'")]
    [InlineData("1 key down W\n0.5 key up W", 2, "comes before")]
    public void Parse_BadLine_NamesSourceAndLine(string text, int line, string problem)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "taps.txt"));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"taps.txt:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// A file error comes out as the same exception type as a bad line, so callers have one type to
    /// catch.
    /// </summary>
    [Fact]
    public void Load_MissingFile_SaysItCannotBeRead()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load("/nonexistent/taps.txt"));
        Assert.Contains("cannot read", e.Message);
    }

    [Fact]
    public void Replay_EventsDueInOneFrame_StillHoldThePressOneFrame()
    {
        // Both ends of the tap, at 0.00 and 0.01, are due in the first 0.1 s frame. The release is
        // held back to the second frame, or the press would never be seen.
        var script = InputScript.Parse("# a quick tap, then a drag\n0.00 down 10 20\n0.01 up 10 20\n0.30 down 100 100\n0.40 move 100 300\n0.50 up 100 300\n");
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var source = new ScriptInputSource(script);
        host.Runtime.InputSource = source;
        var input = InputState.Of(host.Runtime);
        var seen = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            host.RunFrames(1);
            seen.Add(input.TouchCount == 0 ? "-" : $"{input.GetTouch(0).Phase}:{input.GetTouch(0).Position.Y}");
        }
        Assert.Equal(["Began:20", "Ended:20", "Began:100", "Moved:300", "Ended:300", "-", "-"], seen);
        Assert.True(source.IsFinished);
        // The pointer keeps its last place after the touch has ended.
        Assert.Equal(new Vector2(100, 300), input.MousePosition);
    }

    [Fact]
    public void Replay_KeyLines_HoldKeysBetweenDownAndUp_BesideThePointer()
    {
        // Key names ignore case, and lines may share a time. Space goes down and up within the
        // first frame's reach, so its release shows in the second. The two releases at 0.35 arrive
        // in the fourth frame, at 0.4 s.
        var script = InputScript.Parse("0.0 key down W\n0.0 key down space\n0.0 down 10 20\n0.1 key up Space\n0.35 key up w\n0.35 up 10 20\n");
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var source = new ScriptInputSource(script);
        host.Runtime.InputSource = source;
        var input = InputState.Of(host.Runtime);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            host.RunFrames(1);
            seen.Add($"{input.GetKey(Key.W)}/{input.GetKeyDown(Key.Space)}/{input.GetKeyUp(Key.Space)}/{input.GetMouseButton(0)}");
        }
        Assert.Equal(["True/True/False/True", "True/False/True/True", "True/False/False/True", "False/False/False/False"], seen);
        Assert.True(source.IsFinished);
    }
}

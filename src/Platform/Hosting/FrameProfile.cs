using System.Diagnostics;

namespace WebRail.Platform.Hosting;

/// <summary>
/// Where the last frame's time went, by <see cref="FramePhase"/>, with the draw counts of the 3D
/// view. Written by the frame loop and the render pass; read by the frame overlay and the
/// benchmark. Timing costs two timestamp reads a phase and allocates nothing.
/// </summary>
public sealed class FrameProfile
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly long[] _current = new long[PhaseCount];
    private readonly long[] _last = new long[PhaseCount];

    /// <summary>Mesh draws handed to the graphics library in the last drawn frame.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Those of the draws that drew merged still shapes.</summary>
    public int MergedDrawCalls { get; set; }

    /// <summary>Triangles of those draws.</summary>
    public long Triangles { get; set; }

    /// <summary>Adds the time since <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> timestamp) to this frame's <paramref name="phase"/>.</summary>
    public void Add(FramePhase phase, long startTimestamp) => AddTicks(phase, Stopwatch.GetTimestamp() - startTimestamp);

    /// <summary>Adds <paramref name="ticks"/> of <see cref="Stopwatch"/> time to this frame's <paramref name="phase"/>.</summary>
    internal void AddTicks(FramePhase phase, long ticks) => _current[(int)phase] += ticks;

    /// <summary>Milliseconds spent in <paramref name="phase"/> during the last finished frame.</summary>
    public double LastMilliseconds(FramePhase phase) => _last[(int)phase] * 1000.0 / Stopwatch.Frequency;

    /// <summary>Closes the frame: its times become the last frame's and the next frame starts from zero.</summary>
    public void EndFrame()
    {
        // The draw list is built inside the render passes, whose time is booked as drawing.
        _current[(int)FramePhase.Drawing] = Math.Max(0, _current[(int)FramePhase.Drawing] - _current[(int)FramePhase.DrawList]);
        Array.Copy(_current, _last, PhaseCount);
        Array.Clear(_current);
    }
}

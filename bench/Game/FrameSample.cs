using WebRail.Platform.Hosting;

namespace WebRail.Bench.Game;

/// <summary>One measured frame of the real game: its wall time, where that time went, and what it drew.</summary>
internal readonly record struct FrameSample(double Ms, double Physics, double Ticks, double Animation, double DrawList, double Drawing, int DrawCalls, int MergedDrawCalls, long Triangles, int Collections = 0, double GcPauseMs = 0, int FullCollections = 0)
{
    public static FrameSample Of(double ms, FrameProfile p) => new(
        ms,
        p.LastMilliseconds(FramePhase.Physics),
        p.LastMilliseconds(FramePhase.Ticks),
        p.LastMilliseconds(FramePhase.Animation),
        p.LastMilliseconds(FramePhase.DrawList),
        p.LastMilliseconds(FramePhase.Drawing),
        p.DrawCalls,
        p.MergedDrawCalls,
        p.Triangles);

    /// <summary>Where the frame's time went, for naming what a hitch was.</summary>
    public string Breakdown() =>
        $"physics {Physics:F1}, ticks {Ticks:F1}, animation {Animation:F1}, draw list {DrawList:F1}, drawing {Drawing:F1}, other {Other:F1} ms, {Collections} collections ({FullCollections} full) pausing {GcPauseMs:F1} ms";

    /// <summary>The frame's time outside the timed phases: window events, scene loads at the frame's end, the bench's own bookkeeping.</summary>
    public double Other => Math.Max(0, Ms - Physics - Ticks - Animation - DrawList - Drawing);
}

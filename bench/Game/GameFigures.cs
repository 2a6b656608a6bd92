/*
 * Pools the measured frames of one window size and turns them into printed figures. GameBench adds
 * each level's frames and allocation counts as it plays, and calls Print once all sizes are done.
 * Medians and percentiles come from GameBench's helpers, so both classes round ranks alike.
 */
namespace WebRail.Bench.Game;

/// <summary>The measured frames of the levels played at one window size, and the figures printed from them.</summary>
internal sealed class GameFigures
{
    private readonly List<FrameSample> _frames = [];

    public long Allocated { get; set; }

    public long AllocatedFrames { get; set; }

    /// <summary>
    /// Sorted afresh from the pooled frames on each read, so it follows later calls to Add; NaN
    /// while there are none.
    /// </summary>
    public double MedianMs => GameBench.Median(_frames.Select(f => f.Ms).ToList());

    public double P95 => GameBench.Percentile(_frames.Select(f => f.Ms).ToList(), 0.95);

    public double Fps => 1000.0 / MedianMs;

    public void Add(List<FrameSample> played, int from) => _frames.AddRange(played.Skip(from));

    /// <summary>
    /// Describes just the one level passed in, not the pooled frames.
    /// </summary>
    public string LevelLine((int W, int H) size, int level, List<FrameSample> played, int from)
    {
        var ms = played.Skip(from).Select(f => f.Ms).ToList();
        return $"game fps {size.W}x{size.H} level {level}: {1000.0 / GameBench.Median(ms):F1} ({ms.Count} frames, p95 {GameBench.Percentile(ms, 0.95):F1} ms)";
    }

    public void Print(TextWriter output, (int W, int H) size, double syntheticFps)
    {
        string s = $"{size.W}x{size.H}";
        output.WriteLine($"game fps {s}: {Fps:F1}");
        output.WriteLine($"game fps ratio {s}: {Fps / syntheticFps:F3}");
        output.WriteLine($"game frame median ms {s}: {MedianMs:F2}");
        output.WriteLine($"game frame p95 ms {s}: {P95:F2}");
        output.WriteLine($"game draw calls {s}: {GameBench.Median(_frames.Select(f => (double)f.DrawCalls).ToList()):F0}");
        // Needs at least one pooled frame, because Max throws on an empty list.
        output.WriteLine($"game draw calls max {s}: {_frames.Max(f => f.DrawCalls)}");
        output.WriteLine($"game merged draw calls {s}: {GameBench.Median(_frames.Select(f => (double)f.MergedDrawCalls).ToList()):F0}");
        output.WriteLine($"game triangles {s}: {GameBench.Median(_frames.Select(f => (double)f.Triangles).ToList()):F0}");
        double total = _frames.Sum(f => f.Ms);
        Share("physics", f => f.Physics);
        Share("ticks", f => f.Ticks);
        Share("animation", f => f.Animation);
        Share("draw list", f => f.DrawList);
        Share("drawing", f => f.Drawing);
        // What the five timed phases leave over: with 10 ms in total and 8 ms in phases, the share
        // is 0.200.
        double other = total - _frames.Sum(f => f.Physics + f.Ticks + f.Animation + f.DrawList + f.Drawing);
        output.WriteLine($"game share other {s}: {GameBench.F(other / total)}");

        // Divides summed times instead of averaging per-frame shares, so long frames weigh more.
        void Share(string name, Func<FrameSample, double> part) =>
            output.WriteLine($"game share {name} {s}: {GameBench.F(_frames.Sum(part) / total)}");
    }
}

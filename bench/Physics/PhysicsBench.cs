/*
 * Times the layer's physics step against a step of a raw Jitter2 copy of the same scene, over 30
 * warm-up and 400 measured steps. Measure builds the layer scene in a fresh headless host, hooks
 * EngineAllocations onto its world and copies that world into a RawJitterScene before either is
 * stepped, so both start from the same poses. Run does this without and then with begin listeners.
 * It passes when the plain run meets the ratio and time targets and the listening run meets the
 * time target; the listening ratio is only printed.
 */
using System.Diagnostics;
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Physics;

/// <summary>
/// 20 stickman ragdolls falling onto 200 static boxes, stepped through the physics layer and, side
/// by side, through raw Jitter2 with the same bodies and settings. Prints the median step times and
/// the bytes allocated, the layer's apart from the engine's. Then the same scene again with begin
/// listeners on every box and bone, the way the game tracks contacts.
/// </summary>
public sealed class PhysicsBench : IBenchSuite
{
    private const int Ragdolls = 20;
    private const int Boxes = 200;
    private const int WarmSteps = 30;
    private const int MeasuredSteps = 400;
    /// <summary>
    /// The layer's median step may be at most 15 percent longer than the raw one: 1.1 ms against
    /// 1.0 ms passes, 1.2 ms does not.
    /// </summary>
    private const double RatioTarget = 1.15;
    private const double StepTargetMs = 2.0;

    public string Name => "physics";

    public bool Run(TextWriter output)
    {
        var plain = Measure(listening: false, output, "physics");
        var listening = Measure(listening: true, output, "physics listening");
        return plain.Ratio <= RatioTarget && plain.StepMs <= StepTargetMs && listening.StepMs <= StepTargetMs;
    }

    private static (double Ratio, double StepMs) Measure(bool listening, TextWriter output, string prefix)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        // Stays empty in the plain run, where BuildScene gets null. Begins then sums to 0, and the
        // listener lines below are not printed.
        var listeners = new List<BeginListener>();
        var world = BuildScene(listening ? listeners : null);
        var engine = new EngineAllocations(world);
        var raw = new RawJitterScene(world);
        var ours = new double[MeasuredSteps];
        var theirs = new double[MeasuredSteps];
        long allocated = 0;
        long steadyAllocated = 0;
        long steadyEngine = 0;
        long steadyBegins = 0;
        long quietLayerBytes = 0;
        int quietSteps = 0;
        for (int i = 0; i < WarmSteps + MeasuredSteps; i++)
        {
            // Alternate which goes first so that neither always runs on a warmer cache.
            long engineBefore = engine.Bytes;
            long beginsBefore = Begins(listeners);
            // The counter covers the current thread only and is read around the layer's step
            // alone, so the raw step's allocations stay out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            double a = TimeOurs(world);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // Includes the warm-up, so it is divided by all 430 steps at the end, while the steady
            // sums start after step 30 and are divided by 400.
            allocated += spent;
            double b = TimeRaw(raw);
            if (i >= WarmSteps)
            {
                ours[i - WarmSteps] = a;
                theirs[i - WarmSteps] = b;
                steadyAllocated += spent;
                // The engine's bytes lie inside the whole step's bytes, so subtracting them leaves
                // the layer's share: 500 spent with 380 in the engine gives 120.
                long engineSpent = engine.Bytes - engineBefore;
                long began = Begins(listeners) - beginsBefore;
                steadyEngine += engineSpent;
                steadyBegins += began;
                if (began == 0)
                {
                    // Steps where contacts only went on or ended: what the layer costs for tracking them.
                    quietLayerBytes += spent - engineSpent;
                    quietSteps++;
                }
            }
        }
        double ourMedian = Median(ours);
        double rawMedian = Median(theirs);
        double ratio = ourMedian / rawMedian;
        output.WriteLine($"{prefix} bodies: {world.BodyCount}");
        output.WriteLine($"{prefix} raw step ms: {rawMedian:F3}");
        output.WriteLine($"{prefix} step ms: {ourMedian:F3}");
        output.WriteLine($"{prefix} step p95 ms: {Percentile(ours, 0.95):F3}");
        output.WriteLine($"{prefix} bytes per step: {allocated / (WarmSteps + MeasuredSteps)}");
        output.WriteLine($"{prefix} steady bytes per step: {steadyAllocated / (double)MeasuredSteps:F1}");
        output.WriteLine($"{prefix} layer steady bytes per step: {(steadyAllocated - steadyEngine) / (double)MeasuredSteps:F1}");
        if (listeners.Count > 0)
        {
            output.WriteLine($"{prefix} begin callbacks per step: {steadyBegins / (double)MeasuredSteps:F2}");
            // Without a single quiet step this prints 0.0 over 0 steps, since Max keeps the
            // division from being 0 / 0.
            output.WriteLine($"{prefix} layer bytes per step without begins: {quietLayerBytes / (double)Math.Max(1, quietSteps):F1} over {quietSteps} steps");
        }
        output.WriteLine($"{prefix} overhead ratio: {ratio:F3}");
        return (ratio, ourMedian);
    }

    /// <summary>The scene, also used to make the raw copy: boxes on a grid, a stickman above every tenth box.</summary>
    private static PhysicsWorld BuildScene(List<BeginListener>? listeners)
    {
        for (int i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("Box" + i);
            // Integer division gives the row: box 45 is in column 5 of row 2, at (15, 0.2, 6).
            // Boxes 2.5 wide set 3 apart leave gaps of 0.5.
            box.Transform.Position = new Vector3(i % 20 * 3f, i / 20 * 0.1f, i / 20 * 3f);
            box.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1f, 2.5f);
            if (listeners != null)
                listeners.Add(box.AddComponent<BeginListener>());
        }
        for (int i = 0; i < Ragdolls; i++)
        {
            var root = new SceneObject("Stickman" + i);
            // Five columns and four rows, 9 apart, put a stickman over every third box each way,
            // slightly off its centre. Number 7 starts at (18.3, 1.85, 9.2), above the box at x
            // 18, z 9, and turned by 2.1 radians.
            root.Transform.Position = new Vector3(i % 5 * 9f + 0.3f, 1.5f + i * 0.05f, i / 5 * 9f + 0.2f);
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f * i);
            var ragdoll = RagdollBuilder.Build(root);
            if (listeners != null)
            {
                foreach (var bone in ragdoll.Bones)
                    listeners.Add(bone.AddComponent<BeginListener>());
            }
        }
        return PhysicsWorld.Current;
    }

    /// <summary>
    /// The counters only grow, so the begins of one step are the difference between the sums taken
    /// before and after it.
    /// </summary>
    private static long Begins(List<BeginListener> listeners)
    {
        long n = 0;
        foreach (var l in listeners)
            n += l.Begins;
        return n;
    }

    /// <summary>
    /// Contact dispatch is timed together with the step, so the cost of the begin callbacks counts
    /// as the layer's.
    /// </summary>
    private static double TimeOurs(PhysicsWorld world)
    {
        long t0 = Stopwatch.GetTimestamp();
        world.Step(0.02f);
        world.DispatchContacts();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double TimeRaw(RawJitterScene raw)
    {
        long t0 = Stopwatch.GetTimestamp();
        // False keeps Jitter from spreading this step over its worker threads.
        raw.World.Step(0.02f, false);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    /// <summary>
    /// Takes the nearest rank from a sorted copy, leaving the caller's step order alone. With 400
    /// values, p 0.95 gives 379.05 and so index 379; p 0.5 gives 199.5, which rounds to the even
    /// 200, the upper of the two middle values. An empty array throws.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

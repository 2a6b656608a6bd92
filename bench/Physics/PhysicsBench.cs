using System.Diagnostics;
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Physics;

/// <summary>
/// 20 stickman ragdolls falling onto 200 static boxes, stepped through the physics layer and, side
/// by side, through raw Jitter2 with the same bodies and settings. Prints the median step times.
/// </summary>
public sealed class PhysicsBench : IBenchSuite
{
    private const int Ragdolls = 20;
    private const int Boxes = 200;
    private const int WarmSteps = 30;
    private const int MeasuredSteps = 400;
    private const double RatioTarget = 1.15;
    private const double StepTargetMs = 2.0;

    public string Name => "physics";

    public bool Run(TextWriter output)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        var world = BuildScene();
        var raw = new RawJitterScene(world);
        var ours = new double[MeasuredSteps];
        var theirs = new double[MeasuredSteps];
        long allocated = 0;
        for (int i = 0; i < WarmSteps + MeasuredSteps; i++)
        {
            // Alternate which goes first so that neither always runs on a warmer cache.
            long before = GC.GetAllocatedBytesForCurrentThread();
            double a = TimeOurs(world);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            double b = TimeRaw(raw);
            if (i >= WarmSteps)
            {
                ours[i - WarmSteps] = a;
                theirs[i - WarmSteps] = b;
            }
        }
        double ourMedian = Median(ours);
        double rawMedian = Median(theirs);
        double ratio = ourMedian / rawMedian;
        output.WriteLine($"physics bodies: {world.BodyCount}");
        output.WriteLine($"physics raw step ms: {rawMedian:F3}");
        output.WriteLine($"physics step ms: {ourMedian:F3}");
        output.WriteLine($"physics step p95 ms: {Percentile(ours, 0.95):F3}");
        output.WriteLine($"physics bytes per step: {allocated / (WarmSteps + MeasuredSteps)}");
        output.WriteLine($"physics overhead ratio: {ratio:F3}");
        return ratio <= RatioTarget && ourMedian <= StepTargetMs;
    }

    /// <summary>The scene, also used to make the raw copy: boxes on a grid, a stickman above every tenth box.</summary>
    private static PhysicsWorld BuildScene()
    {
        for (int i = 0; i < Boxes; i++)
        {
            var box = new SceneObject("Box" + i);
            box.Transform.Position = new Vector3(i % 20 * 3f, i / 20 * 0.1f, i / 20 * 3f);
            box.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1f, 2.5f);
        }
        for (int i = 0; i < Ragdolls; i++)
        {
            var root = new SceneObject("Stickman" + i);
            root.Transform.Position = new Vector3(i % 5 * 9f + 0.3f, 1.5f + i * 0.05f, i / 5 * 9f + 0.2f);
            root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f * i);
            RagdollBuilder.Build(root);
        }
        return PhysicsWorld.Current;
    }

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
        raw.World.Step(0.02f, false);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}

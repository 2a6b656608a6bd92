using System.Diagnostics;
using Raylib_cs;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Physics;
using RlColor = Raylib_cs.Color;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The developers' frame overlay, drawn over everything: frames per second, a graph of the recent
/// frame times, draw calls, triangles, live objects and bodies awake. Hidden until its key is
/// pressed; while hidden it only records the frame time.
/// </summary>
public sealed class FrameOverlay : IRenderPass
{
    private const float GraphMs = 50f;
    private const double TextEverySeconds = 0.25;
    private readonly Key _toggle;
    private readonly FrameStats _stats = new();
    private long _lastFrame;
    private long _lastText;
    private string _text = "";

    private FrameOverlay(Key toggle) => _toggle = toggle;

    public bool Visible { get; set; }

    /// <summary>Adds the overlay as the last render pass of <paramref name="runtime"/>; <paramref name="toggle"/> shows and hides it.</summary>
    public static FrameOverlay Attach(GameRuntime runtime, Key toggle)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var overlay = runtime.Services.GetOrAdd(() => new FrameOverlay(toggle));
        if (!runtime.RenderPasses.Contains(overlay))
            runtime.RenderPasses.Add(overlay);
        return overlay;
    }

    public void Render(GameRuntime runtime)
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastFrame != 0)
            _stats.Add((float)Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds);
        _lastFrame = now;
        if (InputState.Of(runtime).GetKeyDown(_toggle))
            Visible = !Visible;
        if (!Visible)
            return;
        if (_text.Length == 0 || Stopwatch.GetElapsedTime(_lastText, now).TotalSeconds >= TextEverySeconds)
        {
            _lastText = now;
            _text = Describe(runtime);
        }
        Rlgl.DrawRenderBatchActive();
        int x = 8, y = 8, w = _stats.Capacity * 2 + 8;
        Raylib.DrawRectangle(x, y, w, 150, new RlColor(0, 0, 0, 170));
        Raylib.DrawText(_text, x + 6, y + 6, 14, RlColor.White);
        DrawGraph(x + 4, y + 146, 56);
    }

    private string Describe(GameRuntime runtime)
    {
        var p = runtime.Profile;
        var world = runtime.Services.Find<PhysicsWorld>();
        string bodies = world == null ? "-" : $"{world.AwakeBodyCount}/{world.BodyCount}";
        return $"{_stats.Fps:F0} fps  worst {_stats.WorstMilliseconds:F1} ms\n" +
               $"draws {p.DrawCalls} ({p.MergedDrawCalls} merged)  triangles {p.Triangles}\n" +
               $"objects {runtime.ObjectCount}  bodies awake {bodies}\n" +
               $"phys {p.LastMilliseconds(FramePhase.Physics):F1} ticks {p.LastMilliseconds(FramePhase.Ticks):F1} " +
               $"anim {p.LastMilliseconds(FramePhase.Animation):F1}\nlist {p.LastMilliseconds(FramePhase.DrawList):F1} " +
               $"draw {p.LastMilliseconds(FramePhase.Drawing):F1} ms";
    }

    /// <summary>One bar a frame, newest on the right; green under 60 fps' budget, amber under 30 fps', red above.</summary>
    private void DrawGraph(int left, int bottom, int height)
    {
        int n = _stats.Count;
        for (int age = 0; age < n; age++)
        {
            float ms = _stats.Ago(age);
            int h = Math.Clamp((int)(ms / GraphMs * height), 1, height);
            var c = ms <= 1000f / 60f ? new RlColor(80, 220, 90, 255) : ms <= 1000f / 30f ? new RlColor(240, 190, 60, 255) : new RlColor(235, 70, 60, 255);
            Raylib.DrawRectangle(left + (_stats.Capacity - 1 - age) * 2, bottom - h, 2, h, c);
        }
        int budget = bottom - (int)(1000f / 60f / GraphMs * height);
        Raylib.DrawLine(left, budget, left + _stats.Capacity * 2, budget, new RlColor(255, 255, 255, 120));
    }
}

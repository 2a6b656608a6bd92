using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Short labels that pop up where something happened in the world ("+2" over a caught coin),
/// rise and fade: drawn over the 3D view with the interface, from a fixed pool (a full pool
/// drops the oldest). Only drawn.
/// </summary>
public sealed class WorldPops
{
    public const int Capacity = 24;

    /// <summary>Seconds a label stays.</summary>
    public const float Life = 0.9f;

    private readonly Pop[] _pops = new Pop[Capacity];
    private int _next;

    public static WorldPops Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new WorldPops());

    /// <summary>Labels still showing at <paramref name="now"/>.</summary>
    public int CountAt(double now)
    {
        int n = 0;
        foreach (var p in _pops)
        {
            if (p.Text != null && now - p.Born < Life)
                n++;
        }
        return n;
    }

    /// <summary>Shows <paramref name="text"/> over <paramref name="world"/> from now (unscaled time); pass a string kept elsewhere, so nothing is made per pop.</summary>
    public void Show(GameRuntime runtime, Vector3 world, string text, WidgetColor color, float size = 72f)
    {
        if (string.IsNullOrEmpty(text) || !float.IsFinite(world.X) || !float.IsFinite(world.Y) || !float.IsFinite(world.Z))
            return;
        _pops[_next] = new Pop(world, text, color, size, runtime.Clock.UnscaledTime);
        _next = (_next + 1) % Capacity;
    }

    /// <summary>Draws the live labels through <paramref name="painter"/>, seen from <paramref name="view"/>; <paramref name="unit"/> is pixels per canvas unit.</summary>
    internal void Draw(IWidgetPainter painter, in CameraView view, double now, float unit)
    {
        for (int i = 0; i < Capacity; i++)
        {
            ref readonly var p = ref _pops[i];
            float age = (float)(now - p.Born);
            if (p.Text == null || age < 0f || age >= Life)
                continue;
            var screen = view.WorldToScreenPoint(p.World);
            if (screen.Z <= 0f)
                continue;
            float t = age / Life;
            // Pops in a size too big, settles, rises and fades over the last half.
            float grow = t < 0.15f ? 1.35f - t / 0.15f * 0.35f : 1f;
            float alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
            var at = new Vector2(screen.X, screen.Y + age * 140f * unit);
            var quad = new WidgetQuad(at, new Vector2(400f, 140f) * unit, 0f) { UnitScale = unit };
            var style = new TextStyle(p.Text, p.Size * grow * unit, p.Color.WithAlpha(p.Color.A * alpha), TextAlignment.MiddleCenter, true, false,
                WidgetColor.Black.WithAlpha(0.5f * alpha), 5f * unit);
            painter.DrawText(quad, style);
        }
    }

    private readonly record struct Pop(Vector3 World, string? Text, WidgetColor Color, float Size, double Born);
}

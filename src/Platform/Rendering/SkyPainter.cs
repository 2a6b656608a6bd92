using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace WebRail.Platform.Rendering;

/// <summary>
/// The sky behind the 3D view, drawn flat before it: the gradient from the zenith to the horizon, a
/// glow along the horizon, the sun (or at night the moon and stars) and two bands of far skyline
/// that dissolve into the fog colour, so the nearest buildings fade into a city rather than into
/// a blank. Everything is fixed to world directions: it turns with the camera and never moves.
/// </summary>
internal static class SkyPainter
{
    /// <summary>Blocks of skyline around the whole horizon, per band.</summary>
    private const int SkylineBlocks = 96;

    private const int Stars = 70;

    public static void Draw(in CameraView view, RenderSettings s, bool unblended)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var horizonColor = s.SkyHorizonColor;
        var fog = s.EffectiveFogColor;
        Raylib.ClearBackground(SceneRenderPass.ToRl(fog));
        var flat = Flat(view.Forward);
        var horizon = view.WorldToViewportPoint(view.Position + flat * 1000f);
        float hy = view.Orthographic || horizon.Z <= 0f ? 0.5f : Math.Clamp(horizon.Y, -1f, 2f);
        int split = (int)((1f - hy) * h);
        if (split <= 0)
            return;
        int top = Math.Min(split, h);
        // The upper sky deepens toward the zenith; the lower third brightens into the horizon.
        int glow = Math.Max(1, h / 9);
        int upper = Math.Max(0, top - glow);
        var mid = Color.Lerp(s.SkyTopColor, horizonColor, 0.7f);
        // The gradient and the skyline are opaque: unblended, software GL writes their pixels without reading the frame.
        Unblended(unblended);
        if (upper > 0)
            Raylib.DrawRectangleGradientV(0, 0, w, upper, SceneRenderPass.ToRl(s.SkyTopColor), SceneRenderPass.ToRl(mid));
        Raylib.DrawRectangleGradientV(0, upper, w, top - upper, SceneRenderPass.ToRl(mid), SceneRenderPass.ToRl(Color.Lerp(horizonColor, Color.White, 0.18f)));
        Blended(unblended);

        bool night = IsNight(s);
        float yaw = MathF.Atan2(flat.X, flat.Z);
        float halfWide = MathF.Atan(MathF.Tan(view.FieldOfView * MathF.PI / 360f) * view.Aspect);
        float pixelsPerTan = w * 0.5f / MathF.Max(0.05f, MathF.Tan(halfWide));
        if (night)
            DrawStars(w, top, yaw, pixelsPerTan, halfWide);
        DrawSun(view, s, night, w, h);
        // Far band first, in haze close to the fog; the nearer band is a shade deeper and taller.
        var far = Color.Lerp(fog, s.SkyTopColor, night ? 0.35f : 0.16f) * new Color(0.93f, 0.93f, 0.96f);
        var near = Color.Lerp(fog, s.SkyTopColor, night ? 0.55f : 0.28f) * new Color(0.84f, 0.85f, 0.9f);
        Unblended(unblended);
        DrawSkyline(top, h, yaw, pixelsPerTan, halfWide, 0.045f, 17u, SceneRenderPass.ToRl(far with { A = 1f }), w);
        DrawSkyline(top, h, yaw, pixelsPerTan, halfWide, 0.03f, 41u, SceneRenderPass.ToRl(near with { A = 1f }), w);
        Rlgl.DrawRenderBatchActive();
        Blended(unblended);
    }

    private static void Unblended(bool unblended)
    {
        if (!unblended)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
    }

    private static void Blended(bool unblended)
    {
        if (!unblended)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A dark zenith: the presets' night.</summary>
    internal static bool IsNight(RenderSettings s)
    {
        var c = s.SkyTopColor;
        return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B < 0.15f;
    }

    private static void DrawSun(in CameraView view, RenderSettings s, bool night, int w, int h)
    {
        var p = view.WorldToViewportPoint(view.Position + s.SunDiscDirection * 1000f);
        if (p.Z <= 0f)
            return;
        float x = p.X * w, y = (1f - p.Y) * h;
        float r = h * 0.035f;
        if (x < -r * 6f || x > w + r * 6f || y < -r * 6f || y > h + r * 6f)
            return;
        var sun = s.SunColor;
        if (night)
        {
            var moon = new Color(0.92f, 0.94f, 1f);
            Raylib.DrawCircleGradient((int)x, (int)y, r * 3f, SceneRenderPass.ToRl(moon with { A = 0.18f }), SceneRenderPass.ToRl(moon with { A = 0f }));
            Raylib.DrawCircleV(new Vector2(x, y), r * 0.8f, SceneRenderPass.ToRl(moon));
            // Two soft seas keep the disc from reading as a lamp.
            var sea = SceneRenderPass.ToRl(new Color(0.78f, 0.8f, 0.88f));
            Raylib.DrawCircleV(new Vector2(x - r * 0.25f, y - r * 0.15f), r * 0.22f, sea);
            Raylib.DrawCircleV(new Vector2(x + r * 0.2f, y + r * 0.25f), r * 0.15f, sea);
            return;
        }
        // One soft halo: every blended pixel costs on software GL, so the glow is a single disc.
        var warm = Color.Lerp(sun, Color.White, 0.3f);
        Raylib.DrawCircleGradient((int)x, (int)y, r * 3.2f, SceneRenderPass.ToRl(warm with { A = 0.45f }), SceneRenderPass.ToRl(warm with { A = 0f }));
        Raylib.DrawCircleV(new Vector2(x, y), r, SceneRenderPass.ToRl(Color.Lerp(sun, Color.White, 0.75f)));
    }

    private static void DrawStars(int w, int top, float yaw, float pixelsPerTan, float halfWide)
    {
        for (int i = 0; i < Stars; i++)
        {
            float angle = Hash01((uint)i, 3u) * MathF.Tau;
            float d = WrapAngle(angle - yaw);
            if (MathF.Abs(d) > halfWide + 0.05f)
                continue;
            float x = w * 0.5f + MathF.Tan(d) * pixelsPerTan;
            float y = Hash01((uint)i, 7u) * top * 0.8f;
            byte a = (byte)(120 + Hash01((uint)i, 11u) * 135f);
            int size = Hash01((uint)i, 13u) > 0.8f ? 3 : 2;
            Raylib.DrawRectangle((int)x, (int)y, size, size, new RlColor((byte)255, (byte)250, (byte)235, a));
        }
    }

    private static void DrawSkyline(int top, int h, float yaw, float pixelsPerTan, float halfWide, float rise, uint seed, RlColor color, int w)
    {
        float step = MathF.Tau / SkylineBlocks;
        int bottom = Math.Min(h, top + h / 40);
        for (int i = 0; i < SkylineBlocks; i++)
        {
            float a0 = i * step;
            float d0 = WrapAngle(a0 - yaw);
            float d1 = d0 + step * (0.55f + 0.45f * Hash01((uint)i, seed));
            if (d1 < -halfWide - step || d0 > halfWide + step || MathF.Abs(d0) > 1.4f || MathF.Abs(d1) > 1.4f)
                continue;
            float x0 = w * 0.5f + MathF.Tan(d0) * pixelsPerTan;
            float x1 = w * 0.5f + MathF.Tan(d1) * pixelsPerTan;
            float tall = h * rise * (0.35f + 0.65f * Hash01((uint)i, seed + 5u));
            // Every fifth block stands as a tower.
            if (Hash01((uint)i, seed + 9u) > 0.8f)
                tall *= 1.8f;
            int yTop = (int)(top - tall);
            Raylib.DrawRectangle((int)x0, yTop, Math.Max(1, (int)(x1 - x0)), bottom - yTop, color);
        }
    }

    private static float WrapAngle(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI)
            a -= MathF.Tau;
        else if (a < -MathF.PI)
            a += MathF.Tau;
        return a;
    }

    /// <summary>A fixed pseudo-random value in 0..1 for (<paramref name="i"/>, <paramref name="seed"/>): the sky needs no random source.</summary>
    private static float Hash01(uint i, uint seed)
    {
        uint x = i * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        x ^= x >> 15;
        x *= 0x2C1B3C6Du;
        x ^= x >> 12;
        x *= 0x297A2D39u;
        x ^= x >> 15;
        return (x & 0xFFFFFF) / 16777215f;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}

/*
 * Turns sprites, particles, strands and trails into flat quads in world space and sends them
 * through rlgl's immediate-mode batch. Each pass walks one registry list, builds half-extent
 * vectors from the current _view or the object's rotation, and ends in Quad for atlas images or
 * Band for untextured strips. Render must set _view first, and it turns depth writes and backface
 * culling off around these passes. Nothing here sorts, so blended overlaps follow list order.
 */
using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace WebRail.Platform.Rendering;

public sealed partial class SceneRenderPass
{
    private const int RlQuads = 0x0007;

    /// <summary>
    /// Render calls this once per blend mode; the flag test splits the list, so a sprite is drawn
    /// in just one of the two calls.
    /// </summary>
    private void DrawSprites(RenderRegistry registry, bool additive)
    {
        var list = registry.Sprites;
        var viewRight = _view.Right;
        var viewUp = _view.Up;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.Additive != additive)
                continue;
            var t = s.Transform;
            var scale = t.LossyScale;
            // Half extents, because Quad measures from the centre: size 2 at scale 3 gives w = 3,
            // a quad 6 wide.
            float w = s.Size.X * scale.X * 0.5f, h = s.Size.Y * scale.Y * 0.5f;
            // Changes w and h in place while the sprite is under 0.3 s old, reading _now, which
            // Render must have set for this frame.
            if (s.Squash)
                SquashOf(s, ref w, ref h);
            Vector3 right, up;
            // A camera-facing sprite ignores its own rotation but keeps its scale.
            if (s.FaceCamera)
            {
                right = viewRight;
                up = viewUp;
            }
            else
            {
                var rotation = t.Rotation;
                right = Vector3.Transform(Vector3.UnitX, rotation);
                up = Vector3.Transform(Vector3.UnitY, rotation);
            }
            var tint = s.Color;
            var m = s.MaterialAt(0);
            if (m != null)
                tint *= m.Color;
            Quad(t.Position, right * w, up * h, ToRl(tint), _sprites[s.Sprite].Id);
        }
    }

    private void DrawParticles(RenderRegistry registry, bool additive)
    {
        var list = registry.Particles;
        var right = _view.Right;
        var up = _view.Up;
        for (int i = 0; i < list.Count; i++)
        {
            var ps = list[i];
            // An empty system is skipped before its sprite is looked up.
            if (ps.Additive != additive || ps.ParticleCount == 0)
                continue;
            uint tex = _sprites[ps.Sprite].Id;
            for (int k = 0; k < ps.ParticleCount; k++)
            {
                ref readonly var p = ref ps.GetParticle(k);
                float half = ps.SizeOf(p) * 0.5f;
                // Particle positions are used as world positions; no system transform is applied
                // here.
                Quad(p.Position, right * half, up * half, ToRl(ps.ColorOf(p)), tex);
            }
        }
    }

    private void DrawStrands(RenderRegistry registry)
    {
        var list = registry.Strands;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            Vector3 a = s.Start, b = s.End;
            // One side vector serves both ends, so a strand keeps a constant width.
            var side = Side(a, b, s.Width * 0.5f);
            var tint = s.Color;
            var m = s.MaterialAt(0);
            if (m != null)
                tint *= m.Color;
            var c = ToRl(tint);
            Band(a - side, a + side, c, b - side, b + side, c);
        }
    }

    private void DrawTrails(RenderRegistry registry)
    {
        var list = registry.Trails;
        for (int i = 0; i < list.Count; i++)
        {
            var tr = list[i];
            int n = tr.PositionCount;
            if (n == 0)
                continue;
            var m = tr.MaterialAt(0);
            var tint = m?.Color ?? Color.White;
            // The floor keeps a zero Time from dividing 0 by 0, as Clamp would let NaN through.
            float life = MathF.Max(tr.Time, 1e-4f);
            // The head is the object itself, so the ribbon never lags behind it.
            var prev = tr.Transform.Position;
            var gradient = tr.ColorGradient;
            // Each point's width and colour serve the segment before it and the one after.
            float prevWidth = Width(tr, 0f);
            var prevColor = ToRl(gradient.Evaluate(0f) * tint);
            // Point 0 joins the head and each later point the one before it, so positions must run
            // from newest to oldest.
            for (int k = 0; k < n; k++)
            {
                var p = tr.GetPosition(k);
                float t = Math.Clamp(tr.AgeOf(k) / life, 0f, 1f);
                float width = Width(tr, t);
                var color = ToRl(gradient.Evaluate(t) * tint);
                // Steps under 1e-5 units have no reliable direction and draw nothing, yet prev
                // still moves on.
                if (Vector3.DistanceSquared(prev, p) > 1e-10f)
                {
                    var side0 = Side(prev, p, prevWidth);
                    var side1 = Side(prev, p, width);
                    Band(prev - side0, prev + side0, prevColor, p - side1, p + side1, color);
                }
                prev = p;
                prevWidth = width;
                prevColor = color;
            }
        }
    }

    /// <summary>
    /// Returns half the width: from 0.4 to 0 at t = 0.25 with multiplier 1, 0.3 * 0.5 = 0.15.
    /// </summary>
    private static float Width(TrailRenderer tr, float t) => (tr.StartWidth + (tr.EndWidth - tr.StartWidth) * t) * tr.WidthMultiplier * 0.5f;

    /// <summary>Half-width vector across the segment a→b, turned to face the camera.</summary>
    private Vector3 Side(Vector3 a, Vector3 b, float half)
    {
        var along = b - a;
        // Parallel views share one direction to the eye; in perspective it is taken from the
        // segment's midpoint.
        var toEye = _view.Orthographic ? -_view.Forward : _view.Position - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toEye);
        float len = side.Length();
        // The cross product vanishes when the segment has no length or points at the eye, so the
        // camera's right stands in. Otherwise one factor normalises and scales: length 5 with half
        // 0.5 gives 0.1.
        return len < 1e-8f ? _view.Right * half : side * (half / len);
    }

    private static void Quad(Vector3 centre, Vector3 halfRight, Vector3 halfUp, RlColor c, uint texture)
    {
        // Must precede Begin: it flushes a batch without room for four more vertices, so no quad
        // is split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(centre - halfRight + halfUp, 0f, 0f);
        Vertex(centre - halfRight - halfUp, 0f, 1f);
        Vertex(centre + halfRight - halfUp, 1f, 1f);
        Vertex(centre + halfRight + halfUp, 1f, 0f);
        Rlgl.End();
    }

    private static void Band(Vector3 a0, Vector3 a1, RlColor ca, Vector3 b0, Vector3 b1, RlColor cb)
    {
        // Quads keep the last texture set: untextured bands name the plain white one, and
        // consecutive quads of one texture stay one draw call.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
        Vertex(a0, 0f, 0f);
        Vertex(a1, 0f, 1f);
        // Changing colour halfway makes the GPU blend from ca to cb along the band.
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
        // b1 comes before b0 to follow the outline; swapped, the quad would cross itself.
        Vertex(b1, 1f, 1f);
        Vertex(b0, 1f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // Set before the position, since Vertex3f stores the vertex with the current texture
        // coordinate and colour.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}

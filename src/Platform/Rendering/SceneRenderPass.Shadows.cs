using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Physics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Soft round shadows under moving things, laid on the first roof, street or ground below them.
/// A shadow map would draw the whole city a second time, which software GL cannot pay for; a
/// shadow straight below reads as contact and height just as well for bodies this small.
/// </summary>
public sealed partial class SceneRenderPass
{
    /// <summary>Farthest drop a shadow is looked for; higher up a body casts none.</summary>
    private const float ShadowReach = 14f;

    /// <summary>Darkness of a shadow at contact (alpha); it fades and widens with height.</summary>
    private const float ShadowDarkness = 0.55f;

    private static readonly int ShadowSurfaces = (1 << 0) | (1 << 8);

    private void DrawShadows(GameRuntime runtime, RenderRegistry registry)
    {
        var bodies = registry.Bodies;
        var casters = registry.Shadows;
        if (bodies.Count == 0 && casters.Count == 0)
            return;
        var world = PhysicsWorld.For(runtime);
        uint tex = _sprites[SpriteShape.Shadow].Id;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.ShadowRadius <= 0f || b.DrawOnTop || b.Bones.Length == 0 || b.Bones[0] == null)
                continue;
            var s = b.Transform.LossyScale;
            Shadow(world, b.Bones[0].Position, b.ShadowRadius * MathF.Max(s.X, s.Z), tex);
        }
        for (int i = 0; i < casters.Count; i++)
        {
            var c = casters[i];
            var s = c.Transform.LossyScale;
            Shadow(world, c.Transform.Position, c.Radius * MathF.Max(s.X, s.Z), tex);
        }
    }

    private void Shadow(PhysicsWorld world, Vector3 at, float radius, uint texture)
    {
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z) || radius <= 0f || !InView(at, radius + ShadowReach))
            return;
        if (!world.Raycast(at, -Vector3.UnitY, out var hit, ShadowReach, ShadowSurfaces, QueryTriggers.Ignore))
            return;
        // A ray that starts inside a shape learns nothing about the floor.
        if (hit.Distance <= 1e-3f)
            return;
        float height = hit.Distance;
        float fade = 1f - height / ShadowReach;
        float size = radius * 1.3f * (1f + height * 0.12f);
        var n = hit.Normal.LengthSquared() > 1e-6f ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
        // Only on floors: a wall below a body would stretch the shadow into a streak.
        if (n.Y < 0.6f)
            return;
        var side = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
        var fwd = Vector3.Cross(side, n);
        var tint = new Color(0.03f, 0.03f, 0.08f, ShadowDarkness * fade * fade);
        Quad(hit.Point + n * 0.04f, side * size, fwd * size, ToRl(tint), texture);
    }
}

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
    /// <summary>Beyond this from the eye a shadow is a few pixels: none is looked for.</summary>
    private const float ShadowDistance = 60f;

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
            Shadow(world, ref b.ShadowMemo, b.Bones[0].Position, b.ShadowRadius * MathF.Max(s.X, s.Z), tex);
        }
        for (int i = 0; i < casters.Count; i++)
        {
            var c = casters[i];
            var s = c.Transform.LossyScale;
            Shadow(world, ref c.ShadowMemo, c.Transform.Position, c.Radius * MathF.Max(s.X, s.Z), tex);
        }
    }

    private void Shadow(PhysicsWorld world, ref ShadowMemo memo, Vector3 at, float radius, uint texture)
    {
        if (Vector3.DistanceSquared(at, _view.Position) > ShadowDistance * ShadowDistance || !InView(at, radius + BlobShadow.Reach))
            return;
        if (!memo.TryReuse(at, radius, out var shadow, out bool found))
        {
            found = BlobShadow.TryFind(world, at, radius, out shadow);
            memo.Remember(at, radius, found, shadow);
        }
        if (!found)
            return;
        var n = shadow.Normal;
        var side = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX));
        var fwd = Vector3.Cross(side, n);
        Quad(shadow.Point, side * shadow.Size, fwd * shadow.Size, ToRl(new Color(0.03f, 0.03f, 0.08f, shadow.Alpha)), texture);
    }
}

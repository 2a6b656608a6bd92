/*
 * Builds a fixed load for the rendering bench: a camera, a grid of boxes, jointed bodies, trails
 * and a fountain. Positions, sizes and colours come from loop indices and constants, with no
 * random draw, so each build is laid out alike. Build creates everything once, using Part for the
 * bodies; afterwards Orbit moves the trails on frame ticks.
 */
using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Bench.Rendering;

/// <summary>300 lit boxes, 20 bodies of 6 shapes, 10 moving trails, a fountain of 200 particles.</summary>
internal static class ReferenceScene
{
    public static void Build(GameRuntime runtime)
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 18f, -10f);
        cam.Transform.LookAt(new Vector3(0f, 4f, 40f));
        cam.AddComponent<Camera>();

        var palette = new[] { new Color(0.9f, 0.5f, 0.4f), new Color(0.5f, 0.8f, 0.9f), new Color(0.7f, 0.9f, 0.5f) };
        var windows = new Material("Windows", new Color(0.6f, 0.8f, 1f));
        // Fifteen boxes per row give 20 rows, 4 apart in z, with heights from 2 to 12. Box 16 is
        // row 1, column 1, height 2 + 112 % 11 = 4, centred at (-19.2, 2, 4).
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("Box");
            int row = i / 15, col = i % 15;
            float h = 2f + (i * 7 % 11);
            o.Transform.Position = new Vector3((col - 7) * 3.2f, h / 2f, row * 4f);
            o.Transform.LocalScale = new Vector3(2.4f, h, 2.4f);
            var r = o.AddComponent<MeshRenderer>();
            // Each box gets its own "B" material and even boxes add the one windows material, so
            // the load mixes distinct and shared materials.
            r.SharedMaterials = i % 2 == 0 ? [new Material("B", palette[i % 3]), windows] : [new Material("B", palette[i % 3])];
        }
        var body = new Material("Body", new Color(0.9f, 0.2f, 0.2f));
        for (int i = 0; i < 20; i++)
        {
            var root = new SceneObject("Body");
            // i / 10 is an integer division that picks row 0 or 1: body 13 stands at x = (3 - 4.5)
            // * 2.5 = -3.75, z = 20.
            root.Transform.Position = new Vector3((i % 10 - 4.5f) * 2.5f, 12f, 10f + i / 10 * 10f);
            var skin = root.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMaterials = [body];
            Part(root.Transform, skin, PrimitiveMesh.Sphere, new Vector3(0f, 1.9f, 0f), new Vector3(0.5f));
            Part(root.Transform, skin, PrimitiveMesh.Capsule, new Vector3(0f, 1.1f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
            for (int s = -1; s <= 1; s += 2)
            {
                Part(root.Transform, skin, PrimitiveMesh.Capsule, new Vector3(s * 0.35f, 1.1f, 0f), new Vector3(0.15f, 0.35f, 0.15f));
                Part(root.Transform, skin, PrimitiveMesh.Capsule, new Vector3(s * 0.15f, 0.4f, 0f), new Vector3(0.18f, 0.45f, 0.18f));
            }
        }
        for (int i = 0; i < 10; i++)
        {
            var o = new SceneObject("Trail");
            // Phases run from 0 to 5.4 radians, short of a full turn (6.28), so the trails spread
            // around the circle without coinciding.
            o.AddComponent<Orbit>().Phase = i * 0.6f;
            var t = o.AddComponent<TrailRenderer>();
            t.Time = 1f;
            t.MinVertexDistance = 0.2f;
        }
        var fx = new SceneObject("Fountain");
        fx.Transform.Position = new Vector3(0f, 8f, 20f);
        fx.Transform.Rotation = Rotations.LookRotation(Vector3.UnitY);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Looping = true;
        // 400 particles a second living 2 seconds would reach 800, so this cap is what limits the
        // count.
        ps.MaxParticles = 200;
        ps.RateOverTime = 400f;
        ps.StartLifetime = 2f;
        ps.GravityModifier = 0.5f;
        ps.ColorOverLifetime = Gradient.FromTo(Color.White, new Color(1f, 0.4f, 0.1f, 0f));
    }

    private static void Part(Transform root, SkinnedMeshRenderer skin, PrimitiveMesh mesh, Vector3 at, Vector3 scale)
    {
        var o = new SceneObject("Part");
        o.Transform.SetParent(root, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Skin = skin;
    }

    private sealed class Orbit : Component
    {
        private float _t;

        public float Phase { get; set; }

        protected internal override void OnFrameTick()
        {
            _t += Time.FrameDeltaTime * 2f;
            float a = _t + Phase;
            // A lap of radius 12 around x 0, z 25 takes about 3.14 seconds; the height swings
            // three times per lap between 9 and 11.
            Transform.Position = new Vector3(MathF.Sin(a) * 12f, 10f + MathF.Sin(a * 3f), 25f + MathF.Cos(a) * 12f);
        }
    }
}

using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Navigation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The arena's ground (round or square, tagged "Ground" on the "Ground" layer, its top at the
/// centre's height) with its navigation surface, painted with the theme's floor and markings, and
/// the shelters on it, built as cover: a block with posts, planks and a cap.
/// </summary>
internal static class ArenaGroundBuilder
{
    public const float Thickness = 0.5f;
    private const int RimSides = 32;

    public static SceneObject Ground(Vector3 center, GroundType type, float size, DesignTheme theme, DesignThemeContainer data, out NavigationSurface surface)
    {
        var look = ArenaThemeLooks.Of(theme, data);
        var ground = new SceneObject("ArenaGround") { Tag = LiteralTags.Ground, Layer = LayerMask.NameToLayer("Ground") };
        // The hull's points are set before its shape is made, which happens when the object is switched on.
        ground.SetActive(false);
        ground.Transform.Position = center - new Vector3(0f, Thickness * 0.5f, 0f);
        var floor = ArenaThemeLooks.Floor(theme, data);
        var rim = new Material("ArenaRim" + theme, look.Rim);
        if (type == GroundType.Round)
        {
            ground.AddComponent<ConvexHullCollider>().SetPoints(Prism(size));
            Part(ground, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2f * size, Thickness * 0.5f, 2f * size), floor, still: false);
            Part(ground, PrimitiveMesh.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3((2f * size) + 0.9f, Thickness * 0.5f, (2f * size) + 0.9f), rim);
        }
        else
        {
            ground.AddComponent<BoxCollider>().Size = new Vector3(2f * size, Thickness, 2f * size);
            Part(ground, PrimitiveMesh.Box, Vector3.Zero, new Vector3(2f * size, Thickness, 2f * size), floor, still: false);
            Part(ground, PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3((2f * size) + 0.9f, Thickness, (2f * size) + 0.9f), rim);
        }
        Markings(ground, type, size, floor, look);
        ground.SetActive(true);
        surface = new SceneObject("ArenaNavigation").AddComponent<NavigationSurface>();
        surface.Transform.Position = center;
        surface.Shape = type == GroundType.Round ? NavigationAreaShape.Circle : NavigationAreaShape.Square;
        surface.Size = size;
        return ground;
    }

    /// <summary>The renderer of the ground's floor (its first look part).</summary>
    public static MeshRenderer? FloorOf(SceneObject ground) => ground.GetComponentInChildren<MeshRenderer>();

    /// <summary>A solid block tagged "Shelter" standing on the ground at <paramref name="center"/> + the placement, dressed as cover.</summary>
    public static SceneObject Shelter(Vector3 center, ShelterPlacement p, ArenaThemeLooks.Look look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var o = new SceneObject("Shelter") { Tag = LiteralTags.Shelter };
        o.Transform.Position = center + p.Position + new Vector3(0f, p.Size.Y * 0.5f, 0f);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f);
        o.AddComponent<BoxCollider>().Size = p.Size;
        var s = p.Size;
        Part(o, PrimitiveMesh.Box, Vector3.Zero, s * 0.98f, look.CoverBody);
        // Planks across both long faces, a little proud of the block, so it reads as built cover.
        bool alongX = s.X >= s.Z;
        for (int i = 0; i < 3; i++)
        {
            float y = (-0.3f + (0.3f * i)) * s.Y;
            var plank = alongX ? new Vector3(s.X * 0.96f, s.Y * 0.16f, s.Z + 0.06f) : new Vector3(s.X + 0.06f, s.Y * 0.16f, s.Z * 0.96f);
            Part(o, PrimitiveMesh.Box, new Vector3(0f, y, 0f), plank, look.CoverPlank);
        }
        // Corner posts and a cap of the frame's colour; the cap's edge is the theme's marking.
        float px = (s.X * 0.5f) - 0.06f, pz = (s.Z * 0.5f) - 0.06f;
        foreach (var (x, z) in new[] { (px, pz), (-px, pz), (px, -pz), (-px, -pz) })
            Part(o, PrimitiveMesh.Box, new Vector3(x, 0f, z), new Vector3(0.16f, s.Y + 0.02f, 0.16f), look.CoverFrame);
        Part(o, PrimitiveMesh.Box, new Vector3(0f, s.Y * 0.5f, 0f), new Vector3(s.X + 0.12f, 0.1f, s.Z + 0.12f), look.CoverFrame);
        Part(o, PrimitiveMesh.Box, new Vector3(0f, (s.Y * 0.5f) + 0.055f, 0f), new Vector3(s.X + 0.02f, 0.02f, s.Z + 0.02f), look.Paint);
        return o;
    }

    // Paint on the floor, in thin layers just above it: a band inside the edge (the edge seen from
    // anywhere on the ground), a ring and a spot at the centre, and lines between them.
    private static void Markings(SceneObject ground, GroundType type, float size, Material floor, ArenaThemeLooks.Look look)
    {
        float top = Thickness * 0.5f;
        const float Paint = 0.006f;
        if (type == GroundType.Round)
        {
            Disc(ground, size - 0.8f, top + 0.008f, look.Paint);
            Disc(ground, size - 1.35f, top + 0.016f, floor);
            for (int i = 0; i < 8; i++)
            {
                float a = (i + 0.5f) * MathF.PI / 4f;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                float from = 3.6f, to = size - 1.35f;
                Part(ground, PrimitiveMesh.Box, (dir * ((from + to) * 0.5f)) + new Vector3(0f, top + 0.02f, 0f), new Vector3(0.14f, Paint, to - from), look.Paint, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            }
        }
        else
        {
            Part(ground, PrimitiveMesh.Box, new Vector3(0f, top + 0.008f, 0f), new Vector3((2f * size) - 1.6f, Paint, (2f * size) - 1.6f), look.Paint);
            Part(ground, PrimitiveMesh.Box, new Vector3(0f, top + 0.016f, 0f), new Vector3((2f * size) - 2.7f, Paint, (2f * size) - 2.7f), floor);
            Part(ground, PrimitiveMesh.Box, new Vector3(0f, top + 0.02f, 0f), new Vector3((2f * size) - 2.7f, Paint, 0.16f), look.Paint);
            Part(ground, PrimitiveMesh.Box, new Vector3(0f, top + 0.02f, 0f), new Vector3(0.16f, Paint, (2f * size) - 2.7f), look.Paint);
        }
        Disc(ground, 3.6f, top + 0.024f, look.Paint);
        Disc(ground, 3.2f, top + 0.03f, floor);
        Disc(ground, 0.9f, top + 0.036f, look.Paint);
    }

    private static void Disc(SceneObject ground, float radius, float y, Material material) =>
        Part(ground, PrimitiveMesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(2f * radius, 0.003f, 2f * radius), material);

    private static Vector3[] Prism(float radius)
    {
        var points = new Vector3[RimSides * 2];
        for (int i = 0; i < RimSides; i++)
        {
            float a = 2f * MathF.PI * i / RimSides;
            var rim = new Vector3(radius * MathF.Sin(a), 0f, radius * MathF.Cos(a));
            points[2 * i] = rim + new Vector3(0f, Thickness * 0.5f, 0f);
            points[(2 * i) + 1] = rim - new Vector3(0f, Thickness * 0.5f, 0f);
        }
        return points;
    }

    internal static MeshRenderer Part(SceneObject parent, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material material, Quaternion? rotation = null, bool still = true)
    {
        var o = new SceneObject(parent.Name + "Look");
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        if (rotation is Quaternion r)
            o.Transform.LocalRotation = r;
        o.Transform.LocalScale = scale;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = still;
        return renderer;
    }
}

using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Navigation;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>The arena's ground (round or square, tagged "Ground" on the "Ground" layer, its top at the centre's height) with its navigation surface, and the shelters on it.</summary>
internal static class ArenaGroundBuilder
{
    public const float Thickness = 0.5f;
    private const int RimSides = 32;

    private static readonly Material Rim = new("ArenaRim", Color.FromBytes(60, 60, 72));
    private static readonly Material Crate = new("ArenaShelter", Color.FromBytes(190, 140, 80));
    private static readonly Material CrateTop = new("ArenaShelterTop", Color.FromBytes(120, 85, 50));

    public static SceneObject Ground(Vector3 center, GroundType type, float size, Color floor, out NavigationSurface surface)
    {
        var ground = new SceneObject("ArenaGround") { Tag = LiteralTags.Ground, Layer = LayerMask.NameToLayer("Ground") };
        // The hull's points are set before its shape is made, which happens when the object is switched on.
        ground.SetActive(false);
        ground.Transform.Position = center - new Vector3(0f, Thickness * 0.5f, 0f);
        var material = new Material("ArenaFloor", floor);
        if (type == GroundType.Round)
        {
            ground.AddComponent<ConvexHullCollider>().SetPoints(Prism(size));
            Part(ground, PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2f * size, Thickness * 0.5f, 2f * size), material);
            Part(ground, PrimitiveMesh.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3((2f * size) + 0.6f, Thickness * 0.5f, (2f * size) + 0.6f), Rim);
        }
        else
        {
            ground.AddComponent<BoxCollider>().Size = new Vector3(2f * size, Thickness, 2f * size);
            Part(ground, PrimitiveMesh.Box, Vector3.Zero, new Vector3(2f * size, Thickness, 2f * size), material);
            Part(ground, PrimitiveMesh.Box, new Vector3(0f, -0.05f, 0f), new Vector3((2f * size) + 0.6f, Thickness, (2f * size) + 0.6f), Rim);
        }
        ground.SetActive(true);
        surface = new SceneObject("ArenaNavigation").AddComponent<NavigationSurface>();
        surface.Transform.Position = center;
        surface.Shape = type == GroundType.Round ? NavigationAreaShape.Circle : NavigationAreaShape.Square;
        surface.Size = size;
        return ground;
    }

    /// <summary>The renderer of the ground's floor (its first look part).</summary>
    public static MeshRenderer? FloorOf(SceneObject ground) => ground.GetComponentInChildren<MeshRenderer>();

    /// <summary>A solid block tagged "Shelter" standing on the ground at <paramref name="center"/> + the placement.</summary>
    public static SceneObject Shelter(Vector3 center, ShelterPlacement p)
    {
        var o = new SceneObject("Shelter") { Tag = LiteralTags.Shelter };
        o.Transform.Position = center + p.Position + new Vector3(0f, p.Size.Y * 0.5f, 0f);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f);
        o.AddComponent<BoxCollider>().Size = p.Size;
        Part(o, PrimitiveMesh.Box, Vector3.Zero, p.Size, Crate);
        Part(o, PrimitiveMesh.Box, new Vector3(0f, p.Size.Y * 0.5f, 0f), new Vector3(p.Size.X + 0.1f, 0.12f, p.Size.Z + 0.1f), CrateTop);
        return o;
    }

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

    private static void Part(SceneObject parent, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Material material)
    {
        var o = new SceneObject(parent.Name + "Look");
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}

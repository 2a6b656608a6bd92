using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Small builders for the parts of city templates: shapes, solid walls, trims.</summary>
internal static class CityParts
{
    /// <summary>A shape under <paramref name="parent"/>, <paramref name="center"/> and <paramref name="size"/> in the parent's units.</summary>
    public static MeshRenderer Shape(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 center, Vector3 size, params Material?[] materials)
    {
        var o = SceneObject.CreateTemplate(name, parent);
        o.Transform.LocalPosition = center;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return r;
    }

    public static MeshRenderer Box(SceneObject parent, string name, Vector3 center, Vector3 size, params Material?[] materials) =>
        Shape(parent, name, PrimitiveMesh.Box, center, size, materials);

    /// <summary>A box that stops flying bodies and takes web splats: a static collider tagged "Wall".</summary>
    public static MeshRenderer WallBox(SceneObject parent, string name, Vector3 center, Vector3 size, params Material?[] materials)
    {
        var r = Box(parent, name, center, size, materials);
        MakeWall(r.SceneObject);
        return r;
    }

    public static void MakeWall(SceneObject o)
    {
        o.Tag = TagManager.GetTag(TagType.Wall);
        o.AddComponent<BoxCollider>();
    }

    /// <summary>A vertical cylinder standing on <paramref name="foot"/>, <paramref name="height"/> tall.</summary>
    public static MeshRenderer Post(SceneObject parent, string name, Vector3 foot, float diameter, float height, Material material) =>
        Shape(parent, name, PrimitiveMesh.Cylinder, foot + new Vector3(0f, height / 2f, 0f), new Vector3(diameter, height / 2f, diameter), material);

    /// <summary>
    /// The facade body (first mesh renderer of the template, so the art presets recolour it), the
    /// flat roof slab the hero runs on, a parapet rim, a shop-floor plinth, a cornice and the pavement
    /// around the foot. Returns the body.
    /// </summary>
    public static MeshRenderer Block(SceneObject root, BuildingShape s, Color tint, bool windows)
    {
        var body = WallBox(root, "Body", new Vector3(0f, s.Height / 2f, 0f), new Vector3(s.Width, s.Height, s.Depth),
            windows ? [CityMaterials.Facade, CityMaterials.Windows] : [CityMaterials.Facade]);
        body.Tint = tint;
        WallBox(root, "Roof", new Vector3(0f, s.Height + BuildingShape.RoofThickness / 2f, 0f),
            new Vector3(s.Width + 0.3f, BuildingShape.RoofThickness, s.Depth + 0.3f), CityMaterials.Roof);
        Rim(root, s, CityMaterials.Trim);
        Box(root, "Plinth", new Vector3(0f, 0.9f, 0f), new Vector3(s.Width + 0.2f, 1.8f, s.Depth + 0.2f), CityMaterials.Plinth);
        Box(root, "Cornice", new Vector3(0f, s.Height - 0.3f, 0f), new Vector3(s.Width + 0.5f, 0.35f, s.Depth + 0.5f), CityMaterials.Trim);
        Box(root, "Pavement", new Vector3(0f, 0.08f, 0f), new Vector3(s.Width + 4f, 0.16f, s.Depth + 4f), CityMaterials.Pavement);
        return body;
    }

    /// <summary>A low parapet round the roof edge; low enough that the hero's ground probe never sees it.</summary>
    private static void Rim(SceneObject root, BuildingShape s, Material m)
    {
        float y = s.RoofTop + 0.25f;
        float w = s.Width + 0.3f;
        float d = s.Depth + 0.3f;
        Box(root, "RimL", new Vector3(-w / 2f + 0.15f, y, 0f), new Vector3(0.3f, 0.5f, d), m);
        Box(root, "RimR", new Vector3(w / 2f - 0.15f, y, 0f), new Vector3(0.3f, 0.5f, d), m);
        Box(root, "RimB", new Vector3(0f, y, -d / 2f + 0.15f), new Vector3(w, 0.5f, 0.3f), m);
        Box(root, "RimF", new Vector3(0f, y, d / 2f - 0.15f), new Vector3(w, 0.5f, 0.3f), m);
    }

    /// <summary>An air-conditioning unit with a fan grille, standing on the roof at <paramref name="foot"/>.</summary>
    public static void AirUnit(SceneObject root, Vector3 foot)
    {
        Box(root, "AirUnit", foot + new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1.4f), CityMaterials.Metal);
        Shape(root, "Fan", PrimitiveMesh.Cylinder, foot + new Vector3(0f, 1.22f, 0f), new Vector3(1.1f, 0.03f, 1.1f), CityMaterials.Dark);
    }

    /// <summary>A wooden water tank on four legs.</summary>
    public static void WaterTank(SceneObject root, Vector3 foot)
    {
        foreach (var (x, z) in ((float, float)[])[(-0.8f, -0.8f), (0.8f, -0.8f), (-0.8f, 0.8f), (0.8f, 0.8f)])
            Post(root, "TankLeg", foot + new Vector3(x, 0f, z), 0.2f, 2f, CityMaterials.Dark);
        Post(root, "Tank", foot + new Vector3(0f, 2f, 0f), 2.4f, 2.4f, CityMaterials.Wood);
        Shape(root, "TankCap", PrimitiveMesh.Sphere, foot + new Vector3(0f, 4.4f, 0f), new Vector3(2.5f, 0.9f, 2.5f), CityMaterials.Roof);
    }

    /// <summary>A thin antenna mast with a red tip light.</summary>
    public static void Antenna(SceneObject root, Vector3 foot, float height)
    {
        Post(root, "Antenna", foot, 0.18f, height, CityMaterials.Metal);
        Shape(root, "AntennaLight", PrimitiveMesh.Sphere, foot + new Vector3(0f, height, 0f), new Vector3(0.4f), CityMaterials.Beacon);
    }

    /// <summary>The box over a stairwell, with a door on its back.</summary>
    public static void StairHouse(SceneObject root, Vector3 foot)
    {
        Box(root, "StairHouse", foot + new Vector3(0f, 1.3f, 0f), new Vector3(3f, 2.6f, 3f), CityMaterials.Plinth);
        Box(root, "StairDoor", foot + new Vector3(0f, 1f, 1.51f), new Vector3(1f, 2f, 0.05f), CityMaterials.Dark);
    }
}

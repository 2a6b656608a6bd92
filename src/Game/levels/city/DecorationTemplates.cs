/*
 * Builds the bench, crane, power line and hoarding out of CityParts shapes and registers a factory
 * for each with Templates. Register pairs a key with a builder, and Add wraps the builder so that
 * it fills a new root object when the factory runs. The order of creation inside a builder
 * matters, because the first mesh renderer is the one the presets recolour. The parts come from
 * Box, Post and Shape, which add no collider, so these fittings do not stop flying bodies as a
 * WallBox does.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using static WebRail.Game.Levels.CityParts;

namespace WebRail.Game.Levels;

/// <summary>
/// Street and rooftop fittings. Each stands on its origin; the first mesh renderer is the part the
/// art presets recolour (a box that is too small to show a window grid, or a post).
/// </summary>
internal static class DecorationTemplates
{
    public static void Register()
    {
        Add("PrepearedDecorativeBench", Bench);
        Add("PrepearedDecorativeCrane", Crane);
        Add("PrepearedDecorativeVoltageWires", VoltageWires);
        Add("PrepearedDecorativeWoodShield", WoodShield);
    }

    /// <summary>
    /// The key serves twice: it looks up the template's path in PrefabAssetPath.LevelParts, which
    /// happens at once, and it names the root object. The building itself waits in the lambda until
    /// Templates calls it.
    /// </summary>
    private static void Add(string key, Action<SceneObject> build) =>
        Templates.Register(PrefabAssetPath.LevelParts[key], () =>
        {
            var root = SceneObject.CreateTemplate(key);
            build(root);
            return root;
        });

    private static void Bench(SceneObject root)
    {
        // The seat must stay first to be the recoloured part, and it lists Windows as a second
        // slot, as a building body with windows does. Its underside is at 0.44 and the legs reach
        // 0.5, so they end inside it.
        Box(root, "Seat", new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 0.12f, 0.6f), CityMaterials.Wood, CityMaterials.Windows);
        Box(root, "Back", new Vector3(0f, 0.9f, 0.28f), new Vector3(2.2f, 0.5f, 0.08f), CityMaterials.Wood);
        foreach (float x in (float[])[-0.9f, 0.9f])
            Box(root, "Leg", new Vector3(x, 0.25f, 0f), new Vector3(0.1f, 0.5f, 0.55f), CityMaterials.Dark);
    }

    /// <summary>A tower crane: concrete footing, lattice mast, jib and counter-jib, cable and hook.</summary>
    private static void Crane(SceneObject root)
    {
        Box(root, "Footing", new Vector3(0f, 0.75f, 0f), new Vector3(3.2f, 1.5f, 3.2f), CityMaterials.Concrete);
        // The mast stands on the footing's top at 1.5, so its centre is at 17.5 and its top at
        // 33.5. The parts above are placed from that top and follow when this length changes.
        const float mast = 32f;
        Box(root, "Mast", new Vector3(0f, 1.5f + mast / 2f, 0f), new Vector3(1.3f, mast, 1.3f), CityMaterials.CraneYellow);
        // With a mast of 32 this gives ten braces, at heights 4.5 to 31.5; the strict comparison
        // keeps one from landing on the mast's top.
        for (float y = 3f; y < mast; y += 3f)
            Box(root, "Brace", new Vector3(0f, 1.5f + y, 0f), new Vector3(1.45f, 0.15f, 1.45f), CityMaterials.Dark);
        float top = 1.5f + mast;
        Box(root, "Cab", new Vector3(0.9f, top - 1f, 0f), new Vector3(1.2f, 1.4f, 1.4f), CityMaterials.Trim);
        Box(root, "Jib", new Vector3(9f, top + 0.4f, 0f), new Vector3(20f, 0.8f, 0.8f), CityMaterials.CraneYellow);
        Box(root, "CounterJib", new Vector3(-4f, top + 0.4f, 0f), new Vector3(7f, 0.8f, 0.8f), CityMaterials.CraneYellow);
        // Spans x from -7.5 to -5.5, flush with the outer end of the counter-jib, and overlaps it
        // by 0.3 in height so no gap shows.
        Box(root, "Counterweight", new Vector3(-6.5f, top - 0.5f, 0f), new Vector3(2f, 1.6f, 1.4f), CityMaterials.Concrete);
        Box(root, "Peak", new Vector3(0f, top + 2.5f, 0f), new Vector3(0.6f, 4f, 0.6f), CityMaterials.CraneYellow);
        // Hangs from the jib's underside at 33.5 down to 23.5, where the hook's top begins. A new
        // cable length needs a new centre here and a new hook height.
        Box(root, "Cable", new Vector3(14f, top - 5f, 0f), new Vector3(0.06f, 10f, 0.06f), CityMaterials.Dark);
        Box(root, "Hook", new Vector3(14f, top - 10.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f), CityMaterials.Dark);
    }

    /// <summary>Two poles 14 apart along x with three sagging-looking wires between them.</summary>
    private static void VoltageWires(SceneObject root)
    {
        const float height = 9f;
        // Post takes a single material, so the second slot is added afterwards by replacing the
        // whole list.
        Post(root, "PoleA", new Vector3(-7f, 0f, 0f), 0.35f, height, CityMaterials.Wood).SharedMaterials = [CityMaterials.Wood, CityMaterials.Windows];
        Post(root, "PoleB", new Vector3(7f, 0f, 0f), 0.35f, height, CityMaterials.Wood);
        foreach (float x in (float[])[-7f, 7f])
        {
            Box(root, "Crossarm", new Vector3(x, height - 0.5f, 0f), new Vector3(0.2f, 0.2f, 2.4f), CityMaterials.Wood);
            foreach (float z in (float[])[-1f, 0f, 1f])
                Shape(root, "Insulator", PrimitiveMesh.Sphere, new Vector3(x, height - 0.3f, z), new Vector3(0.22f), CityMaterials.Trim);
        }
        foreach (float z in (float[])[-1f, 0f, 1f])
        {
            // Each wire in two halves dipping to the middle.
            var half = new Vector3(7.05f, 0.05f, 0.05f);
            // A half is 7.05 long, not 7, because tilting shortens its reach to about 7.04; the
            // two halves still meet at x = 0 with a small overlap. The turn of -0.06 radians
            // lowers the inner end of this half by about 0.42 below the outer one, and the other
            // half mirrors it.
            var left = Box(root, "Wire", new Vector3(-3.5f, height - 0.65f, z), half, CityMaterials.Dark);
            left.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.06f);
            var right = Box(root, "Wire", new Vector3(3.5f, height - 0.65f, z), half, CityMaterials.Dark);
            right.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.06f);
        }
    }

    /// <summary>A wooden hoarding on two legs, with a poster on its face.</summary>
    private static void WoodShield(SceneObject root)
    {
        Post(root, "LegA", new Vector3(-2.4f, 0f, 0.1f), 0.3f, 3f, CityMaterials.Wood).SharedMaterials = [CityMaterials.Wood, CityMaterials.Windows];
        Post(root, "LegB", new Vector3(2.4f, 0f, 0.1f), 0.3f, 3f, CityMaterials.Wood);
        Box(root, "Board", new Vector3(0f, 3.6f, 0f), new Vector3(6.4f, 3f, 0.25f), CityMaterials.Wood);
        // The board's front face is at z = -0.125 and the poster spans -0.16 to -0.12, so it is
        // sunk slightly into the wood and stands clear in front.
        Box(root, "Poster", new Vector3(0f, 3.6f, -0.14f), new Vector3(5.6f, 2.4f, 0.04f), CityMaterials.Poster);
    }
}

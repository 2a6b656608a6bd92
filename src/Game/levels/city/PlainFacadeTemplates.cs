/*
 * Builds four buildings whose bodies have no window material and registers them through
 * BuildingTemplates.Add, which takes a key and a builder that receives the root and a
 * BuildingShape. The two sites start from CityParts.Block and add their fittings around it, while
 * the bank and the cube lay out their own bodies. Heights and edges follow the shape, but many
 * fittings use fixed offsets and need a shape large enough to hold them. Bodies and roofs made
 * with WallBox are solid; the slabs, columns, scaffolding and roof clutter are not.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using static WebRail.Game.Levels.CityParts;

namespace WebRail.Game.Levels;

/// <summary>The buildings without window grids: the two building sites, the bank and the plain cube.</summary>
internal static class PlainFacadeTemplates
{
    public static void Register()
    {
        BuildingTemplates.Add("PrepearedBuildingConstr1", Frame);
        BuildingTemplates.Add("PrepearedBuildingConstr2", Scaffolded);
        BuildingTemplates.Add("BankBuilding", Bank);
        BuildingTemplates.Add("BuildingCube", Cube);
    }

    /// <summary>Bare concrete storeys: the body is the core, slabs stick out at every floor.</summary>
    private static void Frame(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(0.85f, 0.85f, 0.85f), windows: false);
        // Slabs start one storey up and stop below the roof: a height of 14 gives 3.5, 7 and 10.5.
        // Each sticks out 0.6 beyond the body on every side.
        for (float y = 3.5f; y < s.Height; y += 3.5f)
            Box(root, "Slab", new Vector3(0f, y, 0f), new Vector3(s.Width + 1.2f, 0.35f, s.Depth + 1.2f), CityMaterials.Concrete);
        // The inset is half the column's 0.6 width, so the outer faces line up with the body's
        // walls.
        foreach (var (x, z) in Corners(s, 0.3f))
            Box(root, "Column", new Vector3(x, s.Height / 2f, z), new Vector3(0.6f, s.Height, 0.6f), CityMaterials.Concrete);
        Box(root, "Rebar", new Vector3(3f, s.RoofTop + 0.6f, 3f), new Vector3(0.1f, 1.2f, 0.1f), CityMaterials.Dark);
        // The offset is fixed, so the roof must be at least 9 wide and 10 deep to hold the pallet.
        Box(root, "Pallet", new Vector3(-3.5f, s.RoofTop + 0.4f, -4f), new Vector3(2f, 0.8f, 2f), CityMaterials.Wood);
    }

    /// <summary>A lower site wrapped in scaffolding and a green safety net on its sides.</summary>
    private static void Scaffolded(SceneObject root, BuildingShape s)
    {
        Block(root, s, new Color(0.95f, 0.9f, 0.8f), windows: false);
        for (int side = -1; side <= 1; side += 2)
        {
            // Side is -1 or 1 and mirrors the scaffold. The planks reach from 0.2 to 1.6 beyond
            // the wall, which keeps them over the pavement's 2 unit border.
            float x = side * (s.Width / 2f + 0.9f);
            // Five poles per side: a depth of 12 puts them at -6, -3, 0, 3 and 6. The extra 0.01
            // keeps the last pole when float steps add up to slightly more than half the depth.
            // Depth must be above zero, or the step would be zero and the loop would not end.
            for (float z = -s.Depth / 2f; z <= s.Depth / 2f + 0.01f; z += s.Depth / 4f)
                Box(root, "Pole", new Vector3(x, s.Height / 2f + 0.5f, z), new Vector3(0.12f, s.Height + 1f, 0.12f), CityMaterials.Metal);
            for (float y = 3f; y < s.Height; y += 3f)
                Box(root, "Plank", new Vector3(x, y, 0f), new Vector3(1.4f, 0.12f, s.Depth), CityMaterials.Wood);
            Box(root, "Net", new Vector3(x + side * 0.2f, s.Height / 2f, 0f), new Vector3(0.05f, s.Height - 1f, s.Depth - 0.5f), CityMaterials.Net);
        }
        Box(root, "Mixer", new Vector3(3.5f, s.RoofTop + 0.7f, -4.5f), new Vector3(1.6f, 1.4f, 2.4f), CityMaterials.CraneYellow);
    }

    /// <summary>
    /// A stone bank with a columned front and a gilded dome. Its first five mesh renderers (body,
    /// stair, cornice and two columns) take the preset's building material; the rest keep theirs.
    /// </summary>
    private static void Bank(SceneObject root, BuildingShape s)
    {
        // The body is 2 shorter than the shape and moved back by 1, so its rear stays at the edge
        // and a porch 2 deep opens at the front, on the -z side.
        WallBox(root, "Body", new Vector3(0f, s.Height / 2f, 1f), new Vector3(s.Width, s.Height, s.Depth - 2f), CityMaterials.Facade);
        WallBox(root, "Stair", new Vector3(0f, 0.5f, -s.Depth / 2f + 1f), new Vector3(s.Width, 1f, 2.4f), CityMaterials.Facade);
        // Takes the place of Block's roof slab: it is solid and covers the porch as well as the
        // body.
        WallBox(root, "Cornice", new Vector3(0f, s.Height + BuildingShape.RoofThickness / 2f, 0f), new Vector3(s.Width + 0.6f, BuildingShape.RoofThickness, s.Depth + 0.3f), CityMaterials.Facade);
        // The outer pair comes first so that these two columns are the fourth and fifth renderers,
        // after body, stair and cornice. Sorting the list would recolour two columns on the left
        // instead. With a diameter of 0.9, the columns need a width of at least 12.9.
        float[] xs = [-6f, 6f, -3.6f, -1.2f, 1.2f, 3.6f];
        foreach (float x in xs)
            Post(root, "Column", new Vector3(x, 1f, -s.Depth / 2f + 1.2f), 0.9f, s.Height - 1f, CityMaterials.Trim);
        Box(root, "Pediment", new Vector3(0f, s.Height - 1f, -s.Depth / 2f + 1.1f), new Vector3(s.Width, 1.4f, 1.6f), CityMaterials.Trim);
        Box(root, "Sign", new Vector3(0f, s.Height - 1f, -s.Depth / 2f + 0.25f), new Vector3(6f, 0.8f, 0.1f), CityMaterials.Gold);
        Box(root, "Door", new Vector3(0f, 2.5f, -s.Depth / 2f + 2.05f), new Vector3(2.4f, 3f, 0.1f), CityMaterials.Dark);
        Post(root, "Drum", new Vector3(0f, s.RoofTop, 3f), 5f, 1.2f, CityMaterials.Trim);
        // Centred on the drum's top, so the drum hides part of the lower half and the upper half
        // shows as the dome.
        Shape(root, "Dome", PrimitiveMesh.Sphere, new Vector3(0f, s.RoofTop + 1.2f, 3f), new Vector3(4.6f, 3.6f, 4.6f), CityMaterials.Gold);
        Box(root, "Pavement", new Vector3(0f, 0.08f, 0f), new Vector3(s.Width + 4f, 0.16f, s.Depth + 4f), CityMaterials.Pavement);
    }

    /// <summary>A plain block of any size: the level scales it.</summary>
    private static void Cube(SceneObject root, BuildingShape s)
    {
        // Only a body, since a rim or pavement of fixed thickness would stretch with the level's
        // scale. The tint goes on the renderer and leaves the shared Facade material alone.
        WallBox(root, "Body", new Vector3(0f, s.Height / 2f, 0f), new Vector3(s.Width, s.Height, s.Depth), CityMaterials.Facade).Tint = new Color(0.9f, 0.9f, 0.95f);
    }

    /// <summary>
    /// Yields the four corners moved inward by the inset on both axes: a width of 10, a depth of 12
    /// and an inset of 0.3 give x of 4.7 and z of 5.7, with each sign. An inset above half a side
    /// would swap the corners over.
    /// </summary>
    private static IEnumerable<(float X, float Z)> Corners(BuildingShape s, float inset)
    {
        float x = s.Width / 2f - inset;
        float z = s.Depth / 2f - inset;
        yield return (-x, -z);
        yield return (x, -z);
        yield return (-x, z);
        yield return (x, z);
    }
}

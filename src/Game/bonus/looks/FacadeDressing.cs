using System.Numerics;
using WebRail.Game.Levels;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bonus;

/// <summary>
/// Dresses the bonus levels' facades as the rail city's buildings are: a ledge under every storey,
/// corner pilasters, a shop front with an awning, and here and there a window lit from
/// inside. Shapes only (no colliders): coins and bodies hit and stick to the facade as before.
/// Made when a bonus starts, under its buildings, so other levels never carry them; the lit
/// windows are picked by a fixed pattern, not the game's random numbers.
/// </summary>
public static class FacadeDressing
{
    private const float CellWidth = 2.4f;
    private const float CellHeight = 3f;
    private const float FirstRow = 0.6f * CellHeight;

    private static readonly Material Ledge = new("Ledge", new Color(0.93f, 0.92f, 0.9f));
    private static readonly Material ShopGlass = new("ShopGlass", new Color(0.22f, 0.3f, 0.38f)) { EmissionColor = new Color(0.04f, 0.06f, 0.08f) };
    private static readonly Material Awning = new("Awning", new Color(0.2f, 0.62f, 0.55f));
    private static readonly Material LitRoom = new("LitRoom", new Color(1f, 0.86f, 0.55f)) { EmissionColor = new Color(0.55f, 0.42f, 0.2f) };

    /// <summary>Adds the dressing under <paramref name="facade"/>: a box of <paramref name="width"/> × <paramref name="height"/> × <paramref name="depth"/> standing on its origin, its front (−z) face dressed.</summary>
    public static void Dress(SceneObject facade, float width, float height, float depth) =>
        DressFace(facade, new Vector3(0f, 0f, -depth / 2f), Quaternion.Identity, width, height, shopFront: true);

    /// <summary>
    /// Dresses one face of a building block under <paramref name="building"/>: the face's foot centre
    /// is <paramref name="foot"/> and <paramref name="turn"/> takes x along it, y up it and −z out
    /// of it; <paramref name="width"/> across and <paramref name="height"/> up, windows on the
    /// city's grid of cells.
    /// </summary>
    public static void DressFace(SceneObject building, Vector3 foot, Quaternion turn, float width, float height, bool shopFront)
    {
        if (building.Transform.Find("Dressing") != null)
            return;
        var root = new SceneObject("Dressing");
        root.Transform.SetParent(building.Transform, worldPositionStays: false);
        root.Transform.LocalPosition = foot;
        root.Transform.LocalRotation = turn;
        int cols = Math.Max(1, (int)(width / CellWidth));
        int rows = Math.Max(1, (int)((height - FirstRow) / CellHeight));
        float cell = width / cols;
        for (int r = 1; r < rows; r++)
            Part(root, "Ledge", new Vector3(0f, FirstRow + r * CellHeight - 0.12f, -0.18f), new Vector3(width + 0.3f, 0.22f, 0.36f), Ledge);
        for (int side = -1; side <= 1; side += 2)
            Part(root, "Pilaster", new Vector3(side * (width / 2f - 0.2f), height / 2f, -0.15f), new Vector3(0.45f, height, 0.3f), Ledge);
        if (shopFront)
        {
            Part(root, "ShopFront", new Vector3(0f, FirstRow * 0.5f, -0.16f), new Vector3(width - 1.2f, FirstRow * 0.8f, 0.1f), ShopGlass);
            Part(root, "Awning", new Vector3(0f, FirstRow + 0.1f, -0.7f), new Vector3(width - 0.8f, 0.18f, 1.2f), Awning);
        }
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                if (!IsLit(c, r))
                    continue;
                var centre = new Vector3(-width / 2f + (c + 0.5f) * cell, FirstRow + (r + 0.49f) * CellHeight, -0.03f);
                Part(root, "LitWindow", centre, new Vector3(cell * 0.6f, CellHeight * 0.58f, 0.04f), LitRoom);
            }
        }
    }

    /// <summary>About one window in four, scattered without a pattern the eye picks up.</summary>
    internal static bool IsLit(int column, int row)
    {
        uint h = (uint)(column * 73856093) ^ (uint)(row * 19349663) ^ 0x5bd1e995u;
        h ^= h >> 13;
        h *= 0x85EBCA6Bu;
        h ^= h >> 16;
        return (h & 3u) == 0u;
    }

    private static void Part(SceneObject parent, string name, Vector3 centre, Vector3 size, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Box;
        r.SharedMaterial = material;
    }
}

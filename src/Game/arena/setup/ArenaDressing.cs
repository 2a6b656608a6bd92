using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// What makes the ground a place: a low wall round its edge (drawn only: the edge itself holds the
/// hero and the navigation holds the enemies), lamp posts round it, and props on the street
/// outside: crates, barrels and containers. All of it stands still, so it is drawn merged.
/// </summary>
internal static class ArenaDressing
{
    public const float WallHeight = 0.55f;

    /// <summary>How far beyond the ground's edge the lamps and the props stand.</summary>
    public const float LampsOut = 1.6f;

    public static SceneObject Build(Vector3 center, GroundType type, float size, ArenaThemeLooks.Look look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var root = new SceneObject("ArenaDressing");
        root.Transform.Position = center;
        Wall(root, type, size, look);
        Lamps(root, type, size, look);
        Props(root, type, size, look);
        return root;
    }

    private static void Wall(SceneObject root, GroundType type, float size, ArenaThemeLooks.Look look)
    {
        float r = size + 0.25f;
        if (type == GroundType.Round)
        {
            const int Segments = 36;
            float chord = 2f * MathF.PI * r / Segments;
            for (int i = 0; i < Segments; i++)
            {
                float a = 2f * MathF.PI * i / Segments;
                var at = new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
                Block(root, at, new Vector3(chord * 0.94f, WallHeight, 0.32f), turn, look);
            }
            return;
        }
        for (int side = 0; side < 4; side++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI * 0.5f);
            for (int i = 0; i < 5; i++)
            {
                float along = -r + ((2f * r) * (i + 0.5f) / 5f);
                var at = Vector3.Transform(new Vector3(along, 0f, r), turn);
                Block(root, at, new Vector3((2f * r / 5f) * 0.96f, WallHeight, 0.32f), turn, look);
            }
        }
    }

    private static void Block(SceneObject root, Vector3 at, Vector3 size, Quaternion turn, ArenaThemeLooks.Look look)
    {
        ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + new Vector3(0f, size.Y * 0.5f, 0f), size, look.WallBlock, turn);
        ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + new Vector3(0f, size.Y + 0.03f, 0f), new Vector3(size.X, 0.06f, size.Z + 0.04f), look.Paint, turn);
    }

    private static void Lamps(SceneObject root, GroundType type, float size, ArenaThemeLooks.Look look)
    {
        float r = size + LampsOut;
        int count = type == GroundType.Round ? 8 : 8;
        for (int i = 0; i < count; i++)
        {
            float a = (2f * MathF.PI * i / count) + (MathF.PI / count);
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // On the square the posts stand on its outline, corners included.
            var at = type == GroundType.Round ? dir * r : dir * (r / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z)));
            ArenaGroundBuilder.Part(root, PrimitiveMesh.Cylinder, at + new Vector3(0f, 2.4f, 0f), new Vector3(0.16f, 2.4f, 0.16f), look.Pole);
            var inward = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.X, -dir.Z));
            ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + new Vector3(0f, 4.75f, 0f) - (dir * 0.35f), new Vector3(0.18f, 0.12f, 0.8f), look.Pole, inward);
            ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + new Vector3(0f, 4.62f, 0f) - (dir * 0.7f), new Vector3(0.42f, 0.14f, 0.5f), look.LampHead, inward);
        }
    }

    // Props on the street round the ring: a few groups at fixed bearings, turned to the ring, far
    // enough out that they never hide an enemy on the ground from the hero at its centre.
    private static void Props(SceneObject root, GroundType type, float size, ArenaThemeLooks.Look look)
    {
        float r = size + LampsOut + 2.2f;
        var groups = new (float Bearing, int Kind)[] { (20f, 0), (75f, 1), (130f, 2), (200f, 0), (250f, 1), (310f, 2) };
        foreach (var (bearing, kind) in groups)
        {
            float a = bearing * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var at = type == GroundType.Round ? dir * r : dir * (r / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Z)));
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            switch (kind)
            {
                case 0:
                    // Stacked crates.
                    ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + Vector3.Transform(new Vector3(-0.7f, 0.6f, 0f), turn), new Vector3(1.2f, 1.2f, 1.2f), look.Crate, turn);
                    ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + Vector3.Transform(new Vector3(0.65f, 0.5f, 0.2f), turn), new Vector3(1f, 1f, 1f), look.Crate, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
                    ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + Vector3.Transform(new Vector3(-0.6f, 1.65f, 0.05f), turn), new Vector3(0.9f, 0.9f, 0.9f), look.Crate, turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.2f));
                    break;
                case 1:
                    // Barrels.
                    for (int i = 0; i < 3; i++)
                        ArenaGroundBuilder.Part(root, PrimitiveMesh.Cylinder, at + Vector3.Transform(new Vector3((i - 1) * 0.75f, 0.55f, (i % 2) * 0.4f), turn), new Vector3(0.65f, 0.55f, 0.65f), look.Barrel);
                    break;
                default:
                    // A shipping container, side on to the ring.
                    ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + new Vector3(0f, 1.3f, 0f) + (dir * 1.2f), new Vector3(6f, 2.6f, 2.4f), look.Container, turn);
                    ArenaGroundBuilder.Part(root, PrimitiveMesh.Box, at + new Vector3(0f, 2.62f, 0f) + (dir * 1.2f), new Vector3(6.05f, 0.08f, 2.45f), look.Pole, turn);
                    break;
            }
        }
    }
}

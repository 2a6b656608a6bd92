using System.Numerics;

namespace WebRail.Game.Arena;

/// <summary>
/// Where the free hero may stand: a disc of <see cref="Limit"/> round <see cref="Center"/>, or a
/// square <see cref="Limit"/> either side of it. The limit is already a body's width inside the
/// ground's edge, so a hero kept within it stands wholly on the ground.
/// </summary>
public readonly record struct ArenaGroundShape(GroundType Type, Vector3 Center, float Limit)
{
    /// <summary>Clamps a position to the ground across its plane only: the edge never lifts or sinks the hero.</summary>
    public Vector3 KeepOnGround(Vector3 p)
    {
        if (Type == GroundType.Quad)
        {
            p.X = Math.Clamp(p.X, Center.X - Limit, Center.X + Limit);
            p.Z = Math.Clamp(p.Z, Center.Z - Limit, Center.Z + Limit);
            return p;
        }
        var offset = new Vector2(p.X - Center.X, p.Z - Center.Z);
        if (offset.Length() <= Limit)
            return p;
        offset = Vector2.Normalize(offset) * Limit;
        return new Vector3(Center.X + offset.X, p.Y, Center.Z + offset.Y);
    }

    /// <summary>How far out <paramref name="p"/> lies in the ground's own measure (the disc's radius, the square's half extent).</summary>
    public float Reach(Vector3 p)
    {
        float dx = p.X - Center.X, dz = p.Z - Center.Z;
        return Type == GroundType.Quad ? MathF.Max(MathF.Abs(dx), MathF.Abs(dz)) : MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>The way back toward the inside at <paramref name="p"/>, on the ground's plane (zero inside the ground).</summary>
    public Vector3 Inward(Vector3 p)
    {
        var kept = KeepOnGround(p);
        var d = new Vector3(kept.X - p.X, 0f, kept.Z - p.Z);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }
}

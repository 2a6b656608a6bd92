namespace WebRail.Platform.Rendering;

/// <summary>
/// What a merged mesh draws with, read from its members' materials: shapes that look the same merge
/// even when each carries its own copy of a material.
/// </summary>
internal readonly record struct BatchLook(Color Color, Color Emission, bool Unlit, Color? Windows)
{
    /// <summary>Outlined in rim light: parts of a skinned body (never merged).</summary>
    public bool Rim { get; init; }

    /// <summary>The look of <paramref name="r"/> now, or null when it cannot be merged (no material, or see-through).</summary>
    public static BatchLook? Of(MeshRenderer r)
    {
        var m = r.MaterialAt(0);
        if (m == null || m.Transparent)
            return null;
        var color = m.Color * r.Tint;
        if (color.A < 0.999f)
            return null;
        return new BatchLook(color, m.EmissionColor, m.Unlit, StaticBatchSet.WindowsOf(r)?.Color);
    }
}

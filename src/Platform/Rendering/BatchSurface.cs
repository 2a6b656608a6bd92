namespace WebRail.Platform.Rendering;

/// <summary>
/// What one merged mesh shares: the shader's light switches. Colours and windows differ from
/// member to member and travel in the vertices, so one part of the city of any colours is one draw.
/// </summary>
internal readonly record struct BatchSurface(Color Emission, bool Unlit)
{
    public static BatchSurface Of(BatchLook look) => new(look.Emission, look.Unlit);
}

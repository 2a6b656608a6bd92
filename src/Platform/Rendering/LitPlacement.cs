namespace WebRail.Platform.Rendering;

/// <summary>How the lit shader's variant finds a vertex's place and colours.</summary>
internal enum LitPlacement
{
    /// <summary>One shape placed by the model matrix, coloured by its material.</summary>
    Placed,

    /// <summary>Many copies, each placed by its own per-instance transform.</summary>
    Instanced,

    /// <summary>A merged mesh already in world space, with its members' colours and window grids in its vertices.</summary>
    Merged,
}

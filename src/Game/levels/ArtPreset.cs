namespace WebRail.Game.Levels;

/// <summary>One look of the rail levels: the materials of enemies, buildings, windows and webs.</summary>
public sealed record ArtPreset
{
    // Grows here: the four materials, once the drawing layer has them.
}

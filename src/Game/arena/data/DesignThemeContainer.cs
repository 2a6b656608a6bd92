using WebRail.Platform.Rendering;

namespace WebRail.Game.Arena;

/// <summary>One arena look: the ground's floor colour and the sky colour it glows with.</summary>
public sealed record DesignThemeContainer(DesignTheme Name, Color FloorColor, Color SkyColor);

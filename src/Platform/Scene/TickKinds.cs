namespace WebRail.Platform.Scene;

/// <summary>Which per-step callbacks a component type overrides, found once per type.</summary>
[Flags]
internal enum TickKinds
{
    None = 0,
    PhysicsStep = 1,
    FrameTick = 2,
    LateTick = 4,
}

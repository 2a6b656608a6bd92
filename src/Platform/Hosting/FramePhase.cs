namespace WebRail.Platform.Hosting;

/// <summary>The parts of a frame that <see cref="FrameProfile"/> times apart.</summary>
public enum FramePhase
{
    /// <summary>Stepping the physics world and dispatching its contacts.</summary>
    Physics,

    /// <summary>Components' physics steps, frame and late ticks, routines and delayed calls.</summary>
    Ticks,

    /// <summary>Animators, cameras and audio (the frame systems).</summary>
    Animation,

    /// <summary>Choosing, culling and sorting what the 3D view draws.</summary>
    DrawList,

    /// <summary>Handing draws to the graphics library, the interface, and presenting the picture.</summary>
    Drawing,
}

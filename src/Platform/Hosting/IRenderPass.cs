namespace WebRail.Platform.Hosting;

/// <summary>Draws part of the frame (the 3D view, then the interface), in the order added.</summary>
public interface IRenderPass
{
    void Render(GameRuntime runtime);
}

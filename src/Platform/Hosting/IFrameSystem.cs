namespace WebRail.Platform.Hosting;

/// <summary>Work of the late phase after the late ticks: animators, cameras, audio.</summary>
public interface IFrameSystem
{
    void LateUpdate(GameRuntime runtime);
}

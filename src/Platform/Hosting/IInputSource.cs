namespace WebRail.Platform.Hosting;

/// <summary>Reads pointer, touches, keys and window events at the start of a frame.</summary>
public interface IInputSource
{
    void Poll(GameRuntime runtime);
}

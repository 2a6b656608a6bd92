using WebRail.Platform.Hosting;

namespace WebRail.Platform.Input;

/// <summary>A source of pointer and key events that is not the window: tests, replayed scripts, the autoplayer.</summary>
public interface IPointerFeed
{
    /// <summary>Writes this frame's held pointer buttons, position and keys into <paramref name="sample"/>.</summary>
    void Fill(GameRuntime runtime, InputSample sample);
}

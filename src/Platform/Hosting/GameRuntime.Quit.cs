namespace WebRail.Platform.Hosting;

public sealed partial class GameRuntime
{
    /// <summary>True once the game asked to end; the window closes after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame, as closing the window does.</summary>
    public void RequestQuit()
    {
        if (!QuitRequested)
            Log.Info("quit asked for");
        QuitRequested = true;
    }
}

namespace WebRail.Platform.Services;

/// <summary>A social service that the game only initialises and activates.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Initialises; <paramref name="onInitialized"/> runs when done, <paramref name="onHideGame"/> gets true when the game is shown again and false when it is hidden.</summary>
    void Init(Action onInitialized, Action<bool> onHideGame);

    void ActivateApp();
}

/*
 * Completes Init within the call itself, and counts app activations whether or not Init came
 * first.
 */
using WebRail.Platform.Logging;

namespace WebRail.Platform.Services;

/// <summary>The desktop stand-in of the social service: initialises at once and logs.</summary>
public sealed class LoggingSocialService(Log log) : ISocialService
{
    public bool IsInitialized { get; private set; }

    public int ActivationCount { get; private set; }

    public void Init(Action onInitialized, Action<bool> onHideGame)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        IsInitialized = true;
        log.Info("social: initialised (local stand-in)");
        // Runs last, so the callback already sees IsInitialized as true; a repeated Init calls it
        // again.
        onInitialized();
    }

    public void ActivateApp()
    {
        ActivationCount++;
        log.Info("social: app activated");
    }
}

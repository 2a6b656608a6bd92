namespace WebRail.Platform.Window;

/// <summary>Whether a window can open: raylib crashes the whole process when there is no display.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "no display: WebRail needs a desktop session (DISPLAY or WAYLAND_DISPLAY), or a virtual one: xvfb-run -a ./play";

    public static bool HasDisplay(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"));
    }
}

using WebRail.Platform.Animation;
using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;
using WebRail.Platform.Input;
using WebRail.Platform.Widgets;

namespace WebRail.Platform;

/// <summary>
/// Plugs input, the interface, animation and audio into a runtime that has a window. Call on the
/// window's thread after InitWindow (and after the 3D pass was added, so the interface draws on
/// top); call <see cref="Detach"/> before the window closes.
/// </summary>
public static class InteractiveLayer
{
    /// <summary>Reads the window's mouse, touches and keys.</summary>
    public static void Attach(GameRuntime runtime) => Attach(runtime, new RaylibInputSource());

    /// <summary>
    /// Uses <paramref name="source"/> for input: a <see cref="RaylibInputSource"/> with a pointer feed
    /// replays a script while keys and the window size stay real.
    /// </summary>
    public static void Attach(GameRuntime runtime, IInputSource source)
    {
        runtime.InputSource = source;
        _ = WidgetSystem.Of(runtime);
        if (runtime.Services.Find<WidgetRenderPass>() == null)
        {
            var pass = runtime.Services.GetOrAdd(static () => new WidgetRenderPass());
            runtime.RenderPasses.Add(pass);
        }
        AnimatorSystem.For(runtime);
        var audio = AudioPlayer.Of(runtime);
        if (audio.IsSilent && runtime.Services.Find<RaylibAudioBackend>() == null)
        {
            var backend = runtime.Services.GetOrAdd(() => new RaylibAudioBackend(runtime.Log));
            audio.Attach(backend);
        }
    }

    /// <summary>Replays <paramref name="script"/> as the pointer, with the window's keys.</summary>
    public static void AttachScript(GameRuntime runtime, InputScript script) =>
        Attach(runtime, new RaylibInputSource(new ScriptInputSource(script)));

    /// <summary>Frees fonts, textures and sounds and closes the audio device; on the window's thread, before CloseWindow.</summary>
    public static void Detach(GameRuntime runtime)
    {
        if (runtime.Services.Find<WidgetRenderPass>() is { } pass)
        {
            runtime.RenderPasses.Remove(pass);
            pass.Dispose();
            runtime.Services.Remove<WidgetRenderPass>();
        }
        runtime.Services.Find<AudioPlayer>()?.Dispose();
        runtime.Services.Remove<RaylibAudioBackend>();
    }
}

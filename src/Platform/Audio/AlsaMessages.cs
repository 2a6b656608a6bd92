using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WebRail.Platform.Audio;

/// <summary>
/// Keeps the sound library's own complaints off the console. On a machine without a sound server
/// ALSA writes some thirty lines to the console while the audio device is tried; the game says the
/// one thing that matters ("no audio device") itself.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Routes ALSA's error messages to a handler that drops them; does nothing where there is no ALSA.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will speak.
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // ALSA calls this with a printf-style list after the format; it is never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}

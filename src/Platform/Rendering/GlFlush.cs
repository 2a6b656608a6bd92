using System.Runtime.InteropServices;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Hands the GL what was drawn so far without waiting for it. Software GL rasterises on worker
/// threads only once a frame's drawing is handed over; handed over in parts, the workers fill the
/// first part's pixels while the game thread still sends the rest, instead of all of it at the
/// swap. Uses the GL entry point raylib itself loaded for the current window; where it cannot be
/// found, nothing is flushed early and frames are only slower.
/// </summary>
internal static unsafe class GlFlush
{
    // raylib keeps each GL entry point it loaded in an exported variable named after it; it is
    // reloaded with every window, so it is read at each call.
    private static nint* _slot;
    private static bool _looked;

    public static void Now()
    {
        if (!_looked)
            Find();
        if (_slot == null)
            return;
        var flush = (delegate* unmanaged<void>)*_slot;
        if (flush != null)
            flush();
    }

    private static void Find()
    {
        _looked = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            && NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot))
            _slot = (nint*)slot;
    }
}

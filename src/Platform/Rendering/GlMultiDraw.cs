using System.Runtime.InteropServices;
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Sends several index ranges of the bound vertex array in one GL call: software GL checks its
/// whole state once per call, not once per range. Uses the entry point raylib itself loaded for
/// the current window; where it cannot be found, the ranges go one call each.
/// </summary>
internal static unsafe class GlMultiDraw
{
    private const int Triangles = 0x0004;
    private const int UnsignedShort = 0x1403;
    private const int MaxRanges = 16;

    // Reloaded with every window, so read at each call (see GlFlush).
    private static nint* _slot;
    private static bool _looked;

    /// <summary>Draws the triangles of each (first index, index count) range, in order, from the bound vertex array's 16-bit indices.</summary>
    public static void Triangles16(ReadOnlySpan<(int Offset, int Count)> ranges)
    {
        if (!_looked)
            Find();
        var draw = _slot == null ? null : (delegate* unmanaged<int, int*, int, void**, int, void>)*_slot;
        if (draw == null || ranges.Length > MaxRanges)
        {
            foreach (var (offset, count) in ranges)
                Rlgl.DrawVertexArrayElements(offset, count, null);
            return;
        }
        int* counts = stackalloc int[MaxRanges];
        void** starts = stackalloc void*[MaxRanges];
        for (int i = 0; i < ranges.Length; i++)
        {
            counts[i] = ranges[i].Count;
            starts[i] = (void*)((nint)ranges[i].Offset * sizeof(ushort));
        }
        draw(Triangles, counts, UnsignedShort, starts, ranges.Length);
    }

    private static void Find()
    {
        _looked = true;
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)
            && NativeLibrary.TryGetExport(lib, "glad_glMultiDrawElements", out var slot))
            _slot = (nint*)slot;
    }
}

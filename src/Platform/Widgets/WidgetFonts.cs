using Raylib_cs;

namespace WebRail.Platform.Widgets;

/// <summary>
/// The interface's two fonts, loaded on the window's thread on first use: DejaVu Sans and its bold
/// face from the `fonts` folder beside the executable (where a release package carries them) or
/// from the system, else the window library's built-in font.
/// </summary>
internal sealed class WidgetFonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    // Glyphs are rasterised large and scaled down with mipmaps, which keeps small and big text sharp.
    private const int BakeSize = 96;

    private Font? _regular;
    private Font? _bold;

    public Font Get(bool bold)
    {
        if (bold)
            return _bold ??= Load(Find(BoldFile)) ?? Get(false);
        return _regular ??= Load(Find(RegularFile)) ?? Raylib.GetFontDefault();
    }

    /// <summary>The font file beside the executable if there is one, else the system's.</summary>
    internal static string Find(string file)
    {
        string packaged = Path.Combine(AppContext.BaseDirectory, "fonts", file);
        return File.Exists(packaged) ? packaged : Path.Combine(SystemFolder, file);
    }

    /// <summary>Glyph spacing for a font size: the built-in font needs more air than a TrueType one.</summary>
    public static float Spacing(Font font, float size) => font.BaseSize == BakeSize ? size * 0.01f : size / 10f;

    private static Font? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        var font = Raylib.LoadFontEx(path, BakeSize, null, 0);
        if (!Raylib.IsFontValid(font))
            return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        var unloaded = new HashSet<uint> { Raylib.GetFontDefault().Texture.Id };
        foreach (var f in new[] { _regular, _bold })
        {
            if (f is { } font && unloaded.Add(font.Texture.Id))
                Raylib.UnloadFont(font);
        }
        _regular = null;
        _bold = null;
    }
}

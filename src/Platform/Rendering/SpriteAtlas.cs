/*
 * Uploads a texture for each sprite shape on construction, serves them by shape and unloads them
 * in Dispose, all while the window's GL context exists.
 */
using Raylib_cs;

namespace WebRail.Platform.Rendering;

/// <summary>One texture per sprite picture, uploaded once per window.</summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so those values must run from 0 without gaps.
    /// </summary>
    private readonly Texture2D[] _textures = new Texture2D[Enum.GetValues<SpriteShape>().Length];

    public SpriteAtlas()
    {
        foreach (var shape in Enum.GetValues<SpriteShape>())
        {
            var pixels = SpriteImages.Draw(shape);
            // UnloadImage frees this buffer with raylib's allocator, so the managed array cannot
            // be passed directly.
            var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
            pixels.AsSpan().CopyTo(new Span<byte>(data, pixels.Length));
            var image = new Image
            {
                Data = data,
                Width = SpriteImages.Size,
                Height = SpriteImages.Size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            // Must precede the filter call: with one mip level raylib falls back from trilinear to
            // bilinear.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            _textures[(int)shape] = tex;
        }
    }

    public Texture2D this[SpriteShape shape] => _textures[(int)shape];

    public void Dispose()
    {
        foreach (var t in _textures)
            Raylib.UnloadTexture(t);
    }
}

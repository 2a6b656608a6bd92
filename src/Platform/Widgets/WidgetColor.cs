/*
 * Holds an interface colour as four floats and does the arithmetic that tints, blends and greys
 * it. Operations return new values and leave their operands alone. Channels are not checked on
 * construction, so a product or blend may leave 0 to 1 until ToBytes clamps it.
 */
using System.Globalization;

namespace WebRail.Platform.Widgets;

/// <summary>A colour of the interface: red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct WidgetColor(float R, float G, float B, float A = 1f)
{
    public static readonly WidgetColor White = new(1f, 1f, 1f);
    public static readonly WidgetColor Black = new(0f, 0f, 0f);
    public static readonly WidgetColor Clear = new(0f, 0f, 0f, 0f);
    public static readonly WidgetColor Gold = FromHex("#FFC933");
    public static readonly WidgetColor Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static WidgetColor FromHex(string hex)
    {
        // A null string becomes an empty span here, so it fails the length test and throws
        // FormatException like other malformed text.
        var s = hex.AsSpan().TrimStart('#');
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        // Six digits gain an opaque alpha byte: "#FFC933" becomes 0xFFC933FF, read below as 1,
        // 0.788, 0.2 and 1.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        return new WidgetColor(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public WidgetColor WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise product: a tint.</summary>
    public static WidgetColor operator *(WidgetColor a, WidgetColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static WidgetColor Lerp(WidgetColor a, WidgetColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>Brighter (factor above 1) or darker, alpha kept.</summary>
    public WidgetColor Shade(float factor) =>
        new(Math.Clamp(R * factor, 0f, 1f), Math.Clamp(G * factor, 0f, 1f), Math.Clamp(B * factor, 0f, 1f), A);

    /// <summary>Halfway to grey, for widgets that cannot be used.</summary>
    public WidgetColor Greyed()
    {
        // The weights sum to 1, so a grey keeps its level here; white ends as 0.8 per channel with
        // alpha 0.7.
        float l = (0.3f * R) + (0.59f * G) + (0.11f * B);
        return new((R + l) * 0.5f * 0.8f, (G + l) * 0.5f * 0.8f, (B + l) * 0.5f * 0.8f, A * 0.7f);
    }

    /// <summary>Channels as bytes 0..255, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping precedes the byte cast because 1.2 gives 306, which would otherwise wrap to 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

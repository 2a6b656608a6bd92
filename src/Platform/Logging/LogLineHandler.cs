using System.Runtime.CompilerServices;

namespace WebRail.Platform.Logging;

/// <summary>
/// An interpolated log message, written straight into a buffer the log keeps instead of into a new
/// string: <c>Log.Info($"Level {n}")</c> in play makes nothing. Holes are formatted as a string's
/// interpolation formats them (the current culture, the same alignment), so the line reads the same.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private char[] _buffer;
    private int _length;

    public LogLineHandler(int literalLength, int formattedCount, Log log)
    {
        _buffer = log.TakeMessageBuffer(literalLength + formattedCount * 11);
        _length = 0;
    }

    /// <summary>The message written so far.</summary>
    internal readonly ReadOnlySpan<char> Written => new(_buffer, 0, _length);

    internal readonly char[] Buffer => _buffer;

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Room(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value, int alignment = 0, string? format = null) => AppendFormatted<string?>(value, alignment, format);

    public void AppendFormatted(object? value, int alignment = 0, string? format = null) => AppendFormatted<object?>(value, alignment, format);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    // Optimised from the first call: unoptimised code boxes a number to ask whether it formats into a span.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AppendFormatted<T>(T value, string? format)
    {
        // An enum formats through its base class, boxed: its names are kept instead.
        if (typeof(T).IsEnum && format == null)
        {
            AppendFormatted(EnumText<T>.Of(value).AsSpan());
            return;
        }
        if (value is IFormattable)
        {
            if (value is ISpanFormattable)
            {
                int written;
                while (!((ISpanFormattable)value).TryFormat(_buffer.AsSpan(_length), out written, format, null))
                    Grow(_buffer.Length);
                _length += written;
                return;
            }
            AppendFormatted(((IFormattable)value).ToString(format, null).AsSpan());
            return;
        }
        AppendFormatted((value?.ToString()).AsSpan());
    }

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        int start = _length;
        AppendFormatted(value, format);
        int width = Math.Abs(alignment);
        int pad = width - (_length - start);
        if (alignment == 0 || pad <= 0)
            return;
        Room(pad);
        if (alignment < 0)
        {
            _buffer.AsSpan(_length, pad).Fill(' ');
        }
        else
        {
            _buffer.AsSpan(start, _length - start).CopyTo(_buffer.AsSpan(start + pad));
            _buffer.AsSpan(start, pad).Fill(' ');
        }
        _length += pad;
    }

    private void Room(int more)
    {
        if (_length + more > _buffer.Length)
            Grow(more);
    }

    private void Grow(int more)
    {
        var bigger = new char[Math.Max(_buffer.Length * 2, _length + more)];
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        _buffer = bigger;
    }

    /// <summary>Each enum value's text as <c>ToString()</c> gives it, made once per value (keyed by its number).</summary>
    private static class EnumText<T>
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> Texts = new();

        public static string Of(T value)
        {
            long key = Unsafe.SizeOf<T>() switch
            {
                1 => Unsafe.As<T, byte>(ref value),
                2 => Unsafe.As<T, short>(ref value),
                4 => Unsafe.As<T, int>(ref value),
                _ => Unsafe.As<T, long>(ref value),
            };
            return Texts.TryGetValue(key, out var text) ? text : Texts.GetOrAdd(key, value!.ToString()!);
        }
    }
}

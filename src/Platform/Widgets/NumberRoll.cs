using System.Globalization;

namespace WebRail.Platform.Widgets;

/// <summary>
/// A counter that rolls from the number it showed to a new one, easing out. Numbers it draws come
/// from a shared table, made once each, so a rolling counter allocates nothing frame after frame.
/// </summary>
internal struct NumberRoll
{
    private const int Cached = 1 << 14;
    private static string?[]? _texts;
    private static string?[]? _signed;

    private bool _started;
    private int _from;
    private int _to;
    private double _since;

    /// <summary>What to draw for <paramref name="value"/> at <paramref name="now"/>: the value itself unless it is a whole number that just changed.</summary>
    public string Shown(string value, double now, float seconds, bool fromZero = false)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int target))
            return value;
        bool plus = value[0] == '+';
        if (!_started)
        {
            _started = true;
            _from = fromZero ? 0 : target;
            _to = target;
            _since = now;
        }
        else if (target != _to)
        {
            _from = Current(now, seconds);
            _to = target;
            _since = now;
        }
        int n = Current(now, seconds);
        return n == target ? value : Text(n, plus);
    }

    private readonly int Current(double now, float seconds)
    {
        float t = seconds > 0f ? (float)((now - _since) / seconds) : 1f;
        if (t >= 1f)
            return _to;
        float u = 1f - MathF.Max(0f, t);
        float eased = 1f - u * u * u;
        return _from + (int)MathF.Round((_to - _from) * eased);
    }

    private static string Text(int n, bool plus)
    {
        if ((uint)n >= Cached)
            return (plus ? "+" : "") + n.ToString(CultureInfo.InvariantCulture);
        if (plus)
        {
            _signed ??= new string?[Cached];
            return _signed[n] ??= "+" + n.ToString(CultureInfo.InvariantCulture);
        }
        _texts ??= new string?[Cached];
        return _texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}

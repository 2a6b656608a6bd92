namespace WebRail.Platform.Widgets;

/// <summary>
/// A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/> through the fill
/// amount of its <see cref="FillImage"/> (horizontal unless the image says otherwise). Display only:
/// it takes no presses unless <see cref="Widget.RaycastTarget"/> is set.
/// </summary>
public sealed class Slider : Widget
{
    private float _min;
    private float _max = 1f;
    private float _value;

    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? FillImage { get; set; }

    public bool WholeNumbers { get; private set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    /// <summary>The value, kept between the bounds (rounded when <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set
        {
            float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
            float v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            _value = WholeNumbers ? MathF.Round(v) : v;
            Refresh();
        }
    }

    /// <summary>The value as a fraction of the range, 0 to 1; 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * value);
    }

    internal override void Draw(IWidgetPainter painter, in WidgetQuad quad, WidgetTint tint) => Refresh();

    private void Refresh()
    {
        if (FillImage == null)
            return;
        if (FillImage.FillMethod == FillMethod.None)
            FillImage.FillMethod = FillMethod.Horizontal;
        FillImage.FillAmount = NormalizedValue;
    }
}

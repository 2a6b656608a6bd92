namespace WebRail.Platform.Rendering;

/// <summary>
/// Colours under names, read by the lit shader: "_Color" (the surface colour) and "_EmissionColor"
/// (added light that fog and the sun do not darken). Shared by every renderer that uses it: a change
/// shows on all of them.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";

    // The two colours every draw reads live in fields; any other named colour in the table.
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Color _color;
    private Color _emission;

    public Material(string name = "Material")
        : this(name, Color.White)
    {
    }

    public Material(string name, Color color)
    {
        Name = name;
        _color = color;
        _emission = Color.Black;
    }

    /// <summary>A copy with the same properties, named like the source with " (Instance)".</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        _color = source._color;
        _emission = source._emission;
        foreach (var pair in source._colors)
            _colors[pair.Key] = pair.Value;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
    }

    /// <summary>Becomes <paramref name="source"/> again in all but identity: an own copy of a renderer given back to its pool.</summary>
    internal void CopyPropertiesFrom(Material source)
    {
        Name = source.Name;
        _color = source._color;
        _emission = source._emission;
        _colors.Clear();
        foreach (var pair in source._colors)
            _colors[pair.Key] = pair.Value;
        Transparent = source.Transparent;
        Unlit = source.Unlit;
    }

    public string Name { get; set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The "_EmissionColor" property.</summary>
    public Color EmissionColor
    {
        get => _emission;
        set => _emission = value;
    }

    /// <summary>Drawn after opaque things with alpha blending and without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the sun and ambient light: the colour shows as it is (fog still applies).</summary>
    public bool Unlit { get; set; }

    public bool HasProperty(string name) => name is ColorProperty or EmissionProperty || _colors.ContainsKey(name);

    /// <summary>The colour under <paramref name="name"/>; a name the material does not have reads as clear black.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => _color,
        EmissionProperty => _emission,
        _ => _colors.TryGetValue(name, out var c) ? c : Color.Clear,
    };

    public void SetColor(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty:
                _color = color;
                break;
            case EmissionProperty:
                _emission = color;
                break;
            default:
                _colors[name] = color;
                break;
        }
    }

    public override string ToString() => Name;
}

namespace WebRail.Platform.Physics;

/// <summary>
/// The 32 physics layers of one physics world: their names and which pairs collide (and touch
/// triggers). Every pair collides until told otherwise; "Default" is 0, the built-in names follow
/// the usual numbering, "Ground" is 8. A scene load starts the table afresh, so what one level
/// turns off (the helicopter's catching box ignores everything on its layer) never reaches the
/// next. A change applies from the next step on.
/// </summary>
public sealed class LayerTable
{
    private readonly uint[] _matrix = new uint[32];
    private readonly string?[] _names = new string?[32];

    public LayerTable() => Reset();

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        Check(layerA);
        Check(layerB);
        if (collide)
        {
            _matrix[layerA] |= 1u << layerB;
            _matrix[layerB] |= 1u << layerA;
        }
        else
        {
            _matrix[layerA] &= ~(1u << layerB);
            _matrix[layerB] &= ~(1u << layerA);
        }
    }

    public bool GetCollision(int layerA, int layerB) => (_matrix[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>Gives <paramref name="layer"/> a name; a name names one layer only.</summary>
    public void Define(string name, int layer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Check(layer);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"layer name '{name}' already names layer {existing}", nameof(name));
        _names[layer] = name;
    }

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name) => NameToLayer(_names, name);

    /// <summary>Name of the layer, or "" when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer > 31 ? "" : _names[layer] ?? "";

    /// <summary>Every pair collides again and only the built-in layers have names.</summary>
    public void Reset()
    {
        Array.Fill(_matrix, uint.MaxValue);
        Array.Clear(_names);
        for (int i = 0; i < BuiltInNames.Length; i++)
            _names[i] = BuiltInNames[i];
    }

    /// <summary>The built-in layer of a name, for callers outside every runtime.</summary>
    internal static int BuiltInNameToLayer(string name) => NameToLayer(BuiltInNames, name);

    internal static string BuiltInLayerToName(int layer) => (uint)layer < BuiltInNames.Length ? BuiltInNames[layer] ?? "" : "";

    private static readonly string?[] BuiltInNames = ["Default", "TransparentFX", "Ignore Raycast", null, "Water", "UI", null, null, "Ground"];

    private static int NameToLayer(string?[] names, string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    private static void Check(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
    }
}

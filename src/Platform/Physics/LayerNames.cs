namespace WebRail.Platform.Physics;

/// <summary>
/// Names of the 32 physics layers, process-wide like the layer matrix. "Default" is 0, the
/// built-in ones follow the usual numbering, "Ground" is 8; more can be defined at start-up.
/// </summary>
public static class LayerNames
{
    private static readonly string[] Names = new string[32];

    static LayerNames()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[8] = "Ground";
    }

    /// <summary>Gives <paramref name="layer"/> a name; a name names one layer only.</summary>
    public static void Define(string name, int layer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layer must be 0..31");
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"layer name '{name}' already names layer {existing}", nameof(name));
        Names[layer] = name;
    }

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>Name of the layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer > 31 ? "" : Names[layer] ?? "";
}

namespace WebRail.Platform.Physics;

/// <summary>A set of layers as a bit mask (bit i = layer i).</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer except "Ignore Raycast": what queries use when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name is an error, as it would silently match nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = LayerNames.NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"no layer named '{name}'", nameof(layerNames));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string name) => LayerNames.NameToLayer(name);

    public static string LayerToName(int layer) => LayerNames.LayerToName(layer);
}

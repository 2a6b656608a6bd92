namespace WebRail.Platform.Physics;

/// <summary>
/// Names of the 32 physics layers in the physics world of the runtime running on this thread (see
/// <see cref="LayerTable"/>); outside every runtime, the built-in names alone.
/// </summary>
public static class LayerNames
{
    /// <summary>Gives <paramref name="layer"/> a name; a name names one layer only.</summary>
    public static void Define(string name, int layer) => PhysicsWorld.Current.Layers.Define(name, layer);

    /// <summary>Index of the named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) =>
        PhysicsLayers.OfCurrentWorld() is { } table ? table.NameToLayer(name) : LayerTable.BuiltInNameToLayer(name);

    /// <summary>Name of the layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) =>
        PhysicsLayers.OfCurrentWorld() is { } table ? table.LayerToName(layer) : LayerTable.BuiltInLayerToName(layer);
}

/*
 * Holds one shared instance of each default material, which the template builders put on the
 * renderers they create. The fields are readonly, but the materials behind them can still be
 * changed, and such a change would reach the parts of different templates that share the instance.
 * To vary a single part, set a value on its renderer, as CityParts.Block does with Tint.
 */
using WebRail.Platform.Rendering;

namespace WebRail.Game.Levels;

/// <summary>
/// The default materials of the city templates. The art presets replace the facade and window
/// materials of the templates; the trims, roofs and fittings keep these neutral ones, which read
/// well under every preset's light.
/// </summary>
internal static class CityMaterials
{
    /// <summary>
    /// CityParts.Block puts Facade in the first material slot and Windows in the second when a body
    /// has a window grid, so the order in the list matters.
    /// </summary>
    public static readonly Material Facade = new("Facade", new Color(0.86f, 0.74f, 0.62f));
    public static readonly Material Windows = new("Windows", new Color(0.5f, 0.74f, 0.92f));
    public static readonly Material Glass = new("Glass", new Color(0.35f, 0.45f, 0.55f));
    public static readonly Material Roof = new("Roof", new Color(0.38f, 0.4f, 0.45f));
    public static readonly Material Trim = new("Trim", new Color(0.9f, 0.9f, 0.88f));
    public static readonly Material Plinth = new("Plinth", new Color(0.55f, 0.55f, 0.58f));
    public static readonly Material Pavement = new("Pavement", new Color(0.68f, 0.67f, 0.64f));
    public static readonly Material Metal = new("Metal", new Color(0.7f, 0.73f, 0.76f));
    public static readonly Material Dark = new("Dark", new Color(0.2f, 0.21f, 0.24f));
    public static readonly Material Wood = new("Wood", new Color(0.6f, 0.42f, 0.26f));
    public static readonly Material Grass = new("Grass", new Color(0.42f, 0.7f, 0.36f));
    public static readonly Material Leaves = new("Leaves", new Color(0.3f, 0.62f, 0.3f));
    public static readonly Material Concrete = new("Concrete", new Color(0.72f, 0.71f, 0.68f));
    public static readonly Material CraneYellow = new("CraneYellow", new Color(0.98f, 0.76f, 0.16f));
    public static readonly Material Gold = new("Gold", new Color(0.95f, 0.78f, 0.3f)) { EmissionColor = new Color(0.1f, 0.07f, 0.02f) };
    /// <summary>
    /// The strong red emission does not depend on the sun, so antenna tips stay visible under
    /// Night's weak light.
    /// </summary>
    public static readonly Material Beacon = new("Beacon", new Color(1f, 0.2f, 0.15f)) { EmissionColor = new Color(0.8f, 0.1f, 0.05f) };
    public static readonly Material Asphalt = new("Asphalt", new Color(0.3f, 0.31f, 0.34f));
    public static readonly Material Lane = new("Lane", new Color(0.95f, 0.93f, 0.8f));
    /// <summary>
    /// The fourth colour value is alpha: at 0.55 the building behind the net shows through, and
    /// Transparent is set to go with it.
    /// </summary>
    public static readonly Material Net = new("SafetyNet", new Color(0.2f, 0.7f, 0.45f, 0.55f)) { Transparent = true };
    public static readonly Material Poster = new("Poster", new Color(0.95f, 0.35f, 0.3f)) { EmissionColor = new Color(0.12f, 0.04f, 0.03f) };
    public static readonly Material Web = new("Web", new Color(0.96f, 0.97f, 1f));
}

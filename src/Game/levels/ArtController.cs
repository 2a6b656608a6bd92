using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// Applies the stored art preset to the object templates at every rail scene start, and moves the
/// stored preset on by one when a bonus level starts (effective from the next scene).
/// </summary>
public sealed class ArtController : Component
{
    /// <summary>The presets, in cycling order.</summary>
    public ArtPreset[] ArtPresets = [];

    /// <summary>Also recolour the decorations.</summary>
    public bool NeedTochangeDecorativeObjects;

    private readonly string _presetNumPlayerPref = StoredKeys.PresetNum;
    private int _presetNum = 2;

    /// <summary>Index of the preset applied last.</summary>
    public int PresetNum => _presetNum;

    /// <summary>Applies the stored preset (0 when missing).</summary>
    public void SetMaterials()
    {
        _presetNum = Runtime.Settings.GetInt(_presetNumPlayerPref);
        // Grows here: the enemy, building and decoration materials of the templates.
    }

    /// <summary>Stores the next preset index, back to 0 after the last one.</summary>
    public void ChangeMaterials()
    {
        int stored = Runtime.Settings.GetInt(_presetNumPlayerPref);
        // No presets, or a stored index that names none, start the cycle again.
        bool isLastOrInvalid = stored < 0 || stored >= ArtPresets.Length - 1;
        Runtime.Settings.SetInt(_presetNumPlayerPref, isLastOrInvalid ? 0 : stored + 1);
    }
}

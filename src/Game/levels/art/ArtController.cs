using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>
/// Applies the stored art preset to the object templates at every rail scene start, and moves the
/// stored preset on by one when a bonus level starts (effective from the next scene). The templates
/// keep the materials for the rest of the runtime, so every later copy in it shows the preset.
/// </summary>
public sealed class ArtController : Component
{
    private static readonly string[] EnemyKeys =
        ["EnemyPrefabWithRagdoll", "EnemyThrowingBombs", "EnemyFalling", "EnemyPrefabWithShield", "EnemyPrefabDodge"];

    private static readonly (string Key, bool Windows)[] BuildingKeys =
    [
        ("PrepearedBuilding1", true), ("PrepearedBuilding2", true), ("PrepearedBuilding3", true), ("PrepearedBuilding4", true),
        ("PrepearedRoofBuilding", true), ("PrepearedBuildingConstr1", false), ("PrepearedBuildingConstr2", false), ("BuildingCube", false),
    ];

    private static readonly (string Key, bool Windows)[] DecorativeKeys =
    [
        ("PrepearedDecorativeBench", true), ("PrepearedDecorativeCrane", false),
        ("PrepearedDecorativeVoltageWires", true), ("PrepearedDecorativeWoodShield", true),
    ];

    /// <summary>Mesh renderers of the bank template that take the building material.</summary>
    public const int BankRenderersRecoloured = 5;

    /// <summary>The presets, in cycling order.</summary>
    public ArtPreset[] ArtPresets { get; set; } = [];

    /// <summary>Also recolour the decorations.</summary>
    public bool NeedTochangeDecorativeObjects { get; set; }

    private readonly string _presetNumPlayerPref = StoredKeys.PresetNum;
    private int _presetNum = 2;

    /// <summary>Index of the preset applied last.</summary>
    public int PresetNum => _presetNum;

    private ArtPreset Preset => ArtPresets[_presetNum];

    /// <summary>Applies the stored preset (0 when missing) to the templates and to the sky.</summary>
    public void SetMaterials()
    {
        _presetNum = Runtime.Settings.GetInt(_presetNumPlayerPref);
        if ((uint)_presetNum >= (uint)ArtPresets.Length)
        {
            // A store from a build with more presets: keep the templates' current look.
            Log.Warning($"ArtController: no art preset {_presetNum} among {ArtPresets.Length}");
            return;
        }
        ChangeEnemyesMaterial();
        ChangeBuildingsMaterial();
        if (NeedTochangeDecorativeObjects)
            ChangeDecorativesMaterial();
        ChangeWebMaterial();
        Preset.Atmosphere?.ApplyTo(RenderSettings.Of(Runtime));
    }

    /// <summary>Stores the next preset index, back to 0 after the last one.</summary>
    public void ChangeMaterials()
    {
        int stored = Runtime.Settings.GetInt(_presetNumPlayerPref);
        // No presets, or a stored index that names none, start the cycle again.
        bool isLastOrInvalid = stored < 0 || stored >= ArtPresets.Length - 1;
        Runtime.Settings.SetInt(_presetNumPlayerPref, isLastOrInvalid ? 0 : stored + 1);
    }

    /// <summary>Every element but the first (the face) of each enemy body's material list.</summary>
    public void ChangeEnemyesMaterial()
    {
        foreach (string key in EnemyKeys)
        {
            var body = Load(key)?.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
            if (body == null)
                continue;
            var list = body.SharedMaterials;
            for (int i = 1; i < list.Length; i++)
                list[i] = Preset.EnemyMaterial;
            body.SharedMaterials = list;
        }
    }

    public void ChangeBuildingsMaterial()
    {
        foreach (var (key, windows) in BuildingKeys)
            Recolour(key, windows);
        var bank = Load("BankBuilding");
        if (bank == null)
            return;
        var renderers = bank.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        for (int i = 0; i < Math.Min(BankRenderersRecoloured, renderers.Length); i++)
            renderers[i].SharedMaterials = [Preset.BuildingMaterial];
    }

    public void ChangeDecorativesMaterial()
    {
        foreach (var (key, windows) in DecorativeKeys)
            Recolour(key, windows);
    }

    /// <summary>Element 0 of the first mesh renderer of the web sphere and of the web model.</summary>
    public void ChangeWebMaterial()
    {
        foreach (string key in (string[])["WebSphere", "WebModel"])
        {
            var r = Load(key)?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            if (r == null)
                continue;
            var list = r.SharedMaterials;
            if (list.Length == 0)
                list = new Material?[1];
            list[0] = Preset.WebMaterial;
            r.SharedMaterials = list;
        }
    }

    private void Recolour(string key, bool windows)
    {
        var r = Load(key)?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (r == null)
            return;
        var list = r.SharedMaterials;
        int needed = windows ? 2 : 1;
        if (list.Length < needed)
            Array.Resize(ref list, needed);
        list[0] = Preset.BuildingMaterial;
        if (windows)
            list[1] = Preset.WindowsMaterial;
        r.SharedMaterials = list;
    }

    /// <summary>The template of a key, or null (logged) when this build has none.</summary>
    private SceneObject? Load(string key)
    {
        var template = Templates.TryLoad(PrefabAssetPath.LevelParts[key]);
        if (template == null)
            Log.Warning($"ArtController: no template for '{key}'");
        return template;
    }
}

/*
 * Checks how the stored preset number recolours the shared level templates and the sky. A test
 * stores the number, loads a scene with a LevelCreator, and then reads materials back from the
 * templates, since later copies take their look from there. Other tests cover the limits: a body
 * with no slot to recolour, a number past the end of the list, and presets that look alike.
 */
using WebRail.Game.Core;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class ArtPresetTests
{
    /// <summary>
    /// Reads the template itself and not a placed copy. Inactive children are searched too, so a
    /// hidden mesh is still found.
    /// </summary>
    private static MeshRenderer FirstMesh(string key) =>
        Templates.Load(PrefabAssetPath.LevelParts[key]).GetComponentInChildren<MeshRenderer>(includeInactive: true)!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SetMaterials_StoredPreset_RecoloursTemplatesAndSky(int preset)
    {
        using var scene = new LevelSceneHost([new LevelCreator()]);
        // The number has to be stored before Load, because loading is what applies the preset
        // here; the test makes no call of its own to do so.
        scene.Settings.SetInt(StoredKeys.PresetNum, preset);
        scene.Load();
        var p = scene.Runtime.FindFirst<ArtController>()!.ArtPresets[preset];

        // Slot order matters: the building material comes first, the windows second.
        Assert.Equal([p.BuildingMaterial, p.WindowsMaterial], FirstMesh("PrepearedBuilding3").SharedMaterials);
        Assert.Equal([p.BuildingMaterial, p.WindowsMaterial], FirstMesh("PrepearedDecorativeBench").SharedMaterials);
        Assert.Same(p.BuildingMaterial, FirstMesh("BuildingCube").SharedMaterials.Single());
        Assert.Same(p.BuildingMaterial, FirstMesh("PrepearedDecorativeCrane").SharedMaterials[0]);
        Assert.Same(p.WebMaterial, FirstMesh("WebSphere").SharedMaterial);
        var bank = Templates.Load(PrefabAssetPath.LevelParts["BankBuilding"]).GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.True(bank.Length > ArtController.BankRenderersRecoloured);
        // Of the bank's renderers only the first five, index 0 to 4, take the building material.
        // Index 5 is the first to keep its own.
        Assert.All(bank.Take(5), r => Assert.Same(p.BuildingMaterial, r.SharedMaterials.Single()));
        Assert.NotSame(p.BuildingMaterial, bank[5].SharedMaterial);
        var body = Templates.Load(PrefabAssetPath.LevelParts["EnemyPrefabDodge"]).GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        // Slot 0 keeps its own material, and the slots after it take the enemy material.
        Assert.NotSame(p.EnemyMaterial, body.SharedMaterials[0]);
        Assert.All(body.SharedMaterials.Skip(1), m => Assert.Same(p.EnemyMaterial, m));
        Assert.Equal(p.Atmosphere!.SkyTopColor, RenderSettings.Of(scene.Runtime).SkyTopColor);
    }

    [Fact]
    public void CityPresets_EachLook_DiffersFromTheOthers()
    {
        var presets = CityArtPresets.Create();

        Assert.True(presets.Length >= 4);
        // As many distinct colours as presets means that no two share one.
        Assert.Equal(presets.Length, presets.Select(p => p.BuildingMaterial!.Color).Distinct().Count());
        Assert.Equal(presets.Length, presets.Select(p => p.Atmosphere!.SkyHorizonColor).Distinct().Count());
        Assert.All(presets, p => Assert.NotNull(p.EnemyMaterial));
    }

    [Fact]
    public void ChangeEnemyesMaterial_BodyWithOneMaterial_KeepsIt()
    {
        using var scene = new LevelSceneHost([new LevelCreator()]);
        scene.Load();
        var face = new Material("OnlyFace");
        // Replaces the enemy template after the load and before the recolouring, which must then
        // meet a body whose only slot is slot 0.
        Templates.Register(scene.Runtime, PrefabAssetPath.LevelParts["EnemyFalling"], () =>
        {
            var o = SceneObject.CreateTemplate("OneMaterialBody");
            o.AddComponent<SkinnedMeshRenderer>().SharedMaterials = [face];
            return o;
        });

        scene.Runtime.FindFirst<ArtController>()!.ChangeEnemyesMaterial();

        var body = Templates.Load(PrefabAssetPath.LevelParts["EnemyFalling"]).GetComponent<SkinnedMeshRenderer>()!;
        // With slot 0 left alone, a body with one material has nothing to recolour and must not
        // gain a slot.
        Assert.Same(face, body.SharedMaterials.Single());
    }

    [Fact]
    public void SetMaterials_StoredPresetBeyondTheList_KeepsTheCurrentLook()
    {
        using var scene = new LevelSceneHost([new LevelCreator()]);
        scene.Settings.SetInt(StoredKeys.PresetNum, 0);
        scene.Load();
        // Taken while preset 0 is applied, to compare with after the failed change.
        var before = FirstMesh("PrepearedBuilding1").SharedMaterials;
        var art = scene.Runtime.FindFirst<ArtController>()!;
        scene.Settings.SetInt(StoredKeys.PresetNum, 9);

        art.SetMaterials();

        Assert.Equal(before, FirstMesh("PrepearedBuilding1").SharedMaterials);
        // The number itself is taken over even though no preset stands behind it; only the
        // materials stay as they were.
        Assert.Equal(9, art.PresetNum);
    }
}

using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Tests.Levels;

/// <summary>
/// Swaps the plain stickman template for a marked body carrying two masks of each boss kind with
/// their renderers off, and a boss set template; the game's own templates come back on dispose.
/// </summary>
internal sealed class TestEnemyTemplates : IDisposable
{
    public const string BossSetName = "TestBossSet";

    private readonly TemplateSwap _stickman;
    private readonly TemplateSwap _bossSet;

    public TestEnemyTemplates()
    {
        _stickman = new TemplateSwap(PrefabAssetPath.LevelParts["EnemyPrefabWithRagdoll"], () =>
        {
            var body = SceneObject.CreateTemplate("MaskedStickman");
            body.Tag = "SimpleEnemy";
            foreach (var tag in new[] { TagType.JokerMask, TagType.MisterioMask, TagType.GoblinMask })
            {
                for (int i = 0; i < 2; i++)
                {
                    // One level deeper for the second, so the hierarchy walk is exercised.
                    var parent = i == 0 ? body : SceneObject.CreateTemplate("Head", body);
                    var mask = SceneObject.CreateTemplate($"{tag}{i}", parent);
                    mask.Tag = TagManager.GetTag(tag);
                    mask.AddComponent<MeshRenderer>().Enabled = false;
                }
            }
            return body;
        });
        _bossSet = new TemplateSwap(PrefabAssetPath.BossSet(BossSetName), () => SceneObject.CreateTemplate(BossSetName));
    }

    public void Dispose()
    {
        _stickman.Dispose();
        _bossSet.Dispose();
    }

    /// <summary>Tags of the masks shown on <paramref name="enemy"/>.</summary>
    public static string[] ShownMasks(SceneObject enemy) =>
        [.. enemy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Enabled).Select(r => r.Tag)];
}

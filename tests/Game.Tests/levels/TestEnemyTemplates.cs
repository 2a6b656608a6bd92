using WebRail.Game.Core;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Tests.Levels;

/// <summary>An empty boss set template under a path of its own, and which masks a built enemy shows.</summary>
internal static class TestEnemyTemplates
{
    public const string BossSetName = "TestBossSet";

    /// <summary>Registers the boss set; its path is the tests' alone, so every runtime may share it.</summary>
    public static void RegisterBossSet() => Templates.Register(PrefabAssetPath.BossSet(BossSetName), BuildBossSet);

    /// <summary>Tags of the masks shown on <paramref name="enemy"/>.</summary>
    public static string[] ShownMasks(SceneObject enemy) =>
        [.. enemy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Enabled).Select(r => r.Tag)];

    private static SceneObject BuildBossSet() => SceneObject.CreateTemplate(BossSetName);
}

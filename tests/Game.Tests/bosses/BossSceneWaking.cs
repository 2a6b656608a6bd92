using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>Waking a boss scene's boss, checked as the tests want it: the flow controller counts the boss alone.</summary>
internal static class BossSceneWaking
{
    /// <summary>The hero reached the final point: the flow controller wakes the registered boss.</summary>
    public static void Wake(this BossTestScene scene)
    {
        Assert.Equal(1, scene.WakeCounting());
    }
}

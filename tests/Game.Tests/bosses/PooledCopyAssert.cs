using System.Numerics;
using WebRail.Platform.Hosting;
using WebRail.Platform.Scene;
using WebRail.TestScenes;
using Xunit;

namespace WebRail.Game.Tests.Bosses;

/// <summary>What every pooled copy of the bosses must show once played and given back.</summary>
internal static class PooledCopyAssert
{
    /// <summary>
    /// The next take is <paramref name="played"/> again, and it equals in every field a fresh copy of
    /// the same template at the same pose; a template kept switched off (the misterio's copy) is
    /// switched on in both first, as its spawner does.
    /// </summary>
    public static void TakenAgainAsFresh(GameRuntime runtime, CopyPool pool, SceneObject played, Vector3 at)
    {
        Assert.False(played.ActiveSelf, "the copy given back is parked");
        var recycled = pool.Take(at, Quaternion.Identity);
        var fresh = runtime.Instantiate(pool.Template, at, Quaternion.Identity);
        if (!pool.Template.ActiveSelf)
        {
            recycled.SetActive(true);
            fresh.SetActive(true);
        }

        Assert.Same(played, recycled);
        Assert.Empty(RecycledCopyCheck.Differences(recycled, fresh));
    }
}

using System.Numerics;
using WebRail.Platform.Audio;
using WebRail.Platform.Hosting;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// What a blow, a blast and a splat feel like: the sound, a shake or hold of the drawn view, and
/// sparks. Every effect here is heard or drawn only (see <see cref="ViewFeel"/>): the game decides
/// the same with or without it.
/// </summary>
public static class HitFeel
{
    private static readonly Color Smoke = new(0.55f, 0.5f, 0.47f, 0.75f);
    private static readonly Color Fire = new(1f, 0.72f, 0.3f, 0.9f);
    private static readonly Color Thread = new(1f, 1f, 1f, 0.95f);
    private static readonly Color Dust = new(0.85f, 0.84f, 0.8f, 0.6f);

    /// <summary>
    /// Makes the view's feel (its spark store) while the level is built, so that the first blow of
    /// play does not allocate it.
    /// </summary>
    public static void Prepare(GameRuntime runtime) => _ = ViewFeel.Of(runtime);

    /// <summary>A blast at <paramref name="at"/>; <paramref name="size"/> 1 is a bomb's, smaller for a minion's pop.</summary>
    public static void Explosion(GameRuntime runtime, Vector3 at, float size = 1f)
    {
        AudioPlayer.Of(runtime).Play(SoundId.Explosion, Math.Clamp(0.4f + 0.6f * size, 0f, 1f));
        var feel = ViewFeel.Of(runtime);
        feel.ShakeFrom(at, 0.75f * size, reach: 35f, seconds: 0.35f + 0.2f * size);
        feel.Burst(at, Vector3.UnitY, Fire, (int)(14 * size), speed: 9f * size, size: 0.5f * size, life: 0.35f, threads: true, gravity: 6f);
        feel.Burst(at, Vector3.UnitY, Smoke, (int)(8 * size), speed: 3.5f * size, size: 0.9f * size, life: 0.7f, gravity: -0.6f);
    }

    /// <summary>A web landed on a body and throws it: a held beat, a nudge, and the web's threads flying off the hit.</summary>
    public static void BodyThrown(GameRuntime runtime, Vector3 at, float weight = 1f)
    {
        AudioPlayer.Of(runtime).Play(SoundId.Hit);
        var feel = ViewFeel.Of(runtime);
        feel.Hold(0.05f + 0.03f * weight);
        feel.ShakeFrom(at, 0.22f * weight, reach: 25f, seconds: 0.2f);
        feel.Burst(at, Vector3.UnitY, Thread, 10, speed: 7f, size: 0.45f, life: 0.3f, threads: true, gravity: 4f);
    }

    /// <summary>A boss took a blow: its body flashes and the view gives a jolt.</summary>
    public static void BossHurt(GameRuntime runtime, Component boss)
    {
        boss.GetComponent<SkinnedMeshRenderer>()?.Flash();
        var feel = ViewFeel.Of(runtime);
        feel.ShakeFrom(boss.Transform.Position, 0.3f, reach: 30f, seconds: 0.25f);
        feel.Hold(0.06f);
    }

    /// <summary>
    /// An arena enemy took a hit: its body flashes and threads fly off it; a kill also nudges the
    /// view. No hold: the hero fires several times a second there, and a held view would stutter.
    /// </summary>
    public static void ArenaHit(GameRuntime runtime, Component enemy, Vector3 at, bool killed)
    {
        AudioPlayer.Of(runtime).Play(SoundId.Hit, killed ? 0.9f : 0.45f);
        enemy.GetComponent<SkinnedMeshRenderer>()?.Flash(killed ? 0.25f : 0.12f);
        var feel = ViewFeel.Of(runtime);
        feel.Burst(at, Vector3.UnitY, Thread, killed ? 12 : 5, speed: 6f, size: 0.4f, life: 0.3f, threads: true, gravity: 4f);
        if (killed)
            feel.ShakeFrom(at, 0.25f, reach: 25f, seconds: 0.25f);
    }

    /// <summary>A body or coin slapped onto a wall under a splat, the wall facing <paramref name="normal"/>.</summary>
    public static void Splat(GameRuntime runtime, Vector3 at, Vector3 normal, float volume = 1f)
    {
        AudioPlayer.Of(runtime).Play(SoundId.Splat, volume);
        var feel = ViewFeel.Of(runtime);
        feel.Burst(at, normal, Dust, 6, speed: 2.5f, size: 0.45f, life: 0.5f, spread: 1.2f, gravity: 1f);
        feel.Burst(at, normal, Thread, 8, speed: 5f, size: 0.35f, life: 0.25f, threads: true, spread: 1.4f, gravity: 0f);
    }
}

/*
 * Builds particle systems in code, registers a factory for each under a path constant, and loads
 * them back by the same paths to fill a ParticlesController. Register comes before Assign, since
 * Assign looks up what Register filed. Assign in turn comes before the pool's OnCreated, which
 * copies its instances from the fields filled here. Wind is the one looping effect; the others are
 * single bursts that share one builder and differ only in its arguments.
 */
using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>The particle effects the effects pool plays, built in code and kept as templates.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// These paths are the keys that tie Register to Assign, so both must use the same constant for
    /// an effect.
    /// </summary>
    public const string SmallExplosion = "Effects/SmallExplosion";
    public const string MagicExplosion = "Effects/MagicExplosion";
    public const string SpeedyWind = "Effects/SpeedyWind";
    public const string StarsExplosion = "Effects/StarsExplosion";
    public const string EvilLaugh = "Effects/EvilLaugh";
    public const string Glow = "Effects/Glow";
    public const string ShieldBroke = "Effects/ShieldBroke";

    public static void Register()
    {
        // Arguments run start colour, end colour, particle count, top speed, longest life. Here 40
        // particles leave at 2.5 to 5 units per second and live 0.36 to 0.6 seconds.
        Templates.Register(SmallExplosion, () => Burst("SmallExplosion", Color.FromBytes(255, 170, 60), Color.FromBytes(120, 40, 20), 40, 5f, 0.6f, SpriteShape.Dot, gravity: 0.4f));
        Templates.Register(MagicExplosion, () => Burst("MagicExplosion", Color.FromBytes(190, 110, 255), Color.FromBytes(60, 220, 255), 36, 4f, 0.7f, SpriteShape.Star));
        Templates.Register(StarsExplosion, () => Burst("StarsExplosion", Color.FromBytes(255, 235, 90), Color.FromBytes(255, 255, 255), 24, 4.5f, 0.8f, SpriteShape.Star, gravity: 0.3f));
        Templates.Register(Glow, () => Burst("Glow", Color.FromBytes(140, 230, 255), Color.FromBytes(255, 255, 255), 18, 1.2f, 0.5f, SpriteShape.Dot));
        Templates.Register(ShieldBroke, () => Burst("ShieldBroke", Color.FromBytes(170, 200, 230), Color.FromBytes(90, 110, 140), 30, 5f, 0.7f, SpriteShape.Square, gravity: 1f));
        Templates.Register(EvilLaugh, () => Burst("EvilLaugh", Color.FromBytes(120, 255, 120), Color.FromBytes(40, 120, 40), 20, 2f, 1f, SpriteShape.Dot));
        Templates.Register(SpeedyWind, BuildWind);
    }

    /// <summary>Fills the effect fields of an effects pool from the registered templates.</summary>
    public static void Assign(ParticlesController pool)
    {
        // A field still null when the pool's OnCreated runs leaves that effect without a playable
        // instance, and requests for it then do nothing.
        pool.SmallExplosinParticles = Load(SmallExplosion);
        pool.MagicExplosinParticles = Load(MagicExplosion);
        pool.SpeedyWindParticles = Load(SpeedyWind);
        pool.StarsExplosionParticles = Load(StarsExplosion);
        pool.EvilLaugh = Load(EvilLaugh);
        pool.Glow = Load(Glow);
        pool.ShieldBroke = Load(ShieldBroke);
    }

    private static ParticleSystem Load(string path) => Templates.Load(path).GetComponent<ParticleSystem>()!;

    /// <summary>
    /// Speed and life are upper bounds: particles start at half the speed or more and live at least
    /// 60 % of the life.
    /// </summary>
    private static SceneObject Burst(string name, Color start, Color end, int count, float speed, float life, SpriteShape sprite, float gravity = 0f)
    {
        var o = SceneObject.CreateTemplate(name);
        var ps = o.AddComponent<ParticleSystem>();
        // Copies are made at scene start, long before they are wanted, so they must wait for an
        // explicit Play.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.2f;
        ps.Shape = ParticleShape.Sphere;
        ps.Radius = 0.3f;
        ps.StartSpeed = new ParticleRange(speed * 0.5f, speed);
        ps.StartLifetime = new ParticleRange(life * 0.6f, life);
        ps.StartSize = new ParticleRange(0.25f, 0.5f);
        // Plain white, because the effect's colours come from the gradient set below.
        ps.StartColor = Color.White;
        ps.GravityModifier = gravity;
        ps.Bursts = [new ParticleBurst(0f, count)];
        ps.Sprite = sprite;
        // The end colour is made fully transparent, so particles fade out instead of vanishing
        // abruptly.
        ps.ColorOverLifetime = Gradient.FromTo(start, end.WithAlpha(0f));
        ps.SizeOverLifetime = new Vector2(1f, 0.3f);
        // Kept above the burst count so the cap cannot cut the burst short: 40 particles get room
        // for 48.
        ps.MaxParticles = count + 8;
        return o;
    }

    private static SceneObject BuildWind()
    {
        var o = SceneObject.CreateTemplate("SpeedyWind");
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // Looping, so the wind blows on after its one-second duration until something stops or
        // removes it.
        ps.Looping = true;
        ps.Duration = 1f;
        ps.RateOverTime = 40f;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 8f;
        ps.Radius = 3f;
        ps.StartSpeed = new ParticleRange(12f, 18f);
        ps.StartLifetime = new ParticleRange(0.5f, 0.8f);
        ps.StartSize = new ParticleRange(0.08f, 0.15f);
        ps.ColorOverLifetime = Gradient.FromTo(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f));
        ps.SizeOverLifetime = new Vector2(1f, 1f);
        // At 40 particles a second living up to 0.8 seconds, about 32 are alive at once, well
        // below this cap.
        ps.MaxParticles = 80;
        return o;
    }
}

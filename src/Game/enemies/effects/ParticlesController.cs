/*
 * Copies the effect templates once in OnCreated and replays those copies wherever the game asks.
 * The three explosions draw on fixed-size pools so that several can overlap, while glow, broken
 * shield and evil laugh have a single instance that moves to the newest request. Wind is
 * instantiated anew per request. OnCreated also stores this controller in the GameContext, where
 * Current finds it, and OnDestroyed takes it out again. An effect whose template is missing is
 * skipped silently.
 */
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>
/// The one place the game plays its particle effects from. Instances are made once at scene start;
/// afterwards a request only moves an instance and plays it, so play creates nothing (except the
/// falling bonus's wind).
/// </summary>
public sealed class ParticlesController : Component
{
    /// <summary>
    /// Pool sizes limit how many explosions of a kind can play at once: with eight stars still
    /// playing, a ninth request takes over the last slot.
    /// </summary>
    public const int StarsPoolSize = 8;
    public const int SmallExplosionPoolSize = 5;
    public const int MagicExplosionPoolSize = 5;

    /// <summary>
    /// Where fresh copies wait until their first request; after playing they stay where they were
    /// last used.
    /// </summary>
    private static readonly Vector3 ParkingPosition = new(0f, 0f, -20f);

    /// <summary>
    /// These are templates, not the instances that play. They must be set before OnCreated, which
    /// reads them once; only the wind template is read again at each request.
    /// </summary>
    public ParticleSystem? SmallExplosinParticles { get; set; }
    public ParticleSystem? MagicExplosinParticles { get; set; }
    public ParticleSystem? SpeedyWindParticles { get; set; }
    public ParticleSystem? StarsExplosionParticles { get; set; }
    public ParticleSystem? EvilLaugh { get; set; }
    public ParticleSystem? Glow { get; set; }
    public ParticleSystem? ShieldBroke { get; set; }

    private ParticleSystem? _evilLaughObject;
    private ParticleSystem? _glowObject;
    private ParticleSystem?[] _starsExplosion = [];
    private ParticleSystem? _shieldBroke;
    private ParticleSystem?[] _smallExplosinObject = [];
    private ParticleSystem?[] _magicExplosion = [];
    /// <summary>
    /// Refers to the newest wind only; a further request replaces this reference, not the wind
    /// already blowing.
    /// </summary>
    private ParticleSystem? _speedyWindObject;
    private SceneObject? _main;

    /// <summary>The last created instance.</summary>
    public static ParticlesController? Current => GameContext.Active?.Particles;

    /// <summary>
    /// Empty until OnCreated has built the pools, as are the other two pool views.
    /// </summary>
    internal IReadOnlyList<ParticleSystem?> SmallPool => _smallExplosinObject;

    internal IReadOnlyList<ParticleSystem?> MagicPool => _magicExplosion;

    internal IReadOnlyList<ParticleSystem?> StarsPool => _starsExplosion;

    internal ParticleSystem? GlowInstance => _glowObject;

    internal ParticleSystem? ShieldBrokeInstance => _shieldBroke;

    internal ParticleSystem? EvilLaughInstance => _evilLaughObject;

    internal ParticleSystem? LastWind => _speedyWindObject;

    /// <summary>
    /// Passes a scale of one explicitly, because a pooled instance keeps the scale of its previous
    /// use.
    /// </summary>
    public void MakeSmallExplosion(Vector3 position) => MakeSmallExplosion(position, Vector3.One);

    public void MakeSmallExplosion(Vector3 position, Vector3 scale) => PlayPooled(_smallExplosinObject, position, scale);

    public void MakeMagicExplosion(Vector3 position) => MakeMagicExplosion(position, Vector3.One);

    public void MakeMagicExplosion(Vector3 position, Vector3 scale) => PlayPooled(_magicExplosion, position, scale);

    public void MakeStarsExplosion(Vector3 position) => MakeStarsExplosion(position, Vector3.One);

    public void MakeStarsExplosion(Vector3 position, Vector3 scale) => PlayPooled(_starsExplosion, position, scale);

    /// <summary>
    /// There is one glow, so a request made while it plays pulls it away from its earlier place.
    /// </summary>
    public void MakeGlow(Vector3 position) => PlaySingle(_glowObject, position);

    public void MakeShieldBrokenParticles(Vector3 position) => PlaySingle(_shieldBroke, position);

    public void MakeEvilLaughParticles(Vector3 position) => PlaySingle(_evilLaughObject, position);

    /// <summary>A new wind instance at <paramref name="position"/>, turned by Euler angles in degrees.</summary>
    public void StartWindParticle(Vector3 position, Vector3 rotation)
    {
        if (SpeedyWindParticles == null)
            return;
        // Copied from the template itself, so winds from separate requests can blow side by side.
        var copy = Instantiate(SpeedyWindParticles.SceneObject, position, Rotations.Euler(rotation));
        _speedyWindObject = copy.GetComponent<ParticleSystem>();
        _speedyWindObject?.Play();
    }

    protected override void OnCreated()
    {
        // Becomes the parent of the pooled copies; without a MainGameController they are made with
        // no parent.
        _main = FindFirst<MainGameController>()?.SceneObject;
        // A controller created later overwrites this entry, so the newest one serves the requests.
        GameContext.Of(Runtime).Particles = this;
        _glowObject = MakeCopy(Glow, null);
        _shieldBroke = MakeCopy(ShieldBroke, null);
        _evilLaughObject = MakeCopy(EvilLaugh, null);
        // Stopped and cleared at once so that no laugh particles show at the parking position.
        _evilLaughObject?.Stop(clear: true);
        _starsExplosion = MakePool(StarsExplosionParticles, StarsPoolSize);
        _smallExplosinObject = MakePool(SmallExplosinParticles, SmallExplosionPoolSize);
        _magicExplosion = MakePool(MagicExplosinParticles, MagicExplosionPoolSize);
    }

    protected override void OnDestroyed()
    {
        var context = GameContext.Of(Runtime);
        // Clears the entry only if it is still this controller; otherwise destroying an old one
        // would unregister its successor.
        if (context.Particles == this)
            context.Particles = null;
    }

    /// <summary>
    /// A missing template still yields an array of full length, filled with nulls, which PlayPooled
    /// copes with.
    /// </summary>
    private ParticleSystem?[] MakePool(ParticleSystem? template, int size)
    {
        var pool = new ParticleSystem?[size];
        for (int i = 0; i < size; i++)
            pool[i] = MakeCopy(template, _main?.Transform);
        return pool;
    }

    private ParticleSystem? MakeCopy(ParticleSystem? template, Transform? parent)
    {
        if (template == null)
            return null;
        var copy = Instantiate(template.SceneObject, ParkingPosition, Quaternion.Identity, parent);
        return copy.GetComponent<ParticleSystem>();
    }

    private static void PlayPooled(ParticleSystem?[] pool, Vector3 position, Vector3 scale)
    {
        // Before OnCreated the pools are empty, and taking the last element would throw.
        if (pool.Length == 0)
            return;
        // The first free instance; when all are busy the last one is taken over.
        ParticleSystem? chosen = pool[^1];
        // Scans from the front: with slots 0 and 1 playing, slot 2 is chosen. Null slots are
        // passed over.
        foreach (var p in pool)
        {
            if (p != null && !p.IsPlaying)
            {
                chosen = p;
                break;
            }
        }
        // Reached with nothing to play when the template was missing and the slots are null.
        if (chosen.IsNone())
            return;
        // Scale and position are set before Play so that the burst, emitted at time zero, starts
        // at the new place and size.
        chosen!.Transform.LocalScale = scale;
        chosen.Transform.Position = position;
        chosen.Play();
    }

    /// <summary>
    /// Does not look for a free instance as PlayPooled does, and leaves the scale alone.
    /// </summary>
    private static void PlaySingle(ParticleSystem? instance, Vector3 position)
    {
        if (instance.IsNone())
            return;
        instance!.Transform.Position = position;
        instance.Play();
    }
}

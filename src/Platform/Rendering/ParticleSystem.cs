using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Particles simulated on the CPU in the frame phase (with or without a window), in world space:
/// emitted at <see cref="RateOverTime"/> and in <see cref="Bursts"/> during each cycle of
/// <see cref="Duration"/> seconds, living <see cref="StartLifetime"/> seconds, pulled by
/// <see cref="GravityModifier"/> × 9.81, coloured by <see cref="ColorOverLifetime"/> and scaled by
/// <see cref="SizeOverLifetime"/>. Drawn after opaque things, additively unless told otherwise.
/// </summary>
public sealed partial class ParticleSystem : Scene.Component, IListed
{
    public const float Gravity = 9.81f;

    [Scene.NotCopied(KeptOnRecycle = true)]
    private Particle[]? _particles;

    [Scene.NotCopied]
    private int _count;

    [Scene.NotCopied]
    private float _cycleTime;

    [Scene.NotCopied]
    private float _rateCarry;

    [Scene.NotCopied]
    private int _nextBurst;

    [Scene.NotCopied]
    private bool _playing;

    [Scene.NotCopied]
    private bool _emitting;

    /// <summary>Nothing alive and the template's settings; the particle buffer is kept.</summary>
    internal override void PutBackFrom(Scene.Component template)
    {
        var t = (ParticleSystem)template;
        _count = 0;
        _cycleTime = t._cycleTime;
        _rateCarry = t._rateCarry;
        _nextBurst = t._nextBurst;
        _playing = t._playing;
        _emitting = t._emitting;
        Duration = t.Duration;
        Looping = t.Looping;
        PlayOnAwake = t.PlayOnAwake;
        MaxParticles = t.MaxParticles;
        StartLifetime = t.StartLifetime;
        StartSpeed = t.StartSpeed;
        StartSize = t.StartSize;
        StartColor = t.StartColor;
        GravityModifier = t.GravityModifier;
        RateOverTime = t.RateOverTime;
        if (Bursts.Length == t.Bursts.Length)
            t.Bursts.CopyTo(Bursts, 0);
        else
            Bursts = [.. t.Bursts];
        Shape = t.Shape;
        ConeAngle = t.ConeAngle;
        Radius = t.Radius;
        ColorOverLifetime = t.ColorOverLifetime;
        SizeOverLifetime = t.SizeOverLifetime;
        Sprite = t.Sprite;
        Additive = t.Additive;
    }

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public int MaxParticles { get; set; } = 200;

    public ParticleRange StartLifetime { get; set; } = new(0.6f, 1f);

    public ParticleRange StartSpeed { get; set; } = new(2f, 4f);

    public ParticleRange StartSize { get; set; } = new(0.2f, 0.35f);

    public Color StartColor { get; set; } = Color.White;

    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle in degrees of the cone.</summary>
    public float ConeAngle { get; set; } = 25f;

    public float Radius { get; set; } = 0.1f;

    /// <summary>Colour multiplier over a particle's life (0 at birth, 1 at death); null keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size multiplier at birth and at death, linear in between.</summary>
    public Vector2 SizeOverLifetime { get; set; } = Vector2.One;

    public SpriteShape Sprite { get; set; } = SpriteShape.Dot;

    public bool Additive { get; set; } = true;

    /// <summary>Playing: emitting, or (after a non-looping cycle) waiting for the last particles to die.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    /// <summary>Playing, or particles still alive after a stop.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    int IListed.ListIndex { get; set; } = -1;

    /// <summary>Starts a new cycle (bursts fire again); live particles stay.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>A live particle, for drawing and tests.</summary>
    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index));
        return ref _particles![index];
    }

    /// <summary>Colour of a particle now, start colour times the colour over its life.</summary>
    public Color ColorOf(in Particle p) =>
        ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(p.Age / p.Lifetime);

    public float SizeOf(in Particle p)
    {
        float t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        return p.StartSize * (SizeOverLifetime.X + (SizeOverLifetime.Y - SizeOverLifetime.X) * t);
    }

    protected internal override void OnEnabled()
    {
        // Room for every particle before the first burst: effects are pooled when the level is
        // built and first played in the middle of it.
        MakeRoom();
        RenderRegistry.Of(Runtime).Particles.Add(this);
        if (PlayOnAwake && !_playing)
            Play();
    }

    protected internal override void OnDisabled() => RenderRegistry.Of(Runtime).Particles.Remove(this);

    /// <summary>A copy made parked for a pool (a boss's look-alike) takes its room now, not when it first wakes in play.</summary>
    internal override void PrepareParked() => MakeRoom();

    private void MakeRoom()
    {
        if (_particles == null || _particles.Length < MaxParticles)
            Array.Resize(ref _particles, Math.Max(MaxParticles, 1));
    }

    protected internal override void OnFrameTick() => Simulate(Runtime.Clock.FrameDeltaTime);
}

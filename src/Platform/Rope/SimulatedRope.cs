using System.Numerics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Rope;

/// <summary>
/// A rope hanging between two end objects that the game positions: a <see cref="RopeChain"/>
/// stepped every frame and drawn as a web strand, one band per segment. Its length is the ends'
/// distance when it is first laid out, times 1 + <see cref="Slack"/>; <see cref="Tension"/>
/// (0 slack, 1 taut) takes the sag back out, so a rope being tightened visibly straightens.
/// </summary>
public sealed class SimulatedRope : Component
{
    private const float MaxStep = 1f / 30f;

    [NotCopied]
    private RopeChain? _chain;

    // Not copied: a copy of the rope makes bands of its own (and so starts with none).
    [NotCopied]
    private StrandRenderer[]? _bands;

    [NotCopied]
    private float _restLength;

    /// <summary>The rope's first end.</summary>
    public Transform? StartEnd { get; set; }

    /// <summary>The rope's far end.</summary>
    public Transform? FarEnd { get; set; }

    public int Segments { get; set; } = 14;

    /// <summary>Extra length over the laid-out distance, as a share of it.</summary>
    public float Slack { get; set; } = 0.25f;

    /// <summary>0 hangs with the full slack, 1 pulls the rope straight.</summary>
    public float Tension { get; set; }

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>The simulated chain, once the rope has both ends.</summary>
    public RopeChain? Chain => _chain;

    /// <summary>Lays the rope out again between the ends where they are now (a new target, a jump of the ends).</summary>
    public void Relay()
    {
        if (!HasEnds())
            return;
        var a = StartEnd!.Position;
        var b = FarEnd!.Position;
        _chain ??= new RopeChain(Math.Max(1, Segments), a, b);
        _chain.Reset(a, b);
        _restLength = _chain.SegmentLength * _chain.Segments;
        Apply();
    }

    protected internal override void OnEnabled() => SetBandsVisible(true);

    protected internal override void OnDisabled() => SetBandsVisible(false);

    protected internal override void OnLateTick()
    {
        if (!HasEnds())
        {
            SetBandsVisible(false);
            return;
        }
        if (_chain == null)
            Relay();
        var chain = _chain!;
        float tension = Math.Clamp(Tension, 0f, 1f);
        // Pulled taut it is a little shorter than the gap, so gravity cannot sag it between the passes.
        chain.SegmentLength = _restLength * (1f + (Slack * (1f - tension)) - (0.04f * tension)) / chain.Segments;
        // Long frames are split so the chain stays calm at any frame rate.
        float dt = Time.DeltaTime;
        int steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxStep));
        for (int i = 0; i < steps; i++)
            chain.Step(dt / steps, StartEnd!.Position, FarEnd!.Position);
        Apply();
    }

    private bool HasEnds() => StartEnd != null && FarEnd != null && !StartEnd.SceneObject.IsDestroyed && !FarEnd.SceneObject.IsDestroyed;

    private void Apply()
    {
        var chain = _chain!;
        if (_bands == null || _bands.Length != chain.Segments)
            MakeBands(chain.Segments);
        var bands = _bands!;
        for (int i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            band.FromPoint = chain[i];
            band.ToPoint = chain[i + 1];
            band.Width = Width;
            band.Color = Color;
            band.Enabled = true;
        }
    }

    private void MakeBands(int count)
    {
        foreach (var old in _bands ?? [])
        {
            if (!old.IsDestroyed)
                Destroy(old.SceneObject);
        }
        _bands = new StrandRenderer[count];
        for (int i = 0; i < count; i++)
        {
            // Children of the rope's object: they go and hide with it. Their ends are world points.
            var o = new SceneObject($"{SceneObject.Name}Band{i}");
            o.Transform.SetParent(Transform, worldPositionStays: false);
            var band = o.AddComponent<StrandRenderer>();
            if (Material != null)
                band.SharedMaterial = Material;
            _bands[i] = band;
        }
    }

    private void SetBandsVisible(bool visible)
    {
        foreach (var band in _bands ?? [])
        {
            if (!band.IsDestroyed)
                band.Enabled = visible;
        }
    }
}

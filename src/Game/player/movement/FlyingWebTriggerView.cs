using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Player;

/// <summary>
/// The aim ring of a flight: faces the hero, pulses its outer ring, spins its centre, and releases
/// the waiting flight when a web enters it. A ring spawned inside a building backs out toward the hero.
/// </summary>
public sealed class FlyingWebTriggerView : Component, IRecyclable
{
    /// <summary>Distance the ring backs away from a wall per physics step, along world −z.</summary>
    private const float BackOffPerStep = 0.33f;

    private SceneObject? _aimCenter;
    private SceneObject? _aimRound;
    private SpriteRenderer? _spriteRenderer;

    private float _scalePower;

    // Every ring pulses through the same colours and only reads them: one gradient serves them all,
    // instead of each new ring building its own.
    private static readonly Gradient PulseGradient = MakePulseGradient();

    private bool _powerGoingUp = true;
    private readonly float _maxScalePower = 100f;
    private readonly float _minScalePower = 0f;
    private Vector3 _tempScale;

    // The hero, which the ring faces; found in the scene at creation.
    private Transform? _player;

    /// <summary>The pulsing round part.</summary>
    public SceneObject? AimRound => _aimRound;

    /// <summary>The ring's sprite, tinted by the pulse.</summary>
    public SpriteRenderer? RingSprite => _spriteRenderer;

    /// <summary>The ring's parts; its template's builder hands them in.</summary>
    public void Wire(SceneObject round, SceneObject center, SpriteRenderer ring)
    {
        _aimRound = round;
        _aimCenter = center;
        _spriteRenderer = ring;
    }

    /// <summary>Pulse value, 0 to 100.</summary>
    public float ScalePower => _scalePower;

    /// <summary>Taken again from the ring pool: the pulse starts over and the ring faces the hero, as a new ring does.</summary>
    public void OnRecycled()
    {
        _scalePower = 0f;
        _powerGoingUp = true;
        _tempScale = default;
        _player = null;
        OnCreated();
    }

    protected override void OnCreated()
    {
        if (_player.IsNone())
            _player = FindFirst<PlayerMovement>()?.Transform;
        FacePlayer();
    }

    private static Gradient MakePulseGradient()
    {
        var green = new Color(0f, 1f, 0f, 1f);
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(green, 1f), new GradientColorKey(green, 0.5f), new GradientColorKey(green, 0f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    protected override void OnPhysicsStep()
    {
        if (_powerGoingUp)
        {
            if (_scalePower < _maxScalePower)
                _scalePower += 2f;
            else
                _powerGoingUp = false;
        }
        else if (_scalePower > _minScalePower)
            _scalePower -= 2f;
        else
            _powerGoingUp = true;

        float s = 0.9f - (0.0062f * _scalePower);
        _tempScale = new Vector3(s, s, s);
        if (_aimRound.IsLive())
            _aimRound!.Transform.LocalScale = _tempScale;
        _aimCenter?.Transform.Rotate(0f, 0f, 1f);
        if (_spriteRenderer.IsLive())
            _spriteRenderer!.Color = PulseGradient.Evaluate(_scalePower * 0.01f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            return;
        ParticlesController.Current?.MakeStarsExplosion(Transform.Position);
        AudioPlayer.Of(Runtime).Play(SoundId.Stars);
        GameEvents.Current?.GetClickFromWebTrigger(SceneObject);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(TagManager.GetTag(TagType.Wall)))
            return;
        Transform.Position += BackOffDirection() * BackOffPerStep;
        FacePlayer();
    }

    /// <summary>
    /// Straight toward the eye, so the ring keeps its place on the screen while it backs out of a
    /// building (backing out along −z alone raised it behind the labels at the top of the view).
    /// </summary>
    private Vector3 BackOffDirection()
    {
        var eye = Camera.MainOf(Runtime)?.Transform.Position;
        if (eye is not Vector3 e)
            return -Vector3.UnitZ;
        var toEye = e - Transform.Position;
        return toEye.LengthSquared() > 1e-6f ? Vector3.Normalize(toEye) : -Vector3.UnitZ;
    }

    private void FacePlayer()
    {
        if (!_player.IsNone())
            Transform.LookAt(_player!.Position);
    }
}

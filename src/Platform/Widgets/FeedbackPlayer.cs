using System.Collections;
using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Widgets;

/// <summary>
/// Shakes and punch-scales a widget for a moment, in unscaled time so that it plays in paused
/// menus too. Haptics do nothing on desktop. Playback runs as a routine of this component, so
/// stopping its routines (or disabling it) stops it; the widget returns to rest when stopped.
/// </summary>
public sealed class FeedbackPlayer : Component
{
    /// <summary>The widget moved; its own rect when not set.</summary>
    public RectLayout? Target { get; set; }

    /// <summary>Largest sideways offset in canvas units; 0 turns the shake off.</summary>
    public float ShakeAmplitude { get; set; } = 18f;

    public float ShakeFrequency { get; private set; } = 22f;

    public float ShakeDuration { get; private set; } = 0.35f;

    /// <summary>Extra scale at the punch's peak (0.15 grows the widget by 15 %); 0 turns it off.</summary>
    public float PunchScale { get; set; } = 0.15f;

    public float PunchDuration { get; set; } = 0.3f;

    /// <summary>Starts playing whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Plays again after <see cref="LoopPause"/> seconds, until stopped.</summary>
    public bool Loop { get; set; }

    public float LoopPause { get; set; } = 1f;

    /// <summary>Phone vibration; no device vibrates on desktop, so this is kept and ignored.</summary>
    public bool Haptics { get; private set; }

    [NotCopied]
    private SceneObject? _owner;

    public bool IsPlaying { get; private set; }

    /// <summary>The object the feedback was initialised with; it plays on its own object when none.</summary>
    public SceneObject? Owner => _owner;

    public void Initialization(SceneObject? owner = null) => _owner = owner ?? SceneObject;

    public void PlayFeedbacks() => PlayFeedbacks(Transform.Position);

    /// <summary>Plays from the start; the position is where a world effect would play and is not needed by widgets.</summary>
    public void PlayFeedbacks(Vector3 position)
    {
        if (!IsActiveAndEnabled)
            return;
        StopFeedbacks();
        IsPlaying = true;
        StartRoutine(Play());
    }

    public void StopFeedbacks()
    {
        StopAllRoutines();
        Rest();
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            PlayFeedbacks();
    }

    protected internal override void OnDisabled() => Rest();

    private RectLayout? Layout => Target ?? GetComponent<RectLayout>();

    private void Rest()
    {
        IsPlaying = false;
        var layout = Layout;
        if (layout != null)
        {
            layout.EffectOffset = Vector2.Zero;
            layout.EffectScale = 1f;
        }
    }

    private IEnumerator Play()
    {
        do
        {
            float t = 0f;
            float length = MathF.Max(ShakeAmplitude > 0f ? ShakeDuration : 0f, PunchScale != 0f ? PunchDuration : 0f);
            while (t < length)
            {
                Pose(t);
                yield return null;
                t += Time.UnscaledDeltaTime;
            }
            Rest();
            IsPlaying = Loop;
            if (Loop)
            {
                float wait = 0f;
                while (wait < LoopPause)
                {
                    yield return null;
                    wait += Time.UnscaledDeltaTime;
                }
            }
        }
        while (Loop);
    }

    private void Pose(float t)
    {
        var layout = Layout;
        if (layout == null)
            return;
        float shake = 0f;
        if (ShakeAmplitude > 0f && ShakeDuration > 0f && t < ShakeDuration)
        {
            float fade = 1f - (t / ShakeDuration);
            shake = ShakeAmplitude * fade * MathF.Sin(t * ShakeFrequency * 2f * MathF.PI);
        }
        float punch = 0f;
        if (PunchScale != 0f && PunchDuration > 0f && t < PunchDuration)
        {
            // Up fast, then a damped wobble back to rest.
            float u = t / PunchDuration;
            punch = PunchScale * MathF.Sin(u * MathF.PI * 2.5f) * (1f - u);
        }
        layout.EffectOffset = new Vector2(shake, 0f);
        layout.EffectScale = 1f + punch;
    }
}

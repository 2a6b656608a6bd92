using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The hit-point bar over an arena enemy: a bar in the world whose fill shrinks toward one end as
/// the value drops. It turns about the vertical only, so it always stands upright and reads the
/// same way round from wherever the hero looks.
/// </summary>
public sealed class EnemyHpBar : Component
{
    /// <summary>The fill, a child whose local x scale is the bar's full width at the maximum.</summary>
    public Transform? Fill;

    public float Width = 1f;

    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, MinValue, MaxValue);
            ShowFill();
        }
    }

    /// <summary>Share of the bar filled, 0 … 1.</summary>
    public float Fraction => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Turns the bar's face toward <paramref name="point"/>, upright whatever the height difference.</summary>
    public void FaceToward(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        float length = to.Length();
        // Already facing it (within about half a degree): a turn would only re-dirty the bar's parts.
        if (length < 1e-3f || Vector3.Dot(Transform.Forward, to / length) > 0.99996f)
            return;
        Transform.Rotation = Rotations.LookRotation(to, Vector3.UnitY);
    }

    private void ShowFill()
    {
        if (Fill == null)
            return;
        float f = Fraction;
        var s = Fill.LocalScale;
        Fill.LocalScale = new Vector3(MathF.Max(f, 0.0001f) * Width, s.Y, s.Z);
        // Anchored at the end that stands on the viewer's left, as the bar faces the viewer.
        Fill.LocalPosition = new Vector3((1f - f) * Width * 0.5f, Fill.LocalPosition.Y, Fill.LocalPosition.Z);
    }
}

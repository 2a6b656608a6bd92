using System.Numerics;
using WebRail.Platform.Maths;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// The hit-point bar over an arena enemy: a bar in the world whose fill shrinks toward one end as
/// the value drops. It turns about the vertical only, so it always stands upright and reads the
/// same way round from wherever the hero looks.
/// </summary>
public sealed class EnemyHpBar : Component, IRecyclable
{
    private static readonly Material RopeFill = new("ArenaBarRope", Color.FromBytes(250, 250, 255)) { EmissionColor = Color.FromBytes(190, 195, 210) };

    private Transform? _fill;
    private float _width = 1f;
    private float _value;
    private bool _showsRope;

    /// <summary>The fill, a child whose local x scale is the bar's full width at the maximum.</summary>
    public Transform? Fill => _fill;

    public float Width => _width;

    /// <summary>The bar shows the killer rope's progress instead of hit points.</summary>
    public bool ShowsRope => _showsRope;

    /// <summary>Scene data of the template: the fill and the bar's full width.</summary>
    public void Wire(Transform fill, float width)
    {
        _fill = fill;
        _width = width;
    }

    /// <summary>Back to the template's empty range, showing hit points again (the pool puts the fill and its look back).</summary>
    public void OnRecycled()
    {
        MinValue = 0f;
        MaxValue = 1f;
        _value = 0f;
        _showsRope = false;
    }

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

    /// <summary>
    /// From now on the bar is the rope's: white, filling from empty to full as the squeeze
    /// (<paramref name="share"/>, 0 … 1) goes on. Webs no longer hurt a roped boss, so its hit points
    /// would only stand still.
    /// </summary>
    public void ShowRope(float share)
    {
        if (!_showsRope && _fill != null)
        {
            _showsRope = true;
            var r = _fill.SceneObject.GetComponent<MeshRenderer>();
            if (r != null)
                r.SharedMaterial = RopeFill;
        }
        _showsRope = true;
        MinValue = 0f;
        MaxValue = 1f;
        Value = share;
    }

    private void ShowFill()
    {
        if (_fill == null)
            return;
        float f = Fraction;
        var s = _fill.LocalScale;
        _fill.LocalScale = new Vector3(MathF.Max(f, 0.0001f) * _width, s.Y, s.Z);
        // Anchored at the end that stands on the viewer's left, as the bar faces the viewer.
        _fill.LocalPosition = new Vector3((1f - f) * _width * 0.5f, _fill.LocalPosition.Y, _fill.LocalPosition.Z);
    }
}

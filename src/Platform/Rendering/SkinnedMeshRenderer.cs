using System.Numerics;
using WebRail.Platform.Maths;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A body made of bones (transforms) with primitive shapes attached to them: the shapes are
/// <see cref="MeshRenderer"/>s whose <see cref="MeshRenderer.Skin"/> is this renderer, so they take
/// their materials from its material list and hide when it is switched off. Blend-shape weights
/// (0..100, by index or name) bend or stretch the shapes they target.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private BlendShape[] _blendShapes = [];
    private float[] _weights = [];

    // Kept beside the shapes so that a copied body reshapes its own parts, not the original's.
    private MeshRenderer?[] _targets = [];

    /// <summary>The bone transforms of the body, root first.</summary>
    public Scene.Transform[] Bones { get; set; } = [];

    public int BlendShapeCount => _blendShapes.Length;

    [Scene.NotCopied]
    private double _flashUntil = double.NegativeInfinity;

    [Scene.NotCopied]
    private float _flashLength = 1f;

    [Scene.NotCopied]
    internal ShadowMemo ShadowMemo;

    private protected override void PutBackLookFrom(Renderer template)
    {
        var t = (SkinnedMeshRenderer)template;
        ShadowRadius = t.ShadowRadius;
        if (_weights.Length == t._weights.Length)
            t._weights.CopyTo(_weights, 0);
        else
            _weights = [.. t._weights];
    }

    /// <summary>Lights the whole body up for <paramref name="seconds"/>, fading: it took a blow. Only drawn.</summary>
    public void Flash(float seconds = 0.15f)
    {
        if (!(seconds > 0f))
            return;
        _flashLength = seconds;
        _flashUntil = Runtime.Clock.UnscaledTime + seconds;
    }

    /// <summary>The tint of a flash now: white when none, brighter the fresher the blow.</summary>
    internal Color FlashTint
    {
        get
        {
            double left = _flashUntil - Runtime.Clock.UnscaledTime;
            if (left <= 0.0)
                return Color.White;
            float k = 1f + 1.6f * (float)(left / _flashLength);
            return new Color(k, k, k, 1f);
        }
    }

    /// <summary>Radius of the soft shadow under the body's root bone at unit scale; 0 casts none.</summary>
    public float ShadowRadius { get; set; } = 0.45f;

    /// <summary>Sets the body's blend shapes; every weight starts at 0.</summary>
    public void SetBlendShapes(params BlendShape[] shapes)
    {
        _blendShapes = [.. shapes];
        _weights = new float[shapes.Length];
        _targets = [.. shapes.Select(s => s.Target)];
    }

    public BlendShape GetBlendShape(int index) => _blendShapes[index];

    /// <summary>The index of the named blend shape, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Length; i++)
        {
            if (_blendShapes[i].Name == name)
                return i;
        }
        return -1;
    }

    public float GetBlendShapeWeight(int index) => _weights[index];

    /// <summary>Sets a weight, clamped to 0..100, and reshapes its target at once.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)_weights.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_weights.Length} blend shapes");
        _weights[index] = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 100f) : 0f;
        Reshape(_targets[index]);
    }

    public void SetBlendShapeWeight(string name, float weight)
    {
        int i = GetBlendShapeIndex(name);
        if (i < 0)
            throw new ArgumentException($"'{Name}' has no blend shape '{name}'", nameof(name));
        SetBlendShapeWeight(i, weight);
    }

    // Several shapes may target one part: their effects combine in list order.
    private void Reshape(MeshRenderer? target)
    {
        if (target == null)
            return;
        var m = Matrix4x4.Identity;
        for (int i = 0; i < _blendShapes.Length; i++)
        {
            var s = _blendShapes[i];
            if (!ReferenceEquals(_targets[i], target) || _weights[i] <= 0f)
                continue;
            float k = _weights[i] / 100f;
            var stretch = Vector3.Lerp(Vector3.One, s.Stretch, k);
            var bend = Rotations.Euler(s.Bend * k);
            m *= Matrix4x4.CreateScale(stretch) * Matrix4x4.CreateFromQuaternion(bend) * Matrix4x4.CreateTranslation(s.Shift * k);
        }
        target.Deform = m;
    }

    // The body draws through its parts; the list serves its shadow.
    private protected override void Register(RenderRegistry registry) => registry.Bodies.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Bodies.Remove(this);
}

using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A flat picture with a colour: facing the camera (<see cref="FaceCamera"/>) or lying in its
/// object's xy plane, <see cref="Size"/> world units across times the object's scale. Drawn after
/// opaque things, alpha-blended.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteShape Sprite { get; set; } = SpriteShape.Dot;

    public Color Color { get; set; } = Color.White;

    public bool FaceCamera { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Adds light instead of covering (glows).</summary>
    public bool Additive { get; set; }

    /// <summary>Lands with a squash when it appears: drawn wide and flat, it springs to its size within a quarter second. Only drawn.</summary>
    public bool Squash { get; set; }

    /// <summary>Unscaled time it last appeared.</summary>
    [Scene.NotCopied]
    internal double ShownAt = double.NegativeInfinity;

    protected internal override void OnEnabled()
    {
        ShownAt = Runtime.Clock.UnscaledTime;
        base.OnEnabled();
    }

    private protected override void PutBackLookFrom(Renderer template)
    {
        var t = (SpriteRenderer)template;
        Sprite = t.Sprite;
        Color = t.Color;
        FaceCamera = t.FaceCamera;
        Size = t.Size;
        Additive = t.Additive;
        Squash = t.Squash;
    }

    private protected override void Register(RenderRegistry registry) => registry.Sprites.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Sprites.Remove(this);
}

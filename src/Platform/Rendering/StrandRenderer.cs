using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// A straight strand (a web line) between two ends, each a transform when set or else a world
/// point; drawn as a flat band turned toward the camera, <see cref="Width"/> world units wide.
/// </summary>
public sealed class StrandRenderer : Renderer
{
    public Scene.Transform? From { get; set; }

    public Scene.Transform? To { get; set; }

    public Vector3 FromPoint { get; set; }

    public Vector3 ToPoint { get; set; }

    public float Width { get; set; } = 0.04f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The first end as drawn: the transform's position, else <see cref="FromPoint"/>.</summary>
    public Vector3 Start => From != null && !From.SceneObject.IsDestroyed ? From.Position : FromPoint;

    public Vector3 End => To != null && !To.SceneObject.IsDestroyed ? To.Position : ToPoint;

    /// <summary>Ends tied in play are untied; one the template ties stays on this copy's own part.</summary>
    private protected override void PutBackLookFrom(Renderer template)
    {
        var t = (StrandRenderer)template;
        if (t.From == null)
            From = null;
        if (t.To == null)
            To = null;
        FromPoint = t.FromPoint;
        ToPoint = t.ToPoint;
        Width = t.Width;
        Color = t.Color;
    }

    private protected override void Register(RenderRegistry registry) => registry.Strands.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Strands.Remove(this);
}

namespace WebRail.Platform.Rendering;

/// <summary>
/// Casts a soft round shadow on whatever lies below it (a roof, the street, the ground): for props,
/// coins and bombs. Skinned bodies cast one of their own (see <see cref="SkinnedMeshRenderer.ShadowRadius"/>).
/// Only drawn: the shadow never touches physics or play.
/// </summary>
public sealed class ShadowCaster : Scene.Component, IListed
{
    /// <summary>Radius of the shadow, in world units, when the caster touches the surface.</summary>
    public float Radius { get; set; } = 0.5f;

    int IListed.ListIndex { get; set; } = -1;

    [Scene.NotCopied]
    internal ShadowMemo ShadowMemo;

    protected internal override void OnEnabled() => RenderRegistry.Of(Runtime).Shadows.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Of(Runtime).Shadows.Remove(this);
}

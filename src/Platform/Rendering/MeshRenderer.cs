using System.Numerics;

namespace WebRail.Platform.Rendering;

/// <summary>
/// Draws a primitive shape at its object's transform with its first material. A box with a second
/// material shows a grid of windows in that material on its side faces (buildings). A part of a
/// skinned body takes its material from the body's <see cref="Skin"/> at <see cref="MaterialSlot"/>
/// and hides with it.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The skinned body this shape belongs to; null for a free-standing shape.</summary>
    public SkinnedMeshRenderer? Skin { get; set; }

    /// <summary>Index into the skin's material list used when <see cref="Skin"/> is set.</summary>
    public int MaterialSlot { get; set; }

    /// <summary>World size of one window cell (width, height) on a building box.</summary>
    public Vector2 WindowCell { get; set; } = new(2.4f, 3f);

    /// <summary>A multiplier of the material colour for this renderer only, without copying the material.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The tint as drawn: <see cref="Tint"/> and a flash of the body it belongs to.</summary>
    internal Color DrawnTint => Skin is { IsDestroyed: false } skin ? Tint * skin.FlashTint : Tint;

    /// <summary>
    /// Never moves, changes material or tint while it draws: the renderer may merge it with other
    /// still shapes of its material into one mesh (see <see cref="StaticBatching"/>). Moving it
    /// anyway is safe, only slower: its merged mesh is dropped and its members draw one by one.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>The merged mesh this shape is drawn in, while it matches what was merged.</summary>
    [Scene.NotCopied]
    internal StaticBatch? Batch;

    /// <summary>The transform's world version when it was merged: a later version means it moved.</summary>
    [Scene.NotCopied]
    internal uint BatchedVersion;

    /// <summary>How it looked when it was merged: its colours are in the merged vertices.</summary>
    [Scene.NotCopied]
    internal BatchLook BatchedLook;

    /// <summary>Local deformation set by blend shapes: stretch, then bend, then shift, about the object's origin.</summary>
    internal Matrix4x4 Deform { get; set; } = Matrix4x4.Identity;

    private protected override void PutBackLookFrom(Renderer template)
    {
        var t = (MeshRenderer)template;
        Mesh = t.Mesh;
        MaterialSlot = t.MaterialSlot;
        WindowCell = t.WindowCell;
        Tint = t.Tint;
        Static = t.Static;
        Deform = t.Deform;
    }

    /// <summary>The material the shape is drawn with.</summary>
    internal Material? SurfaceMaterial
    {
        get
        {
            var skin = Skin;
            if (skin != null && !skin.IsDestroyed)
                return skin.MaterialAt(MaterialSlot) ?? skin.MaterialAt(skin.MaterialCount - 1) ?? MaterialAt(0);
            return MaterialAt(0);
        }
    }

    /// <summary>False while the owning skin is switched off.</summary>
    internal bool SkinVisible => Skin == null || Skin.IsDestroyed || Skin.IsActiveAndEnabled;

    /// <summary>The object-to-world matrix as drawn (System.Numerics row-vector convention).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            var t = Transform;
            var m = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Deform.IsIdentity ? m : Deform * m;
        }
    }

    private protected override void Register(RenderRegistry registry)
    {
        registry.Meshes.Add(this);
        if (Static)
            registry.StaticBatches.MarkChanged();
    }

    private protected override void Unregister(RenderRegistry registry) => registry.Meshes.Remove(this);
}

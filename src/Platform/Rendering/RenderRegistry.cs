using WebRail.Platform.Hosting;

namespace WebRail.Platform.Rendering;

/// <summary>Per-runtime lists of what draws and what looks: renderers, cameras, particle systems.</summary>
public sealed class RenderRegistry
{
    internal RenderList<MeshRenderer> Meshes { get; } = new();

    /// <summary>The still shapes merged into large meshes; built by the render pass on the window's thread.</summary>
    internal StaticBatchSet StaticBatches { get; } = new();

    internal RenderList<SpriteRenderer> Sprites { get; } = new();

    internal RenderList<TrailRenderer> Trails { get; } = new();

    internal RenderList<StrandRenderer> Strands { get; } = new();

    internal RenderList<ParticleSystem> Particles { get; } = new();

    internal RenderList<ShadowCaster> Shadows { get; } = new();

    internal RenderList<SkinnedMeshRenderer> Bodies { get; } = new();

    internal RenderList<Camera> Cameras { get; } = new();

    internal RenderList<VirtualCamera> VirtualCameras { get; } = new();

    /// <summary>The route the eye rides through the still city, while one is enabled.</summary>
    internal RouteSight? Route { get; set; }

    /// <summary>Random numbers of visual effects, apart from the game's own source so that effects never change a run.</summary>
    internal Randomness.RandomSource EffectsRandom { get; } = new(0x5EED);

    /// <summary>Enabled mesh renderers (the benchmark and tests count draws with it).</summary>
    public int MeshCount => Meshes.Count;

    public static RenderRegistry Of(GameRuntime runtime) => runtime.Services.GetOrAdd(static () => new RenderRegistry());

    /// <summary>Whether <paramref name="c"/> is of a kind these lists hold.</summary>
    internal static bool Lists(Scene.Component c) => c is Renderer or ParticleSystem or ShadowCaster or Camera or VirtualCamera;

    /// <summary>A listed kind of component was made on a live object (or went): its list keeps room for all that exist.</summary>
    internal void Expect(Scene.Component c, int change)
    {
        switch (c)
        {
            case MeshRenderer:
                Meshes.Expect(change);
                break;
            case SpriteRenderer:
                Sprites.Expect(change);
                break;
            case TrailRenderer:
                Trails.Expect(change);
                break;
            case StrandRenderer:
                Strands.Expect(change);
                break;
            case SkinnedMeshRenderer:
                Bodies.Expect(change);
                break;
            case ParticleSystem:
                Particles.Expect(change);
                break;
            case ShadowCaster:
                Shadows.Expect(change);
                break;
            case Camera:
                Cameras.Expect(change);
                break;
            case VirtualCamera:
                VirtualCameras.Expect(change);
                break;
        }
    }
}

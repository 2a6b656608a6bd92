using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Equips the "Wall" surfaces of a freshly built level so that webs leave splats on them.</summary>
public sealed class WallController : Component
{
    private SceneObject[] _wallObjects = [];

    /// <summary>The surfaces found by the last preparation.</summary>
    public IReadOnlyList<SceneObject> WallObjects => _wallObjects;

    /// <summary>Collects every object tagged "Wall" at this moment; called once per rail scene after the build.</summary>
    public void PrepearWalls()
    {
        _wallObjects = FindAllWithTag(TagManager.GetTag(TagType.Wall));
        // Grows here: a Wall component with the splat template on each surface that has none.
    }
}

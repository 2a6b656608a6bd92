using WebRail.Game.Core;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Equips the "Wall" surfaces of a freshly built level so that webs leave splats on them.</summary>
public sealed class WallController : Component
{
    private SceneObject[] _wallObjects = [];

    /// <summary>The splat template given to each new <see cref="Wall"/>.</summary>
    public SceneObject? Web { get; set; }

    /// <summary>The surfaces found by the last preparation.</summary>
    public IReadOnlyList<SceneObject> WallObjects => _wallObjects;

    /// <summary>
    /// Gives every object tagged "Wall" at this moment a <see cref="Wall"/> with this controller's
    /// splat; surfaces that already carry one keep their own. Called once per rail scene after the build.
    /// </summary>
    public void PrepearWalls()
    {
        _wallObjects = FindAllWithTag(TagManager.GetTag(TagType.Wall));
        foreach (var o in _wallObjects)
        {
            if (o.GetComponent<Wall>() != null)
                continue;
            o.AddComponent<Wall>().Web = Web;
        }
    }
}

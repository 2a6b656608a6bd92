using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// What an arena enemy shows of itself: its skins (only the configuration's is shown), its eyes open
/// or shut, the tentacles of the octopus type, the rope wrap the killer rope shows, and the body mesh
/// whose squeeze shape the rope drives. All of it is scene data of the shared body template.
/// </summary>
public sealed class EnemyLook : Component
{
    private List<SceneObject>? _skins;
    private SceneObject? _openedEyes;
    private SceneObject? _closedEyes;
    private SceneObject? _ropeObject;
    private SkinnedMeshRenderer? _blendShaperenderer;
    private SceneObject? _tentacles;

    public IReadOnlyList<SceneObject>? Skins => _skins;

    public SceneObject? RopeObject => _ropeObject;

    public SkinnedMeshRenderer? BlendShapeRenderer => _blendShaperenderer;

    public SceneObject? Tentacles => _tentacles;

    /// <summary>Scene data of the template.</summary>
    public void Wire(List<SceneObject> skins, SceneObject openedEyes, SceneObject closedEyes, SceneObject ropeObject, SkinnedMeshRenderer squeeze, SceneObject tentacles)
    {
        _skins = skins;
        _openedEyes = openedEyes;
        _closedEyes = closedEyes;
        _ropeObject = ropeObject;
        _blendShaperenderer = squeeze;
        _tentacles = tentacles;
    }

    public void SetupSkins()
    {
        if (_skins == null)
            return;
        foreach (var s in _skins)
            s?.SetActive(false);
    }

    /// <summary>Shows every skin named <paramref name="skinName"/> exactly; false when none is.</summary>
    public bool ShowSkin(string skinName, EnemyView enemy)
    {
        if (_skins == null)
            return true;
        bool shown = false;
        foreach (var s in _skins)
        {
            if (s.IsNone() || !string.Equals(s!.Name, skinName, StringComparison.Ordinal))
                continue;
            s.SetActive(true);
            shown = true;
            s.GetComponent<EnemySkinTint>()?.Dress(enemy);
        }
        return shown;
    }

    public void SetEyeOpenedState(bool value)
    {
        if (_openedEyes.IsNone() || _closedEyes.IsNone())
            return;
        _openedEyes!.SetActive(value);
        _closedEyes!.SetActive(!value);
    }

    public void ShowTentacles(bool shown) => _tentacles?.SetActive(shown);
}

using WebRail.Platform.Scene;

namespace WebRail.Game.UI;

/// <summary>The two tutorial panels: how to move and shoot, and how to beat a boss.</summary>
public sealed class TutorialMenu : Component
{
    private SceneObject? _panelMoveTutorial;
    private SceneObject? _panelBossTutorial;

    /// <summary>The panels of the two tutorials, made by the builder.</summary>
    public void Wire(SceneObject moveTutorial, SceneObject bossTutorial)
    {
        _panelMoveTutorial = moveTutorial;
        _panelBossTutorial = bossTutorial;
    }

    public bool IsMoveTutorialOpen => _panelMoveTutorial?.ActiveSelf ?? false;

    public bool IsBossTutorialOpen => _panelBossTutorial?.ActiveSelf ?? false;

    public void OpenMoveTutorial() => _panelMoveTutorial?.SetActive(true);

    public void OpenBossTutorial() => _panelBossTutorial?.SetActive(true);

    public void CloseTutorial()
    {
        _panelMoveTutorial?.SetActive(false);
        _panelBossTutorial?.SetActive(false);
    }

    protected override void OnCreated() => CloseTutorial();
}

using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.UI;

/// <summary>The two tutorial panels: how to move and shoot, and how to beat a boss.</summary>
public sealed class TutorialMenu : Component
{
    private SceneObject? _panelMoveTutorial;
    private SceneObject? _panelBossTutorial;

    /// <summary>The panels of the two tutorials, made by the builder.</summary>
    public void Wire(SceneObject moveTutorial, SceneObject bossTutorial, Text[] moveTexts)
    {
        _moveTexts = moveTexts;
        _panelMoveTutorial = moveTutorial;
        _panelBossTutorial = bossTutorial;
    }

    /// <summary>The first panel's title and lines, rewritten for the kind of level it opens on.</summary>
    private Text[] _moveTexts = [];

    public bool IsMoveTutorialOpen => _panelMoveTutorial?.ActiveSelf ?? false;

    public bool IsBossTutorialOpen => _panelBossTutorial?.ActiveSelf ?? false;

    public void OpenMoveTutorial() => _panelMoveTutorial?.SetActive(true);

    /// <summary>Opens the first panel with <paramref name="lines"/> for the level that starts.</summary>
    public void OpenMoveTutorial(TutorialLines lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        string[] values = [lines.Title, lines.First, lines.Second];
        for (int i = 0; i < _moveTexts.Length && i < values.Length; i++)
            _moveTexts[i].Value = values[i];
        OpenMoveTutorial();
    }

    /// <summary>What the first panel says now: its title and lines.</summary>
    public IReadOnlyList<string> MoveTutorialTexts => [.. _moveTexts.Select(t => t.Value)];

    public void OpenBossTutorial() => _panelBossTutorial?.SetActive(true);

    public void CloseTutorial()
    {
        _panelMoveTutorial?.SetActive(false);
        _panelBossTutorial?.SetActive(false);
    }

    protected override void OnCreated() => CloseTutorial();
}

using System.Collections;
using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Routines;
using WebRail.Platform.Scene;
using WebRail.Platform.Services;

namespace WebRail.Game.UI;

/// <summary>
/// Decides when a tutorial freezes the game: the movement tutorial at the first level start of a
/// calendar day (by the device's local date), the boss tutorial whenever the arena raises a boss.
/// A panel stays open, with the time scale at 0, until the next touch begins.
/// </summary>
public sealed class TutorialController : Component
{
    private TutorialMenu? _menuTutorial;
    private readonly string _saveKey = StoredKeys.TutorialDateSave;
    private TrueInputEvents? _inputHub;
    private GameEvents? _gameHub;
    private bool _started;

    public TutorialMenu? Menu => _menuTutorial;

    /// <summary>A tutorial panel is open and holds the game still.</summary>
    public bool IsOpen => _menuTutorial != null && (_menuTutorial.IsMoveTutorialOpen || _menuTutorial.IsBossTutorialOpen);

    /// <summary>The movement tutorial waits for the next level start.</summary>
    public bool IsMoveTutorialPending { get; private set; }

    public void OpenMoveTutorial(int levelNumber)
    {
        Time.TimeScale = 0f;
        _menuTutorial?.OpenMoveTutorial(TutorialLines.For(Runtime));
        ListenForTouch();
        if (_gameHub != null)
            _gameHub.OnLevelStart -= OpenMoveTutorial;
        IsMoveTutorialPending = false;
    }

    public void OpenBossTutorial()
    {
        Time.TimeScale = 0f;
        _menuTutorial?.OpenBossTutorial();
        ListenForTouch();
    }

    public void CloseTutorial(Vector2 position)
    {
        Time.TimeScale = 1f;
        _menuTutorial?.CloseTutorial();
        var hub = TrueInputEvents.Current;
        if (hub != null)
            hub.OnTouchBegan -= CloseTutorial;
    }

    protected override void OnCreated() => _menuTutorial = GetComponentInChildren<TutorialMenu>(includeInactive: true);

    protected override void OnEnabled()
    {
        if (_started)
            return;
        _started = true;
        StartRoutine(StartUp());
    }

    protected override void OnDestroyed()
    {
        TrueInputEvents.Current?.OnTouchBegan -= CloseTutorial;
        // The hubs outlive this scene: a pending tutorial of a dead scene must not open later.
        _inputHub?.OnBossRaise -= OpenBossTutorial;
        _gameHub?.OnLevelStart -= OpenMoveTutorial;
    }

    private IEnumerator StartUp()
    {
        yield return Wait.EndOfFrame;
        _inputHub = TrueInputEvents.Current;
        if (_inputHub != null)
            _inputHub.OnBossRaise += OpenBossTutorial;
        else
            Log.Warning("TutorialController: no touch reader in the scene, so no tutorial is shown");
        int today = PlatformServices.DeviceClock(Runtime).Today.Day;
        _gameHub = GameEvents.Current;
        // Without a touch reader nothing could close the panel, and the game would stay frozen.
        if (today != Runtime.Settings.GetInt(_saveKey) && _gameHub != null && _inputHub != null)
        {
            _gameHub.OnLevelStart += OpenMoveTutorial;
            IsMoveTutorialPending = true;
        }
        Runtime.Settings.SetInt(_saveKey, today);
    }

    private void ListenForTouch()
    {
        var hub = TrueInputEvents.Current;
        if (hub == null)
            return;
        // Never twice: both panels close on the same touch.
        hub.OnTouchBegan -= CloseTutorial;
        hub.OnTouchBegan += CloseTutorial;
    }
}

using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Input;
using WebRail.Platform.Rope;
using WebRail.Platform.Scene;

namespace WebRail.Game.Arena;

/// <summary>
/// Finishes a boss without damage: a web rope runs from a box under the hero to a holder on the
/// boss; a finger held to one side of its press (or A/D held) tightens it every frame (the boss's
/// body is squeezed), and the left side also turns the holder, which winds the rope's end, the kill
/// trigger, in onto the boss. A full squeeze, or the trigger reaching the boss, kills it; the
/// boss's bar shows whichever is further on.
/// </summary>
public sealed class KillerRopeView : Component
{
    /// <summary>Tightening a frame of a held finger at 60 frames a second (0.15), given per second so any frame rate plays alike.</summary>
    public const float TightenPerSecond = 9f;

    /// <summary>Fastest turn of the holder, in degrees a second (3 a frame at 60 frames a second).</summary>
    public const float MaxTurnPerSecond = 180f;

    /// <summary>Degrees the holder turns before the rope's end has wound from its start onto the boss's axis.</summary>
    public const float WindDegrees = 540f;

    /// <summary>Where the kill trigger starts on the holder, in the boss's scaled units: beside the body, never touching it.</summary>
    public static readonly Vector3 KillerStart = new(0f, 1.1f, 0.95f);

    /// <summary>Radius of the kill trigger, in the boss's scaled units.</summary>
    public const float KillerRadius = 0.25f;

    private SceneObject? _orbitalHolder;
    private SceneObject? _starterBox;
    private SimulatedRope? _rope;
    private EnemyKillCastView? _enemyKillingSphere;
    private EnemyView? _enemy;
    private bool _enemyWasSet;
    private bool _methodWasSubscribed;
    private Vector2 _mouseBeganPosition;
    private float _heldSide;
    private float _blendShapeValue;
    private float _wound;
    private TrueInputEvents? _hub;
    private Transform? _hero;
    private int _killsByTightening;
    private int _killsByTrigger;

    public EnemyView? Enemy => _enemy.IsNone() ? null : _enemy;

    public bool EnemyWasSet => _enemyWasSet;

    public bool MethodWasSubscribed => _methodWasSubscribed;

    public float BlendShapeValue => _blendShapeValue;

    /// <summary>Degrees the holder has turned for the current boss.</summary>
    public float Wound => _wound;

    /// <summary>Degrees of winding at which the trigger's edge meets the standing boss's body.</summary>
    public static float WoundAtContact => WindDegrees * (1f - ((EnemyBodyBuilder.CapsuleRadius + KillerRadius) / KillerStart.Z));

    /// <summary>How near the boss is to its end, 0 … 1: the squeeze or the winding, whichever is further on.</summary>
    public float Squeeze => MathF.Max(Math.Clamp(MathF.Abs(_blendShapeValue) / 100f, 0f, 1f), Math.Clamp(_wound / WoundAtContact, 0f, 1f));

    public int KillsByTightening => _killsByTightening;

    public int KillsByTrigger => _killsByTrigger;

    public SceneObject? OrbitalHolder => _orbitalHolder;

    public EnemyKillCastView? KillingSphere => _enemyKillingSphere;

    /// <summary>Scene data of the boss set: the holder, the box under the hero, the strand between them and the kill trigger.</summary>
    public void Wire(SceneObject holder, SceneObject starter, SimulatedRope rope, EnemyKillCastView killer)
    {
        _orbitalHolder = holder;
        _starterBox = starter;
        _rope = rope;
        _enemyKillingSphere = killer;
    }

    public void Activate(EnemyView enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        if (enemy != _enemy)
            _wound = 0f;
        _enemy = enemy;
        _enemyWasSet = true;
        if (!_methodWasSubscribed)
        {
            _hub = TrueInputEvents.Current;
            if (_hub != null)
            {
                _hub.OnTouchMoved += ChangeWebBlendshapeValue;
                _hub.OnTouchBegan += SetNewBeganPosition;
                _hub.OnTouchEnded += LetGo;
                _hub.OnTouchCancelled += LetGoCancelled;
                _methodWasSubscribed = true;
            }
        }
        _enemyKillingSphere?.SetEnemyView(enemy);
        if (_orbitalHolder != null)
            _orbitalHolder.Transform.LocalScale = enemy.Transform.LocalScale;
        enemy.RopeObject?.SetActive(true);
        Follow();
        if (_rope != null)
        {
            _rope.SceneObject.SetActive(true);
            _rope.Relay();
        }
    }

    /// <summary>An enemy has gone (its body may come back as another enemy): if it was this rope's boss, the rope holds none.</summary>
    public void Forget(EnemyView enemy)
    {
        if (_enemy == enemy)
            _enemy = null;
        if (_enemyKillingSphere != null && _enemyKillingSphere.TargetView == enemy)
            _enemyKillingSphere.SetEnemyView(null);
    }

    public void SetEnemy(EnemyView enemy)
    {
        _enemy = enemy;
        _enemyWasSet = true;
    }

    public void SetNewBeganPosition(Vector2 position)
    {
        _mouseBeganPosition = position;
        _heldSide = 0f;
    }

    /// <summary>
    /// A move event sets the side of the finger from the touch start; the rope tightens by one
    /// step a frame while the finger is held on that side. Counting the events themselves would
    /// make a finger held still at the side do nothing, and a shaking one tighten fast.
    /// </summary>
    public void ChangeWebBlendshapeValue(Vector2 position) => _heldSide = MathF.Sign(position.X - _mouseBeganPosition.X);

    /// <summary>The side the held finger tightens toward now (−1, 0, +1).</summary>
    public float HeldSide => _heldSide;

    private void LetGo(Vector2 position) => _heldSide = 0f;

    private void LetGoCancelled() => _heldSide = 0f;

    /// <summary>Tightens by one move event's step to <paramref name="side"/> (−1 left, +1 right, 0 nothing) over <paramref name="dt"/> seconds.</summary>
    public void Tighten(float side, float dt)
    {
        if (_enemy.IsNone() || side == 0f)
            return;
        _blendShapeValue += MathF.Sign(side) * TightenPerSecond * dt;
        float weight = Math.Clamp(MathF.Abs(_blendShapeValue), 0f, 100f);
        _enemy!.BlendShapeRenderer?.SetBlendShapeWeight(1, weight);
        ShowSqueeze();
        if (MathF.Abs(_blendShapeValue) >= 100f)
        {
            Unsubscribe();
            _killsByTightening++;
            _enemy.InstantKillWithoutRagdoll();
        }
    }

    public void Unsubscribe()
    {
        if (!_methodWasSubscribed)
            return;
        if (_hub != null)
        {
            _hub.OnTouchMoved -= ChangeWebBlendshapeValue;
            _hub.OnTouchBegan -= SetNewBeganPosition;
            _hub.OnTouchEnded -= LetGo;
            _hub.OnTouchCancelled -= LetGoCancelled;
        }
        _methodWasSubscribed = false;
    }

    protected override void OnCreated()
    {
        if (_enemyKillingSphere != null)
            _enemyKillingSphere.OnKilled += CountTriggerKill;
    }

    protected override void OnFrameTick()
    {
        if (!_enemyWasSet)
            return;
        if (_enemy.IsNone() || _enemy!.State == EnemyState.Dead)
        {
            // A finished boss lets the rope go.
            _rope?.SceneObject.SetActive(false);
            return;
        }
        KeyTightening();
        Follow();
        float turn = Math.Clamp(_blendShapeValue * -3f * 0.01f, 0f, 3f) * (MaxTurnPerSecond / 3f) * Time.DeltaTime;
        if (_orbitalHolder != null && turn > 0f)
        {
            _orbitalHolder.Transform.Rotate(Vector3.UnitY, turn);
            _wound += turn;
        }
        PlaceKiller();
        ShowSqueeze();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (_enemyKillingSphere != null)
            _enemyKillingSphere.OnKilled -= CountTriggerKill;
    }

    private void CountTriggerKill(EnemyView boss) => _killsByTrigger++;

    // The boss's bar turns into the rope's: it fills as the squeeze or the winding goes on, and the
    // strand pulls taut with it, so the player sees the drag working.
    private void ShowSqueeze()
    {
        if (_enemy.IsNone())
            return;
        float squeeze = Squeeze;
        _enemy!.SliderHP?.ShowRope(squeeze);
        if (_rope != null)
            _rope.Tension = squeeze;
    }

    // A held finger, or A and D held, tighten toward their side once a frame (a finger and a key
    // held together count once).
    private void KeyTightening()
    {
        if (!_methodWasSubscribed)
            return;
        var input = InputState.Of(Runtime);
        float side = (input.GetKey(Key.D) ? 1f : 0f) - (input.GetKey(Key.A) ? 1f : 0f);
        if (side == 0f)
            side = _heldSide;
        if (side != 0f)
            Tighten(side, Time.DeltaTime);
    }

    private void Follow()
    {
        if (_enemy.IsNone())
            return;
        if (_orbitalHolder != null)
            _orbitalHolder.Transform.Position = _enemy!.Transform.Position;
        var hero = FindHero();
        if (_starterBox != null && hero != null)
            _starterBox.Transform.Position = hero.Position + (Vector3.UnitY * -0.2f);
        PlaceKiller();
    }

    // The trigger winds in from its start toward the boss's axis as the holder turns.
    private void PlaceKiller()
    {
        if (_enemyKillingSphere == null)
            return;
        float left = Math.Clamp(1f - (_wound / WindDegrees), 0f, 1f);
        _enemyKillingSphere.Transform.LocalPosition = new Vector3(KillerStart.X * left, KillerStart.Y, KillerStart.Z * left);
    }

    private Transform? FindHero()
    {
        if (_hero.IsNone())
            _hero = FindWithTag(TagManager.GetTag(TagType.Player))?.Transform;
        return _hero;
    }
}

using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Platform.Maths;
using WebRail.Platform.Physics;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// The final zone, the boss of a level that ends with a man in a sling before a multiplier scale.
/// Awake, a throwing power swings between its turning points, shown by the aim; a web entering the
/// man's trigger slings him toward the point of the scale the power picks, and his landing fixes the
/// win's coin multiplier from the power; a second later the zone reports itself beaten.
/// </summary>
public sealed partial class FinalZoneView : Component, IBoss
{
    /// <summary>
    /// The win multiplier of the runtime: 2 until the first final zone sets it, then the value of the
    /// most recent final zone, also in later levels.
    /// </summary>
    public static float Multiplier => Core.GameContext.Active?.Multiplier ?? StartMultiplier;

    internal const float StartMultiplier = 2f;

    private const float MultiplierPerPower = 0.035f;

    /// <summary>Turn of the slung man about his side axis, radians per second.</summary>
    private const float TumbleSpeed = 7f;

    /// <summary>Power change per physics step.</summary>
    private const float PowerStep = 2f;

    private Transform? _leftArm;
    private Transform? _rightArm;
    private VirtualCamera? _virtCameraGlobal;
    private VirtualCamera? _virtCameraMan;
    private Transform? _startLine;
    private Transform? _endLine;
    private FinalFlyingMan? _man;
    private Transform? _manHead;
    private SceneObject? _aimCenter;
    private SceneObject? _aimRound;
    private SpriteRenderer? _spriteRenderer;
    private Transform[] _bandAnchors = [];
    private string[] _bandNames = [];
    private Vector3 _tempScale;
    private bool _awaked;
    private bool _throwed;
    private bool _grounded;
    private float _throwingPower = 100f;
    private float _minThrowingPower;
    private readonly float _maxThrowingPower = 100f;
    private bool _powerGoingUp = true;
    private readonly Gradient _gradient = new();
    private readonly GradientColorKey[] _gck = new GradientColorKey[3];
    private readonly GradientAlphaKey[] _gak = new GradientAlphaKey[3];
    // Made at creation, so the landing schedules the victory without allocating in the contact callback.
    private Action? _levelVictory;

    public bool Awaked => _awaked;

    public bool Throwed => _throwed;

    public bool Grounded => _grounded;

    public float ThrowingPower
    {
        get => _throwingPower;
        internal set => _throwingPower = value;
    }

    public bool PowerGoingUp => _powerGoingUp;

    /// <summary>Where each band of the scale is named, for the interface to label while the zone runs.</summary>
    public IReadOnlyList<Transform> BandAnchors => _bandAnchors;

    /// <summary>The name of each band ("x2"), in the order of <see cref="BandAnchors"/>.</summary>
    public IReadOnlyList<string> BandNames => _bandNames;

    public void AwakeBoss()
    {
        _awaked = true;
        if (_aimCenter != null)
        {
            _aimCenter.SetActive(true);
            var cam = Camera.MainOf(Runtime);
            if (cam != null)
                _aimCenter.Transform.LookAt(cam.Transform.Position);
            PlaceAim();
        }
        var bottom = FindFirst<BottomObjectView>();
        if (bottom != null)
            bottom.SceneObject.SetActive(false);
        else
            Log.Warning("FinalZoneView: no bottom object to switch off");
    }

    /// <summary>The player aimed at the zone's target: the wide view takes over.</summary>
    public void TriggerCounted() => Raise(_virtCameraGlobal, 11);

    /// <summary>A web entered the man's trigger: once awake, he is slung at the point the power picks.</summary>
    public void ThrowMan()
    {
        if (_man != null)
            ParticlesController.Current?.MakeStarsExplosion(_man.Transform.Position + Vector3.UnitY);
        if (!_awaked || _throwed)
            return;
        Core.GameContext.Of(Runtime).Multiplier = RoundOneDecimal(1.4f + 0.035f * _throwingPower);
        Log.Info(Multiplier, " Distance");
        _aimCenter?.SetActive(false);
        Raise(_virtCameraMan, 12);
        _throwed = true;
        if (_man == null)
            return;
        _man.SetRagdollState(true);
        if (_startLine != null && _endLine != null)
        {
            float t = Math.Clamp(_throwingPower * 0.01f, 0f, 1f);
            _startLine.Position = Vector3.Lerp(_startLine.Position, _endLine.Position, t);
            float g = PhysicsWorld.For(Runtime).Gravity.Y;
            _man.SetRigidBodiesVelocioty(BallisticLaunch.Velocity45(_man.Transform.Position, _startLine.Position, g));
            // Head over heels and a little sideways: a body flung stiff and upright reads as a prop.
            _man.Tumble(new Vector3(TumbleSpeed, 0f, Random.Range(-1.5f, 1.5f)));
        }
    }

    /// <summary>The man touched the scale: the first touch fixes the multiplier from the power of the throw.</summary>
    public void SendScale()
    {
        if (_grounded)
            return;
        _grounded = true;
        Core.GameContext.Of(Runtime).Multiplier = MultiplierFor(_throwingPower);
        Log.Info(Multiplier, " Distance");
        Invoke(_levelVictory ??= LevelVictory, 1f);
    }

    public void LevelVictory() => FindFirst<MainGameController>()?.EnemyBeenDefeated();

    public void SetManRagdollState(bool state) => _man?.SetRagdollState(state);

    /// <summary>Kept for content that binds to it; does nothing.</summary>
    public void SetAnimatorBlendValue(float value)
    {
    }

    /// <summary>Kept for content that binds to it; does nothing.</summary>
    public void ReleseSlinger()
    {
    }

    /// <summary>The multiplier a landing fixes for a throw at <paramref name="power"/>.</summary>
    public static float MultiplierFor(float power) => RoundOneDecimal(2f + (MultiplierPerPower * power));

    /// <summary>
    /// The least power whose landing shows at least <paramref name="multiplier"/> (after rounding to
    /// one decimal), so the scale's bands can start where their number starts to be shown.
    /// </summary>
    public static float LeastPowerShowing(float multiplier) => (multiplier - 0.05f - 2f) / MultiplierPerPower;

    internal static float RoundOneDecimal(float value) => MathF.Round(value, 1, MidpointRounding.ToEven);

    public VirtualCamera? VirtCameraGlobal => _virtCameraGlobal;

    public VirtualCamera? VirtCameraMan => _virtCameraMan;

    public Transform? StartLine => _startLine;

    public Transform? EndLine => _endLine;

    public FinalFlyingMan? Man => _man;

    public SceneObject? AimCenter => _aimCenter;

    public SceneObject? AimRound => _aimRound;

    public SpriteRenderer? SpriteRenderer => _spriteRenderer;

    /// <summary>Takes the scene data its template builder gives it.</summary>
    public void SetUp(FinalZoneParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        _leftArm = parts.LeftArm;
        _rightArm = parts.RightArm;
        _virtCameraGlobal = parts.VirtCameraGlobal;
        _virtCameraMan = parts.VirtCameraMan;
        _startLine = parts.StartLine;
        _endLine = parts.EndLine;
        _man = parts.Man;
        _manHead = parts.ManHead;
        _aimCenter = parts.AimCenter;
        _aimRound = parts.AimRound;
        _spriteRenderer = parts.SpriteRenderer;
        _bandAnchors = parts.BandAnchors;
        _bandNames = parts.BandNames;
        _minThrowingPower = parts.MinThrowingPower;
    }
}

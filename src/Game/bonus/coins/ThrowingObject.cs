using System.Numerics;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Player;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.Bonus;

/// <summary>
/// A bonus coin: tossed up spinning, pushed back against the wall by a web, and stuck there under a
/// splat, where it becomes a wall for later coins. Forces are in force mode, applied over one step.
/// </summary>
public sealed class ThrowingObject : Component, IAutoplayTarget, IRecyclable
{
    /// <summary>The toss force of a coin before its spawner sets one.</summary>
    public const float DefaultTossForce = 3000f;

    /// <summary>A coin left unwebbed this far below its toss point has fallen out of the view for good.</summary>
    public const float FallenBelowToss = 6f;

    /// <summary>
    /// The layer of coins in flight, which pass through one another: four coins a second rising
    /// and falling through the same air would knock each other across the screen. A stuck coin
    /// goes back to the default layer, so later coins stick to it.
    /// </summary>
    public const int FlyingCoinLayer = 23;

    /// <summary>What pops up over a caught coin: what it pays.</summary>
    private static readonly string CaughtCoinPop = "+" + BonusLvlController.CoinsPerCaughtCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private SceneObject? _spiderWeb;
    private bool _isStucked;
    private bool _isCoin;
    private BonusLvlController? _bonusLvlController;
    private Rigidbody? _rigidbody;
    private SceneObject? _web;
    private Vector3 _customWebPosition = new(0f, 0f, -0.3f);
    private Vector3 _throwingVector;
    private Vector3 _rotationVector;
    private float _throwingForce = DefaultTossForce;
    private bool _isObjectStucked;
    private bool _isObjectedWebed;
    private bool _needToRotate = true;
    private float _tossHeight;

    public SceneObject? SpiderWeb => _spiderWeb;

    public bool IsStucked => _isStucked;

    public bool IsCoin => _isCoin;

    /// <summary>Its web splat, once stuck.</summary>
    public SceneObject? Web => _web;

    public Vector3 CustomWebPosition => _customWebPosition;

    /// <summary>The push of the last web that met it.</summary>
    public Vector3 ThrowingVector => _throwingVector;

    /// <summary>Its spin, degrees per physics step about its own axes.</summary>
    public Vector3 RotationVector => _rotationVector;

    public bool IsObjectStucked => _isObjectStucked;

    public bool IsObjectedWebed => _isObjectedWebed;

    public bool NeedToRotate => _needToRotate;

    public float ThrowingForce => _throwingForce;

    /// <summary>Scene data: the splat template it sticks under, and whether it is a coin (which bursts into stars when webbed).</summary>
    public void SetUp(SceneObject? spiderWeb, bool isCoin)
    {
        _spiderWeb = spiderWeb;
        _isCoin = isCoin;
    }

    /// <summary>The bonus driver a stuck coin reports to.</summary>
    public void SetBonusLvlController(BonusLvlController? controller) => _bonusLvlController = controller;

    /// <summary>The coin's velocity (units a second); zero while it is held or stuck.</summary>
    public Vector3 Velocity => _rigidbody is { IsKinematic: false } ? _rigidbody.Velocity : Vector3.Zero;

    public void SetForce(float force) => _throwingForce = force;

    /// <summary>Lets the coin fall free and gives it one step's upward push.</summary>
    public void TrowObjectUp()
    {
        if (_rigidbody == null)
            return;
        _tossHeight = Transform.Position.Y;
        _rigidbody.IsKinematic = false;
        _rigidbody.AddForce(Vector3.UnitY * _throwingForce, ForceMode.Force);
    }

    /// <summary>A coin in flight, not yet webbed, is worth a tap; one already webbed or stuck is left alone.</summary>
    public Vector3? AutoplayAim(RandomSource random) =>
        _isObjectedWebed || _isObjectStucked || _rigidbody == null || _rigidbody.IsKinematic ? null : Transform.Position;

    /// <summary>Taken again from the coin pool: unwebbed, unstuck, spinning, reporting to nobody, then set up as a new coin.</summary>
    public void OnRecycled()
    {
        _bonusLvlController = null;
        _web = null;
        _throwingVector = default;
        _throwingForce = DefaultTossForce;
        _isObjectStucked = false;
        _isObjectedWebed = false;
        _needToRotate = true;
        _tossHeight = 0f;
        OnCreated();
    }

    protected override void OnCreated()
    {
        if (LayerNames.LayerToName(FlyingCoinLayer).Length == 0)
            LayerNames.Define("BonusFlyingCoin", FlyingCoinLayer);
        PhysicsLayers.SetCollision(FlyingCoinLayer, FlyingCoinLayer, false);
        _isStucked = false;
        _rigidbody = GetComponent<Rigidbody>();
        _customWebPosition = new Vector3(0f, 0f, -0.3f);
        int a = Random.Range(0, 3);
        int b = Random.Range(0, 3 - a);
        int c = Random.Range(0, 3 - a - b);
        _rotationVector = new Vector3(a, b, c);
    }

    protected override void OnPhysicsStep()
    {
        if (_needToRotate)
            Transform.Rotate(_rotationVector, Space.Self);
        if (!_isObjectedWebed && _rigidbody is { IsKinematic: false } && Transform.Position.Y < _tossHeight - FallenBelowToss)
            SpawnedCopies.End(Runtime, SceneObject);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(TagManager.GetTag(TagType.Wall)) && _isObjectedWebed && !_isObjectStucked)
            Stick();
        if (other.CompareTag(TagManager.GetTag(TagType.Web)))
            Webbed(collision);
    }

    private void Webbed(Collision collision)
    {
        var sphere = collision.SceneObject.GetComponent<SphereCollider>();
        if (sphere != null)
            sphere.IsTrigger = true;
        _isObjectedWebed = true;
        var c = Transform.Position;
        var w = collision.Transform.Position;
        _throwingVector = new Vector3(1000f * (c.X - w.X), 2500f * (c.Y - w.Y), 4500f);
        _rigidbody?.AddForce(_throwingVector, ForceMode.Force);
        if (_isCoin && collision.ContactCount > 0)
            ParticlesController.Current?.MakeStarsExplosion(collision.GetContact(0).Point);
    }

    private void Stick()
    {
        _isObjectStucked = true;
        _needToRotate = false;
        SceneObject.Tag = TagManager.GetTag(TagType.Wall);
        SceneObject.Layer = 0;
        if (_rigidbody != null)
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
            _rigidbody.IsKinematic = true;
        }
        _isStucked = true;
        _web = WebSplat.Place(Runtime, _spiderWeb, Transform.Position + _customWebPosition, Random);
        HitFeel.Splat(Runtime, Transform.Position, -Vector3.UnitZ);
        WorldPops.Of(Runtime).Show(Runtime, Transform.Position, CaughtCoinPop, WidgetColor.Gold);
        _bonusLvlController?.CaughtCoin();
    }
}

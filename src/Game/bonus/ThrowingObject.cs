using System.Numerics;
using WebRail.Game.Autoplay;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Enemies.Effects;
using WebRail.Platform.Physics;
using WebRail.Platform.Randomness;
using WebRail.Platform.Scene;
using WebRail.Platform.Widgets;

namespace WebRail.Game.Bonus;

/// <summary>
/// A bonus coin: tossed up spinning, pushed back against the wall by a web, and stuck there under a
/// splat, where it becomes a wall for later coins. Forces are in force mode, applied over one step.
/// </summary>
public sealed class ThrowingObject : Component, IAutoplayTarget
{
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

    public SceneObject? SpiderWeb;
    public bool IsStucked;
    public bool IsCoin;
    public BonusLvlController? bonusLvlController;
    private Rigidbody? _rigidbody;
    public SceneObject? Web;
    public Vector3 CustomWebPosition = new(0f, 0f, -0.3f);
    public Vector3 ThrowingVector;
    public Vector3 RotationVector;
    private float _throwingForce = 3000f;
    public bool IsObjectStucked;
    public bool IsObjectedWebed;
    public bool NeedToRotate = true;
    private float _tossHeight;

    public float ThrowingForce => _throwingForce;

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
        IsObjectedWebed || IsObjectStucked || _rigidbody == null || _rigidbody.IsKinematic ? null : Transform.Position;

    protected override void OnCreated()
    {
        if (LayerNames.LayerToName(FlyingCoinLayer).Length == 0)
            LayerNames.Define("BonusFlyingCoin", FlyingCoinLayer);
        PhysicsLayers.SetCollision(FlyingCoinLayer, FlyingCoinLayer, false);
        IsStucked = false;
        _rigidbody = GetComponent<Rigidbody>();
        CustomWebPosition = new Vector3(0f, 0f, -0.3f);
        int a = Random.Range(0, 3);
        int b = Random.Range(0, 3 - a);
        int c = Random.Range(0, 3 - a - b);
        RotationVector = new Vector3(a, b, c);
    }

    protected override void OnPhysicsStep()
    {
        if (NeedToRotate)
            Transform.Rotate(RotationVector, Space.Self);
        if (!IsObjectedWebed && _rigidbody is { IsKinematic: false } && Transform.Position.Y < _tossHeight - FallenBelowToss)
            Destroy(SceneObject);
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(TagManager.GetTag(TagType.Wall)) && IsObjectedWebed && !IsObjectStucked)
            Stick();
        if (other.CompareTag(TagManager.GetTag(TagType.Web)))
            Webbed(collision);
    }

    private void Webbed(Collision collision)
    {
        var sphere = collision.SceneObject.GetComponent<SphereCollider>();
        if (sphere != null)
            sphere.IsTrigger = true;
        IsObjectedWebed = true;
        var c = Transform.Position;
        var w = collision.Transform.Position;
        ThrowingVector = new Vector3(1000f * (c.X - w.X), 2500f * (c.Y - w.Y), 4500f);
        _rigidbody?.AddForce(ThrowingVector, ForceMode.Force);
        if (IsCoin && collision.ContactCount > 0)
            ParticlesController.Current?.MakeStarsExplosion(collision.GetContact(0).Point);
    }

    private void Stick()
    {
        IsObjectStucked = true;
        NeedToRotate = false;
        SceneObject.Tag = TagManager.GetTag(TagType.Wall);
        SceneObject.Layer = 0;
        if (_rigidbody != null)
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
            _rigidbody.IsKinematic = true;
        }
        IsStucked = true;
        Web = WebSplat.Place((t, p) => Instantiate(t, p, Quaternion.Identity), SpiderWeb, Transform.Position + CustomWebPosition, Random);
        HitFeel.Splat(Runtime, Transform.Position, -Vector3.UnitZ);
        WorldPops.Of(Runtime).Show(Runtime, Transform.Position, CaughtCoinPop, WidgetColor.Gold);
        bonusLvlController?.CaughtCoin();
    }
}

using System.Numerics;
using WebRail.Game.Core;
using WebRail.Platform.Audio;
using WebRail.Platform.Physics;
using WebRail.Platform.Scene;

namespace WebRail.Game.Enemies;

/// <summary>A barrel that bursts and flies off, spinning, the first time a web touches it; gone 2.5 s later.</summary>
public sealed class SimpleBarrelView : Component
{
    public const float LifeAfterBurst = 2.5f;

    /// <summary>Switched on by the burst only.</summary>
    private Collider? _collider;

    private Rigidbody? _rigidbody;

    /// <summary>The burst's shell collider.</summary>
    public Collider? Shell => _collider;

    /// <summary>The barrel's body and the shell that the burst switches on; its template's builder hands them in.</summary>
    public void Wire(Rigidbody body, Collider shell)
    {
        _rigidbody = body;
        _collider = shell;
    }

    private bool _exploded;

    public bool Exploded => _exploded;

    public void Explode()
    {
        if (_exploded)
            return;
        if (_collider != null)
            _collider.Enabled = true;
        ParticlesController.Current?.MakeSmallExplosion(Transform.Position, Transform.LocalScale);
        HitFeel.Explosion(Runtime, Transform.Position);
        if (_rigidbody != null)
        {
            _rigidbody.AddForce(Vector3.UnitY * 10f, ForceMode.VelocityChange);
            _rigidbody.AddTorque(-Vector3.UnitX * 3f, ForceMode.VelocityChange);
        }
        Destroy(SceneObject, LifeAfterBurst);
        _exploded = true;
    }

    protected override void OnCreated()
    {
        if (_collider != null)
            _collider.Enabled = false;
    }

    protected override void OnCollisionBegin(Collision collision)
    {
        if (collision.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            Explode();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(TagManager.GetTag(TagType.Web)))
            Explode();
    }
}

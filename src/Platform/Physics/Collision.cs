using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

/// <summary>
/// A contact as one side sees it: the other collider, its object and body, and the contact points
/// with normals pointing from the other collider toward this one. Valid during the callback only:
/// the world hands the same object, refilled, to the next callback (contacts start and end every
/// frame, and a new object and point array each time were most of a step's garbage), and the objects
/// it names may be destroyed at the end of the step. <see cref="Snapshot"/> gives a copy to keep.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts;
    private int _count;

    internal Collision() => _contacts = new ContactPoint[4];

    private Collision(Collision source)
    {
        ThisCollider = source.ThisCollider;
        Collider = source.Collider;
        RelativeVelocity = source.RelativeVelocity;
        _contacts = source._contacts[..source._count];
        _count = source._count;
    }

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Velocity of the other body minus this one's, as they were before the step (m/s).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount => _count;

    public IReadOnlyList<ContactPoint> Contacts => new ArraySegment<ContactPoint>(_contacts, 0, _count);

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)_count ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"the collision has {_count} contact points");

    /// <summary>A copy of this collision that later callbacks leave alone.</summary>
    public Collision Snapshot() => new(this);

    /// <summary>Holds no collider any more: the scene they belonged to went.</summary>
    internal void Forget()
    {
        ThisCollider = null!;
        Collider = null!;
        _count = 0;
    }

    /// <summary>Refills this collision for the next receiver; the points are flipped for the second collider of a pair.</summary>
    internal void Set(Collider self, Collider other, ReadOnlySpan<ContactPoint> points, bool flip, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        if (_contacts.Length < points.Length)
            _contacts = new ContactPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
            _contacts[i] = flip ? points[i] with { Normal = -points[i].Normal } : points[i];
        _count = points.Length;
    }
}

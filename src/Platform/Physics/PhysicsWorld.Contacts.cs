using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace WebRail.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Bits 4–7 of <see cref="ContactData.UsageMask"/>: the contact slots the last solve used.</summary>
    private const uint SolvedContacts = ContactData.MaskContactAll << 4;

    private readonly List<IDynamicTreeProxy> _proxies = new(256);
    private ContactBook _collisionsNow = new();
    private ContactBook _collisionsBefore = new();
    private ContactBook _triggersNow = new();
    private ContactBook _triggersBefore = new();
    private bool _anyCollisionInterest;
    // Kinematic and static colliders with a trigger callback on their object or body, remade every step.
    private readonly List<Collider> _triggerSeekers = [];

    /// <summary>Called from the narrow phase inside the step: the two overlap and one is a trigger.</summary>
    internal void RecordTriggerOverlap(Collider a, Collider b) => _triggersNow.Pairs.TryAdd(Key(a, b, out var first, out var second), new ContactPair(first, second, 0, 0, default));

    private static long Key(Collider a, Collider b, out Collider first, out Collider second)
    {
        if (a.ColliderId < b.ColliderId)
        {
            first = a;
            second = b;
        }
        else
        {
            first = b;
            second = a;
        }
        return ((long)first.ColliderId << 32) | (uint)second.ColliderId;
    }

    /// <summary>Starts a step's trigger record: the narrow phase fills it during the step.</summary>
    private void BeginTriggerRecord()
    {
        (_triggersBefore, _triggersNow) = (_triggersNow, _triggersBefore);
        _triggersNow.Clear();
    }

    private void GatherContacts()
    {
        RefreshInterest();
        GatherKinematicTriggers();
        CarrySleepingTriggers();
        (_collisionsBefore, _collisionsNow) = (_collisionsNow, _collisionsBefore);
        _collisionsNow.Clear();
        if (_anyCollisionInterest)
            GatherCollisions();
    }

    private void RefreshInterest()
    {
        bool any = false;
        _triggerSeekers.Clear();
        var colliders = _colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            UpdateInterest(c);
            any |= (c.Interest & ContactInterest.Collision) != 0;
            if ((c.Interest & ContactInterest.Trigger) != 0 && c.Shape != null && c.JitterBody!.MotionType != MotionType.Dynamic)
                _triggerSeekers.Add(c);
        }
        _anyCollisionInterest = any;
    }

    /// <summary>Reads again which callbacks <paramref name="c"/>'s object and body take, when their components changed.</summary>
    private static void UpdateInterest(Collider c)
    {
        var own = c.SceneObject;
        var ownerObject = c.Owner?.SceneObject;
        int count = own.ComponentList.Count + (ownerObject != null && ownerObject != own ? ownerObject.ComponentList.Count + 1000 : 0);
        if (count == c.InterestComponentCount)
            return;
        c.InterestComponentCount = count;
        c.Interest = ContactInterests.OfObject(own) | (ownerObject != null && ownerObject != own ? ContactInterests.OfObject(ownerObject) : ContactInterest.None);
    }

    private void GatherCollisions()
    {
        var bodies = _bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body!;
            if (body.MotionType != MotionType.Dynamic)
                continue;
            foreach (var arbiter in body.Contacts)
            {
                ref var cd = ref arbiter.Handle.Data;
                // The end of the step drops contacts that slid past their break distance during it (a fast
                // slanted hit, a slide): their live bits are clear, yet they were solved, so they touched.
                if ((cd.UsageMask & (ContactData.MaskContactAll | SolvedContacts)) == 0)
                    continue;
                var s1 = FindShape(arbiter.Body1, cd.Key);
                var s2 = FindShape(arbiter.Body2, cd.Key);
                if (s1 == null || s2 == null)
                    continue;
                var c1 = s1.Owner;
                var c2 = s2.Owner;
                if (((c1.Interest | c2.Interest) & ContactInterest.Collision) == 0)
                    continue;
                long key = Key(c1, c2, out var first, out _);
                var book = _collisionsNow;
                if (book.Pairs.ContainsKey(key))
                    continue;
                // The normal points from body 1 toward body 2; the first collider's view wants it from the other toward itself.
                bool firstIsBody1 = first == c1;
                int start = book.PointCount;
                ReadPoints(ref cd, arbiter.Body1, arbiter.Body2, flip: firstIsBody1, book);
                var v1 = VelocityOf(c1);
                var v2 = VelocityOf(c2);
                book.Pairs.Add(key, new ContactPair(first, firstIsBody1 ? c2 : c1, start, book.PointCount - start, firstIsBody1 ? v2 - v1 : v1 - v2));
            }
        }
    }

    private static IColliderShape? FindShape(RigidBody body, ArbiterKey key)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (s.ShapeId == key.Key1 || s.ShapeId == key.Key2)
                return s as IColliderShape;
        }
        return null;
    }

    private static Vector3 VelocityOf(Collider c) => c.Owner?.PreStepVelocity ?? Vector3.Zero;

    private static void ReadPoints(ref ContactData cd, RigidBody b1, RigidBody b2, bool flip, ContactBook book)
    {
        // The live points, or, when all broke at the end of the step, the ones it solved.
        uint mask = cd.UsageMask & ContactData.MaskContactAll;
        if (mask == 0)
            mask = (cd.UsageMask >> 4) & ContactData.MaskContactAll;
        var p1 = b1.Position.ToNumerics();
        var p2 = b2.Position.ToNumerics();
        if ((mask & ContactData.MaskContact0) != 0)
            book.AddPoint(Point(in cd.Contact0, p1, p2, flip));
        if ((mask & ContactData.MaskContact1) != 0)
            book.AddPoint(Point(in cd.Contact1, p1, p2, flip));
        if ((mask & ContactData.MaskContact2) != 0)
            book.AddPoint(Point(in cd.Contact2, p1, p2, flip));
        if ((mask & ContactData.MaskContact3) != 0)
            book.AddPoint(Point(in cd.Contact3, p1, p2, flip));
    }

    private static ContactPoint Point(in ContactData.Contact c, Vector3 body1, Vector3 body2, bool flip)
    {
        var a = body1 + c.RelativePosition1.ToNumerics();
        var b = body2 + c.RelativePosition2.ToNumerics();
        var n = c.Normal.ToNumerics();
        float separation = Vector3.Dot(b - a, n);
        return new ContactPoint((a + b) * 0.5f, flip ? -n : n, separation);
    }

    /// <summary>
    /// Overlaps of triggers with kinematic and static bodies: the narrow phase never sees pairs of two
    /// non-dynamic bodies. Only pairs
    /// that someone listens to are looked for, from the listening side: a stickman's bones are
    /// kinematic triggers that nothing hears, and querying around each of them every step cost more
    /// than the rest of the contact work.
    /// </summary>
    private void GatherKinematicTriggers()
    {
        var seekers = _triggerSeekers;
        for (int i = 0; i < seekers.Count; i++)
        {
            var c = seekers[i];
            var cb = c.JitterBody!;
            var box = c.Shape!.WorldBoundingBox;
            _proxies.Clear();
            World.DynamicTree.Query(_proxies, in box);
            foreach (var proxy in _proxies)
            {
                if (proxy is not IColliderShape other || other.Owner == c)
                    continue;
                var o = other.Owner;
                if (!c.IsTrigger && !o.IsTrigger)
                    continue;
                var os = (RigidBodyShape)proxy;
                var ob = os.RigidBody;
                if (ob == null || ob == cb || ob.MotionType == MotionType.Dynamic)
                    continue;
                if (ob.MotionType == MotionType.Static && cb.MotionType == MotionType.Static)
                    continue;
                if (!_filter.Allowed(c, o, c.Shape, os))
                    continue;
                if (NarrowPhase.Overlap(c.Shape, os, cb.Orientation, ob.Orientation, cb.Position, ob.Position))
                    RecordTriggerOverlap(c, o);
            }
        }
    }

    /// <summary>The narrow phase skips sleeping bodies: a sleeping body inside a trigger is still inside.</summary>
    private void CarrySleepingTriggers()
    {
        foreach (var (key, pair) in _triggersBefore.Pairs)
        {
            if (_triggersNow.Pairs.ContainsKey(key) || pair.First.Shape == null || pair.Second.Shape == null)
                continue;
            var a = pair.First.JitterBody!;
            var b = pair.Second.JitterBody!;
            bool aDynamic = a.MotionType == MotionType.Dynamic;
            bool bDynamic = b.MotionType == MotionType.Dynamic;
            if ((aDynamic || bDynamic) && !(aDynamic && a.IsActive) && !(bDynamic && b.IsActive))
                _triggersNow.Pairs.Add(key, pair);
        }
    }

}

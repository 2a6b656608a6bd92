/*
 * Turns the pair books filled by a step into callbacks on components. DispatchBook compares this
 * step's book with the previous one by pair key to tell begin, stay and end apart, then Deliver
 * shows each pair from both sides, Send picks the objects to tell and SendTo calls their
 * components. It relies on GatherContacts having swapped and filled the books; a second dispatch
 * without that would report the same begins again. The work lists and the collision object are
 * shared, so a callback must not start another dispatch.
 */
using System.Numerics;
using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Sized for a busy level's pairs, as the contact books are.
    private readonly List<long> _keys = new(512);
    /// <summary>
    /// Begin is true when the pair's key is absent from the previous step's book.
    /// </summary>
    private readonly List<(ContactPair Pair, bool Begin)> _beginOrStay = new(512);
    private readonly List<ContactPair> _ended = new(512);
    // Handed to every collision callback in turn; a receiver keeps a snapshot, never this.
    private readonly Collision _collision = new();

    /// <inheritdoc/>
    /// <remarks>
    /// Collisions first (begin, stay, end), then triggers (enter, stay, exit), each in a stable order.
    /// Callbacks may destroy or disable objects: a pair whose collider has left the world is dropped
    /// without an end call, and receivers that are no longer active are skipped. A collision object
    /// is made only for a receiver that overrides the callback at hand.
    /// </remarks>
    public void DispatchContacts()
    {
        DispatchBook(_collisionsNow, _collisionsBefore, trigger: false);
        DispatchBook(_triggersNow, _triggersBefore, trigger: true);
    }

    private void DispatchBook(ContactBook now, ContactBook before, bool trigger)
    {
        if (now.Count == 0 && before.Count == 0)
            return;
        // Copied first: a callback that disables a collider changes the books.
        var beginOrStay = _beginOrStay;
        var ended = _ended;
        // Cleared here as well as at the end, because an exception that SendTo lets through skips
        // the final clear.
        beginOrStay.Clear();
        ended.Clear();
        _keys.Clear();
        foreach (var key in now.Pairs.Keys)
            _keys.Add(key);
        // A key holds the lower collider id in its high 32 bits and the higher id below, so pair
        // (3, 7) comes before (4, 5) whatever order the dictionary yields.
        _keys.Sort();
        foreach (var key in _keys)
            beginOrStay.Add((now.Pairs[key], !before.Pairs.ContainsKey(key)));
        _keys.Clear();
        foreach (var key in before.Pairs.Keys)
        {
            if (!now.Pairs.ContainsKey(key))
                _keys.Add(key);
        }
        _keys.Sort();
        foreach (var key in _keys)
            ended.Add(before.Pairs[key]);

        for (int i = 0; i < beginOrStay.Count; i++)
        {
            var (pair, begin) = beginOrStay[i];
            var kind = trigger ? (begin ? Kind.TriggerEnter : Kind.TriggerStay) : (begin ? Kind.CollisionBegin : Kind.CollisionStay);
            // One interested side is enough to go on; Send then tests each side alone. Only the
            // pairs were copied, so the points are still read from the book itself.
            if (((pair.First.Interest | pair.Second.Interest) & InterestIn(kind)) != 0)
                Deliver(pair, now.PointsOf(pair), kind);
        }
        for (int i = 0; i < ended.Count; i++)
        {
            var pair = ended[i];
            if (!pair.First.IsRegistered || !pair.Second.IsRegistered)
                continue;
            var kind = trigger ? Kind.TriggerExit : Kind.CollisionEnd;
            if (((pair.First.Interest | pair.Second.Interest) & InterestIn(kind)) != 0)
                Deliver(pair, [], kind);
        }
        // Drops the references to colliders while keeping the lists' capacity for the next step.
        beginOrStay.Clear();
        ended.Clear();
    }

    /// <summary>
    /// Points and velocity are stored as the first collider sees them, the velocity being the
    /// other's minus its own. If the first moves at (2, 0, 0) toward a resting second, the first is
    /// given (-2, 0, 0) and the second (2, 0, 0).
    /// </summary>
    private void Deliver(in ContactPair pair, ReadOnlySpan<ContactPoint> pointsForFirst, Kind kind)
    {
        Send(pair.First, pair.Second, pointsForFirst, flip: false, pair.RelativeVelocityForFirst, kind);
        Send(pair.Second, pair.First, pointsForFirst, flip: true, -pair.RelativeVelocityForFirst, kind);
    }

    private void Send(Collider self, Collider other, ReadOnlySpan<ContactPoint> points, bool flip, Vector3 relVel, Kind kind)
    {
        // Tested again because the first side's callback may have removed this collider. End and
        // exit still go out then, as DispatchBook found both registered just before.
        if (!self.IsRegistered && kind is not (Kind.CollisionEnd or Kind.TriggerExit))
            return;
        if ((self.Interest & InterestIn(kind)) == 0)
            return;
        var own = self.SceneObject;
        SendTo(own, self, other, points, flip, relVel, kind);
        // A collider on a child of its body's object reports to both objects; when they are the
        // same object, it is told once.
        var ownerObject = self.Owner?.SceneObject;
        if (ownerObject != null && ownerObject != own)
            SendTo(ownerObject, self, other, points, flip, relVel, kind);
    }

    private void SendTo(SceneObject target, Collider self, Collider other, ReadOnlySpan<ContactPoint> points, bool flip, Vector3 relVel, Kind kind)
    {
        var wanted = InterestIn(kind);
        var ledger = Runtime.AllocationLedger;
        var list = target.ComponentList;
        int count = list.Count;
        // The count is taken once, so components added by a callback wait for a later event; the
        // second test keeps the index valid when a callback removes some.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || (ContactInterests.Of(c) & wanted) == 0)
                continue;
            ledger?.Begin();
            // When ReportException returns true the exception ends here and the next component is
            // still called; when false it leaves the whole dispatch.
            try
            {
                switch (kind)
                {
                    case Kind.CollisionBegin:
                        c.OnCollisionBegin(Refill(self, other, points, flip, relVel));
                        break;
                    case Kind.CollisionStay:
                        c.OnCollisionStay(Refill(self, other, points, flip, relVel));
                        break;
                    case Kind.CollisionEnd:
                        c.OnCollisionEnd(Refill(self, other, [], flip, relVel));
                        break;
                    case Kind.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case Kind.TriggerStay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e) when (Runtime.ReportException(c, kind.ToString(), e))
            {
            }
            ledger?.End(CallbackNames[(int)kind], c.GetType());
        }
    }

    /// <summary>
    /// Indexed by the numeric value of Kind, so both must keep the same order: TriggerEnter is 3
    /// and finds "trigger enter".
    /// </summary>
    private static readonly string[] CallbackNames = ["collision begin", "collision stay", "collision end", "trigger enter", "trigger stay", "trigger exit"];

    /// <summary>The shared collision, filled afresh for each receiver.</summary>
    private Collision Refill(Collider self, Collider other, ReadOnlySpan<ContactPoint> points, bool flip, Vector3 relVel)
    {
        _collision.Set(self, other, points, flip, relVel);
        return _collision;
    }

    /// <summary>
    /// The three trigger kinds share one interest bit, so a component with that bit passes the test
    /// for enter, stay and exit alike.
    /// </summary>
    private static ContactInterest InterestIn(Kind kind) => kind switch
    {
        Kind.CollisionBegin => ContactInterest.CollisionBegin,
        Kind.CollisionStay => ContactInterest.CollisionStay,
        Kind.CollisionEnd => ContactInterest.CollisionEnd,
        _ => ContactInterest.Trigger,
    };

    private enum Kind
    {
        CollisionBegin,
        CollisionStay,
        CollisionEnd,
        TriggerEnter,
        TriggerStay,
        TriggerExit,
    }
}

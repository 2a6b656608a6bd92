using WebRail.Platform.Scene;

namespace WebRail.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<long> _keys = [];

    /// <inheritdoc/>
    /// <remarks>
    /// Collisions first (begin, stay, end), then triggers (enter, stay, exit), each in a stable order.
    /// Callbacks may destroy or disable objects: a pair whose collider has left the world is dropped
    /// without an end call, and receivers that are no longer active are skipped.
    /// </remarks>
    public void DispatchContacts()
    {
        DispatchBook(_collisionsNow, _collisionsBefore, trigger: false);
        DispatchBook(_triggersNow, _triggersBefore, trigger: true);
    }

    private void DispatchBook(Dictionary<long, ContactPair> now, Dictionary<long, ContactPair> before, bool trigger)
    {
        if (now.Count == 0 && before.Count == 0)
            return;
        var interest = trigger ? ContactInterest.Trigger : ContactInterest.Collision;
        _keys.Clear();
        foreach (var key in now.Keys)
            _keys.Add(key);
        _keys.Sort();
        // Copied first: a callback that disables a collider changes the books.
        var beginOrStay = new List<(ContactPair Pair, bool Begin)>(_keys.Count);
        foreach (var key in _keys)
            beginOrStay.Add((now[key], !before.ContainsKey(key)));
        _keys.Clear();
        foreach (var key in before.Keys)
        {
            if (!now.ContainsKey(key))
                _keys.Add(key);
        }
        _keys.Sort();
        var ended = new List<ContactPair>(_keys.Count);
        foreach (var key in _keys)
            ended.Add(before[key]);

        foreach (var (pair, begin) in beginOrStay)
        {
            if (((pair.First.Interest | pair.Second.Interest) & interest) == 0)
                continue;
            var kind = trigger ? (begin ? Kind.TriggerEnter : Kind.TriggerStay) : (begin ? Kind.CollisionBegin : Kind.CollisionStay);
            Deliver(pair, kind);
        }
        foreach (var pair in ended)
        {
            if (!pair.First.IsRegistered || !pair.Second.IsRegistered)
                continue;
            if (((pair.First.Interest | pair.Second.Interest) & interest) == 0)
                continue;
            Deliver(pair, trigger ? Kind.TriggerExit : Kind.CollisionEnd);
        }
    }

    private void Deliver(ContactPair pair, Kind kind)
    {
        Send(pair.First, pair.Second, pair.PointsForFirst, pair.RelativeVelocityForFirst, kind);
        Send(pair.Second, pair.First, Flip(pair.PointsForFirst), -pair.RelativeVelocityForFirst, kind);
    }

    private void Send(Collider self, Collider other, ContactPoint[]? points, System.Numerics.Vector3 relVel, Kind kind)
    {
        if (!self.IsRegistered && kind is not (Kind.CollisionEnd or Kind.TriggerExit))
            return;
        bool isTrigger = kind >= Kind.TriggerEnter;
        if ((self.Interest & (isTrigger ? ContactInterest.Trigger : ContactInterest.Collision)) == 0)
            return;
        Collision? collision = null;
        var own = self.SceneObject;
        SendTo(own, self, other, points, relVel, kind, ref collision);
        var ownerObject = self.Owner?.SceneObject;
        if (ownerObject != null && ownerObject != own)
            SendTo(ownerObject, self, other, points, relVel, kind, ref collision);
    }

    private void SendTo(SceneObject target, Collider self, Collider other, ContactPoint[]? points, System.Numerics.Vector3 relVel, Kind kind, ref Collision? collision)
    {
        var list = target.ComponentList;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || ContactInterests.Of(c) == ContactInterest.None)
                continue;
            try
            {
                switch (kind)
                {
                    case Kind.CollisionBegin:
                        c.OnCollisionBegin(collision ??= new Collision(self, other, points ?? [], relVel));
                        break;
                    case Kind.CollisionStay:
                        c.OnCollisionStay(collision ??= new Collision(self, other, points ?? [], relVel));
                        break;
                    case Kind.CollisionEnd:
                        c.OnCollisionEnd(collision ??= new Collision(self, other, [], relVel));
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
        }
    }

    private static ContactPoint[]? Flip(ContactPoint[]? points)
    {
        if (points == null || points.Length == 0)
            return points;
        var flipped = new ContactPoint[points.Length];
        for (int i = 0; i < points.Length; i++)
            flipped[i] = points[i] with { Normal = -points[i].Normal };
        return flipped;
    }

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

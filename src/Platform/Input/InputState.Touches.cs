using System.Numerics;

namespace WebRail.Platform.Input;

public sealed partial class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly List<(int FingerId, Vector2 Position)> _contacts = [];

    // Live touches in the order they began; each keeps whether the interface owns it.
    private readonly List<(int FingerId, Vector2 Position, bool OnInterface)> _tracked = [];
    private readonly HashSet<int> _cancelledHeld = [];

    /// <summary>Touches of this frame, the first one first; a touch that ended is reported in the frame it ended.</summary>
    public int TouchCount => _touches.Count;

    public IReadOnlyList<Touch> Touches => _touches;

    public Touch GetTouch(int index) => (uint)index < (uint)_touches.Count
        ? _touches[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touches.Count} touches");

    private void UpdateTouches(InputSample sample)
    {
        _touches.Clear();
        _contacts.Clear();
        if (sample.Touches.Count > 0)
            _contacts.AddRange(sample.Touches);
        else if (_buttons[0])
            _contacts.Add((0, sample.MousePosition));

        // A cancelled finger stays ignored until it is lifted.
        if (_cancelledHeld.Count > 0)
            _cancelledHeld.RemoveWhere(id => !ContainsContact(id));
        if (sample.CancelTouches)
        {
            foreach (var t in _tracked)
            {
                _touches.Add(new Touch(t.FingerId, TouchPhase.Cancelled, t.Position, Vector2.Zero, t.OnInterface));
                _cancelledHeld.Add(t.FingerId);
            }
            _tracked.Clear();
            return;
        }

        for (int i = 0; i < _tracked.Count; i++)
        {
            var t = _tracked[i];
            if (TryFindContact(t.FingerId, out var pos))
            {
                var delta = pos - t.Position;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches.Add(new Touch(t.FingerId, phase, pos, delta, t.OnInterface));
                _tracked[i] = (t.FingerId, pos, t.OnInterface);
            }
            else
            {
                // The mouse's touch ends where the button came up, which may be a new place.
                var end = sample.Touches.Count == 0 && t.FingerId == 0 ? sample.MousePosition : t.Position;
                _touches.Add(new Touch(t.FingerId, TouchPhase.Ended, end, end - t.Position, t.OnInterface));
                _tracked.RemoveAt(i);
                i--;
            }
        }
        foreach (var (id, pos) in _contacts)
        {
            if (_cancelledHeld.Contains(id) || IsTracked(id) || WasReported(id))
                continue;
            bool onInterface = InterfaceRouter?.IsOverInterface(pos) ?? false;
            _tracked.Add((id, pos, onInterface));
            _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero, onInterface));
        }
    }

    private bool ContainsContact(int id) => TryFindContact(id, out _);

    private bool TryFindContact(int id, out Vector2 position)
    {
        foreach (var c in _contacts)
        {
            if (c.FingerId == id)
            {
                position = c.Position;
                return true;
            }
        }
        position = default;
        return false;
    }

    private bool IsTracked(int id)
    {
        foreach (var t in _tracked)
        {
            if (t.FingerId == id)
                return true;
        }
        return false;
    }

    // A finger reported as ended this frame that is somehow down again begins next frame.
    private bool WasReported(int id)
    {
        foreach (var t in _touches)
        {
            if (t.FingerId == id)
                return true;
        }
        return false;
    }
}

namespace WebRail.Platform.Widgets;

/// <summary>
/// The click listeners of a button, called in the order added. Listeners may add or remove
/// listeners while being called; the change applies from the next click.
/// </summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added copy of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener)
    {
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener of this moment; <paramref name="onError"/> decides whether a failing one stops the rest.</summary>
    public void Invoke(Func<Exception, bool>? onError = null)
    {
        if (_listeners.Count == 0)
            return;
        var snapshot = _listeners.ToArray();
        foreach (var listener in snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e) when (onError != null && onError(e))
            {
            }
        }
    }
}

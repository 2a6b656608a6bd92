using System.Collections;
using WebRail.Platform.Routines;

namespace WebRail.Game.Player;

/// <summary>
/// The routine that takes a launched web back to the shooter's queue after the return time, even
/// when the web was launched again meanwhile. Each launch runs one; a finished one goes back to its
/// shooter's spares and serves a later launch, so launching a web allocates no routine body.
/// </summary>
internal sealed class WebReturn : IEnumerator
{
    private readonly List<WebReturn> _spares;
    private WebObject? _web;
    private float _seconds;
    private bool _waited;

    private WebReturn(List<WebReturn> spares) => _spares = spares;

    public object? Current { get; private set; }

    /// <summary>Adds a spare routine to <paramref name="spares"/>: made while the shooter fills its queue, not at a launch.</summary>
    public static void AddSpare(List<WebReturn> spares) => spares.Add(new WebReturn(spares));

    /// <summary>A spare routine (or a new one) that returns <paramref name="web"/> after <paramref name="seconds"/>.</summary>
    public static WebReturn For(List<WebReturn> spares, WebObject web, float seconds)
    {
        WebReturn r;
        if (spares.Count > 0)
        {
            r = spares[^1];
            spares.RemoveAt(spares.Count - 1);
        }
        else
        {
            r = new WebReturn(spares);
        }
        r._web = web;
        r._seconds = seconds;
        r._waited = false;
        r.Current = null;
        return r;
    }

    public bool MoveNext()
    {
        if (_web == null)
            return false;
        if (!_waited && !_web.inPool)
        {
            _waited = true;
            Current = Wait.Seconds(_seconds);
            return true;
        }
        var web = _web;
        _web = null;
        Current = null;
        web.Reset();
        _spares.Add(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("a web return runs once per launch");
}

using WebRail.Platform.Hosting;

namespace WebRail.Game.Core;

/// <summary>
/// Lists for the answers of a query made in play (an overlap, a ray's hits, a look down a
/// hierarchy), kept by the runtime between queries instead of an array or list made for each. One
/// is lent at a time: a query made while another's answers are still walked gets a list of its own.
/// </summary>
internal sealed class KeptLists<T>
{
    /// <summary>Room a new list starts with: more than any query of the game finds.</summary>
    private const int Room = 64;

    private List<T>? _free;

    public static KeptLists<T> Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.GetOrAdd(static () => new KeptLists<T>());
    }

    /// <summary>Makes the list now, while a level is built, rather than at the first query in play.</summary>
    public void Prepare() => _free ??= new List<T>(Room);

    /// <summary>An empty list to fill; give it back when its answers have been walked.</summary>
    public List<T> Lend()
    {
        var list = _free ?? new List<T>(Room);
        _free = null;
        return list;
    }

    /// <summary>Empties <paramref name="list"/> (it holds nothing of this query after) and keeps it for the next.</summary>
    public void GiveBack(List<T> list)
    {
        list.Clear();
        _free = list;
    }
}

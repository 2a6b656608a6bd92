namespace WebRail.Game.Core;

/// <summary>
/// Lists for the answers of a query made in play (an overlap, a ray's hits, a look down a
/// hierarchy), kept between queries instead of an array or list made for each. One is lent at a
/// time per thread: a query made while another's answers are still walked gets a list of its own.
/// </summary>
internal static class KeptLists<T>
{
    /// <summary>Room a new list starts with: more than any query of the game finds.</summary>
    private const int Room = 64;

    [ThreadStatic]
    private static List<T>? t_free;

    /// <summary>Makes this thread's list now, while a level is built, rather than at the first query in play.</summary>
    public static void Prepare() => t_free ??= new List<T>(Room);

    /// <summary>An empty list to fill; give it back when its answers have been walked.</summary>
    public static List<T> Lend()
    {
        var list = t_free ?? new List<T>(Room);
        t_free = null;
        return list;
    }

    /// <summary>Empties <paramref name="list"/> (it holds nothing of this query after) and keeps it for the next.</summary>
    public static void GiveBack(List<T> list)
    {
        list.Clear();
        t_free = list;
    }
}

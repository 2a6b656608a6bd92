namespace WebRail.Platform.Scene;

/// <summary>
/// A list lent to one gathering at a time on each thread, so looking up components makes no list
/// and grows none. A gathering that starts while another holds it gets a list of its own.
/// </summary>
internal static class ScratchList<T>
{
    [ThreadStatic]
    private static List<T>? t_kept;

    public static List<T> Take()
    {
        var list = t_kept ?? new List<T>();
        t_kept = null;
        return list;
    }

    public static void Give(List<T> list)
    {
        list.Clear();
        t_kept = list;
    }
}

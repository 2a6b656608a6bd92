namespace WebRail.Platform.Scene;

/// <summary>
/// A list lent to one gathering at a time on each thread, so a lookup that answers with an array
/// makes no list and grows none: only the answer is new. A gathering that starts while another
/// holds it gets a list of its own.
/// </summary>
internal static class ScratchList<T>
{
    [ThreadStatic]
    private static List<T>? t_kept;

    /// <summary>
    /// What <paramref name="gather"/> puts into an empty list, as an array. Pass a static lambda
    /// and its inputs as <paramref name="state"/>, so the call itself allocates nothing but the answer.
    /// </summary>
    public static T[] Gather<TState>(TState state, Action<TState, List<T>> gather)
    {
        var list = t_kept ?? [];
        t_kept = null;
        try
        {
            gather(state, list);
            return [.. list];
        }
        finally
        {
            list.Clear();
            t_kept = list;
        }
    }
}

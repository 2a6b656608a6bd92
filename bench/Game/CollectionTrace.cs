namespace WebRail.Bench.Game;

/// <summary>
/// The collections that ran since it last looked, as the runtime keeps them: the last of each kind
/// (young, full blocking, background), its generation, pause and the bytes it kept alive.
/// </summary>
internal sealed class CollectionTrace
{
    private static readonly GCKind[] Kinds = [GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background];
    private readonly long[] _seen = new long[Kinds.Length];

    public CollectionTrace()
    {
        for (int i = 0; i < Kinds.Length; i++)
            _seen[i] = GC.GetGCMemoryInfo(Kinds[i]).Index;
    }

    /// <summary>Each new collection as "; gen N (kind) pause ms, kept MB of heap MB", or nothing.</summary>
    public string Describe()
    {
        string text = "";
        for (int i = 0; i < Kinds.Length; i++)
        {
            var info = GC.GetGCMemoryInfo(Kinds[i]);
            if (info.Index == _seen[i])
                continue;
            _seen[i] = info.Index;
            double pause = info.PauseDurations.Length == 0 ? 0 : info.PauseDurations[0].TotalMilliseconds + (info.PauseDurations.Length > 1 ? info.PauseDurations[1].TotalMilliseconds : 0);
            text += $"; gc #{info.Index} gen {info.Generation} {Kinds[i]}{(info.Compacted ? " compacting" : "")} pause {pause:F1} ms, promoted {info.PromotedBytes / 1e6:F1} MB, heap {info.HeapSizeBytes / 1e6:F0} MB";
        }
        return text;
    }
}

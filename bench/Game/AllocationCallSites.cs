using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;
using Microsoft.Diagnostics.NETCore.Client;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace WebRail.Bench.Game;

/// <summary>
/// Records where the game thread allocates: an event-pipe session on this process samples about one
/// allocation in every 100 KB with its call stack, and each sample is named by its type and the
/// first frames of that stack (the allocating frame first), up to the first frames in our own code,
/// so a site reads as what allocated it and who asked.
/// </summary>
public sealed partial class AllocationCallSites : IDisposable
{
    private const long RuntimeGcKeyword = 0x1, RuntimeLoaderKeyword = 0x8, RuntimeJitKeyword = 0x10;
    private const int OwnFramesShown = 3, MaxFramesShown = 8;

    private readonly Dictionary<string, int> _sites = [];
    private readonly int _threadId = GetThreadId();
    private readonly string _tracePath = Path.Combine(Path.GetTempPath(), $"webrail-allocs-{Environment.ProcessId}-{Guid.NewGuid():N}.nettrace");
    private EventPipeSession? _session;
    private Task? _copy;

    /// <summary>Why no sites are sampled (the runtime's diagnostics are off, say); null while they are.</summary>
    public string? Unavailable { get; private set; }

    /// <summary>Starts sampling; everything the game thread allocates until <see cref="Stop"/> counts.</summary>
    public void Start()
    {
        if (_session != null)
            throw new InvalidOperationException("the allocation call-site session is already running");
        if (Unavailable != null)
            return;
        try
        {
            Open();
        }
        catch (Exception e) when (e is ServerNotAvailableException or IOException or System.Net.Sockets.SocketException or UnauthorizedAccessException or TimeoutException)
        {
            Unavailable = e.Message;
        }
    }

    private void Open()
    {
        var client = new DiagnosticsClient(Environment.ProcessId);
        var runtime = new EventPipeProvider("Microsoft-Windows-DotNETRuntime", EventLevel.Verbose,
            RuntimeGcKeyword | RuntimeLoaderKeyword | RuntimeJitKeyword);
        _session = client.StartEventPipeSession([runtime], requestRundown: true, circularBufferMB: 256);
        var file = File.Create(_tracePath);
        _copy = Task.Run(async () =>
        {
            await using (file)
                await _session.EventStream.CopyToAsync(file);
        });
    }

    /// <summary>Ends sampling and adds what was caught to the sites.</summary>
    public void Stop()
    {
        if (Unavailable != null)
            return;
        var session = _session ?? throw new InvalidOperationException("the allocation call-site session was not started");
        session.Stop();
        _copy!.Wait();
        session.Dispose();
        _session = null;
        string etlx = TraceLog.CreateFromEventPipeDataFile(_tracePath);
        try
        {
            using var log = new TraceLog(etlx);
            foreach (var e in log.Events)
            {
                if (e is GCAllocationTickTraceData tick && e.ThreadID == _threadId)
                    Add(tick.TypeName, e.CallStack());
            }
        }
        finally
        {
            File.Delete(etlx);
            File.Delete(_tracePath);
        }
    }

    /// <summary>The most sampled sites, each as "TYPE at FRAME < CALLER < …" with its sample count.</summary>
    public IEnumerable<(string Site, int Samples)> Top(int n) =>
        _sites.OrderByDescending(kv => kv.Value).ThenBy(kv => kv.Key, StringComparer.Ordinal).Take(n).Select(kv => (kv.Key, kv.Value));

    public void Dispose()
    {
        if (_session == null)
            return;
        _session.Stop();
        _copy?.Wait();
        _session.Dispose();
        _session = null;
        File.Delete(_tracePath);
    }

    private void Add(string type, TraceCallStack? stack)
    {
        var frames = new List<string>();
        int own = 0;
        for (var frame = stack; frame != null && frames.Count < MaxFramesShown && own < OwnFramesShown; frame = frame.Caller)
        {
            string name = frame.CodeAddress.FullMethodName;
            if (string.IsNullOrEmpty(name))
                name = "?" + frame.CodeAddress.ModuleName;
            else if (name.IndexOf('(') is > 0 and int open)
                name = name[..open];
            if (frames.Count > 0 && frames[^1] == name)
                continue;
            frames.Add(name);
            if (name.StartsWith("WebRail.", StringComparison.Ordinal))
                own++;
        }
        string site = $"{type} at {(frames.Count == 0 ? "(no stack)" : string.Join(" < ", frames))}";
        _sites[site] = _sites.GetValueOrDefault(site) + 1;
    }

    private static int GetThreadId() => OperatingSystem.IsLinux() ? LinuxThreadId() : Environment.CurrentManagedThreadId;

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int LinuxThreadId();
}

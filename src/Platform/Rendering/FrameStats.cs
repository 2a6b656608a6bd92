namespace WebRail.Platform.Rendering;

/// <summary>
/// The recent frame times the frame overlay shows: a ring of the last <see cref="Capacity"/>
/// frames, their frames per second and their worst frame. Needs no window.
/// </summary>
public sealed class FrameStats
{
    private readonly float[] _ms;
    private int _next;

    public FrameStats(int capacity = 120)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ms = new float[capacity];
    }

    public int Capacity => _ms.Length;

    /// <summary>Frames recorded, up to <see cref="Capacity"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Adds one frame that took <paramref name="milliseconds"/>; a negative or non-finite time is ignored.</summary>
    public void Add(float milliseconds)
    {
        if (!float.IsFinite(milliseconds) || milliseconds < 0f)
            return;
        _ms[_next] = milliseconds;
        _next = (_next + 1) % _ms.Length;
        Count = Math.Min(Count + 1, _ms.Length);
    }

    /// <summary>Frame <paramref name="age"/> back from the newest (0 is the newest).</summary>
    public float Ago(int age)
    {
        if ((uint)age >= (uint)Count)
            throw new ArgumentOutOfRangeException(nameof(age), age, $"only {Count} frames are recorded");
        return _ms[(_next - 1 - age + _ms.Length * 2) % _ms.Length];
    }

    /// <summary>Frames per second over the recorded frames (total frames over total time); 0 with none.</summary>
    public float Fps
    {
        get
        {
            double sum = 0;
            for (int i = 0; i < Count; i++)
                sum += _ms[i];
            return sum > 0 ? (float)(Count * 1000.0 / sum) : 0f;
        }
    }

    public float WorstMilliseconds
    {
        get
        {
            float worst = 0f;
            for (int i = 0; i < Count; i++)
                worst = MathF.Max(worst, _ms[i]);
            return worst;
        }
    }
}

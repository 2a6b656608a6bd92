using WebRail.Platform.Storage;

namespace WebRail.Game.Core;

/// <summary>
/// A stored count that only a player's play moves (coins, levels won): it stays within 0 and
/// <see cref="int.MaxValue"/>, so a long run saturates instead of wrapping to a negative number, and
/// a hand-edited value outside the range is read as the nearest end of it.
/// </summary>
public static class StoredCounter
{
    /// <summary>The stored count of <paramref name="key"/>, within the range.</summary>
    public static int Read(SettingsStore settings, string key)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return Math.Max(0, settings.GetInt(key));
    }

    /// <summary><paramref name="count"/> moved by <paramref name="amount"/> (either sign), held within the range.</summary>
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, 0L, int.MaxValue);

    /// <summary><paramref name="count"/> less <paramref name="amount"/>, held within the range.</summary>
    public static int Subtract(int count, int amount) => (int)Math.Clamp((long)count - amount, 0L, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the stored count of <paramref name="key"/> and stores it; returns the new count.</summary>
    public static int AddStored(SettingsStore settings, string key, int amount)
    {
        int count = Add(Read(settings, key), amount);
        settings.SetInt(key, count);
        return count;
    }
}

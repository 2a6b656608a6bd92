using System.Reflection;

namespace WebRail.Desktop;

/// <summary>The release's version, set once in the repository's build settings.</summary>
public static class AppVersion
{
    /// <summary>"0.1.0": the build's commit, which the compiler appends after a '+', is left out.</summary>
    public static string Number { get; } = Read();

    /// <summary>The line `--version` prints and every run's log starts with.</summary>
    public static string Line => $"WebRail {Number}";

    private static string Read()
    {
        string? v = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v))
            return typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? v : v[..plus];
    }
}

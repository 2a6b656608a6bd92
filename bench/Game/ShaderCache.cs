namespace WebRail.Bench.Game;

/// <summary>
/// Whether the GL's shader cache starts empty, as on a new player's machine: bench/run points Mesa
/// at a fresh folder, so every shader the game's first frames need is compiled in the run.
/// </summary>
internal static class ShaderCache
{
    public static string Describe()
    {
        var dir = Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR");
        if (string.IsNullOrEmpty(dir))
            return "the user's own (warm): hitches show a returning player";
        bool empty = !Directory.Exists(dir) || !Directory.EnumerateFileSystemEntries(dir).Any();
        return empty ? $"empty ({dir})" : $"{dir}, already filled";
    }
}

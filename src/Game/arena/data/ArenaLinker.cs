/*
 * Joins the rows read from the arena files into one ArenaContent, replacing names and minion types
 * with the objects they refer to. Link works in a fixed order: it indexes attacks by name, gives
 * enemies their attacks, fills in minions from the finished enemy catalogue, checks the waves,
 * then links levels to them. The helpers append to one shared faults list instead of throwing, so
 * a single run can report many problems. A result is built even when faults were added, with
 * unresolved references left out, so the list has to be examined before the content is used.
 */
using System.Numerics;
using WebRail.Game.Levels;

namespace WebRail.Game.Arena;

/// <summary>Resolves the names one arena file gives of another's records, and checks what only the whole set can show.</summary>
internal static class ArenaLinker
{
    /// <summary>The skins an arena enemy can wear, by the exact name its configuration gives.</summary>
    private static readonly HashSet<string> KnownSkins = new(WebRail.Game.Arena.ArenaSkins.Names, StringComparer.Ordinal);

    public static ArenaContent Link(SettingsRow settings, AttackRow[] attacks, ConfigRow[] enemies, WaveRow[] waves, LevelRow[] levels,
        DesignThemeContainer[] themes, List<LevelLoadException> faults)
    {
        // When a name is used twice the first row keeps it, so enemies resolve to that one.
        var attackByName = Unique(attacks, a => a.Attack.Name, a => a.Path, ArenaFiles.Attacks, faults);
        var configs = new List<EnemyConfigSO>();
        var types = new HashSet<TrueEnemyType>();
        foreach (var row in enemies)
        {
            // A repeated type is still added to configs below; lookups by type return the earliest
            // entry, which is why the later one would go unused.
            if (!types.Add(row.Type))
                faults.Add(new(ArenaFiles.Enemies, row.Path + "._enemyType", $"{row.Type} is configured twice; only the first would ever be used"));
            if (row.Attacks.Length == 0)
                faults.Add(new(ArenaFiles.Enemies, row.Path + "._attacks", "empty: an enemy without an attack would stand idle for ever"));
            // Keeps the order of the row, because the first attack becomes the enemy's current
            // one. An unknown name is skipped, so later attacks move up.
            var list = new List<EnemyAttackSO>();
            for (int i = 0; i < row.Attacks.Length; i++)
            {
                if (attackByName.TryGetValue(row.Attacks[i], out var a))
                    list.Add(a.Attack);
                else
                    faults.Add(new(ArenaFiles.Enemies, $"{row.Path}._attacks[{i}]", $"no attack named \"{row.Attacks[i]}\" in {ArenaFiles.Attacks}"));
            }
            if (!KnownSkins.Contains(row.Skin))
                faults.Add(new(ArenaFiles.Enemies, row.Path + "._skinName", $"\"{row.Skin}\" names no skin; the skins are {string.Join(", ", KnownSkins.Order(StringComparer.Ordinal))}"));
            configs.Add(new EnemyConfigSO { Name = row.Name, EnemyType = row.Type, SkinName = row.Skin, HP = row.Hp, MovingSpeed = row.Speed, ScaleFactor = row.Scale, Attacks = list });
        }
        // Called only for its duplicate check; the map is dropped because nothing here looks
        // enemies up by name.
        Unique(enemies, e => e.Name, e => e.Path, ArenaFiles.Enemies, faults);
        var data = new EnemiesDataFileSO(configs);
        foreach (var a in attacks)
        {
            var minions = new List<EnemyConfigSO>();
            for (int i = 0; i < a.Minions.Length; i++)
            {
                // The return value is true even when nothing matches, so the test is on m. No log
                // is passed, as repeated types were already reported above.
                data.TryGetConfigOfType(a.Minions[i], out var m);
                if (m == null)
                    faults.Add(new(ArenaFiles.Attacks, $"{a.Path}._minions[{i}]", $"{a.Minions[i]} has no configuration in {ArenaFiles.Enemies}"));
                else
                    minions.Add(m);
            }
            // The configurations built above hold this same attack object, so they see the minions
            // too. Filling them in a second pass lets an attack summon a type that itself uses
            // that attack.
            a.Attack.Minions = minions;
        }
        foreach (var w in waves)
            CheckWave(w, types, faults);
        var waveByName = Unique(waves, w => w.Wave.Name, w => w.Path, ArenaFiles.Waves, faults);
        // ToList runs LinkLevel at once and once per level; a lazy sequence would add its faults
        // late, and again on each enumeration.
        var levelList = levels.Select(l => LinkLevel(l, waveByName, settings.GroundSize, themes, faults)).ToList();
        Unique(levels, l => l.Name, l => l.Path, ArenaFiles.Levels, faults);
        if (levels.Length == 0)
            faults.Add(new(ArenaFiles.Levels, "_levels", "empty: the arena has no level to play"));
        // Themes are keyed by enum value rather than by a name string, so they need their own
        // duplicate check instead of Unique.
        var seenThemes = new HashSet<DesignTheme>();
        for (int i = 0; i < themes.Length; i++)
        {
            if (!seenThemes.Add(themes[i].Name))
                faults.Add(new(ArenaFiles.Themes, $"_themes[{i}]._name", $"{themes[i].Name} is given twice"));
        }
        return new ArenaContent
        {
            Enemies = data,
            Attacks = [.. attacks.Select(a => a.Attack)],
            Waves = [.. waves.Select(w => w.Wave)],
            Levels = levelList,
            Themes = themes,
            ProjectilePoolSize = settings.ProjectilePool,
            GroundSize = settings.GroundSize,
        };
    }

    private static void CheckWave(WaveRow w, HashSet<TrueEnemyType> configured, List<LevelLoadException> faults)
    {
        int queued = 0;
        for (int i = 0; i < w.Wave.Enemies.Count; i++)
        {
            var entry = w.Wave.Enemies[i];
            // Negative amounts count as 0 so they cannot cancel real ones: amounts 3 and -3 queue
            // 3 enemies, not 0.
            queued += Math.Max(0, entry.amount);
            // Checked whatever the amount, so an entry that spawns nothing must still name a
            // configured type.
            if (!configured.Contains(entry.enemy))
                faults.Add(new(ArenaFiles.Waves, $"{w.Path}._enemies[{i}].enemy", $"{entry.enemy} has no configuration in {ArenaFiles.Enemies}"));
        }
        if (queued == 0)
            faults.Add(new(ArenaFiles.Waves, w.Path + "._enemies", "the wave spawns no enemy, and would never be cleared"));
    }

    /// <summary>
    /// Turns wave names into wave objects in playing order, dropping unknown ones. Spawners,
    /// shelters, ground and theme are passed on unchanged, even when a fault is added for them.
    /// </summary>
    private static ArenaLevelData LinkLevel(LevelRow l, Dictionary<string, WaveRow> waves, float groundSize, DesignThemeContainer[] themes, List<LevelLoadException> faults)
    {
        if (l.Waves.Length == 0)
            faults.Add(new(ArenaFiles.Levels, l.Path + "._waves", "empty: a level without waves never ends"));
        if (l.Spawners.Length == 0)
            faults.Add(new(ArenaFiles.Levels, l.Path + "._spawners", "empty: a level without spawn points cannot spawn its waves"));
        if (l.Shelters.Length == 0)
            faults.Add(new(ArenaFiles.Levels, l.Path + "._shelters", "empty: no \"Shelter\" object, and a hurt enemy would have nowhere to run"));
        var list = new List<EnemyWaveSO>();
        for (int i = 0; i < l.Waves.Length; i++)
        {
            if (waves.TryGetValue(l.Waves[i], out var w))
                list.Add(w.Wave);
            else
                faults.Add(new(ArenaFiles.Levels, $"{l.Path}._waves[{i}]", $"no wave named \"{l.Waves[i]}\" in {ArenaFiles.Waves}"));
        }
        // Positions must stay one unit inside the ground size. With a size of 20 the limit is 19:
        // (12, 0, 12) is about 17 out and passes, while (12, 0, 16) is 20 out and is reported.
        for (int i = 0; i < l.Spawners.Length; i++)
            OnGround(l.Spawners[i], groundSize - 1f, $"{l.Path}._spawners[{i}]", faults);
        for (int i = 0; i < l.Shelters.Length; i++)
            OnGround(l.Shelters[i].Position, groundSize - 1f, $"{l.Path}._shelters[{i}].position", faults);
        // The reader only proves that the theme is a known enum value; this proves that the themes
        // file describes it.
        if (!themes.Any(t => t.Name == l.Theme))
            faults.Add(new(ArenaFiles.Levels, l.Path + "._theme", $"{l.Theme} is not in {ArenaFiles.Themes}"));
        return new ArenaLevelData { Name = l.Name, Waves = list, Spawners = l.Spawners, Shelters = l.Shelters, GroundType = l.Ground, Theme = l.Theme };
    }

    // The square's corners lie further out than the circle's rim; the circle's radius is the limit for both.
    private static void OnGround(Vector3 p, float limit, string path, List<LevelLoadException> faults)
    {
        // Distance is measured in the horizontal plane alone and height is tested apart, so a
        // raised point is not counted as further out. A point exactly on either limit passes.
        if (new Vector2(p.X, p.Z).Length() > limit || MathF.Abs(p.Y) > 1f)
            faults.Add(new(ArenaFiles.Levels, path, $"{p} is not on the ground (within {limit} of the centre, height -1 … 1)"));
    }

    /// <summary>
    /// Indexes rows by name with ordinal comparison, so names differing only in case are distinct.
    /// The first row of a name stays in the map and each later one adds a fault at its own path.
    /// </summary>
    private static Dictionary<string, T> Unique<T>(IEnumerable<T> rows, Func<T, string> name, Func<T, string> path, string file, List<LevelLoadException> faults)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var r in rows)
        {
            if (!map.TryAdd(name(r), r))
                faults.Add(new(file, path(r) + ".name", $"\"{name(r)}\" is used twice"));
        }
        return map;
    }
}

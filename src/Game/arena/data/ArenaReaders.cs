/*
 * Turns the parsed JSON of each arena file into typed rows, one public method per file. Each
 * method makes a JsonFieldReader for its file, names the fields it expects, and reads them with a
 * field path so that an error can point at the exact spot. A bad value throws at once, so reading
 * a file stops at its first fault. References to records in other files stay as names or enum
 * values, and most rows carry their path, so that ArenaLinker can resolve them and report against
 * the same place.
 */
using System.Text.Json;
using WebRail.Game.Levels;
using WebRail.Platform.Rendering;

namespace WebRail.Game.Arena;

/// <summary>Reads each arena file into rows; every field is checked for presence, type and range.</summary>
internal static class ArenaReaders
{
    /// <summary>
    /// The pool must hold 1 to 64 projectiles. The ground size is bounded to 5 … 60, which leaves
    /// ArenaLinker a placement limit of at least 4 after it takes off its margin of one unit.
    /// </summary>
    public static SettingsRow Settings(JsonElement root)
    {
        var f = JsonFieldReader.For(ArenaFiles.Settings);
        var o = f.Object(root, "", "_enemyProjectiles", "_groundSize");
        int pool = f.Int(o["_enemyProjectiles"], "_enemyProjectiles");
        if (pool < 1)
            throw f.Fault("_enemyProjectiles", $"{pool}: the projectile pool is empty, and a ranged enemy would have nothing to fire");
        if (pool > 64)
            throw f.Fault("_enemyProjectiles", $"{pool} is more than 64");
        return new SettingsRow(pool, f.Number(o["_groundSize"], "_groundSize", 5f, 60f));
    }

    /// <summary>
    /// Builds the attack objects that enemy configurations will later share. Their Minions list
    /// stays empty here, since it needs the enemies file; the row carries the requested types until
    /// ArenaLinker fills it.
    /// </summary>
    public static AttackRow[] Attacks(JsonElement root)
    {
        var f = JsonFieldReader.For(ArenaFiles.Attacks);
        return f.Array(f.Object(root, "", "_attacks"), "_attacks", "", (e, path) =>
        {
            // The names listed here and those indexed from o below must be kept in step when a
            // field is added or renamed.
            var o = f.Object(e, path, "name", "_animatorTag", "_damageWindow", "_distanceAOE", "_attackType", "_damage", "_cooldown", "_projectile", "_minions");
            string tag = f.String(o["_animatorTag"], JsonFieldReader.Join(path, "_animatorTag"));
            // The tag must equal one of the animator's booleans, since ArenaAnimations declares
            // exactly that set. The match is case-sensitive: "Run" passes and "run" does not.
            if (System.Array.IndexOf(EnemyAnimatorParameters.AllParameters, tag) < 0)
                throw f.Fault(JsonFieldReader.Join(path, "_animatorTag"), $"\"{tag}\" is not an animator boolean ({string.Join(", ", EnemyAnimatorParameters.AllParameters)})");
            var attack = new EnemyAttackSO
            {
                Name = Name(f, o, path),
                AnimatorTag = tag,
                DamageWindow = f.Number(o["_damageWindow"], JsonFieldReader.Join(path, "_damageWindow"), 0f, 10f),
                DistanceAoe = f.Number(o["_distanceAOE"], JsonFieldReader.Join(path, "_distanceAOE"), 0.1f, 40f),
                AttackType = f.Enum<AttackType>(o["_attackType"], JsonFieldReader.Join(path, "_attackType")),
                Damage = f.Number(o["_damage"], JsonFieldReader.Join(path, "_damage"), 0f, 100f),
                Cooldown = f.Number(o["_cooldown"], JsonFieldReader.Join(path, "_cooldown"), 0f, 30f),
                Projectile = f.String(o["_projectile"], JsonFieldReader.Join(path, "_projectile")),
            };
            var minions = f.Array(o, "_minions", path, (m, at) => f.Enum<TrueEnemyType>(m, at));
            return new AttackRow(path, attack, minions);
        });
    }

    /// <summary>
    /// Attacks stay as names, because the records they refer to are in another file.
    /// </summary>
    public static ConfigRow[] Enemies(JsonElement root)
    {
        var f = JsonFieldReader.For(ArenaFiles.Enemies);
        return f.Array(f.Object(root, "", "_configs"), "_configs", "", (e, path) =>
        {
            var o = f.Object(e, path, "name", "_enemyType", "_skinName", "_hp", "_movingSpeed", "_scaleFactor", "_attacks");
            var scale = f.Vector(o["_scaleFactor"], JsonFieldReader.Join(path, "_scaleFactor"));
            // Each axis is tested by itself, so (0.2, 1, 6) passes and (1, 7, 1) does not. The
            // lower bound also rules out zero and negative scales, which would flatten or mirror
            // the body.
            if (scale.X < 0.2f || scale.Y < 0.2f || scale.Z < 0.2f || scale.X > 6f || scale.Y > 6f || scale.Z > 6f)
                throw f.Fault(JsonFieldReader.Join(path, "_scaleFactor"), $"{scale}: each part must be 0.2 … 6");
            // Arguments are evaluated left to right, so when several fields are bad the leftmost
            // one here is the one reported.
            return new ConfigRow(path, Name(f, o, path),
                f.Enum<TrueEnemyType>(o["_enemyType"], JsonFieldReader.Join(path, "_enemyType")),
                f.String(o["_skinName"], JsonFieldReader.Join(path, "_skinName")),
                f.Number(o["_hp"], JsonFieldReader.Join(path, "_hp"), 0.5f, 1000f),
                f.Number(o["_movingSpeed"], JsonFieldReader.Join(path, "_movingSpeed"), 0.1f, 20f),
                scale,
                f.Array(o, "_attacks", path, (a, at) => f.String(a, at)));
        });
    }

    /// <summary>
    /// Reads each wave's entries in spawn-list order. Repeated enemy types are kept as separate
    /// entries, not merged.
    /// </summary>
    public static WaveRow[] Waves(JsonElement root)
    {
        var f = JsonFieldReader.For(ArenaFiles.Waves);
        return f.Array(f.Object(root, "", "_waves"), "_waves", "", (e, path) =>
        {
            var o = f.Object(e, path, "name", "_enemies", "_timeBetweenSpawn");
            var entries = f.Array(o, "_enemies", path, (x, at) =>
            {
                var entry = f.Object(x, at, "enemy", "amount");
                int amount = f.Int(entry["amount"], JsonFieldReader.Join(at, "amount"));
                // Only the upper end is checked here. Zero or less passes and adds no enemies;
                // ArenaLinker reports a wave whose entries add up to none.
                if (amount > 50)
                    throw f.Fault(JsonFieldReader.Join(at, "amount"), $"{amount} is more than 50");
                return new EnemiesInWave(f.Enum<TrueEnemyType>(entry["enemy"], JsonFieldReader.Join(at, "enemy")), amount);
            });
            var wave = new EnemyWaveSO
            {
                Name = Name(f, o, path),
                Enemies = entries,
                TimeBetweenSpawn = f.Number(o["_timeBetweenSpawn"], JsonFieldReader.Join(path, "_timeBetweenSpawn"), 0f, 30f),
            };
            return new WaveRow(path, wave);
        });
    }

    /// <summary>
    /// Checks each level by itself. Whether its waves exist, its theme is described and its
    /// positions lie on the ground is left to ArenaLinker, which has the other files' rows.
    /// </summary>
    public static LevelRow[] Levels(JsonElement root)
    {
        var f = JsonFieldReader.For(ArenaFiles.Levels);
        return f.Array(f.Object(root, "", "_levels"), "_levels", "", (e, path) =>
        {
            var o = f.Object(e, path, "name", "_waves", "_spawners", "_shelters", "_groundType", "_theme");
            return new LevelRow(path, Name(f, o, path),
                f.Array(o, "_waves", path, (w, at) => f.String(w, at)),
                f.Array(o, "_spawners", path, (s, at) => f.Vector(s, at)),
                f.Array(o, "_shelters", path, (s, at) =>
                {
                    var so = f.Object(s, at, "position", "size", "yaw");
                    var size = f.Vector(so["size"], JsonFieldReader.Join(at, "size"));
                    // The limits are inclusive and differ by axis: (0.3, 0.5, 0.3) is the smallest
                    // block accepted, and (10, 10, 10) fails on height alone.
                    if (size.X < 0.3f || size.Y < 0.5f || size.Z < 0.3f || size.X > 12f || size.Y > 8f || size.Z > 12f)
                        throw f.Fault(JsonFieldReader.Join(at, "size"), $"{size}: width and depth must be 0.3 … 12, height 0.5 … 8");
                    // Yaw may be a full turn either way, so -90 and 270 are both accepted for the
                    // same facing.
                    return new ShelterPlacement(f.Vector(so["position"], JsonFieldReader.Join(at, "position")), size, f.Number(so["yaw"], JsonFieldReader.Join(at, "yaw"), -360f, 360f));
                }),
                f.Enum<GroundType>(o["_groundType"], JsonFieldReader.Join(path, "_groundType")),
                f.Enum<DesignTheme>(o["_theme"], JsonFieldReader.Join(path, "_theme")));
        });
    }

    /// <summary>
    /// Theme rows need no path of their own: ArenaLinker rebuilds it from the array index, so the
    /// order must be kept.
    /// </summary>
    public static DesignThemeContainer[] Themes(JsonElement root)
    {
        var f = JsonFieldReader.For(ArenaFiles.Themes);
        return f.Array(f.Object(root, "", "_themes"), "_themes", "", (e, path) =>
        {
            var o = f.Object(e, path, "_name", "_floorColor", "_skyColor");
            return new DesignThemeContainer(f.Enum<DesignTheme>(o["_name"], JsonFieldReader.Join(path, "_name")),
                Colour(f, o["_floorColor"], JsonFieldReader.Join(path, "_floorColor")), Colour(f, o["_skyColor"], JsonFieldReader.Join(path, "_skyColor")));
        });
    }

    /// <summary>
    /// Reads four fractions in the order red, green, blue, alpha. Byte values are rejected: 255
    /// lies outside 0 … 1, and full intensity is written as 1.
    /// </summary>
    private static Color Colour(JsonFieldReader f, JsonElement e, string path)
    {
        var v = f.Numbers(e, path, 4, "[red, green, blue, alpha]");
        foreach (float c in v)
        {
            if (c < 0f || c > 1f)
                throw f.Fault(path, $"{c} is outside 0 … 1");
        }
        return new Color(v[0], v[1], v[2], v[3]);
    }

    /// <summary>
    /// Shared by the records whose key is "name". An empty name is refused because names are the
    /// keys by which ArenaLinker joins the files; the length counts UTF-16 units.
    /// </summary>
    private static string Name(JsonFieldReader f, Dictionary<string, JsonElement> o, string path)
    {
        string name = f.String(o["name"], JsonFieldReader.Join(path, "name"));
        return name.Length is > 0 and <= 64 ? name : throw f.Fault(JsonFieldReader.Join(path, "name"), "must be 1 … 64 characters");
    }
}

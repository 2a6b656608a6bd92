using System.Numerics;

namespace WebRail.Game.Arena;

/// <summary>Records as read, before names are resolved across files; <c>Path</c> is the record's field path for errors.</summary>
internal sealed record ConfigRow(string Path, string Name, TrueEnemyType Type, string Skin, float Hp, float Speed, Vector3 Scale, string[] Attacks);

internal sealed record AttackRow(string Path, EnemyAttackSO Attack, TrueEnemyType[] Minions);

internal sealed record WaveRow(string Path, EnemyWaveSO Wave);

internal sealed record LevelRow(string Path, string Name, string[] Waves, Vector3[] Spawners, ShelterPlacement[] Shelters, GroundType Ground, DesignTheme Theme);

internal sealed record SettingsRow(int ProjectilePool, float GroundSize);

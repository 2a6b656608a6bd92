using WebRail.Game.Levels;
using WebRail.Platform.Scene;

namespace WebRail.Game.Bosses;

/// <summary>
/// What the content check asks of a level's boss set beyond its template existing: a goblin must
/// come with targets out from the start, since only targets hurt it; without them it can never be
/// stunned and its level never ends.
/// </summary>
public static class BossSetRules
{
    /// <summary>The faults of <paramref name="set"/>, one line each; empty when there are none or the set is not active.</summary>
    public static List<string> Faults(CustomBossSetParametrs set, Func<string, SceneObject?> loadTemplate)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(loadTemplate);
        var faults = new List<string>();
        if (!set.IsActive)
            return faults;
        var template = loadTemplate(Core.PrefabAssetPath.BossSet(set.SetName));
        if (template == null)
            return faults;
        foreach (var goblin in template.GetComponentsInChildren<GoblinView>(includeInactive: true))
        {
            if (goblin.FirstPhaseEyes.Count == 0)
                faults.Add($"boss set '{set.SetName}': the goblin '{goblin.Name}' has no targets to bring out first, so it can never be stunned and the level never ends");
        }
        return faults;
    }
}

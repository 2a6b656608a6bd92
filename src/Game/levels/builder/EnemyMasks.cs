using WebRail.Game.Core;
using WebRail.Platform.Randomness;
using WebRail.Platform.Rendering;
using WebRail.Platform.Scene;

namespace WebRail.Game.Levels;

/// <summary>Shows one boss mask, chosen at random, on a minion body of a minion level.</summary>
internal static class EnemyMasks
{
    /// <summary>The goblin wins over the misterio, the misterio over the joker; none of them gives the tag of <see cref="TagType.None"/>.</summary>
    public static TagType MaskKind(LevelCreator lvl) =>
        lvl.IsGoblin ? TagType.GoblinMask
        : lvl.IsMisterio ? TagType.MisterioMask
        : lvl.IsJoker ? TagType.JokerMask
        : TagType.None;

    /// <summary>
    /// Enables the renderer of one mask of <paramref name="enemy"/>. A level naming no boss, or a body
    /// with no mask of that kind, leaves the body bare: a missing mask is cosmetic and must not stop
    /// the level from being built.
    /// </summary>
    public static void ShowOne(SceneObject enemy, LevelCreator lvl, RandomSource random)
    {
        try
        {
            string tag = TagManager.GetTag(MaskKind(lvl));
            var masks = new List<SceneObject>();
            Collect(enemy, tag, masks);
            int r = random.Range(0, masks.Count);
            masks[r].GetComponent<Renderer>()!.Enabled = true;
        }
        catch (Exception)
        {
            // The body keeps no mask.
        }
    }

    private static void Collect(SceneObject o, string tag, List<SceneObject> into)
    {
        if (o.CompareTag(tag))
            into.Add(o);
        foreach (var child in o.Transform.Children)
            Collect(child.SceneObject, tag, into);
    }
}

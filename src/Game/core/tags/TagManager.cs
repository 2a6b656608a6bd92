using System.Collections.ObjectModel;

namespace WebRail.Game.Core;

/// <summary>Tag strings of <see cref="TagType"/>, filled once per process.</summary>
public static class TagManager
{
    private static readonly ReadOnlyDictionary<TagType, string> Tags = Build();

    /// <summary>
    /// The tag string of <paramref name="tagType"/>. <see cref="TagType.None"/> has no entry and
    /// throws <see cref="KeyNotFoundException"/>: the level builder relies on that failure when a
    /// minion level names no mask kind.
    /// </summary>
    public static string GetTag(TagType tagType) => Tags[tagType];

    private static ReadOnlyDictionary<TagType, string> Build()
    {
        var map = new Dictionary<TagType, string>();
        foreach (var t in Enum.GetValues<TagType>())
        {
            if (t != TagType.None)
                map.Add(t, t.ToString());
        }
        return map.AsReadOnly();
    }
}

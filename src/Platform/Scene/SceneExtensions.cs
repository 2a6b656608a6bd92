/*
 * Treats null and destroyed alike, with a transform judged by its scene object. An object whose
 * destroy is only pending still counts as live.
 */
namespace WebRail.Platform.Scene;

/// <summary>The test for "none": null, or destroyed.</summary>
public static class SceneExtensions
{
    public static bool IsNone(this SceneObject? o) => o is null || o.IsDestroyed;

    public static bool IsNone(this Component? c) => c is null || c.IsDestroyed;

    public static bool IsNone(this Transform? t) => t is null || t.SceneObject.IsDestroyed;

    public static bool IsLive(this SceneObject? o) => !o.IsNone();

    public static bool IsLive(this Component? c) => !c.IsNone();
}

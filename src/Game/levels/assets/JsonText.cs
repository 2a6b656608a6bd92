using System.Text.Json;

namespace WebRail.Game.Levels;

/// <summary>Strings of content JSON: a lone UTF-16 surrogate (<c>"\ud800"</c>) is valid JSON but no text.</summary>
public static class JsonText
{
    /// <summary>The string value of <paramref name="e"/>; a string that is not text is a fault of <paramref name="field"/>.</summary>
    public static string Of(JsonElement e, string file, string field)
    {
        try
        {
            return e.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw new LevelLoadException(file, field, NotText);
        }
    }

    /// <summary>The name of a property; a name that is not text is a fault of the object holding it.</summary>
    public static string NameOf(JsonProperty p, string file, string objectPath)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            throw new LevelLoadException(file, objectPath, "a field name " + NotText);
        }
    }

    /// <summary>A string for an error message: one that is not text is said so rather than thrown.</summary>
    public static string Quote(JsonElement e)
    {
        try
        {
            string text = e.GetString() ?? "";
            return $"the string \"{(text.Length <= 40 ? text : text[..40] + "...")}\"";
        }
        catch (InvalidOperationException)
        {
            return "a string " + NotText;
        }
    }

    private const string NotText = "holds a lone UTF-16 surrogate and is not valid text";
}

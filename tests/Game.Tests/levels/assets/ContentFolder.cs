using System.Text.Json.Nodes;
using WebRail.Game.Levels;

namespace WebRail.Game.Tests.Levels;

/// <summary>A temporary content folder holding copies of shipped levels, an index naming them and the shipped arena data, to damage one piece at a time.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder(params string[] levels)
    {
        Root = Directory.CreateTempSubdirectory("webrail-content").FullName;
        Levels = Directory.CreateDirectory(ContentCheck.LevelsDirectory(Root)).FullName;
        foreach (string name in levels)
            File.Copy(Path.Combine(ShippedLevels.Directory, name), Path.Combine(Levels, name));
        WriteIndex(new JsonObject { ["Levels"] = new JsonArray([.. levels.Select(n => JsonValue.Create(n))]) }.ToJsonString());
        // The arena data belongs to every content folder the check reads; copied whole, it checks clean.
        string arena = Directory.CreateDirectory(Path.Combine(Root, "arena")).FullName;
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "arena")))
            File.Copy(file, Path.Combine(arena, Path.GetFileName(file)));
    }

    public string Root { get; }

    public string Levels { get; }

    public string PathOf(string name) => Path.Combine(Levels, name);

    public void WriteIndex(string json) => File.WriteAllText(PathOf(LevelLibrary.IndexFileName), json);

    public void EditLevel(string name, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(PathOf(name)))!.AsObject();
        edit(root);
        File.WriteAllText(PathOf(name), root.ToJsonString());
    }

    public void EditLevelText(string name, Func<string, string> edit) => File.WriteAllText(PathOf(name), edit(File.ReadAllText(PathOf(name))));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

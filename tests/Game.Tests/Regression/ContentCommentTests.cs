/*
 * Puts a comment in front of an otherwise unchanged level, index or arena file and expects the
 * content check to refuse that file, naming it and the reason.
 */
using WebRail.Game.Arena;
using WebRail.Game.Core;
using WebRail.Game.Enemies;
using WebRail.Game.Levels;
using WebRail.Game.Tests.Levels;
using WebRail.Platform.Scene;
using Xunit;

namespace WebRail.Game.Tests.Regression;

/// <summary>The index refused comments while level and arena files skipped them: every content file now follows the one rule, plain JSON.</summary>
public sealed class ContentCommentTests
{
    [Theory]
    [InlineData("level", "// the first roof\n")]
    [InlineData("level", "/* the first roof */")]
    [InlineData("index", "// play order\n")]
    [InlineData("arena", "/* waves */ ")]
    public void Check_FileWithAComment_IsRefusedSayingSo(string kind, string comment)
    {
        // The check asks Templates.IsRegistered about names in the content, so registration has to
        // come first.
        GameContent.RegisterAll();
        using var folder = new ContentFolder(ShippedLevels.Names[0]);
        string path = kind switch
        {
            "level" => folder.PathOf(ShippedLevels.Names[0]),
            "index" => folder.PathOf(LevelLibrary.IndexFileName),
            _ => Path.Combine(folder.Root, ArenaFiles.Waves),
        };
        File.WriteAllText(path, comment + File.ReadAllText(path));

        var faults = ContentCheck.Run(folder.Root, Templates.IsRegistered);

        // Exactly one fault: the comment must not set off further complaints about the same file
        // or about files that refer to it.
        var fault = Assert.Single(faults);
        Assert.Equal(path, fault.File);
        Assert.Contains("holds a comment", fault.Problem, StringComparison.Ordinal);
    }
}

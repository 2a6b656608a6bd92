/*
 * Tests the reading and writing of level files: a full level survives the round trip, and damaged
 * text ends in a LevelLoadException naming the file and, where there is one, the field. The damage
 * tests turn Sample into text with LevelJsonWriter, let Apply change the parsed tree at one path,
 * and pass the result to LevelJsonReader through Read. Only the index test touches the disk, in a
 * temporary folder it deletes afterwards.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using WebRail.Game.Levels;
using Xunit;

namespace WebRail.Game.Tests.Levels;

public sealed class LevelAssetTests
{
    /// <summary>
    /// Shared by the tests, which take fresh text from it and leave it unchanged. The paths in
    /// BrokenFiles rely on its shape: without an entry in Buildings2Transforms or
    /// SimpleEnemyTransforms, or a first point with an enemy, Apply would fail before the reader is
    /// reached.
    /// </summary>
    private static readonly LevelCreator Sample = new()
    {
        Buildings2Transforms = [new CustomTransform { Position = new Vector3(0f, 0f, 11f), Scale = new Vector3(1f, 0.976f, 1.35f) }],
        SimpleEnemyTransforms = [new CustomTransform { Position = new Vector3(0.1f, 12.3f, 14.7f), Rotation = new Quaternion(0f, 1f, 0f, 0f) }],
        MovementPoints =
        [
            new MovementPointForBuilder
            {
                Transform = new CustomTransform { Position = new Vector3(0f, 12.5f, 4f) },
                EnemyTransforms = [new CustomTransform { Position = new Vector3(0.1f, 12.3f, 14.7f) }],
                RotationVector = new Vector3(0f, -22.5f, 0f),
                NewSpeed = 0.18f,
                NeedToCountEnemy = true,
                NeedToRotate = true,
                NeedToChangeSpeed = true,
            },
            new MovementPointForBuilder { PointNum = 1, IsFinalPoint = true, IsBossBattle = true },
        ],
        BossSetParametrs = new CustomBossSetParametrs { SetName = "FinalZone", Transform = new CustomTransform { Position = new Vector3(0f, 12f, 30f) } },
        DecorativeBenchTransforms = [new CustomTransform { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f) }],
        BarrelTransforms = [new CustomTransform { Position = new Vector3(2f, 12f, 16f) }],
        IsMinion = true,
        IsGoblin = true,
    };

    /// <summary>
    /// The file name is only a label for the errors; the text comes from the caller and no file is
    /// opened.
    /// </summary>
    private static LevelCreator Read(string json, Func<string, bool>? templates = null) => new LevelJsonReader("lvl.json", templates).Read(json);

    [Fact]
    public void WriteThenRead_EveryField_ComesBackTheSame()
    {
        var back = Read(LevelJsonWriter.Write(Sample));

        // Arrays compare by reference, so two levels with equal contents would still differ; their
        // written text is compared instead. A field the writer dropped would be missing from both
        // texts, which is why the asserts below look at some values directly.
        Assert.Equal(LevelJsonWriter.Write(Sample), LevelJsonWriter.Write(back));
        Assert.Equal(Sample.MovementPoints[0].NewSpeed, back.MovementPoints[0].NewSpeed);
        Assert.Equal(Sample.SimpleEnemyTransforms[0].Position, back.SimpleEnemyTransforms[0].Position);
        Assert.Equal(Sample.DecorativeBenchTransforms[0].Rotation, back.DecorativeBenchTransforms[0].Rotation);
        Assert.True(back.IsMinion && back.IsGoblin && !back.IsJoker && back.MovementPoints[1].IsBossBattle);
        Assert.Equal("FinalZone", back.BossSetParametrs.SetName);
    }

    /// <summary>
    /// Each row pairs a change for Apply with the field the error must name. 1e39 is valid JSON but
    /// beyond a float's largest value, about 3.4e38, so element [2] is blamed, while an array of
    /// two numbers is blamed as a whole. The IsActive row names SetName, because the test's
    /// template check refuses FinalZone, the set Sample uses.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "remove:IsMinion", "IsMinion" },
        { "remove:Buildings3Transforms", "Buildings3Transforms" },
        { "remove:MovementPoints[0].PointNum", "MovementPoints[0].PointNum" },
        { "remove:MovementPoints[0].EnemyTransforms[0].Scale", "MovementPoints[0].EnemyTransforms[0].Scale" },
        { "set:IsMinion=\"yes\"", "IsMinion" },
        { "set:MovementPoints[0].PointNum=1.5", "MovementPoints[0].PointNum" },
        { "set:MovementPoints[0].NewSpeed=\"fast\"", "MovementPoints[0].NewSpeed" },
        { "set:Buildings2Transforms[0].Position=[1,2]", "Buildings2Transforms[0].Position" },
        { "set:Buildings2Transforms[0].Position=[1,2,1e39]", "Buildings2Transforms[0].Position[2]" },
        { "set:SimpleEnemyTransforms[0].Rotation=[0,0,0,0]", "SimpleEnemyTransforms[0].Rotation" },
        { "set:BossSetParametrs.SetName=3", "BossSetParametrs.SetName" },
        { "set:MovementPoints={}", "MovementPoints" },
        { "set:Bulidings1Transforms=[]", "Bulidings1Transforms" },
        { "set:BossSetParametrs.IsActive=true", "BossSetParametrs.SetName" },
        { "set:BarrelTransforms=3", "BarrelTransforms" },
    };

    /// <summary>
    /// These two lists may be absent, unlike Buildings3Transforms, whose removal is an error in
    /// BrokenFiles. The enemy that remains shows the rest of the file was still read.
    /// </summary>
    [Fact]
    public void Read_FileFromBeforeTheProps_LoadsWithNoBarrelsOrPads()
    {
        var root = JsonNode.Parse(LevelJsonWriter.Write(Sample))!.AsObject();
        root.Remove(nameof(LevelCreator.BarrelTransforms));
        root.Remove(nameof(LevelCreator.JumpingPadTransforms));

        var back = Read(root.ToJsonString());

        Assert.Empty(back.BarrelTransforms);
        Assert.Empty(back.JumpingPadTransforms);
        Assert.Single(back.SimpleEnemyTransforms);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Read_BrokenField_FailsNamingTheFileAndTheField(string change, string field)
    {
        // Parsed anew for each row, so one row's damage cannot reach the next.
        var root = JsonNode.Parse(LevelJsonWriter.Write(Sample))!;
        Apply(root, change);

        // The predicate accepts every template path except the one for Sample's boss set.
        var e = Assert.Throws<LevelLoadException>(() => Read(root.ToJsonString(), path => path != "Prefabs/Bosses/FinalZone"));

        Assert.Equal("lvl.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(field, e.Message, StringComparison.Ordinal);
    }

    /// <summary>Level files and arena files are read by one reader and fail in its words.</summary>
    [Theory]
    [InlineData("remove:IsMinion", "missing")]
    [InlineData("set:MovementPoints[0].Speed=1", "not a field of this record")]
    [InlineData("set:BossSetParametrs.Name=\"x\"", "not a field of this record")]
    [InlineData("set:IsGoblin=1", "expected true or false, found 1")]
    [InlineData("set:MovementPoints[0].PointNum=\"two\"", "expected a whole number, found the string \"two\"")]
    public void Read_BrokenField_SaysWhatIsWrongInTheContentReadersWords(string change, string problem)
    {
        var root = JsonNode.Parse(LevelJsonWriter.Write(Sample))!;
        Apply(root, change);

        var e = Assert.Throws<LevelLoadException>(() => Read(root.ToJsonString()));

        // The whole problem text is compared, so a change to the reader's wording breaks these
        // rows.
        Assert.Equal(problem, e.Problem);
    }

    /// <summary>
    /// No text, text cut off in the middle of a word, and valid JSON whose root is an array. None
    /// of them gets as far as a field, so the error can name only the file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"IsMinion\": tru")]
    [InlineData("[1, 2]")]
    public void Read_NotALevelObject_FailsNamingTheFile(string json)
    {
        var e = Assert.Throws<LevelLoadException>(() => Read(json));

        Assert.Equal("lvl.json", e.File);
        Assert.Equal("", e.Field);
    }

    [Fact]
    public void LoadAll_IndexNamingAMissingFile_FailsNamingThatFile()
    {
        string dir = Directory.CreateTempSubdirectory("webrail-levels").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), LevelJsonWriter.Write(Sample));
            File.WriteAllText(Path.Combine(dir, LevelLibrary.IndexFileName), "{ \"Levels\": [\"a.json\", \"b.json\"] }");

            // LoadAll throws at the fault, while CheckAll returns what it found; a.json is sound,
            // so b.json accounts for the single entry.
            var e = Assert.Throws<LevelLoadException>(() => LevelLibrary.LoadAll(dir));
            Assert.EndsWith("b.json", e.File, StringComparison.Ordinal);
            Assert.Single(LevelLibrary.CheckAll(dir));

            // An entry that climbs out of the folder is blamed on its place in the index, not on a
            // field of a level.
            File.WriteAllText(Path.Combine(dir, LevelLibrary.IndexFileName), "{ \"Levels\": [\"../a.json\"] }");
            Assert.Equal("Levels[0]", Assert.Throws<LevelLoadException>(() => LevelLibrary.LoadAll(dir)).Field);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>"remove:PATH" or "set:PATH=JSON", PATH in the loader's field notation.</summary>
    private static void Apply(JsonNode root, string change)
    {
        bool remove = change.StartsWith("remove:", StringComparison.Ordinal);
        string rest = change[(change.IndexOf(':', StringComparison.Ordinal) + 1)..];
        string path = remove ? rest : rest[..rest.IndexOf('=', StringComparison.Ordinal)];
        // Puts a dot before each bracket so that indexes become steps of their own:
        // MovementPoints[0].PointNum gives MovementPoints, [0], PointNum.
        var steps = path.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode node = root;
        // Stops one step short, because removing or setting a value needs its parent. A bracketed
        // step indexes an array, any other names a property.
        foreach (string step in steps[..^1])
            node = step.StartsWith('[') ? node[int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[step]!;
        string last = steps[^1];
        // The last step has to be a property name, not an array index. Setting a name the object
        // lacks adds it, which is how the rows with unknown fields work.
        if (remove)
            node.AsObject().Remove(last);
        else
            node[last] = JsonNode.Parse(rest[(rest.IndexOf('=', StringComparison.Ordinal) + 1)..]);
    }
}

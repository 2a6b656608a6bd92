/*
 * Checks two lookups against literal expectations: tag strings by TagType, and resource paths by
 * part key. The tests call the static lookups directly, without a scene or shared state, so their
 * order does not matter. A renamed tag, a renumbered member or a moved prefab path fails here even
 * when the game code agrees with itself.
 */
using WebRail.Game.Core;
using Xunit;

namespace WebRail.Game.Tests.Core;

public sealed class TagsAndPathsTests
{
    [Theory]
    [InlineData(TagType.Player, 1, "Player")]
    [InlineData(TagType.Web, 4, "Web")]
    [InlineData(TagType.MovingPoint, 5, "MovingPoint")]
    [InlineData(TagType.Bottom, 12, "Bottom")]
    [InlineData(TagType.GoblinMask, 16, "GoblinMask")]
    [InlineData(TagType.DodgeEnemy, 24, "DodgeEnemy")]
    [InlineData(TagType.DecorativeWoodShield, 28, "DecorativeWoodShield")]
    public void GetTag_Member_ReturnsItsNameAtItsValue(TagType tag, byte value, string expected)
    {
        // The number is checked apart from the name, because a lookup by member would still pass
        // after the enum was renumbered.
        Assert.Equal(value, (byte)tag);
        Assert.Equal(expected, TagManager.GetTag(tag));
    }

    [Fact]
    public void GetTag_None_FailsWithMissingKey()
    {
        // None is a real member without an entry, so asking for its tag throws instead of giving
        // null or an empty string.
        Assert.Throws<KeyNotFoundException>(() => TagManager.GetTag(TagType.None));
    }

    [Fact]
    public void GetTag_EveryMemberButNone_HasATag()
    {
        var tagged = Enum.GetValues<TagType>().Where(t => t != TagType.None).Select(TagManager.GetTag).ToArray();
        // The count leaves None out, so a new member has to raise it. The distinct count below
        // fails if two members share one tag.
        Assert.Equal(28, tagged.Length);
        Assert.Equal(tagged.Length, tagged.Distinct().Count());
    }

    [Theory]
    [InlineData("Map", "Maps/Map")]
    [InlineData("PrepearedBuilding2", "Prefabs/PrepearedBuilding2")]
    [InlineData("MovingPoint", "Prefabs/MovingPoint")]
    [InlineData("EnemyPrefabWithRagdoll", "Prefabs/EnemyPrefabWithRagdoll")]
    [InlineData("PrepearedDecorativeVoltageWires", "Prefabs/PrepearedDecorativeVoltageWires")]
    [InlineData("BossSet2", "Prefabs/BossSet2")]
    public void LevelParts_Key_ReturnsResourcePath(string key, string path)
    {
        Assert.Equal(path, PrefabAssetPath.LevelParts[key]);
    }

    [Theory]
    [InlineData("Building1")]
    [InlineData("movingpoint")]
    [InlineData("")]
    public void LevelParts_UnknownKey_FailsWithMissingKey(string key)
    {
        // "movingpoint" differs from a real key only in case, which shows that the lookup is
        // case-sensitive.
        Assert.Throws<KeyNotFoundException>(() => PrefabAssetPath.LevelParts[key]);
    }

    [Fact]
    public void LevelParts_Keys_KeepTableOrder()
    {
        var keys = PrefabAssetPath.LevelParts.Keys.ToArray();
        Assert.Equal("EnemyPrefabWithRagdoll", keys[0]);
        // Index 19 is the twentieth key; a part inserted anywhere before it shifts this one.
        Assert.Equal("MovingPoint", keys[19]);
        Assert.Equal("BossSet2", keys[^1]);
    }

    [Fact]
    public void BossSet_Name_IsUnderBossesFolder()
    {
        Assert.Equal("Prefabs/Bosses/BossSetGoblin", PrefabAssetPath.BossSet("BossSetGoblin"));
    }
}

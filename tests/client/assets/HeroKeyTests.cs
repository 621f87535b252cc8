/*
 * Checks the writing and the parsing of hero keys separately. The two do not mirror each other:
 * hero 105 at level 3 is written as "105|1", which parses back as level 1, whereas a key such as
 * "7|3" keeps its 3.
 */
namespace GameLogic.Tests.Assets;

/// <summary>The keys under which the battle's loads remember a hero: the level never enters them.</summary>
public sealed class HeroKeyTests
{
    [Theory]
    [InlineData(105, 3, "105|1")]
    [InlineData(105, 1, "105|1")]
    [InlineData(0, -7, "0|1")]
    [InlineData(-4, 9, "-4|1")]
    public void A_hero_key_is_the_hero_and_1(int hero, int level, string key) =>
        Assert.Equal(key, AssetBundleResourceManager.MakeHeroKey(hero, level));

    /// <summary>
    /// A failed parse sets both results to -1, even when one half, as in "a|1", is a number.
    /// </summary>
    [Theory]
    [InlineData("105|1", true, 105, 1)]
    [InlineData("7|3", true, 7, 3)]
    [InlineData("-2|0", true, -2, 0)]
    [InlineData("105", false, -1, -1)]
    [InlineData("", false, -1, -1)]
    [InlineData("1|2|3", false, -1, -1)]
    [InlineData("|1", false, -1, -1)]
    [InlineData("a|1", false, -1, -1)]
    public void Only_two_whole_numbers_parse_as_a_hero_key(string key, bool parses, int hero, int level)
    {
        bool parsed = AssetBundleResourceManager.ParseHeroKey(key, out int heroID, out int heroLevel);
        Assert.Equal((parses, hero, level), (parsed, heroID, heroLevel));
    }
}

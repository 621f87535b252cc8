/*
 * Runs the dependency builder over small in-memory tables and checks the nodes, links, asset keys
 * and error messages it leaves behind. The client must be started first, because Generic reads its
 * rows; the results land in the table passed to the builder, which the assertions then read. Two
 * tests skip Generic and call single methods on a loose Monster node, to look at one rule alone.
 * xUnit makes a new instance for each test, so each begins with an empty table.
 */
namespace GameLogic.Tests.Assets;

/// <summary>
/// Skill 10 summons the building 10001 and the monster 10000, which does not exist; skill 11 summons hero 150. Hero 101
/// borrows the skins of building 10000; hero 102 names a hero as its unit. Building 10001 is a main base.
/// </summary>
[FreshModule]
public sealed class DependencyGraphTests : IDisposable
{
    private readonly TestClient client = new TestClient()
        .Table(
            "Skill",
            """<Skill ID="10" EFFECTIVENESSID="20|21|99" NEXTSKILL="77" /><Skill ID="11" EFFECTIVENESSID="22" />"""
        )
        .Table(
            "SkillEffect",
            """<SkillEffect ID="20" EFFECTTYPE="27" VALUE="10000" /><SkillEffect ID="21" EFFECTTYPE="33" VALUE="10001|3" /><SkillEffect ID="22" EFFECTTYPE="27" VALUE="150" />"""
        )
        .Table(
            "Building",
            """<Building ID="10000" BUILDINGCLASS="3" MODELNAME="b_Tower" /><Building ID="10001" BUILDINGCLASS="1" MODELNAME="b_Base" BEATTACKSOUND="hit_ChickenBase" /><Building ID="13152" BUILDINGCLASS="3" MODELNAME="b_Gate" />"""
        )
        .Table(
            "Hero",
            """<Hero ID="101" UNITID="10000" SKINID="1" MODELNAME="h_Knight" /><Hero ID="102" UNITID="150" SKINID="1" MODELNAME="h_Mage" />"""
        )
        .Table(
            "HeroSkin",
            """<HeroSkin ID="1" HEROID="101" MODELNAME="s_One" /><HeroSkin ID="2" HEROID="101" MODELNAME="s_Two" />"""
        )
        .Table(
            "OnTV",
            """<OnTV ID="1" ONTVSOUND="tv_a|tv_b" ENEMYONTVSOUND="tv_a" /><OnTV ID="2" ONTVSOUND="tv_b" />"""
        )
        .Table(
            "Card",
            """<Card ID="1" CARDTYPE="2" LINKED="10001" /><Card ID="2" CARDTYPE="3" LINKED="5" /><Card ID="3" CARDTYPE="1" LINKED="9" />"""
        )
        .Start();

    private readonly ResourceRefRelationTable table = new();

    public void Dispose() => client.Dispose();

    [Fact]
    public void Summons_are_linked_by_the_range_of_their_ids_and_missing_rows_are_logged_in_build_order()
    {
        new ResourceRefRelationGeneric(table, null).Generic();

        Assert.Equal([table.Buildings[10001]], table.Skills[10].SummonBuildings);
        // Building 10000 has a row, yet effect 20, which summons 10000, is looked up among the
        // monsters and finds none: the id decides the table, not the rows that exist.
        Assert.Empty(table.Skills[10].SummonMonsters);
        Assert.Empty(table.Skills[11].SummonMonsters);
        Assert.Null(table.Skills[10].NextSkill);
        Assert.Same(table.Buildings[10001], table.Cards[1].Linked[10001]);
        Assert.Empty(table.Cards[2].Linked);
        // A hero's key is its id times 10000 plus the skin's id, so 101 with skin 2 gives 1010002.
        // Hero 102 has no skin row of its own but still gets a key, matching its SKINID of 1.
        Assert.Equal([1010001, 1010002, 1020001], table.Heroes.Keys.Order());
        // Order counts here: the missing summon comes last, after the cards, although the other
        // errors of skill 10 come first. The summon of hero 150 logs nothing.
        Assert.Equal(
            [
                "skill 10 's effect 99 is not defined",
                "skill 10 's next skill 77 is not defined",
                "UnitId of Hero [102] is error - unitId=150",
                "card 2 linked weapon 5 is not defined",
                "card 3 linked monster 9 is not defined",
                "skill 10 summon monster 10000 is not defined",
            ],
            client.Errors
        );
    }

    /// <summary>
    /// Both skins of hero 101 give b_Tower, the model of its unit, not s_One or s_Two. Building
    /// 13152 has a model and the same class as 10000 but gets no textures, so those two values
    /// alone do not decide.
    /// </summary>
    [Theory]
    [InlineData(1010001, 0, "b_Tower")]
    [InlineData(1010002, 0, "b_Tower")]
    [InlineData(1020001, 0, null)]
    [InlineData(10000, 1, "b_Tower")]
    [InlineData(10001, 1, null)]
    [InlineData(13152, 1, null)]
    public void Skin_textures_come_for_both_camps_unless_the_unit_has_none(int id, int isBuilding, string? skin)
    {
        new ResourceRefRelationGeneric(table, null).Generic();
        Dependable node = isBuilding == 1 ? table.Buildings[id] : table.Heroes[id];

        string[] expected = skin == null ? [] : [$"SkinTex::{skin}_blue", $"SkinTex::{skin}_red"];
        Assert.Equal(expected, node.Dependencies.Items_blue.Keys.Concat(node.Dependencies.Items_red.Keys));
    }

    [Fact]
    public void A_main_bases_hit_sound_is_nine_numbered_sounds_and_broadcast_sounds_come_once()
    {
        new ResourceRefRelationGeneric(table, null).Generic();

        Assert.Equal(
            ["Model::b_Base", .. Enumerable.Range(1, 9).Select(number => $"Sound::hit_ChickenBase_{number}")],
            table.Buildings[10001].Dependencies.Items.Keys
        );
        // Four mentions of two sounds, spread over two columns and two rows, leave two records in
        // order of first appearance.
        Assert.Equal(
            [("Sound::tv_a", "tvSound"), ("Sound::tv_b", "tvSound")],
            table.BattleGeneralResources.Dependencies.Items.Select(item => (item.Key, item.Value.AssetTag))
        );
    }

    [Theory]
    [InlineData(0, new[] { "Sound::boom" })]
    [InlineData(1, new[] { "Sound::boom", "Sound::boom_red" })]
    public void A_red_camps_sound_brings_its_red_variant(int camp, string[] expected)
    {
        var node = new Dependable.Monster(1);
        new ResourceRefRelationGeneric(table, null).genericSound("monster", node, 1, "boom", camp);
        Assert.Equal(expected, node.Dependencies.Items.Keys);
    }

    [Fact]
    public void The_later_of_two_references_to_one_effect_names_its_tag()
    {
        var node = new Dependable.Monster(1);
        var builder = new ResourceRefRelationGeneric(table, null);
        // Both calls end at one record: "|1" is cut from the name, and the second call replaces
        // the tag instead of adding an entry.
        builder.genericDeadEffect("monster", node, 1, "e_Boom|1");
        builder.genericDragCardEffect("monster", node, 1, "e_Boom");

        var effect = Assert.Single(node.Dependencies.Items.Values);
        Assert.Equal(("e_Boom", "release-card"), (effect.Name, effect.AssetTag));
    }

    [Fact]
    public void A_second_build_on_the_same_table_fails()
    {
        new ResourceRefRelationGeneric(table, null).Generic();
        // The builder is new but the table is already filled, so the state that makes this fail
        // lies in the table. Each full build needs an empty one.
        Assert.Throws<ArgumentException>(new ResourceRefRelationGeneric(table, null).Generic);
    }
}

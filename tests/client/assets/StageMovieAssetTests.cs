/*
 * Collects the assets of a stage whose event 16 names a cut-scene, and checks where they end up.
 * CollectStage reads the stage's event row, loads the named XML and walks its commands: effects
 * and bullet models go into the table's general battle resources, while units and heroes go into
 * the InitResourcesData passed in. One test covers a file that exists, the other a name without a
 * file.
 */
using LoadType = GameLogic.AssetBundleResourceManager.ResourceType;

namespace GameLogic.Tests.Assets;

/// <summary>What a stage's opening cut-scene adds to the assets that its battle loads.</summary>
[FreshModule]
public sealed class StageMovieAssetTests : IDisposable
{
    /// <summary>
    /// Command names appear in mixed case and are matched all the same. For the unit commands the
    /// second argument is the id and the fifth the camp.
    /// </summary>
    private const string Movie = """
        <root>
          <command name="PlayEffect"><arg>e_Glow</arg></command>
          <!-- A remark between the steps. -->
          <command name="shootbullet"><arg>30</arg></command>
          <command name="shootbullet"><arg>31</arg></command>
          <command name="CreateUnit"><arg>0</arg><arg>2</arg><arg>0</arg><arg>0</arg><arg>kRed</arg></command>
          <command name="createhero"><arg>0</arg><arg>101</arg><arg>0</arg><arg>0</arg><arg>kBlue</arg></command>
          <command name="createunit"><arg>0</arg><arg>2</arg><arg>0</arg><arg>0</arg><arg>kBlue</arg></command>
          <command name="Wait"><arg>3</arg></command>
        </root>
        """;

    /// <summary>
    /// Stage 5 says "INTRO" while the file is Intro.xml, so the name is found regardless of case.
    /// </summary>
    private readonly TestClient client = new TestClient()
        .Table("SkillBullet", """<SkillBullet ID="30" BULLETMODEL="b_Arrow" /><SkillBullet ID="31" />""")
        .Table("Monster", """<Monster ID="2" MODELNAME="u_Wolf" />""")
        .Table("Hero", """<Hero ID="101" SKINID="4" />""")
        .Table("Stage", """<Stage ID="5" /><Stage ID="6" />""")
        .Table(
            "NewEvent",
            """<NewEvent ID="5"><item EVENT="16" EVENTVALUE="INTRO" /></NewEvent><NewEvent ID="6"><item EVENT="16" EVENTVALUE="Outro" /></NewEvent>"""
        )
        .Config("CutScenes/Intro.xml", Movie)
        .Start();

    [Fact]
    public void An_opening_cut_scene_adds_its_effects_its_bullet_models_and_its_cast_by_camp()
    {
        var table = new ResourceRefRelationTable();
        var stage = new CutScenesDirector.InitResourcesData();

        Assert.True(new ResourceRefRelationGeneric(table, null).CollectStage(5, stage));

        var records = table.BattleGeneralResources.Dependencies.Items;
        // Bullet 31 has no BULLETMODEL and so leaves no record.
        Assert.Equal(
            [("e_Glow", Dependency.AsstTag_movieEff), ("b_Arrow", Dependency.AsstTag_movieBullet)],
            records.Values.Select(record => (record.Name, record.AssetTag))
        );
        // Monster 2 is created once for red and once for blue, which merges into a single entry
        // with both camps set; hero 101 appears only for blue.
        Assert.Equal(
            [(LoadType.Monster, 2, true, true), (LoadType.Hero, 101, true, false)],
            stage.initResList.Select(entry => (entry.type, entry.id, entry.blueCamp, entry.redCamp))
        );
        Assert.Equal(4, stage.initResList[1].heroSkinId);
    }

    [Fact]
    public void A_stage_whose_cut_scene_is_missing_says_so_and_collects_nothing_of_it()
    {
        var stage = new CutScenesDirector.InitResourcesData();

        // The result is true even though the file fails to load, so only the logged error tells a
        // caller of it.
        Assert.True(new ResourceRefRelationGeneric(new ResourceRefRelationTable(), null).CollectStage(6, stage));
        Assert.Empty(stage.initResList);
        Assert.Contains("load xml CutScenes  failed  Outro", Assert.Single(client.Errors));
    }

    public void Dispose() => client.Dispose();
}

/*
 * Runs the army formation setup from script against a scene description built in memory, then
 * checks what TowerClimbSceneMgr kept of it. The field initialiser supplies the tables and the
 * constructor fills the static DBManager.GameSceneInfoDic, both before a test body starts. Stage
 * 201 leads to map 1, whose MAPRESOURCEXML "Duel" is also the key in that dictionary, so the two
 * names must stay equal. Each test runs the setup, steps the host and reads the result through the
 * static Scene.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>The ground that an Army stage reads from its map's scene description: the two bases and the walkable area.</summary>
[FreshModule]
public sealed class FormationGroundTests : IDisposable
{
    private const int BaseId = 10001;

    private readonly FormationField field = new(client =>
        client
            .Table("Stage", """<Stage ID="201" MAP="1" />""")
            .Table("MapList", """<MapList ID="1" MAPRESOURCEXML="Duel" />""")
            .Table("Building", $"""<Building ID="{BaseId}" SCALE="1" BLOCKNUM="5|3" />""")
    );

    public FormationGroundTests()
    {
        // A walkable area with a notch: three of its edges cross the centre line z = 60, and so does the closing one.
        DBManager.GameSceneInfoDic = new()
        {
            ["Duel"] = new GameSceneInfos
            {
                SceneBuildings =
                [
                    Base("buildingRoot.BlueBase", "10,0,20"),
                    Base("buildingRoot.RedBase", "40,3,100"),
                    Base("buildingRoot.Tower", "25,0,60"),
                ],
                SceneRegions =
                [
                    new GameSceneInfos.SceneRegion
                    {
                        uniqueid = "regionRoot.RegionWalkable",
                        p0 = "10,0,40",
                        p1 = "40,0,40",
                        p2 = "40,0,85",
                        p3 = "30,0,85",
                        p4 = "30,0,50",
                        p5 = "20,0,50",
                        p6 = "20,0,80",
                        p7 = "10,0,80",
                    },
                ],
            },
        };
    }

    public void Dispose() => field.Dispose();

    private static TowerClimbSceneMgr Scene => FormationField.Scene;

    /// <summary>
    /// The entityDataPropId has to name the Building row given to the field, because the base takes
    /// its templateId and its extent from there.
    /// </summary>
    private static GameSceneInfos.SceneBuilding Base(string id, string position) =>
        new()
        {
            uniqueid = id,
            position = position,
            entityDataPropId = BaseId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

    [Fact]
    public void An_army_stage_reads_its_bases_its_walkable_area_its_own_half_and_its_bands()
    {
        field.Client.Run("TowerClimbSceneMgr.Instance:InitData_Army_formationShow('')");
        field.Client.Host.Step(2);

        // With BLOCKNUM 5|3 at scale 1, the base at x 10, z 20 reaches two units to either side in
        // x (8 to 12) and one in z (19 to 21).
        var own = Scene.BaseMine!;
        Assert.Equal(
            (battle.CampType.kBlue, BaseId, 10f, 20f, 8f, 12f, 21f, 19f),
            (own.camp, own.templateId, own.posX, own.posZ, own.left, own.right, own.top, own.bottom)
        );
        Assert.Equal(
            (battle.CampType.kRed, 40f, 100f),
            (Scene.BaseEnemy!.camp, Scene.BaseEnemy.posX, Scene.BaseEnemy.posZ)
        );
        Assert.True(Scene.IsBaseActive);
        Assert.Equal(8, Scene.polygonPoints.Length);
        Assert.All(Scene.polygonPoints, corner => Assert.Equal(TowerClimbSceneMgr.UnitPosY, corner.Y));
        // Walked from the last corner back: a corner just inside the own half wherever an edge crosses the centre line.
        Assert.Equal(
            [(20f, 59.9f), (20f, 50f), (30f, 50f), (30f, 59.9f), (40f, 59.9f), (40f, 40f), (10f, 40f)],
            Scene.halfPolygonPoints.Select(corner => (corner.X, MathF.Round(corner.Z, 3)))
        );
        // The bands are the distinct corner coordinates in rising order: the eight corners share
        // four values of x and four of z.
        Assert.Equal(
            (10f, 20f, 30f, 40f, 40f, 50f, 80f, 85f),
            (Scene.x_15, Scene.x_19, Scene.x_31, Scene.x_35, Scene.z_41, Scene.z_51, Scene.z_69, Scene.z_79)
        );
    }

    [Fact]
    public void Setting_a_stage_up_again_leaves_one_base_a_side_standing()
    {
        field.Client.Run("TowerClimbSceneMgr.Instance:InitData_Army_formationShow('')");
        field.Client.Host.Step(2);
        // The second setup and the enemy data run with no step between them, so the bases are
        // counted only after both have had their say.
        field.Client.Run("TowerClimbSceneMgr.Instance:InitData_Army_formationShow('')");
        field.Client.Run("TowerClimbSceneMgr.Instance:InitEnemyData_Army(0, '', '', '')");
        field.Client.Host.Step(2);

        // Two children mean one base a side: neither the pair from the first setup nor the tower
        // in the description may add to them.
        Assert.Equal(2, Scene.unitsRoot!.Transform.ChildCount);
        Assert.NotNull(Scene.BaseMine!.rootGo);
        Assert.NotNull(Scene.BaseEnemy!.rootGo);

        // Switching the bases off hides their objects without dropping them, as rootGo is still
        // read afterwards.
        Scene.SetBaseActiveState(false);
        Assert.False(Scene.IsBaseActive);
        Assert.False(Scene.BaseEnemy.rootGo!.ActiveSelf);
    }
}

/*
 * Loads the "Duel" formation scene through FormationField and checks how cards are placed on unit
 * points, dragged, clicked, cached and cleared, and how the scene camera moves. Tests feed the
 * scene manager script calls or mouse input in ground coordinates, step the host so that loading
 * and input take effect, and then read the manager's lists, the script events, the logged errors
 * or screen pixels. The field loads the scene in its constructor, before a test body runs. SetUp
 * then adds a formation and throws away the events this raised, so later event checks see just the
 * test's own actions.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

[FreshModule]
public sealed class FormationEditorTests : IDisposable
{
    /// <summary>
    /// After the first field come pairs of point and card:level. Point 1 holds card 302 at level 3,
    /// card 0 leaves point 2 free, and card -1 locks point 3.
    /// </summary>
    private const string Formation = "105:2|1|302:3|2|0:0|3|-1:0";

    // Card 302's soldier: a bare model, so that cards show models that the pool hands out and takes back.
    private readonly FormationField field = new(client =>
        client.Asset("character/m_soldier", "m_soldier.template", "{}")
    );

    /// <summary>
    /// xUnit builds a new instance for each test case and disposes it afterwards, so each case
    /// starts with its own client and scene.
    /// </summary>
    public void Dispose() => field.Dispose();

    private static TowerClimbSceneMgr Scene => FormationField.Scene;

    /// <summary>
    /// The text goes into a single-quoted script string, so it must not contain a single quote. The
    /// three steps let the cards load before the events are dropped.
    /// </summary>
    private void SetUp(string formation = Formation)
    {
        field.Client.Run($"TowerClimbSceneMgr.Instance:InitData_General_formationShow('{formation}', 0)");
        field.Client.Host.Step(3);
        field.TakeEvents();
    }

    [Fact]
    public void A_general_text_puts_its_cards_on_their_points_and_shows_the_points_by_state()
    {
        SetUp();

        // Sorted by pointIndex, so the checks do not rest on the order in which the manager keeps
        // its points.
        var points = Scene.blueUnitPoints.OrderBy(point => point.pointIndex).ToList();
        Assert.Equal(
            [
                (1, true, TowerClimbSceneMgr.PointState.InUse, 302),
                (2, true, TowerClimbSceneMgr.PointState.NoCard, 0),
                (3, true, TowerClimbSceneMgr.PointState.Lock, 0),
            ],
            points.Select(point => (point.pointIndex, point.enabled, point.pointState, point.templateId))
        );
        // Point 1 takes the first pair of FormationPointBlue, 20 and 40, and its card stands on
        // the same place.
        Assert.Equal((20f, 40f), (points[0].posX, points[0].posZ));
        var card = Assert.Single(Scene.formationCardList);
        Assert.Equal((302, 1, 3, 20f, 40f), (card.templateId, card.cardIdx, card.lev, card.posX, card.posZ));
        Assert.True(points[0].normalEffect!.ActiveSelf);
        Assert.True(points[1].clickEffect!.ActiveSelf);
        Assert.True(points[2].lockEffect!.ActiveSelf);
        Assert.False(Scene.redUnitPoints[0].point!.ActiveSelf, "An enemy point without a card stays hidden.");
        // With this switched on, the free point shows its normal effect as well, which otherwise
        // belongs to a point in use.
        Scene.SetGameModePointEffectShow(true);
        Assert.True(points[1].normalEffect!.ActiveSelf);
    }

    [Fact]
    public void Dragging_a_general_card_to_a_free_point_swaps_the_points()
    {
        SetUp();

        // The fixture turns ground into screen places at 4.5 pixels a unit: (20, 40) becomes 160 -
        // 5 * 4.5 = 137.5 across and 90 up.
        field.Press(20, 40);
        Assert.Equal(["14001 0 302"], field.TakeEvents());
        field.MoveTo(27, 41);
        field.MoveTo(30, 40);
        var dragged = field.TakeEvents();
        Assert.NotEmpty(dragged);
        Assert.All(dragged, line => Assert.StartsWith("14013 302 ", line));
        field.Release();

        // Letting go over another point raises 14012 with the old and new point. The click test
        // below, which lets go without moving, gets 14011 with the start point instead.
        Assert.Equal(["14003 false", "14012 1 2"], field.TakeEvents());
        var points = Scene.blueUnitPoints.OrderBy(point => point.pointIndex).ToList();
        Assert.Equal((TowerClimbSceneMgr.PointState.NoCard, 0), (points[0].pointState, points[0].templateId));
        Assert.Equal((TowerClimbSceneMgr.PointState.InUse, 302), (points[1].pointState, points[1].templateId));
        Assert.Equal(
            new Vector3(30, TowerClimbSceneMgr.UnitPosY, 40),
            Scene.formationCardList[0].rootGo!.Transform.Position
        );
        Assert.Null(Scene.selectFormationCard);
    }

    [Fact]
    public void Pressing_a_general_card_and_letting_go_clicks_its_start_point()
    {
        SetUp();

        field.Press(20, 40);
        field.Release();

        Assert.Equal(["14001 0 302", "14003 false", "14011 1"], field.TakeEvents());
    }

    [Fact]
    public void An_own_part_reads_only_whole_pairs_and_a_text_without_an_enemy_part_leaves_the_enemy_alone()
    {
        // "1|302:3" is a whole pair and gives one card. The trailing "2" has no card beside it, so
        // it is dropped and point 2 stays disabled.
        SetUp("5:0|1|302:3|2");

        Assert.Single(Scene.formationCardList);
        Assert.Empty(Scene.enemyFormationCardList);
        Assert.False(Scene.blueUnitPoints.Single(point => point.pointIndex == 2).enabled);
    }

    /// <summary>
    /// The centre is (25, 60). A place 10 to the right goes a quarter turn clockwise to 10 below,
    /// (25, 50); a place 10 above goes a quarter turn back to 10 on the left, (15, 60).
    /// </summary>
    [Theory]
    [InlineData("35,60", 90, 25, 50)]
    [InlineData("25,70", -90, 15, 60)]
    public void Turning_a_place_about_the_centre_goes_clockwise_seen_from_above(
        string place,
        float angle,
        float x,
        float z
    )
    {
        // The place goes in and comes back as "x,z" text; the checks allow for rounding in the
        // third decimal.
        var turned = Scene.RotateRound(place, angle).Split(',').Select(float.Parse).ToArray();

        Assert.Equal(x, turned[0], 3);
        Assert.Equal(z, turned[1], 3);
    }

    [Fact]
    public void A_second_load_only_calls_back()
    {
        field.Client.Run("TowerClimbSceneMgr.LoadTowerClimbScene('Duel', function() note('again') end)");

        // No step lies between the call and this check, so the callback must run within the call
        // itself when the scene is already loaded.
        Assert.Contains("again", field.Client.Notes);
        Assert.Equal(1, TestClient.ReferencesOf("scenes/prefabs/towerclimbsceneduel"));
    }

    [Fact]
    public void Opening_and_closing_the_scene_twenty_times_leaves_its_bundle_unloaded()
    {
        for (var round = 0; round < 20; round++)
        {
            // The first round uses the scene the field loaded, and each later one the scene loaded
            // at the end of the round before.
            SetUp();
            field.Client.Run("TowerClimbSceneMgr.DestroyTowerClimbScene(true)");
            field.Client.Host.Step(2);
            Assert.Equal(0, TestClient.ReferencesOf("scenes/prefabs/towerclimbsceneduel"));
            // The "loaded" note from the previous load is still in the list and would end the wait
            // below before the new scene is there.
            field.Client.Notes.Clear();
            field.Client.Run("TowerClimbSceneMgr.LoadTowerClimbScene('Duel', function() note('loaded') end)");
            field.Client.Host.StepUntil(() => field.Client.Notes.Contains("loaded"));
            field.Client.Host.Step(2);
        }

        Assert.Equal(1, TestClient.ReferencesOf("scenes/prefabs/towerclimbsceneduel"));
        Assert.Equal(1, SceneObject.Find("TowerSceneRoot")!.Transform.ChildCount);
    }

    [Fact]
    public void The_scene_camera_shows_each_point_in_the_look_of_its_state()
    {
        using var device = new TestScreen();
        SetUp();
        field.Client.Host.Step(2);

        // The squares are 4 units wide, 18 pixels on screen, so cutting the coordinates to whole
        // pixels stays well inside them. The colours come from the fixture: yellow for a point in
        // use, cyan for a free one, red for a locked one.
        var picture = device.Capture("lobby-formation-points");
        var inUse = FormationField.Above(20, 40);
        var free = FormationField.Above(30, 40);
        var locked = FormationField.Above(25, 48);
        picture.AssertPixel((int)inUse.X, (int)inUse.Y, new Color(0xe0 / 255f, 0xe0 / 255f, 0x20 / 255f));
        picture.AssertPixel((int)free.X, (int)free.Y, new Color(0x20 / 255f, 0xe0 / 255f, 0xe0 / 255f));
        picture.AssertPixel((int)locked.X, (int)locked.Y, new Color(0xe0 / 255f, 0x20 / 255f, 0x20 / 255f));
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 20)]
    public void A_glide_ends_on_its_target_even_when_its_steps_would_pass_it(double frameTime)
    {
        SetUp();
        var rig = Scene.towerClimbSceneCamera!;
        // Sixty steps cover one second at the short frame and three at the long one, where a
        // single step moves the rig further and could carry it past the target.
        field.Client.Host.FrameTime = frameTime;
        field.Client.Host.Step();
        Scene.ResetSceneCamera(true);
        field.Client.Host.Step(60);

        Assert.False(rig.isPlayCameraAni);
        // Compared without tolerance: the glide has to set the exact end position, not stop near
        // it.
        Assert.Equal(rig.InitPos_enemy, rig.Transform.LocalPosition);
        Assert.False(rig.IsCameraInMine());
    }

    [Fact]
    public void The_camera_measures_the_ground_under_the_screen_when_it_starts_and_pans_within_its_bounds()
    {
        var rig = Scene.towerClimbSceneCamera!;

        // The camera shows 40 units over 180 pixels, so one pixel covers 1 / 4.5, about 0.222
        // units. It looks straight down, which makes the angle at the screen top 0.
        Assert.Equal(1 / FormationField.PixelsPerUnit, rig.scaleFromScreenToWorld_x, 3);
        Assert.Equal(1 / FormationField.PixelsPerUnit, rig.scaleFromScreenToWorld_y, 3);
        Assert.Equal(0, rig.angle_worldZ_screenTop, 3);
        Assert.DoesNotContain(
            field.Client.Errors,
            line => line.Contains("cant reach terrain", StringComparison.Ordinal)
        );
        // Centre z 0 and a pan area 40 deep: the rig stays between z −20 and 20, and x within ±5.
        rig.ModifySelfPosition(new Vector3(-30, 0, -30));
        Assert.Equal(new Vector3(-5, 20, -20), rig.Transform.LocalPosition);
        // Moves are relative: from z -20, a shift of 20 puts the rig at 0, exactly on the centre
        // line.
        rig.ModifySelfPosition(new Vector3(0, 0, 20));
        Assert.False(rig.IsCameraInMine(), "A rig on the centre line is on neither side.");
    }

    [Fact]
    public void Setting_up_the_enemy_cards_again_leaves_one_root_for_each_card()
    {
        SetUp();
        // Ids, places and levels are parallel lists, matched entry by entry.
        const string Cards = "'302|302', '20,70|30,70', '1|1'";
        field.Client.Run($"TowerClimbSceneMgr.Instance:InitEnemyData_Army(0, {Cards})");
        field.Client.Host.Step(5);
        field.Client.Run($"TowerClimbSceneMgr.Instance:InitEnemyData_Army(0, {Cards})");
        field.Client.Host.Step(8);

        // The second call adds to the first, 2 + 2 = 4 cards. Four children under unitsRoot mean
        // that no root was made twice and that the own card from SetUp has left.
        Assert.Equal(4, Scene.enemyFormationCardList.Count);
        Assert.Equal(4, Scene.unitsRoot!.Transform.ChildCount);
        Assert.All(Scene.enemyFormationCardList, card => Assert.NotNull(card.rootGo));
    }

    [Fact]
    public void Card_lists_draw_among_candidates_and_skip_entries_whose_level_or_place_does_not_read()
    {
        // Entry 1 draws between two equal ids, so the random choice cannot change the result, and
        // its "x" is logged. Entry 3 has three numbers for a place and entry 4 the level "z", so
        // both are skipped and two cards remain.
        field.Client.Run(
            "TowerClimbSceneMgr.Instance:InitData(0, '302,302,x|302|302|302', '20,45|30,45|1,2,3|25,50', '1|2|1|z', true)"
        );
        field.Client.Host.Step(4);

        Assert.Equal(
            [(0, 302, 1, 20f, 45f), (1, 302, 2, 30f, 45f)],
            Scene.formationCardList.Select(card => (card.cardIdx, card.templateId, card.lev, card.posX, card.posZ))
        );
        Assert.Single(field.Client.Errors, line => line.StartsWith("GenerateRandCardId", StringComparison.Ordinal));
        Assert.Contains("GenerateRandCardId - cardIdStr=302,302,x", field.Client.Errors);
        Assert.All(Scene.formationCardList, card => Assert.Single(card.goList));
        Assert.True(Scene.GetIsFormationLoadOver());

        // Two ids but one place: the mismatch is logged and one enemy card is still made. The call
        // also empties the own card list.
        field.Client.Run("TowerClimbSceneMgr.Instance:InitEnemyData_Army(0, '302|302', '20,70', '1|1')");
        Assert.Contains("TowerClimbSceneMgr.InitEnemyData_Army idLen=2, posLen=1", field.Client.Errors);
        Assert.Empty(Scene.formationCardList);
        Assert.Single(Scene.enemyFormationCardList);
    }

    [Fact]
    public void A_card_put_on_a_free_point_stands_there_and_its_models_wait_for_the_battle_when_asked()
    {
        SetUp();
        field.Client.Run("TowerClimbSceneMgr.Instance:OnUnitChanged(2, 302, 1, 1)");
        field.Client.Host.Step();

        var point = Scene.blueUnitPoints.Single(point => point.pointIndex == 2);
        Assert.Equal((TowerClimbSceneMgr.PointState.InUse, 302), (point.pointState, point.templateId));
        Assert.Equal(2, Scene.formationCardList.Count);
        var placed = Scene.formationCardList[1];
        var model = Assert.Single(placed.goList);
        Assert.Equal(new Vector3(30, TowerClimbSceneMgr.UnitPosY, 40), model.Transform.Position);

        // Caching moves the models out of their cards into cacheModelDic under the model name. The
        // root stays, and each model loses its parent but must keep its world position.
        Scene.SetNeedCacheModel(true);
        Assert.Empty(placed.goList);
        Assert.NotNull(placed.rootGo);
        Assert.Null(model.Transform.Parent);
        Assert.Equal(new Vector3(30, TowerClimbSceneMgr.UnitPosY, 40), model.Transform.Position);
        // Two models: one from the card SetUp placed on point 1, one from the card just put on
        // point 2.
        Assert.Equal(2, TowerClimbSceneMgr.cacheModelDic!["m_soldier"].Count);

        // Card 0 frees the point and removes its card, which leaves the one on point 1.
        field.Client.Run("TowerClimbSceneMgr.Instance:OnUnitChanged(2, 0, 0, 0)");
        Assert.Equal((TowerClimbSceneMgr.PointState.NoCard, 0), (point.pointState, point.templateId));
        Assert.Single(Scene.formationCardList);
    }
}

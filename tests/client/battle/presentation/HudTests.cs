/*
 * Drives the battle HUD, from health bars and floating numbers to map marks and the off-screen
 * hero icon, through staged battles and reads back fills, positions and script events. Config rows
 * and changes to the start message go to the Rig before StartPlaying, and units are fetched after
 * it. Most bars are put together by NewBar, Fill and Part, need Init first and are then moved on
 * by calling OnUpdate with a fixed Frame. Widgets that belong to the running scene advance through
 * Rig.Step, Play or PlayEmpty instead.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class HudTests : StagedField
{
    private const float Frame = 1 / 30f;

    /// <summary>
    /// TowerBloodEachLenth sets the health per segment, so the 2500 of the segment test makes 2.5
    /// segments. The emoji row gives face 12 its data and leaves face 77 without any.
    /// </summary>
    public HudTests() =>
        Rig.BattleSetting("TowerBloodEachLenth", "int", "1000")
            .BattleSetting("FloatingCharacterInterval", "floatArray", "0.5|0|0.5|0.5")
            .BattleSetting("FloatingSwitch", "intArray", "1|1|1|1|1")
            .Row("Emoji", """<Emoji ID="12" EMOJISERIES="3" STATICDIAGRAM="1" />""");

    /// <summary>
    /// The paths in the component entry must agree with the nesting under children, or the bar's
    /// fields would have no object to point at.
    /// </summary>
    private const string MonsterBar = """
        { "UIMonsterHealthBar": { "Container": "#Container", "hpRoot": "#Container/HPContainer",
            "HPBar": "#Container/HPContainer/HP", "HPBarMask": "#Container/HPContainer/Mask", "ShieldBar": "#Container/HPContainer/Shield" },
          "children": { "Container": { "children": { "HPContainer": { "children": {
            "Mask": { "Sprite": { "Type": "Filled" } }, "Shield": { "Sprite": { "Type": "Filled" } },
            "HP": { "Sprite": { "Type": "Filled" } } } } } } } }
        """;

    private UnitAgent Knight1 => Rig.Unit(1);

    [Fact]
    public void Fills_rise_at_once_and_the_mask_trails_a_loss_except_on_a_monster()
    {
        StartPlaying(BattleRig.Soldier(1, template: Knight));
        var (knight, tower) = (Knight1, NewBar<UITowerHealthBar>());
        (knight.MaxHP, knight.HP) = (1000, 1000);
        tower.Init(knight, knight.CampType, knight.HP, knight.MaxHP);

        // The fill drops to 400 / 1000 = 0.4 in one update. The mask starts at 1 and moves at
        // twice the gap per second, so one frame takes it to 1 - 0.6 * 2 / 30 = 0.96.
        knight.HP = 400;
        tower.OnUpdate(Frame);
        Assert.Equal(0.4f, tower.HPBar!.FillAmount, 4);
        Assert.Equal(1 - 0.6f * 2 * Frame, tower.HPBarMask!.FillAmount, 4);
        // Sixty frames are two seconds, ample for a gap of 0.6 at 1.2 per second, and the mask
        // must stop at the fill without passing it.
        for (var frame = 0; frame < 60; frame++)
            tower.OnUpdate(Frame);
        Assert.Equal(0.4f, tower.HPBarMask.FillAmount, 4);
        // This loss opens a gap of only 0.02, yet the mask falls as if it were 0.1, to about
        // 0.3933. Small losses thus trail at a minimum speed.
        knight.HP = 380;
        tower.OnUpdate(Frame);
        Assert.Equal(0.4f - 0.1f * 2 * Frame, tower.HPBarMask.FillAmount, 4);

        // Health and shield together are 1200, more than the maximum of 1000, so 1200 becomes the
        // full width: health fills 600 / 1200 = 0.5 and the shield reaches to the end of both, 1.
        // The mask rises at once, since only losses trail.
        knight.HP = 600;
        knight.Shield = 600;
        tower.OnUpdate(Frame);
        Assert.Equal(
            (0.5f, 0.5f, 1f),
            (tower.HPBar.FillAmount, tower.HPBarMask.FillAmount, tower.ShieldBar!.FillAmount)
        );

        var monster = NewBar<UIMonsterHealthBar>();
        // The shield is cleared so that the scale is the plain maximum again. The monster's mask
        // then reaches 200 / 1000 = 0.2 in the same update as the loss.
        knight.Shield = 0;
        monster.Init(knight, knight.CampType, 1, knight.HP, knight.MaxHP, 0);
        knight.HP = 200;
        monster.OnUpdate(Frame);
        Assert.Equal(0.2f, monster.HPBarMask!.FillAmount, 4);
    }

    [Fact]
    public void An_enemy_bar_rides_over_its_unit_and_shows_what_it_lost()
    {
        // Both names get the same template, so the test does not depend on which of them a unit's
        // bar is loaded from.
        Rig.Template("res", "BattleHPMonster1", MonsterBar)
            .Template("res", "BattleHPMonster2", MonsterBar)
            .Row(
                "Monster",
                """<Monster ID="4" MODELNAME="u_Knight" CARDID="1" SCALE="1" MOVESPEED="3" ISHPUI="1"><item MAXHP="1000" /></Monster>"""
            );
        StartPlaying(BattleRig.Soldier(2, CampType.kRed, -4, 0, 4), BattleRig.Soldier(3, CampType.kRed, 4, 0, 4));
        // Health is cut before the steps are played, so the bar picks the loss up by its own
        // updates. Both fills then stand at 0.3, with no trailing mask.
        Rig.Unit(3).HP = Rig.Unit(3).MaxHP * 3 / 10;
        Rig.PlayEmpty(3);

        var (left, right) = (Rig.Unit(2).HealthBar!, Assert.IsType<UIMonsterHealthBar>(Rig.Unit(3).HealthBar));
        Assert.True(right.Container!.ActiveInHierarchy);
        Assert.Equal((0.3f, 0.3f), (right.HPBar!.FillAmount, right.HPBarMask!.FillAmount));
        // The two units differ in position only by x, -4 against 4, so the order of their bars
        // shows that each follows its own unit.
        Assert.True(right.Transform.Position.X > left.Transform.Position.X);
    }

    /// <summary>
    /// With 1000 health per step, 2500 gives 2.5 segments and 3 marks, in cells of 100 / 2.5 = 40
    /// pixels. 25000 would be 25 steps but stays at 20, in cells of 5 pixels.
    /// </summary>
    [Theory]
    [InlineData(2500, 3, 2.5f)]
    [InlineData(25000, 20, 20f)]
    public void Segment_marks_stand_at_whole_steps_of_health(long maxHp, int marks, float segments)
    {
        StartPlaying(BattleRig.Soldier(1, template: Knight));
        var tower = NewBar<UITowerHealthBar>();
        var grid = tower.FlagGrid!;
        tower.Init(Knight1, Knight1.CampType, 1, 1);

        tower.UpdateMask(grid, maxHp);
        Assert.Equal(marks, grid.Transform.ChildCount);
        Assert.Equal(tower.HPBar!.Width / segments, grid.CellWidth, 3);
        // The mark at index 10 is drawn larger than its neighbours, which keep the scale of the
        // pattern mark made in NewBar.
        if (marks > 10)
            Assert.Equal(new Vector3(1.25f, 3.3f, 1), grid.Transform.GetChild(10).LocalScale);
        // The second argument of Range is a count: 3 marks check children 1 and 2, 20 marks check
        // 1 to 9, which stops short of the large mark.
        Assert.All(
            Enumerable.Range(1, Math.Min(marks, 10) - 1),
            index => Assert.Equal(new Vector3(1, 2, 1), grid.Transform.GetChild(index).LocalScale)
        );

        // A maximum of zero is reported as an error and leaves the marks from the call before as
        // they were.
        tower.UpdateMask(grid, 0);
        Assert.Equal(marks, grid.Transform.ChildCount);
        Assert.Contains(Rig.Errors, error => error.Contains("单位最大血量为0  EntityDataPropID: 2"));
    }

    [Fact]
    public void Damage_in_one_window_becomes_one_number_for_the_scripts()
    {
        StartPlaying(BattleRig.Soldier(1, template: Knight));
        var numbers = Knight1.m_battleFloatingManager;
        // The hits of 30, 20 and 10 fall within one window and add up to 60. The number comes 4
        // steps after the last hit but 16 after the first, so later hits do not restart the
        // window.
        numbers.DecHp(30);
        Rig.PlayEmpty(6);
        numbers.DecHp(20);
        Rig.PlayEmpty(6);
        numbers.DecHp(10);
        Assert.Empty(Rig.EventsOf(ScriptEvent.FloatingNumber));
        Rig.PlayEmpty(4);
        Assert.Equal(["0 60"], Raised());

        // The critical flag turns the sum of 5 and 7 into kind 1 instead of 0, and is cleared once
        // the number has gone out, so it cannot colour the next window.
        Knight1.beCrit = true;
        numbers.DecHp(5);
        numbers.DecHp(7);
        Rig.PlayEmpty(16);
        Assert.Equal(["0 60", "1 12"], Raised());
        Assert.False(Knight1.beCrit);

        // The heal of 40 shares its window with two misses and gets no number of its own. One
        // event of kind 3 with amount 0 comes out, and missAttack holds only until then.
        numbers.AddHp(40);
        numbers.AddHp(0);
        numbers.OnMiss();
        numbers.OnMiss();
        Assert.True(Knight1.missAttack);
        Rig.PlayEmpty(16);
        Assert.Equal(["0 60", "1 12", "3 0"], Raised());
        Assert.False(Knight1.missAttack);

        // Alone in its window, a heal does raise a number, of kind 2. Asking for a single event of
        // that kind also confirms that the earlier 40 raised none.
        numbers.AddHp(25);
        Rig.PlayEmpty(16);
        Assert.EndsWith(
            $" 2 {Knight1.EntityID}",
            Assert.Single(Rig.EventsOf(ScriptEvent.FloatingNumber), e => e[0] == '2')
        );
    }

    /// <summary>
    /// Face 12 has a row, so its sprite name joins the series 3 and the ID 12 and the callback gets
    /// 2 seconds. Face 77 has none: the callback still comes, with 1 second, and the face is hidden
    /// without a sprite.
    /// </summary>
    [Theory]
    [InlineData(12, 2f, "3_12")]
    [InlineData(77, 1f, "")]
    public void A_face_without_a_row_counts_as_one_that_failed_to_load(int faceId, float seconds, string sprite)
    {
        StartPlaying();
        var bubble = new SceneObject("Bubble").AddComponent<BattleHeroChatFace>();
        bubble.face = new SceneObject("Face").AddComponent<Sprite>();
        bubble.face.Transform.SetParent(bubble.Transform);
        float? answered = null;

        bubble.SetFace(faceId, length => answered = length);
        // The answer is read straight after SetFace, so the callback has to run before that call
        // returns.
        Assert.Equal(seconds, answered);
        Assert.Equal(sprite, bubble.face.SpriteName ?? "");
        Assert.Equal(faceId == 12, bubble.face.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pooled_hero_bar_makes_room_for_seeds_once_and_its_gauges_never_divide_by_zero()
    {
        Rig.Row(
                "Hero",
                """<Hero ID="101" SKINID="1" SCALE="1" MOVESPEED="3" DEFAULTSKILL="600"><item ATTACK="20" ATTACKRADIUS="2" /></Hero>"""
            )
            .Row("Skill", """<Skill ID="600" EFFECTIVENESSID="601|602" />""")
            .Row("SkillEffect", """<SkillEffect ID="601" EFFECTTYPE="57" VALUE="3" />""")
            .Row("SkillEffect", """<SkillEffect ID="602" EFFECTTYPE="57" VALUE="3" />""");
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(5, x: 3, z: 4));
        var hero = Rig.Unit(5);
        var bar = NewBar<UIHeroHealthBar>();
        // These parts are not assigned to fields of the bar, unlike the two gauges below, so their
        // names and their places under Container are what connects them.
        var container = Part<Widget>(bar, "Container").Transform;
        var seeds = Part<Grid>(container.Part<Widget>()!, "Seed");
        Part<Sprite>(seeds, "Seed1");
        Part<Widget>(container.Part<Widget>()!, "Skill");
        Part<Widget>(container.Part<Widget>()!, "AtkSign");
        (bar.AngerProgress, bar.FocusProgress) = (Fill(bar, "Anger"), Fill(bar, "Focus"));

        // Init runs twice, as for a bar taken from a pool again. The container must still be
        // raised by only 25 and the seeds not added twice: 4 children, one more than the VALUE of
        // 3, although two effects carry that value.
        bar.Init(hero, "Player 5", hero.CampType, 1, hero.HP, hero.MaxHP);
        bar.Init(hero, "Player 5", hero.CampType, 1, hero.HP, hero.MaxHP);
        Assert.Equal(25, container.LocalPosition.Y);
        Assert.Equal(4, seeds.Transform.ChildCount);
        // A state of 2 splits the three seeds by position: the one before it is normal, the second
        // highlighted and the one after it disabled.
        bar.UpdateSeedState(2, "1");
        Assert.Equal(
            ["i_battle_blood_icon_08_normal", "i_battle_blood_icon_08_highlight", "i_battle_blood_icon_08_disable"],
            Enumerable.Range(1, 3).Select(seed => seeds.Transform.GetChild(seed).Part<Sprite>()!.SpriteName)
        );

        // The hero's row sets no maximum for anger or focus. The gauges must then show 0, not the
        // NaN of a division by zero, and raise no focus event.
        bar.OnUpdate(Frame);
        Assert.Equal((0f, 0f), (bar.AngerProgress.FillAmount, bar.FocusProgress.FillAmount));
        Assert.Empty(Rig.EventsOf(ScriptEvent.FocusChanged));

        var sign = container.Find("AtkSign")!.SceneObject;
        // The sign is held by each caller's number: releasing 7 leaves it shown because 8 still
        // holds it, and only the last release hides it.
        bar.ShowAtkSign(true, 7);
        bar.ShowAtkSign(true, 8);
        bar.ShowAtkSign(false, 7);
        Assert.True(sign.ActiveSelf);
        bar.ShowAtkSign(false, 8);
        Assert.False(sign.ActiveSelf);
    }

    /// <summary>
    /// For a blue player the unit at (10, 20) is marked at (20, 30) with heading 90. For a red one
    /// both coordinates change sign and the heading gains 180 degrees.
    /// </summary>
    [Theory]
    [InlineData(CampType.kBlue, 1, 90)]
    [InlineData(CampType.kRed, -1, 270)]
    public void A_red_player_sees_the_mini_map_turned_by_half(CampType hostCamp, int side, float heading)
    {
        var enemy = hostCamp == CampType.kBlue ? CampType.kRed : CampType.kBlue;
        Rig.StartMessage.user_array[0].camp_id = (uint)hostCamp;
        Rig.StartMessage.user_array[1].camp_id = (uint)enemy;
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(5, enemy, x: 10, z: 20));
        // The size of this widget sets the scale, 80 pixels giving 2 per unit along x and 90
        // giving 1.5 along z, so it has to be in place before the mark is initialised.
        Rig.AddPanelObject("BattlePanel/Root/AnchorBottom/MinimapContainer/MinimarkRoot")
            .AddComponent<Widget>()
            .SetSize(80, 90);
        var hero = Rig.Unit(5);
        hero.Transform.Rotation = Quaternion.Identity;
        var mark = new SceneObject("Mark").AddComponent<MiniMapHeroMark>();
        mark.rotateRoot = new SceneObject("Arrow").Transform;

        mark.Init(hero);
        mark.UpdatePosition(hero);
        AssertNear(new Vector3(side * 10 * 2, side * 20 * 1.5f, 0), mark.Transform.LocalPosition);
        Assert.Equal(heading, mark.rotateRoot.LocalRotation.EulerAngles.Z, 1);
    }

    [Fact]
    public void The_base_alert_shows_the_picture_of_its_level()
    {
        StartPlaying();
        var alert = new SceneObject("Alert").AddComponent<MainBaseAlert>();
        var canvas = alert.SceneObject.AddComponent<WorldCanvas>();
        var image = new SceneObject("Image").AddComponent<WorldImage>();
        // Two separate assets are needed, because the checks compare by reference to tell the
        // levels apart.
        image.Transform.SetParent(alert.Transform, keepWorldValues: false);
        (alert.YellowAlertSprite, alert.RedAlertSprite) = (new SpriteAsset(), new SpriteAsset());

        alert.AlertType = MainBaseAlert.TAlertType.Red;
        Assert.True(canvas.Enabled);
        Assert.Same(alert.RedAlertSprite, image.Sprite);
        alert.AlertType = MainBaseAlert.TAlertType.Yellow;
        Assert.Same(alert.YellowAlertSprite, image.Sprite);
        // A value outside the enum still counts as an alert and leaves the canvas on; None is what
        // switches it off.
        alert.AlertType = (MainBaseAlert.TAlertType)7;
        Assert.True(canvas.Enabled);
        alert.AlertType = MainBaseAlert.TAlertType.None;
        Assert.False(canvas.Enabled);

        alert.Range = 12;
        Assert.Equal(12, alert.Range);
    }

    [Fact]
    public void The_off_screen_icon_shows_its_target_only_while_the_target_lives_out_of_view()
    {
        Rig.Row("Hero", """<Hero ID="101" SKINID="1" SCALE="1" MOVESPEED="3" HEROHEADICON="warden"><item /></Hero>""");
        Rig.StartMessage.type = (int)data.RoomType.kRogueRoom;
        StartPlaying(BattleRig.Hero(5, x: 3, z: 4), BattleRig.Hero(6, CampType.kRed, x: 6, z: 8));
        // The icon is reached through GamePlayer below without being handed over, so it must sit
        // under exactly this panel path.
        var icon = Rig.AddPanelObject("BattlePanel/UIRoot/AnchorTopRight/TopRightPanel/OutofViewContainer")
            .AddComponent<OutOfViewHeroIcon>();
        (icon.head, icon.hpBar) = (Part<Sprite>(icon, "Head"), Fill(icon, "HP"));
        var target = Rig.Unit(6);

        // Setting the target fills in the head at once, but the icon stays hidden while the hero
        // is in view.
        GamePlayer.Instance!.OutOfViewContainer!.SetTarget(target);
        Assert.Equal("warden", icon.head.SpriteName);
        Assert.False(icon.SceneObject.ActiveSelf);

        // The hero is moved far out of view and takes damage in the same tick, so the icon appears
        // with the remaining 40 shown as 0.4.
        target.Transform.Position = new Vector3(400, 0, 400);
        Rig.Play(new TickInfo { status_array = { BattleRig.Damage(6, remaining: 40) } });
        Assert.True(icon.SceneObject.ActiveSelf);
        Assert.Equal(0.4f, icon.hpBar.FillAmount, 0.001f);

        // The hero is still out of view, so it is the death alone that hides the icon on the next
        // step.
        target.NotifyDie();
        Rig.Step();
        Assert.False(icon.SceneObject.ActiveSelf);

        icon.SetTarget(Rig.Unit(5));
        icon.SetTarget(null);
        Assert.Null(icon.targetEntity);
        Assert.False(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_floating_text_keeps_over_its_unit_until_the_unit_dies()
    {
        StartPlaying(BattleRig.Soldier(1, x: -5, z: 5, template: Knight));
        var unit = Rig.Unit(1);
        var text = Rig.AddPanelObject("FightPanel/Root/Floating").AddComponent<BattleFloatingWorldToUIHelper>();

        // The text is given time to settle over the head before its place is compared, and again
        // after the unit has moved.
        text.SetTarget((int)BattleFloatingTargetType.head, 1);
        Rig.Step(30);
        AssertNear(GameEntityAgent.WorldToUI(unit.ModelPointHead!.Position), text.Transform.Position);
        unit.Transform.Position = new Vector3(6, 0, 10);
        Rig.Step(30);
        var overHead = GameEntityAgent.WorldToUI(unit.ModelPointHead!.Position);
        AssertNear(overHead, text.Transform.Position);

        // The unit is moved after its death, so a text that still followed it would leave the last
        // place over its head.
        unit.NotifyDie();
        unit.Transform.Position = new Vector3(-8, 0, 0);
        Rig.Step();
        AssertNear(overHead, text.Transform.Position);

        text.Clear();
        // No unit has the ID 99: the target stays null and exactly one error is logged, which also
        // shows that the steps before logged none.
        text.SetTarget((int)BattleFloatingTargetType.foot, 99);
        Assert.Null(text.mUnitAgent);
        Assert.Contains("Get UnitAgent is null, entityId = 99", Assert.Single(Rig.Errors));
    }

    /// <summary>The HP as the scripts receive it, with the kind first; the place and the unit are left out.</summary>
    private string[] Raised() =>
        [.. Rig.EventsOf(ScriptEvent.FloatingNumber).Select(line => string.Join(' ', line.Split(' ')[..2]))];

    /// <summary>A bar with fills 100 pixels wide and a grid whose pattern mark is twice as tall as wide.</summary>
    private static T NewBar<T>()
        where T : UIHealthBar
    {
        var bar = new SceneObject(typeof(T).Name).AddComponent<T>();
        bar.HPBar = Fill(bar, "HP");
        bar.HPBarMask = Fill(bar, "Mask");
        bar.ShieldBar = Fill(bar, "Shield");
        bar.hpRoot = bar.HPBar.SceneObject;
        // Only the tower bar has a grid. Its single mark is the pattern that UpdateMask
        // multiplies, and its scale of (1, 2, 1) is what the segment test expects of ordinary
        // marks.
        if (bar is UITowerHealthBar tower)
        {
            tower.FlagGrid = Part<Grid>(bar, "Marks");
            var mark = new SceneObject("Mark").Transform;
            mark.SetParent(tower.FlagGrid.Transform, keepWorldValues: false);
            mark.LocalScale = new Vector3(1, 2, 1);
        }
        return bar;
    }

    private static Sprite Fill(Component bar, string name)
    {
        var fill = Part<Sprite>(bar, name);
        // The width is fixed because the segment test derives its cell widths from it.
        fill.Width = 100;
        return fill;
    }

    private static T Part<T>(Component bar, string name)
        where T : Component
    {
        var part = new SceneObject(name).AddComponent<T>();
        // Without keeping world values, the part takes its local place and scale relative to the
        // bar.
        part.Transform.SetParent(bar.Transform, keepWorldValues: false);
        return part;
    }
}

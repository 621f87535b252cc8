/*
 * Runs whole battles through BattleRig to check how they begin, carry on and end, and what the
 * campaign keeps of its units on the way. Control comes in by two roads: script calls such as
 * LuaHelper.UninitBattle, and ticks played into the running battle. Results are read from the
 * campaign's registries, from the script's notes and from the events sent to the scripts. Much of
 * the work is spread over frames or ticks, so the tests step the host or play empty ticks before
 * they look.
 */
using battle;
using Orvane.Engine;
using Orvane.Protocol;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>Entering, continuing and leaving a battle, and the root's registries in between.</summary>
[FreshModule]
public sealed class BattleLifeTests
{
    [Fact]
    public void Without_a_battle_the_scripts_operations_do_nothing()
    {
        // Boot brings up the client without starting a battle, which is the state under test.
        using var rig = new BattleRig().Boot();
        rig.Manager.CurViewerType = OnlineGameManager.BattleViewerType.watchFriend;
        rig.Client.Run(
            """
            note(LuaHelper.OnBattleInit("1", 0, 0, "\255\255", 0, false, ""), LuaHelper.OnBattleInit("1", 0, 0, "", 0, false, ""))
            note(LuaHelper.OnBattleReviewInit("1", 0, false, 1, false, 0), LuaHelper.GetCampaignReceivedLastTickNumber())
            LuaHelper.SetBattleStarted() LuaHelper.HostAllUnitAgentStop() LuaHelper.OnBattleWatchPause(1) LuaHelper.SetMaxHp("1", "2")
            LuaHelper.UninitBattle(function(...) note("left", ...) end, true, false, "", false)
            LuaHelper.UninitBattle(function() note("skipped") end, true, false, "", true)
            """
        );

        // The bare "left" shows that the callback gets no arguments, as they would be noted after
        // it. The second call differs only in its last flag, and with that flag its callback is
        // not run.
        Assert.Equal(["false false", "false 0", "left"], rig.Client.Notes);
        Assert.Equal(OnlineGameManager.BattleViewerType.watchFriend, rig.Manager.CurViewerType);
    }

    [Fact]
    public void The_tear_down_removes_a_thousand_entities_a_frame_and_reports_its_five_steps()
    {
        using var rig = new BattleRig().Start([.. Enumerable.Range(1, 2500).Select(id => Soldier((uint)id))]);
        var campaign = rig.Campaign;
        List<int> counts = [];
        rig.Client.Run("LuaHelper.UninitBattle(note, true, false, '', false)");
        // The count is sampled each time the condition is checked, so it includes frames in which
        // no entity is removed; Distinct folds these together. What remains is 2500, 1500, 500 and
        // 0.
        rig.Client.Host.StepUntil(() =>
        {
            counts.Add(campaign.Entitys.Count);
            return rig.Client.Notes.Contains("5 5");
        });

        Assert.Equal([2500, 1500, 500, 0], counts.Distinct());
        // The script's note function is itself the progress callback, so each line is a step
        // number and the total.
        Assert.Equal(["1 5", "2 5", "3 5", "4 5", "5 5"], rig.Client.Notes);
        Assert.True(rig.Manager is { IsInited: false, CampaignAgent: null, TickNotifyPlayer: null });
        Assert.Null(GamePlayer.Instance);
        Assert.DoesNotContain(rig.Errors, text => text.Contains("Exception"));
    }

    [Fact]
    public void A_story_continues_in_place_with_a_new_field_and_a_new_stream()
    {
        using var rig = new BattleRig { Room = data.RoomType.kGuideRoom }
            .Row("GeneralLevel", """<GeneralLevel ID="7" STAGEID="70" />""")
            .Start(Soldier(10), Soldier(11));
        rig.PlayEmpty(5);
        var first = rig.Campaign;
        // The same start message is used again with another stage and without soldier 10, so the
        // new field can be told from the old one by its single entity.
        rig.StartMessage.stage_id = 7;
        rig.StartMessage.object_array.RemoveAt(0);
        Assert.True(LuaHelper.OnStoryModeContinue("1", MessageSerializer.Encode(rig.StartMessage), false, true));
        rig.PlayEmpty(1);

        Assert.Empty(first.Entitys);
        // The remaining soldier must point to the new campaign, not to the one that has just been
        // emptied.
        Assert.Same(rig.Campaign, Assert.Single(rig.Campaign.Entitys).CampaignAgent);
        // Stage 7 is looked up in the GeneralLevel row and becomes 70. The tick number is 1 after
        // five ticks of the first battle and one of the second, so the count starts afresh.
        Assert.Equal((70, 1), (rig.Driver.CampaignAgent!.stage_id, rig.Driver.TickNotifyPlayer!.CurrTickNumber));
    }

    [Fact]
    public void The_last_thirty_units_are_remembered_and_a_hero_is_kept_for_its_revival()
    {
        // The ids run from 10 to 40, one more than the queue holds.
        var soldiers = Enumerable.Range(10, 31).Select(id => Soldier((uint)id));
        using var rig = new BattleRig().Start([Hero(5), .. soldiers]);
        var hero = rig.Unit<HeroAgent>(5);
        foreach (var unit in rig.Campaign.GetEntityByType<UnitAgent>())
            unit.NotifyDestroy();
        rig.PlayEmpty(1);

        Assert.Empty(rig.Campaign.Entitys);
        // Soldier 10 has been pushed out as the oldest. The hero takes no place in the queue, yet
        // its record is still found by id.
        Assert.Equal(Enumerable.Range(11, 30), rig.Campaign.DeadEntityQueue.Select(record => record.EntityID));
        Assert.NotNull(rig.Campaign.GetDeadEntity(5));
        Assert.Same(hero, rig.Campaign.GetHeroAgentByUserId(HostId));

        // The hero's id arriving again brings back the kept agent, not a new one, and clears its
        // death records.
        rig.Play(new TickInfo { new_object_array = { Hero(5, x: 9) } });
        Assert.Same(hero, rig.Unit(5));
        Assert.Null(rig.Campaign.GetDeadEntity(5));
        Assert.Empty(rig.Campaign.HeroAgentDeathIndexing);
        // The hero is already on the field, so adding it a second time is refused.
        Assert.False(rig.Campaign.AddEntity(hero));
    }

    [Fact]
    public void A_spectator_follows_another_players_hero_or_only_the_camp_of_a_dead_one()
    {
        using var rig = new BattleRig().Start(Hero(5), Hero(6, CampType.kRed));
        // The second argument says whether the watched hero is dead. With false the view takes
        // over the hero and its camp; with true, below, it takes the camp alone and leaves no host
        // hero.
        LuaHelper.OnBattleWatchSwitchView(EnemyId, false, (int)CampType.kRed);
        Assert.Same(rig.Unit(6), rig.Campaign.HostHero);
        Assert.Equal((false, true), (rig.Unit<HeroAgent>(5).IsHostPlayerHero, rig.Unit<HeroAgent>(6).IsHostPlayerHero));
        Assert.Equal(CampType.kRed, rig.Campaign.HostPlayerCampType);

        LuaHelper.OnBattleWatchSwitchView(HostId, true, (int)CampType.kBlue);
        Assert.Null(rig.Campaign.HostHero);
        Assert.Equal(CampType.kBlue, rig.Campaign.HostPlayerCampType);
    }

    [Fact]
    public void A_boss_confines_the_player_to_its_arena()
    {
        // The setting gives the arena's size and the status gives its centre, in its current and
        // maximum values. A size of 20 by 10 about (100, 50) gives corners at x 90 and 110 and z
        // 45 and 55.
        using var rig = new BattleRig().GeneralSetting("SurvivorBossArea", "intArray", "20|10").Start();
        rig.Play(new TickInfo { status_array = { StatusOf(0, Status.kRogueSummon, current: 100, maximum: 50) } });

        Assert.Equal(
            [new(90, 0, 45), new(90, 0, 55), new(110, 0, 55), new Vector3(110, 0, 45)],
            rig.Campaign.BossLimitRect!
        );
        // A position outside is brought back to the edge: x = 130 becomes 110.
        Assert.Equal(110, rig.Campaign.GetBossLimitRectPos(new Vector3(130, 0, 52)).X, 0.1f);
        Assert.Equal(["0 100 50"], rig.EventsOf(ScriptEvent.RogueSummon));
    }

    [Fact]
    public void The_air_wall_confines_the_player_and_blocks_the_cards_until_its_tick()
    {
        using var rig = new BattleRig
        {
            DriverComponents = """ "BattleSceneLoad": {} """,
            SceneRoots = """ "Born": { "RegionBornAgent": {} } """,
            SettingsFields = """ "RegionBornBlue": "#Born" """,
        }
            .Row("MapList", """<MapList ID="1" MAPRESOURCEXML="Arena" ISAIRWALL="true" />""")
            .GeneralSetting("AirWallDuration", "int", "5")
            .Start();
        // A duration of 5 lasts 150 ticks, 30 for each unit. After 149 the wall must still stand,
        // and the next tick takes it down.
        rig.PlayEmpty(149);
        Assert.Equal(["1 false"], rig.EventsOf(ScriptEvent.CardUseAllowed));
        Assert.NotNull(rig.Campaign.GuideLimitRect);

        rig.PlayEmpty(1);
        Assert.Null(rig.Campaign.GuideLimitRect);
        // The scripts may hear of it slightly later than the wall falls, so two more ticks are
        // played before the events are compared.
        rig.PlayEmpty(2);
        Assert.Equal(["1 false", "1 true"], rig.EventsOf(ScriptEvent.CardUseAllowed));
    }

    /// <summary>
    /// 900 of 3000 is low by both measures. 400 of 600 is the smaller number but more than half, so
    /// nothing is shown, and neither is it at 0, although 0 is below both limits.
    /// </summary>
    [Theory]
    [InlineData(900, 3000, true)]
    [InlineData(400, 600, false)]
    [InlineData(0, 3000, false)]
    public void The_low_hp_warning_shows_below_the_line_and_below_half(long hp, double maximum, bool shown)
    {
        using var rig = new BattleRig().Start();
        var warning = rig.AddPanelObject("BattlePanel/UIRoot/AnchorCenter/CenterPanel/LowHpWarningEff");
        // The warning starts in the opposite state, so the check passes only if the event has
        // really switched it.
        warning.SetActive(!shown);
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnHostHeroHPChange, hp, maximum);
        Assert.Equal(shown, warning.ActiveSelf);
    }
}

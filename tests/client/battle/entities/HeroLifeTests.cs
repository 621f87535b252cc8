/*
 * Follows a hero through arrival, cards, signs, death and return, checking the agent's state, the
 * effects hung on its model points and the script events it raises. Rows and templates are
 * registered first, then the battle starts, then heroes appear; two tests build a BattleRig of
 * their own because their room or rejoin setting must be in place before the start. Empty ticks
 * carry delays and clips forward. A dead hero's object is used again for the next one, so its
 * state and effects must not leak from one life into another.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class HeroLifeTests : HeroField
{
    [Fact]
    public void A_hero_casts_dies_and_revives_as_the_same_object_with_nothing_left_of_its_last_life()
    {
        AddHero<WalkingHeroAgent>();
        Rig.Row("Card", $"""<Card ID="7" CARDTYPE="{(int)Tables.CardType.Skill}" LINKED="{MainSkill}" />""");
        Start();
        var hero = SpawnHero<WalkingHeroAgent>();
        Assert.Same(hero, Rig.Campaign.HostHero);

        Rig.Play(
            new TickInfo
            {
                use_card_array =
                {
                    new UserCardInfo
                    {
                        user_id = BattleRig.HostId,
                        card_id = 7,
                        level = 1,
                    },
                },
            }
        );
        // Seven ticks are 0.231 s, past the summon delay of 0.2 s, while six would be 0.198 s and
        // too early for the effect.
        Rig.PlayEmpty(7);
        Assert.Equal("Cast", hero.GetCurrentAnimationName());
        Assert.Contains("e_normal_HeroCastMgic", NamesOn(hero.ModelPointHead));
        Rig.PlayEmpty(5);
        Assert.Equal("Idle", hero.GetCurrentAnimationName());

        // Both statuses are in force at the death, so the checks below can tell a reset from a
        // value that was never set: the reduction goes from 20 to 0, and the fear is gone after
        // the revival.
        Play(
            BattleRig.StatusOf(HeroId, Status.kCardReducePercent, 20, 20),
            BattleRig.StatusOf(HeroId, Status.kFear, 1)
        );
        Kill(HeroId);
        Assert.Equal(["1 30"], Rig.EventsOf(ScriptEvent.HeroDied));
        Assert.Equal(["1 20", "1 0"], Rig.EventsOf(ScriptEvent.CardCostReductionChanged));
        Assert.False(hero.SceneObject.ActiveInHierarchy);
        Assert.Null(Rig.Campaign.HostHero);

        // The second life begins at another x, so a position kept from the first one would show.
        Assert.Same(hero, SpawnHero<WalkingHeroAgent>(x: 5));
        Assert.Same(hero, Rig.Campaign.HostHero);
        Assert.Equal((true, true, false, false), (hero.isReborn, hero.m_visible, hero.isDead, hero.IsInFear));
        Assert.Equal(
            (FsmState.Idle, "Idle", 100L, 5f),
            (StateOf(hero), hero.GetCurrentAnimationName(), hero.HP, hero.Transform.Position.X)
        );
        // This is the complete list in order: the model's own trunk and one set of entry effects,
        // with no second set left from the first life.
        Assert.Equal(["Trunk", "e_hero_BacktoBase", "e_normal_HeroSignal_OursideSelf"], NamesOn(hero.Model));
        Assert.Empty(NamesOn(hero.ModelPointHead));
        Assert.Equal(["1 30 100 100", "1 30 100 100"], Rig.EventsOf(ScriptEvent.HeroCreated));
    }

    [Fact]
    public void Each_card_of_a_quick_run_shows_its_cast_over_the_head_once_the_summon_delay_has_passed()
    {
        AddHero<WalkingHeroAgent>();
        Rig.Row("Card", $"""<Card ID="7" CARDTYPE="{(int)Tables.CardType.Skill}" LINKED="{MainSkill}" />""");
        Start();
        var hero = SpawnHero<WalkingHeroAgent>();
        int Casts() => NamesOn(hero.ModelPointHead).Count(name => name == "e_normal_HeroCastMgic");

        // The third card comes after the first two casts have gone, and the two cards before it by one tick.
        int[] cards = [0, 1, 80];
        List<int> shown = [];
        for (var tick = 0; tick < 90; tick++)
        {
            // Comparing the counts around a tick catches only a net rise: a cast that vanished in
            // the tick of another's arrival would hide it.
            var before = Casts();
            var played = new TickInfo();
            if (cards.Contains(tick))
                played.use_card_array.Add(
                    new UserCardInfo
                    {
                        user_id = BattleRig.HostId,
                        card_id = 7,
                        level = 1,
                    }
                );
            Rig.Play(played);
            if (Casts() > before)
                shown.Add(tick);
        }

        // The first frame at least the summon delay of 0.2 s after each card, at 0.033 s a tick.
        Assert.Equal([7, 8, 87], shown);
    }

    [Fact]
    public void A_card_played_by_a_dying_hero_does_not_keep_its_body_on_the_field()
    {
        AddHero<WalkingHeroAgent>();
        Start();
        var hero = SpawnHero<WalkingHeroAgent>();

        // The damage comes first, so the hero is already dying when it casts. The wait is the same
        // as in Kill, so the cast may not lengthen its stay.
        Play(BattleRig.Damage(HeroId, remaining: 0));
        hero.PlaySummonEffect(Vector3.Zero);
        Rig.PlayEmpty(ClipFrames + 3);

        Assert.Null(Rig.Campaign.GetEntityByID((int)HeroId));
    }

    [Fact]
    public void A_hero_that_is_there_from_the_start_drops_in_after_its_delay_with_the_player_sign()
    {
        AddHero<WalkingHeroAgent>();
        // The record goes in with the start instead of through SpawnHero, so the hero takes the
        // delayed entry: still hidden after the first 20 frames, shown after 20 more.
        Rig.Start(HeroRecord());
        Rig.Step();
        var hero = Rig.Unit<HeroAgent>((int)HeroId);

        Rig.Step(frames: 20);
        Assert.False(hero.m_visible);
        Rig.Step(frames: 20);
        Assert.True(hero.m_visible);
        Assert.Equal(["hero_zhandou_diaoluo_eff"], NamesOn(hero.ModelPointFoot));
        Assert.Equal(["e_normal_playersign_green"], NamesOn(hero.ModelPointHead));
    }

    [Fact]
    public void The_hero_bar_shows_with_the_hero_and_goes_with_its_death()
    {
        AddHero<WalkingHeroAgent>();
        Rig.Template("res", "BattleHPHero", """{ "UIHeroHealthBar": {} }""");
        Start();
        OpenBattlePanel();
        var hero = SpawnHero<HeroAgent>();
        Assert.True(hero.HeroHealthBar!.SceneObject.ActiveInHierarchy);

        // The bar is checked right after the damage, with no wait for the death clip.
        Play(BattleRig.Damage(HeroId, remaining: 0));
        Assert.Null(hero.HeroHealthBar);
    }

    [Fact]
    public void After_rejoining_a_hero_and_its_bar_show_without_an_entry()
    {
        // Rejoins has to be set before Start, hence a separate rig. No ticks are played between
        // the creation and the checks, so the hero and its bar must be there at once.
        using var rig = new BattleRig { Rejoins = true }
            .Template("res", "BattleHPHero", """{ "UIHeroHealthBar": {} }""")
            .Start();
        rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer");
        rig.Ticks.OnTickCreateObject(BattleRig.Hero(HeroId));

        var hero = rig.Unit<HeroAgent>((int)HeroId);
        Assert.True(hero.m_visible && hero.HeroHealthBar!.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Campaign.showPlayerSign);
    }

    [Fact]
    public void A_red_versus_blue_hero_faces_as_the_map_says_never_turns_and_reports_seeds_without_a_bar()
    {
        // The map writes its points in different case, "Red1" and "BLUE1", and both have to be
        // found. Their rotations of 200 and 20 are what the heroes must still face at the end,
        // although blue is told to look at red.
        using var rig = new BattleRig
        {
            Room = data.RoomType.kRedVsBlueRoom,
            MapElements =
                """<Startpoints><Startpoint name="Red1" rotation="0,200,0" /><Startpoint name="BLUE1" rotation="0,20,0" /></Startpoints>""",
        }.Start(BattleRig.Hero(HeroId), BattleRig.Hero(EnemyHeroId, CampType.kRed, x: 9));
        rig.PlayEmpty(3);
        var (blue, red) = (rig.Unit<HeroAgent>((int)HeroId), rig.Unit<HeroAgent>((int)EnemyHeroId));

        blue.LookAtTarget(red.Transform.Position);
        rig.Play(new TickInfo { status_array = { BattleRig.StatusOf(HeroId, Status.kAddSeed, 3, maximum: 5) } });

        Assert.Equal(20, blue.Transform.EulerAngles.Y, 0.01);
        Assert.Equal(200, red.Transform.EulerAngles.Y, 0.01);
        Assert.True(blue.m_visible && red.m_visible && rig.Campaign.isPlayRVBCameraAnimation);
        Assert.Equal(["1 3 101"], rig.EventsOf(ScriptEvent.SeedsChanged));
    }

    [Fact]
    public void The_main_skill_runs_for_what_is_left_of_its_time_and_not_at_all_when_that_is_over()
    {
        AddHero<WalkingHeroAgent>();
        Start();
        var hero = SpawnHero<HeroAgent>();
        // Forty ticks make room for a start that lies 30 ticks back.
        Rig.PlayEmpty(40);
        var now = Rig.Ticks.CurrTickNumber;

        // A start at tick 0 lies at least 40 ticks back, longer than the skill runs. The second
        // call has a fresh start but names skill 7, which is not the hero's main skill, so neither
        // raises an event.
        hero.NotifyMainSkillInfo((int)MainSkill, true, 0, 99);
        hero.NotifyMainSkillInfo(7, true, now, 99);
        Assert.Empty(Rig.EventsOf(ScriptEvent.MainSkillChanged));

        // Thirty ticks use up the whole running time of 1, so nothing is left. The next call
        // starts 15 ticks back, half of that, and leaves 0.5.
        hero.NotifyMainSkillInfo((int)MainSkill, true, now - 30, 99);
        Assert.False(hero.mainSkillState);

        hero.NotifyMainSkillInfo((int)MainSkill, true, now - 15, 99);
        Assert.Equal((true, 0.5f), (hero.mainSkillState, hero.skillResidueDuration));
        Assert.Equal($"1 true {now - 15} 99", Rig.EventsOf(ScriptEvent.MainSkillChanged)[^1]);
    }

    [Fact]
    public void Breaking_off_the_way_home_takes_its_effect_away_and_ends_the_skill()
    {
        AddHero<WalkingHeroAgent>();
        AddEffects("hero_chuansong_eff");
        Rig.BattleSetting("MoveToBorn", "floatArray", $"{MainSkill}|5");
        Start();
        var hero = SpawnHero<HeroAgent>();
        hero.NotifySkill((int)MainSkill, 0, Vector3.Zero, null);
        // A long state time keeps the skill from running out by itself, so the break is what ends
        // it.
        hero.SkillStateTime = 5;

        hero.ShowBackHomeSkill(true);
        hero.ShowBackHomeSkill(true);
        Assert.Equal(["hero_chuansong_eff"], NamesOn(hero.ModelPointFoot));
        Assert.Equal(FsmState.Skill, StateOf(hero));

        hero.ShowBackHomeSkill(false);
        Assert.Empty(NamesOn(hero.ModelPointFoot));
        Assert.Equal(FsmState.Idle, StateOf(hero));

        // A break whose start was never shown still ends the way home.
        hero.NotifySkill((int)MainSkill, 0, Vector3.Zero, null);
        hero.SkillStateTime = 5;
        hero.ShowBackHomeSkill(false);
        Assert.Equal(FsmState.Idle, StateOf(hero));
    }

    [Fact]
    public void Signs_over_a_hero_are_not_doubled()
    {
        AddHero<WalkingHeroAgent>();
        AddEffects("e_normal_NoStep", "e_normal_HeroCastMgicSign_07");
        Rig.Row("Card", """<Card ID="7" ICON="i_card_07" />""");
        Start();
        Rig.Campaign.showPlayerSign = true;
        var hero = SpawnHero<HeroAgent>(EnemyHeroId, CampType.kRed);

        // The second round repeats both calls, so a sign that was hung up again would appear twice
        // in the list.
        for (var times = 0; times < 2; times++)
        {
            hero.PlayStoponEffect();
            hero.NotifyOperator(7, 1);
        }
        Assert.Equal(["e_normal_NoStep", "e_normal_HeroCastMgicSign_07"], NamesOn(hero.ModelPointHead));

        // Card 0 takes the card's sign away and leaves the other one standing.
        hero.NotifyOperator(0, 1);
        Assert.Equal(["e_normal_NoStep"], NamesOn(hero.ModelPointHead));
    }

    [Fact]
    public void An_invisible_soldier_marks_each_enemy_hero_near_it_once_until_it_shows_or_the_hero_dies()
    {
        AddHero<HeroAgent>();
        AddEffects("e_buff_warning");
        Rig.BattleSetting("WarningDistance", "float", "6");
        Start();
        Rig.Campaign.showPlayerSign = true;
        // The status has to be on before UnitInvisiblity is read from the soldier.
        Switch(Status.kStealth, on: true);
        var stealth = Blue.UnitInvisiblity!;
        stealth.BecomeNoneVisible();
        var enemy = SpawnHero<HeroAgent>(EnemyHeroId, CampType.kRed);

        // Ten ticks give the search for near heroes time to repeat, yet a single mark may hang
        // there.
        Rig.PlayEmpty(10);
        Assert.Equal(["e_buff_warning"], NamesOn(enemy.ModelPointHead));

        stealth.BecomeNormal();
        Assert.Empty(NamesOn(enemy.ModelPointHead));
        // Translucency does not count as hidden: the mark stays away until BecomeNoneVisible.
        stealth.BecomeTranslucency();
        Rig.PlayEmpty(3);
        Assert.Empty(NamesOn(enemy.ModelPointHead));

        stealth.BecomeNoneVisible();
        Rig.PlayEmpty(3);
        Assert.Equal(["e_buff_warning"], NamesOn(enemy.ModelPointHead));
        // Taken before the death, because afterwards the mark must hang elsewhere; left on the
        // head, it would come back with the reused hero.
        var mark = enemy.ModelPointHead!.GetChild(0);
        Kill(EnemyHeroId);
        Assert.NotSame(enemy.ModelPointHead, mark.Parent);
    }

    [Fact]
    public void A_cast_a_death_and_a_revival_show_on_screen()
    {
        AddHero<WalkingHeroAgent>();
        Start();
        using var screen = new TestScreen { IsDrawing = false };
        Camera.Main!.Transform.Position = new Vector3(20, 6, 22);
        Camera.Main.Transform.LookAt(new Vector3(20, 1, 14));
        // The default colour of Body, #30c060, as fractions: 48, 192 and 96 over 255.
        var green = new Color(0.19f, 0.75f, 0.38f);
        var hero = SpawnHero<HeroAgent>();

        hero.PlaySummonEffect(Vector3.Zero);
        Rig.PlayEmpty(6);
        Assert.True(Look("hero-cast") > 0);
        Kill(HeroId);
        Assert.Equal(0, Look("hero-dead"));
        SpawnHero<HeroAgent>();
        Assert.True(Look("hero-revived") > 0);

        // Drawing is on for this one tick only, so each call also moves the battle on by a tick.
        // The count is 0 when the green trunk is out of sight.
        int Look(string name)
        {
            screen.IsDrawing = true;
            Rig.PlayEmpty(1);
            var count = screen.Capture(name).Count(green);
            screen.IsDrawing = false;
            return count;
        }
    }
}

/*
 * Tests monsters that need more than the common unit behaviour, from health bars, bosses and
 * pooling to special kinds such as the puffer and the flower eater. Most tests follow one path:
 * AddMonster registers the template, Start begins the battle, SpawnMonster creates the unit, and
 * ticks or direct notifications drive it. Results are read from the agent's state, its current
 * animation or the recorded script events. Tables and templates must be complete before Start.
 */
using battle;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class MonsterTests : HeroField
{
    private const string MonsterBar = """{ "UIMonsterHealthBar": {} }""";

    [Fact]
    public void The_bar_waits_for_the_battle_screen_and_is_never_built_for_the_dead()
    {
        AddMonster<MonsterAgent>(columns: """ ISHPUI="1" MONSTERPHYSIQUE="3" """);
        Rig.Template("res", "BattleHPMonster2", MonsterBar);
        Start();
        var (living, dead) = (SpawnMonster<MonsterAgent>(), SpawnMonster<MonsterAgent>(MonsterId + 1));
        Rig.PlayEmpty(40);
        // Forty ticks are played without a battle panel, so a missing bar means that the monster
        // is waiting and not merely late.
        Assert.Null(living.HealthBar);

        // The slowed animator and dontDelete keep the dead monster on the field, so that it is
        // still there when the panel opens and could wrongly get a bar.
        dead.m_AnimatorController!.speedUp = 0.001f;
        dead.dontDelete = true;
        dead.NotifyDie();
        OpenBattlePanel();
        Rig.PlayEmpty(40);

        Assert.Equal("BattleHPMonster2", living.HealthBarAssetName);
        // A single child in the container proves that the dead monster got none.
        Assert.Same(living.HealthBar!.Transform, Assert.Single(Rig.Campaign.UIHealthContainer!.Children.ToArray()));
    }

    [Fact]
    public void A_boss_is_announced_once_each_way_and_its_share_ends_at_zero()
    {
        AddMonster<MonsterAgent>(columns: """ ISBOSS="1" """);
        Start();
        var boss = SpawnMonster<MonsterAgent>();
        Play(BattleRig.Damage(MonsterId, remaining: 25));
        Kill(MonsterId);
        // The boss has already been announced as gone when it was killed, so the reset must not
        // raise a second "0 50".
        boss.ResetForPool();

        Assert.Equal(["1 50", "0 50"], Rig.EventsOf(ScriptEvent.BossPresence));
        // Distinct drops repeated reports of a value. The hit leaves 25 of 100 points, hence 0.25.
        Assert.Equal(["1", "0.25", "0"], Rig.EventsOf(ScriptEvent.BossHpShare).Distinct());
    }

    [Fact]
    public void A_pooled_monster_comes_back_with_the_card_of_its_new_row()
    {
        AddMonster<MonsterAgent>(columns: """ CARDID="1" """);
        // The new row uses the same model as the first, which lets the pool hand out the same
        // object for it.
        Rig.Row("Monster", """<Monster ID="51" MODELNAME="Units/u_Beast" SCALE="1" CARDID="2"><item /></Monster>""")
            .Row("Card", """<Card ID="2" />""");
        Start();
        var monster = SpawnMonster<MonsterAgent>();
        Assert.Equal(1, monster.CardDbData!.ID);
        Kill(MonsterId);

        // Assert.Same makes sure that the object really was reused; a new one would have the right
        // card anyway.
        Assert.Same(monster, Spawn<MonsterAgent>(BattleRig.Soldier(MonsterId + 1, template: 51)));
        Assert.Equal(2, monster.CardDbData!.ID);
    }

    [Fact]
    public void A_pause_holds_the_model_and_its_end_does_not_thaw_a_frozen_one()
    {
        Start();
        // Red is frozen before the pause, so its animator has two reasons to be off and the end of
        // the pause removes just one.
        Red.NotifyFreeze();

        Rig.Driver.OnBattleWatchPaused(true);
        Rig.Step();
        Assert.False(Blue.m_Animator!.Enabled);

        Rig.Driver.OnBattleWatchPaused(false);
        Rig.Step();
        Assert.Equal((true, false), (Blue.m_Animator.Enabled, Red.m_Animator!.Enabled));
    }

    [Fact]
    public void The_tiger_runs_when_it_is_fast_and_the_escort_reports_its_hit_points_in_a_challenge()
    {
        AddMonster<MonsterAgent>(template: 710);
        // The room type is part of the start message and must be set before Start.
        Rig.StartMessage.type = (int)data.RoomType.kChallengeRoom;
        Rig.Row("Monster", """<Monster ID="1137" MODELNAME="Units/u_Beast" SCALE="1"><item /></Monster>""");
        Start();
        var tiger = SpawnMonster<MonsterAgent>();
        Spawn<MonsterAgent>(BattleRig.Soldier(MonsterId + 1, template: 1137));

        Play(Move(MonsterId, fromZ: 14, toZ: 40));
        Rig.PlayEmpty(2);

        Assert.Equal("Run", tiger.GetCurrentAnimationName());
        Assert.Equal(["1137 100 100"], Rig.EventsOf(ScriptEvent.ChallengeMonsterHp).Distinct());
    }

    [Fact]
    public void A_walking_machine_moves_only_in_mid_stride()
    {
        AddMonster<MechanicalMovingAgent>();
        Start();
        var machine = SpawnMonster<MechanicalMovingAgent>();

        Play(Move(MonsterId, fromZ: 14, toZ: 40));
        Rig.PlayEmpty(3);
        // The move order alone shifts nothing: the machine waits for the event of its walking
        // clip.
        Assert.Equal(14, machine.Transform.Position.Z);

        machine.OnMoveAnimationEvent("move", "");
        Rig.PlayEmpty(3);
        // The last argument is a tolerance: three ticks should carry the machine about 0.52, give
        // or take 0.02.
        Assert.Equal(14.52, machine.Transform.Position.Z, 0.02);
    }

    [Fact]
    public void Attacks_are_drawn_by_the_chances_of_the_template()
    {
        AddMonster<SwicthAttackUnitAgent>(fields: """ "probabilitys": [0.3, 0.7], "Animations": ["Bite", "Claw"] """);
        Start();
        var monster = SpawnMonster<SwicthAttackUnitAgent>();

        var draws = Enumerable.Range(0, 2000).Select(_ => monster.GetAttackAnimationName()).ToArray();

        // With a chance of 0.3, 2000 draws give 600 bites on average with a standard deviation of
        // about 20, so a limit of 150 either way practically never fails by chance.
        Assert.InRange(draws.Count(name => name == "Bite"), 450, 750);
        Assert.Equal(2, draws.Distinct().Count());
    }

    [Fact]
    public void Lightning_grows_with_the_charges_and_goes_out_at_death()
    {
        const string Stages =
            """ "ThunderEffects": ["#ModelRoot/Model/1", "#ModelRoot/Model/2", "#ModelRoot/Model/3"] """;
        AddMonster<ThunderKidAgent>(body: Body(animationFields: Stages, children: """ "1": {}, "2": {}, "3": {} """));
        Start();
        var kid = SpawnMonster<ThunderKidAgent>();

        // Charges and stages are not the same number: 2 and 3 share the second stage, and the
        // third needs 4.
        foreach (var (charges, stage) in ((int, string)[])[(0, ""), (1, "1"), (2, "2"), (3, "2"), (4, "3")])
        {
            Play(BattleRig.StatusOf(MonsterId, Status.kExtraBullet, charges));
            Assert.Equal(stage, Shown());
        }
        kid.NotifyDie();
        Assert.Equal("", Shown());

        // The names of the lit stages are joined, so two lit at once would give "12" and fail the
        // comparison.
        string Shown() => string.Concat("123".Where(stage => kid.Model!.Find($"{stage}")!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_puffer_swells_changes_its_body_and_shrinks_with_its_bubble()
    {
        var puffer = Puffer();
        var model = puffer.Model;

        // The values lie just beside the limits: 31 swells the puffer and 29 shrinks it again,
        // while 61 takes it straight to the second size, where the body model is another one.
        Assert.Equal("Swell", ClipAt(puffer, bubble: 31));
        Assert.Equal("Idle02", puffer.GetCurrentAnimationName());
        Assert.Equal("Restore02", ClipAt(puffer, bubble: 29));
        Assert.Equal("Swell02", ClipAt(puffer, bubble: 61));
        Assert.NotSame(model, puffer.Model);
        ClipAt(puffer, bubble: 0);
        // The first model has to come back as the same object, not as a fresh copy.
        Assert.Same(model, puffer.Model);
    }

    [Fact]
    public void A_puffer_that_dies_swollen_leaves_the_field()
    {
        ClipAt(Puffer(), bubble: 31);
        Kill(MonsterId);
    }

    [Fact]
    public void A_fish_takes_its_bubble_times_from_the_table_and_its_link_ends_with_its_target()
    {
        AddMonster<FishMonsterAgent>();
        Rig.Row("Buff", """<Buff ID="3333" AUTOREMOVEPARM="12" />""");
        Start();
        var fish = SpawnMonster<FishMonsterAgent>();
        fish.m_UnitFSM!.SkillTargetID = (int)RedId;
        fish.NotifyConnect(5);
        // The table's 12 is already loaded, but 30 applies until the fish is angry.
        Assert.Equal(30, fish.BubbleResidueTime);

        // Blue is not the target, so its death must leave the link alone.
        Blue.NotifyDie();
        Assert.Equal(5, fish.connectTotalTime);
        Red.NotifyDie();
        Assert.Equal(0, fish.connectTotalTime);

        // Buff 3329 sets off the anger, but the new time of 12 comes from AUTOREMOVEPARM in row
        // 3333.
        fish.TryAddClientBuffEff(3329, objId: 300, isEffect: true);
        Assert.Equal((true, true, 12f), (fish.b_anger, fish.HpBarAlwaysEnabled, fish.BubbleResidueTime));
    }

    [Fact]
    public void A_flower_eater_chews_through_its_cool_down_and_then_swallows()
    {
        AddMonster<EatFlowerMonsterAgent>();
        Rig.Template("res", "SKillCD", """{ "SkillCDHelper": {} }""");
        Start();
        OpenBattlePanel();
        var eater = SpawnMonster<EatFlowerMonsterAgent>();

        // The cool-down of 0.5 s must outlast the first seven ticks, in which the eater chews
        // while moving and then while standing. The next 13 bring it to the end.
        eater.NotifyShowSkillCD("foot", seconds: 0.5f);
        Play(Move(MonsterId, fromZ: 14, toZ: 15));
        Rig.PlayEmpty(3);
        Assert.Equal("CrewMove_Loop", eater.GetCurrentAnimationName());
        eater.NotifyIdle();
        Rig.PlayEmpty(3);
        Assert.Equal("Crew_Loop", eater.GetCurrentAnimationName());
        Rig.PlayEmpty(13);
        Assert.Equal("Crew_Finish", eater.GetCurrentAnimationName());
        // The swallowing clip has to play out before the eater returns to "Idle".
        Rig.PlayEmpty(ClipFrames);
        Assert.Equal("Idle", eater.GetCurrentAnimationName());
    }

    [Fact]
    public void A_young_bat_shows_when_it_has_flown_from_its_parent()
    {
        AddMonster<BatFamilyAgent>();
        Rig.Template("effect", "e_bullet_BatFamily_division", """{ "DivisionEffect": {} }""");
        Start();
        var record = BattleRig.Soldier(MonsterId, x: 25, z: 14, template: 50);
        (record.create_mode, record.relation_object_id) = ((uint)CreateMode.Linked, BlueId);

        var bat = Spawn<BatFamilyAgent>(record);
        // The bat is still hidden after ten ticks and must be visible by twenty.
        Rig.PlayEmpty(10);
        Assert.False(bat.m_visible);
        Rig.PlayEmpty(10);

        Assert.True(bat.m_visible);
    }

    private PufferMonsterAgent Puffer()
    {
        // The morph body is the second model that the puffer changes to when it swells far enough.
        AddMonster<PufferMonsterAgent>(morph: Body());
        Start();
        return SpawnMonster<PufferMonsterAgent>();
    }

    /// <summary>The clip that the new bubble value starts, which is then played to its end.</summary>
    private string ClipAt(PufferMonsterAgent puffer, int bubble)
    {
        Play(BattleRig.StatusOf(MonsterId, Status.kBubbleValue, bubble, maximum: 100));
        // The clip is read early, before it can give way to the idle animation.
        Rig.PlayEmpty(2);
        var clip = puffer.GetCurrentAnimationName();
        // Playing past the end lets the next call start from a settled puffer.
        Rig.PlayEmpty(ClipFrames + 3);
        return clip;
    }
}

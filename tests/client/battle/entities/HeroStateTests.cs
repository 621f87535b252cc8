/*
 * Checks which state and clip a hero is in as orders reach it, from walking and attacking to
 * dashes, scripted skills, mounted riders and a change of body. Orders arrive as battle messages
 * through Play or as direct Notify calls, and empty ticks then run clips and movement far enough
 * for the next check. The tick counts rest on clips of nine frames and a walking speed of 3 a
 * second at 0.033 s a tick. On a mounted hero the agent reports the mount's clip and HeroModelBase
 * the rider's.
 */
using battle;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class HeroStateTests : HeroField
{
    [Fact]
    public void A_walking_hero_attacks_without_leaving_its_state_and_fits_the_clip_to_its_legs()
    {
        var hero = Walker();

        Play(Attack(HeroId, BlueId));
        Rig.PlayEmpty(2);
        Assert.Equal((FsmState.Idle, "Attack01"), (StateOf(hero), hero.GetCurrentAnimationName()));
        // The target stands at a lower z, so facing it gives a forward z of -1.
        Assert.Equal(-1, hero.Transform.Forward.Z, 0.01);

        // The move comes while the attack is still playing, so the clip changes to the moving
        // attack instead of being broken off.
        Play(Move(HeroId, fromZ: 14, toZ: 40));
        Rig.PlayEmpty(2);
        Assert.Equal((FsmState.Move, "MoveAttack01"), (StateOf(hero), hero.GetCurrentAnimationName()));

        // About 30 ticks after the order, 1 s at a speed of 3 has brought the hero from 14 to 17.
        // The nine-frame attack is over, and the hero faces the way it walks.
        Rig.PlayEmpty(27);
        Assert.Equal(("Move", false), (hero.GetCurrentAnimationName(), hero.isAttacking));
        Assert.Equal(17, hero.Transform.Position.Z, 0.2);
        Assert.Equal(1, hero.Transform.Forward.Z, 0.01);
    }

    [Fact]
    public void A_hero_that_is_knocked_up_takes_no_orders_and_lands_in_idle()
    {
        var hero = Walker();

        // A flight of 0.66 s takes 20 ticks, so its top of 2 comes after ten: one for each message
        // and the eight empty ones.
        Play(
            new FlyInfo
            {
                object_id = HeroId,
                high = 2,
                time = 0.66f,
            }
        );
        // Given in the air, this order must be dropped; if it took effect, the hero would leave
        // HitFly.
        Play(Move(HeroId, fromZ: 14, toZ: 15));
        Rig.PlayEmpty(8);
        Assert.Equal(FsmState.HitFly, StateOf(hero));
        Assert.Equal(2, hero.Transform.Position.Y, 0.1);

        // Twelve more make 22 ticks, two past the landing.
        Rig.PlayEmpty(12);
        Assert.Equal(FsmState.Idle, StateOf(hero));
        Assert.Equal(0, hero.Transform.Position.Y, 0.02);
    }

    [Fact]
    public void The_stick_starts_and_stops_a_move_and_ignores_the_spot_where_the_hero_stands()
    {
        var hero = Walker();
        var ahead = hero.Transform.Position + new Vector3(0, 0, 5);

        // The flag is true to stop and false to go. A move to the hero's own spot and a stop while
        // it stands both change nothing.
        hero.NotifyStateMessage(UnitFSM.Event_MoveAction, false, hero.Transform.Position);
        hero.NotifyStateMessage(UnitFSM.Event_MoveAction, true, ahead);
        Assert.Equal(FsmState.Idle, StateOf(hero));

        hero.NotifyStateMessage(UnitFSM.Event_MoveAction, false, ahead);
        Assert.Equal((FsmState.Move, ahead), (StateOf(hero), hero.m_UnitMovementAgent!.destMovePosition));

        hero.NotifyStateMessage(UnitFSM.Event_MoveAction, true, ahead);
        Assert.Equal(FsmState.Idle, StateOf(hero));
    }

    [Fact]
    public void A_skill_faces_its_target_and_carries_out_its_dash_once()
    {
        var hero = Walker();
        hero.NotifySkill((int)MainSkill, (int)BlueId, Vector3.Zero, null);
        hero.SkillStateTime = 5;
        Rig.PlayEmpty(1);
        Assert.Equal(-1, hero.Transform.Forward.Z, 0.01);
        Assert.Equal(["1 0 0 0 0 true"], Rig.EventsOf(ScriptEvent.CardStatusChanged));

        // From z 14 to 20 at speed 20 takes 0.3 s, about nine ticks, so after twelve the dash is
        // over and rests on its goal.
        hero.NotifyVariableMove(new Vector3(20, 0, 20), speed: 20, acceleration: 0, isActive: true);
        Rig.PlayEmpty(12);
        Assert.Equal(20, hero.Transform.Position.Z, 0.01);

        // One unit at speed 3 takes about ten ticks. The next skill is given no dash, so a hero
        // that left 21 would be running to the old goal at 20 again.
        Play(Move(HeroId, fromZ: 20, toZ: 21));
        Rig.PlayEmpty(15);
        hero.NotifySkill((int)MainSkill, 0, Vector3.Zero, null);
        Rig.PlayEmpty(2);
        Assert.Equal(21, hero.Transform.Position.Z, 0.1);
    }

    [Fact]
    public void A_skill_plays_the_animations_of_its_script_one_after_the_other()
    {
        // Has to be set before Walker, which starts the battle. The second behaviour is keyed to
        // the end of ClutchShot, so Cast follows it after a wait of one frame.
        Rig.Client.Config(
            $"SkillBehavior/{MainSkill}.xml",
            """
            <SkillBehavior>
              <Behavior><Event name="SkillStart" /><Actions>
                <Action name="PlayAnimation"><Arg name="AnimationName" type="string">ClutchShot</Arg></Action>
              </Actions></Behavior>
              <Behavior><Event name="SkillAnimationFinshed"><Arg type="string">ClutchShot</Arg></Event><Actions>
                <Action name="WaitFrames"><Arg name="Frames" type="int">1</Arg></Action>
                <Action name="PlayAnimation"><Arg name="AnimationName" type="string">Cast</Arg></Action>
              </Actions></Behavior>
            </SkillBehavior>
            """
        );
        var hero = Walker();

        Play(
            new ActionInfo
            {
                object_id = HeroId,
                action_id = (uint)ActionType.skill,
                skill_id = MainSkill,
            }
        );
        Rig.PlayEmpty(4);
        Assert.Equal((true, "ClutchShot"), (hero.isInSkill, hero.GetCurrentAnimationName()));
        Rig.PlayEmpty(ClipFrames + 2);
        Assert.Equal("Cast", hero.GetCurrentAnimationName());
        Rig.PlayEmpty(ClipFrames + 1);
        Play(new ActionInfo { object_id = HeroId, action_id = (uint)ActionType.idle });
        Assert.Equal((false, "Idle"), (hero.isInSkill, hero.GetCurrentAnimationName()));
    }

    [Fact]
    public void A_hero_that_only_moves_and_animates_allocates_nothing()
    {
        AddHero<CavalryHeroAgent>(MountedBody("ModelRoot/Model"));
        Start();
        var hero = SpawnHero<HeroAgent>();
        // The goal is 36 units away and both marches together cover about 8, so the hero never
        // arrives while it is measured.
        Play(Move(HeroId, fromZ: 14, toZ: 50));
        // A first run lets methods compile and caches fill, which may allocate; the second run is
        // the one measured.
        March();

        Assert.Equal(0, ThreadAllocation.Of(March));

        void March()
        {
            for (var frame = 0; frame < 40; frame++)
            {
                // The updates are called directly, because building a message for each tick would
                // itself allocate.
                hero.NotifyMoveTo(new Vector3(20, 0, 50), hero.LogicPosition);
                hero.OnUpdate(BattleRig.Tick);
                hero.OnEngineUpdate(BattleRig.Tick);
                hero.OnEngineFixedUpdate(BattleRig.Tick);
                Rig.Campaign.HeroPlaySoundHelper.OnUpdate(BattleRig.Tick);
            }
        }
    }

    [Fact]
    public void A_mounted_hero_rides_on_while_its_rider_turns_shoots_and_turns_back()
    {
        AddHero<CavalryHeroAgent>(MountedBody("ModelRoot/Model"));
        Start();
        var hero = SpawnHero<CavalryHeroAgent>();
        var rider = hero.HeroModelBase!;
        Play(Move(HeroId, fromZ: 14, toZ: 40));
        Rig.PlayEmpty(8);

        Play(Attack(HeroId, BlueId));
        Rig.PlayEmpty(6);
        Assert.Equal(("Move", "Attack01"), (hero.GetCurrentAnimationName(), rider.GetCurrentAnimationName()));
        // The target lies behind the moving mount. The range asks for a clear turn away from the
        // mount's heading, not for a finished one.
        Assert.InRange(Vector3.Angle(rider.HeroModel!.Forward, hero.Transform.Forward), 45, 135);

        Rig.PlayEmpty(50);
        Assert.Equal(HeroModelStatus.Idle, rider.fSM!.currentState);
        Assert.Equal(0, Vector3.Angle(rider.HeroModel.Forward, hero.Transform.Forward), 0.5);

        Play(BattleRig.Damage(HeroId, remaining: 0));
        Rig.PlayEmpty(2);
        Assert.Equal(("Death", "Death"), (hero.GetCurrentAnimationName(), rider.GetCurrentAnimationName()));
    }

    [Fact]
    public void A_mounted_hero_going_home_without_that_animation_has_its_rider_idle_through_it_and_then_rest()
    {
        AddHero<CavalryHeroAgent>(MountedBody("ModelRoot/Model"));
        Start();
        var hero = SpawnHero<CavalryHeroAgent>();
        var rider = hero.HeroModelBase!;

        // The rider falls back to Idle, a looping clip that raises no "end", and must still come
        // to rest within eleven ticks.
        hero.PlayAnimation(GameEntityAgent.AniStateBackhome);
        Assert.Equal((HeroModelStatus.Default, "Idle"), (rider.fSM!.currentState, rider.defaultAnimatorName));
        Assert.Equal("Idle", rider.GetCurrentAnimationName());
        Rig.PlayEmpty(ClipFrames + 2);
        Assert.Equal(HeroModelStatus.Idle, rider.fSM.currentState);
    }

    [Fact]
    public void The_siege_body_shows_after_the_last_request_has_waited_and_returns_in_the_next_life()
    {
        AddHero<SwitchAttackModeHeroAgent>(MountedBody("ModelRoot/Model"), morph: MountedBody("Spare/Morph"));
        Start();
        var hero = SpawnHero<SwitchAttackModeHeroAgent>();
        var (model, rider) = (hero.Model!, hero.HeroModelBase);

        // Each call covers about 51 ticks, and a new request starts the wait again, so the first
        // body still stands after all four. Thirty more ticks, about 81 since the last request,
        // are enough for the change.
        Siege(on: true, thenTicks: 50);
        Siege(on: false, thenTicks: 50);
        Siege(on: true, thenTicks: 50);
        Siege(on: true, thenTicks: 50);
        Assert.Same(model, hero.Model);
        // The event comes with the request to leave, even though the body has not changed yet.
        Assert.Equal(["1 0"], Rig.EventsOf(ScriptEvent.HeroLeftMachine));

        Rig.PlayEmpty(30);
        Assert.Equal((false, true), (model.SceneObject.ActiveSelf, hero.Model!.SceneObject.ActiveInHierarchy));
        Assert.NotSame(rider, hero.HeroModelBase);
        Assert.Equal("Units/u_Morph", hero.m_AnimatorInfo!.Avatar);

        // The reused hero must return with its first body, rider and clip data. The siege body
        // stays beside the first under ModelRoot, hence two children.
        Kill(HeroId);
        SpawnHero<SwitchAttackModeHeroAgent>();
        Assert.Equal((model, rider, "Units/u_Champion"), (hero.Model, hero.HeroModelBase, hero.m_AnimatorInfo.Avatar));
        Assert.Equal("u_Morph_red", hero.switchUnitAgentModel!.MorphPoolName);
        Assert.Equal(2, hero.ModelRoot!.ChildCount);

        void Siege(bool on, int thenTicks)
        {
            Play(BattleRig.StatusOf(HeroId, Status.kChangeMachine, on ? 1 : 0));
            Rig.PlayEmpty(thenTicks);
        }
    }

    [Fact]
    public void A_speed_shot_hero_takes_its_fast_clips_above_twice_its_speed_and_lights_its_bow_once()
    {
        AddHero<SpeedShotAgent>(Body(children: """ "gong_01": {} """));
        AddEffects("e_Hero_Wenli02_eff02", "e_Hero_Wenli02_eff05");
        Start();
        var hero = SpawnHero<SpeedShotAgent>();

        // A scale of exactly 2 still gives the ordinary clips, 2.5 gives the fast ones, and 1
        // brings the ordinary ones back.
        Assert.Equal(("Idle", "Attack01"), ClipsAt(2));
        Assert.Equal(("Idle_Skill", "Attack_Skill"), ClipsAt(2.5f));
        Assert.Equal(("Idle", "Attack01"), ClipsAt(1));

        // Adding the same buff twice gives one glow, and removing the unknown id 301 changes
        // nothing. A single removal of 300 then switches the glow off, so additions are not
        // counted.
        hero.NotifyAddBuffEffect(300, "e_Hero_Wenli02_eff02", "body");
        hero.NotifyAddBuffEffect(300, "e_Hero_Wenli02_eff02", "body");
        hero.NotifyRemoveBuffEffect(301);
        var glow = Assert.Single(hero.Model!.Find("gong_01")!.Children.ToArray()).SceneObject;
        Assert.True(glow.ActiveSelf);
        hero.NotifyRemoveBuffEffect(300);
        Assert.False(glow.ActiveSelf);

        (string, string) ClipsAt(float scale)
        {
            hero.NotifyAttackSpeedScaleChanged(scale);
            Rig.PlayEmpty(2);
            return (hero.GetCurrentAnimationName(), hero.GetAttackAnimationName());
        }
    }

    [Fact]
    public void A_kill_bonus_among_the_default_skills_is_paid_for_heroes_only()
    {
        // The rows lead from skill 8 over effect 9 and buff 10 to characteristic 11, whose value
        // 30 is the bonus. No row has the id 404, so missing links must be passed over.
        AddHero<WalkingHeroAgent>(columns: """ DEFAULTSKILL="8|404" """);
        Rig.Row("Skill", """<Skill ID="8" EFFECTIVENESSID="404|9"><item /></Skill>""")
            .Row("SkillEffect", """<SkillEffect ID="9" EFFECTTYPE="1" VALUE="10" />""")
            .Row("Buff", """<Buff ID="10" CHARACTERISTICSID="11" />""")
            .Row("Characteristic", """<Characteristic ID="11" CHARACTERISTICTYPE="25" VALUE="30" />""");
        Start();
        var hero = SpawnHero<HeroAgent>();

        // Red is no hero and brings nothing, so the one event belongs to the second call.
        hero.NotifyKillUnitAgent(Red);
        hero.NotifyKillUnitAgent(SpawnHero<HeroAgent>(EnemyHeroId, CampType.kRed));

        Assert.Equal(["1 30"], Rig.EventsOf(ScriptEvent.CardCostReductionChanged));
    }

    /// <summary>
    /// Starts the battle, so a test that needs further rows or scripts has to add them before
    /// calling this.
    /// </summary>
    private WalkingHeroAgent Walker()
    {
        AddHero<WalkingHeroAgent>();
        Start();
        return SpawnHero<WalkingHeroAgent>();
    }
}

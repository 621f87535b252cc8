/*
 * Plays hand-made ticks into a running battle and checks the effect of their records: the order of
 * the lists, the handling of statuses, the life of an id, the numbering of scene blocks, and
 * effects. A tick goes in through rig.Play, is carried out by the campaign, and shows up as
 * changed units, events to the scripts or error lines. Some results need further ticks or frames,
 * such as a fallen unit leaving the field, and the tests wait for these explicitly. Records that
 * cannot be carried out are used on purpose, as their error texts show when they were reached.
 */
using battle;
using Orvane.Engine;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

/// <summary>What a tick's records do, and in which order.</summary>
[FreshModule]
public sealed class TickDispatchTests
{
    [Fact]
    public void The_lists_are_played_in_their_fixed_order_and_a_bad_record_stops_nothing()
    {
        using var rig = new BattleRig().Row("OnTV", """<OnTV ID="3" ONTVTYPERESURCE="Combo" />""").Start(Hero(5));
        var seen = new List<string>();
        rig.Client.Events.Clear();
        // Script events and log lines are collected separately, so their common order has to be
        // rebuilt. On each log line the events sent since the last one are moved over first, and
        // then the line itself is added. Events that no log line follows would be missed.
        void Interleave(LogEntry entry)
        {
            seen.AddRange(rig.Events.Select(line => line.Split(' ')[0]));
            rig.Client.Events.Clear();
            seen.Add(entry.Message);
        }

        // Each record either reaches the scripts or fails with a text of its own.
        var tick = new TickInfo
        {
            rogue_fight_info = new RogueFightInfo(),
            hero_exp_info_array = { new RogueHeroExpInfo() },
            intensify_info_array = { new IntensifyInfo { object_id = 5 } },
            event_id_array = { 1 },
            tv_show_array = { new TVShowInfo { show_id = 3 } },
            force_info_array = { new ForceInfo { user_id = HostId } },
            dead_array = { new DeadInfo { victim_id = EnemyId } },
            effect_array =
            {
                new EffectInfo { add_or_del = true, template_id = 404 },
            },
            bullet_array =
            {
                new BulletInfo
                {
                    id = 1,
                    add_or_del = 2,
                    belong_id = 404,
                },
            },
            action_array = { new ActionInfo { object_id = 404 } },
            collision_array = { new CollisionInfo { object_id = 404 } },
            new_card_array = { new NewCardInfo { next_card_info = new card.Info() } },
            status_array = { Damage(404, 1) },
            new_object_array =
            {
                new ObjectInfo
                {
                    id = 6,
                    template_id = 1,
                    type = (uint)ObjectType.kUnit,
                },
            },
            card_status_array = { new CardStatusInfo() },
            use_card_array = { new UserCardInfo { card_id = 404 } },
            skill_array =
            {
                new SkillInfo
                {
                    object_id = 5,
                    skill_id = 9,
                    back_home_tick = 61,
                },
            },
            object_pos_array =
            {
                new ObjectPos { id = 5, x = 30 },
            },
            pve_tick = 12,
        };
        // This line marks the end of the first tick's lists, and by being logged it also brings in
        // the events sent just before it.
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.FirstTickExecuted, (_, _, _) => Log.Info("first tick"));
        // The handler is attached only while the two ticks play, so no other log line gets into
        // the list.
        Log.Received += Interleave;
        rig.Play(tick, new TickInfo { pve_tick = 13 });
        Log.Received -= Interleave;

        string[] order =
        [
            "25205",
            "not found card 404",
            "9032",
            "skip create",
            "tick status",
            "9108",
            "tick collision",
            "OnTickAction",
            "failed to create bullet",
            "undefine effect name",
            "9015",
            "9052",
            "9119",
            "9201",
            "9115",
            "25215",
            "25221",
            "25222",
            "first tick",
        ];
        // Each line is replaced by the first expected text that it contains, and lines that match
        // none are dropped. Unrelated output therefore does no harm, but a text that is repeated,
        // missing or out of place fails the test.
        Assert.Equal(order, seen.Select(line => order.FirstOrDefault(line.Contains)).OfType<string>());
        // The second tick's number shows that the failures in the first did not stop the stream.
        Assert.Equal(13, rig.Ticks.CurrPveTickNumber);
        // The position record asks for x = 30, yet the hero stays at 0.
        Assert.Equal(0, rig.Unit(5).Transform.Position.X);
    }

    [Fact]
    public void A_unit_can_be_hit_in_the_tick_that_creates_it_and_dies_only_if_the_last_status_leaves_it_at_zero()
    {
        using var rig = new BattleRig().Start();
        // New objects are handled before statuses, so both soldiers exist when they are hit.
        // Soldier 10 falls to 0 and is healed to 30 within the same list, and lives, because death
        // is decided after the last status. Soldier 11 is brought to 0 twice and still dies once.
        rig.Play(
            new TickInfo
            {
                new_object_array = { Soldier(10), Soldier(11) },
                status_array = { Damage(10, 0), Damage(11, 0), StatusOf(10, Status.kAddHp, 30, 30), Damage(11, 0) },
            }
        );

        Assert.Equal((30, false), (rig.Unit(10).HP, rig.Unit(10).isDead));
        Assert.Equal(["true 1"], rig.EventsOf(ScriptEvent.UnitDied));
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_heal_to_hit_points_that_are_no_number_leaves_the_unit_as_it_was(double healedTo)
    {
        using var rig = new BattleRig().Start(Soldier(10));
        // The damage leaves 40 hit points, a value that neither a full heal nor a fall to zero
        // could be mistaken for.
        rig.Play(new TickInfo { status_array = { Damage(10, 40) } });
        // Converted like other values, an infinite amount would become the smallest integer, far
        // below zero, and the unit would count as dead. The empty tick that follows gives such a
        // death time to show.
        rig.Play(new TickInfo { status_array = { StatusOf(10, Status.kAddHp, healedTo, change: healedTo) } });
        rig.PlayEmpty(1);

        Assert.Equal((40L, false), (rig.Unit(10).HP, rig.Unit(10).isDead));
        Assert.Empty(rig.EventsOf(ScriptEvent.UnitDied));
    }

    [Fact]
    public void Statuses_convert_their_values_as_each_needs()
    {
        using var rig = new BattleRig().Start(Soldier(10), Soldier(11));
        // Fractions are cut off, not rounded: a radius of 4.9 becomes 4 and a change of 6.7
        // becomes 6. The shield takes its maximum of 25, not its current value of 1.
        rig.Play(
            new TickInfo
            {
                status_array =
                {
                    StatusOf(10, Status.kChangeMoveSpeed, 50),
                    StatusOf(10, Status.kAttackRadius, 4.9),
                    StatusOf(10, Status.kShield, current: 1, maximum: 25),
                    StatusOf(10, Status.kSpecialShield, 7, maximum: double.PositiveInfinity),
                    StatusOf(10, Status.kAttackPower, double.PositiveInfinity),
                    StatusOf(10, Status.kStoreUp, 2),
                    StatusOf(10, Status.kExtraBullet, double.NaN),
                    StatusOf(404, Status.kRVBUseCard, change: 6.7),
                    StatusOf(10, (Status)7),
                    StatusOf(11, Status.kDecHp, 0, change: double.PositiveInfinity),
                },
            }
        );

        var unit = rig.Unit(10);
        Assert.Equal((1.5f, 4f, 25L, 0L), (unit.MoveSpeed, unit.AttackRadius, unit.Shield, unit.SpecialShield));
        // An infinite value converts to the smallest integer; a shield whose maximum is not finite is not applied.
        Assert.Equal((int.MinValue, false, 0), (unit.m_AttackPower, unit.isJump, unit.m_ExtraBullet));
        // Only a value that is no number drops its record, and is told.
        Assert.Single(rig.Errors, text => text.Contains("not finite", StringComparison.Ordinal));
        // There is no unit 404, but the use of a card is passed to the scripts all the same.
        Assert.Equal(["404 6"], rig.EventsOf(ScriptEvent.RedVsBlueCardUsed));
        Assert.Single(rig.Errors, text => text.Contains("unhandled status, unit id = 10 template id = 1 status = 7"));
        // The hit that brings a unit to zero is followed by its death, whatever its amount.
        Assert.Single(rig.EventsOf(ScriptEvent.UnitDied));
    }

    [Fact]
    public void Each_player_is_shown_the_last_force_record_rounded_to_hundredths()
    {
        using var rig = new BattleRig().Start();
        // The enemy has two records with the host's between them. One event is sent for each
        // player: the enemy's holds the later value, 4, but keeps the place of the first record,
        // ahead of the host.
        rig.Play(
            new TickInfo
            {
                force_info_array =
                {
                    new ForceInfo { user_id = EnemyId, cur_force_value = 1 },
                    new ForceInfo
                    {
                        user_id = HostId,
                        cur_force_value = 2.499f,
                        max_force_value = 10,
                        inc_force_speed = 1,
                        next_max_force_time = 2,
                        morale_value = 3,
                        collect_value = 4,
                        lock_value = 5,
                        frozen_value = 6,
                        currency_value = 7,
                    },
                    new ForceInfo { user_id = EnemyId, cur_force_value = 4 },
                },
            }
        );

        Assert.Equal(["2 4 0 0 0 0 0 0 0 0", "1 2.5 10 1 2 3 4 5 6 7"], rig.EventsOf(ScriptEvent.ForceChanged));
        // The campaign stores the rounded figure too: 2.499 is kept as 2.5.
        Assert.Equal(2.5f, rig.Campaign.PlayersForceDic[HostId].cur_force);
    }

    [Theory]
    [InlineData(data.RoomType.kRogueRoom, true)]
    [InlineData(data.RoomType.kRedVsBlueRoom, true)]
    [InlineData(data.RoomType.kRankRoom, false)]
    public void Heroes_appear_in_two_room_types_and_bases_in_none(data.RoomType room, bool hasHero)
    {
        // The fields hold a hero, an ordinary building and one of class 1. The building 20 appears
        // in each of these rooms, the class 1 building in none of them, and the hero only where
        // hasHero is true.
        using var rig = new BattleRig { Room = room }
            .Row("Building", """<Building ID="10002" BUILDINGCLASS="1" MODELNAME="u_Hut" />""")
            .Start(Hero(5), Building(20), Building(21, template: 10002));

        Assert.Equal(hasHero ? [5, 20] : [20], rig.Campaign.Entitys.Select(entity => entity.EntityID));
        Assert.Equal(hasHero, rig.Campaign.HostHero != null);
    }

    [Fact]
    public void A_known_id_is_refreshed_under_its_own_template_and_refused_under_another()
    {
        using var rig = new BattleRig().Start(Soldier(10));
        var unit = rig.Unit(10);
        rig.Play(new TickInfo { status_array = { Damage(10, 5) } });
        // The soldier's record matches the template of the unit on the field, so the same agent is
        // set back to 100 hit points and moved to x = 8. The building's record has the same id
        // under template 10001, and is logged and ignored.
        rig.Play(new TickInfo { new_object_array = { Soldier(10, x: 8), Building(10) } });

        Assert.Same(unit, Assert.Single(rig.Campaign.Entitys));
        Assert.Equal((100, 8), (unit.HP, unit.Transform.Position.X));
        Assert.Single(rig.Errors, text => text.Contains("id = 10, curTemplate = 1, newTemplate = 10001"));
    }

    [Fact]
    public void The_id_of_a_unit_that_died_and_left_the_field_brings_a_new_unit()
    {
        using var rig = new BattleRig().Start(Soldier(10));
        rig.Play(new TickInfo { status_array = { Damage(10, 0) } });
        // A fallen unit stays indexed for a while. The test must wait until it has left, as
        // otherwise the id would still belong to a unit on the field.
        rig.Client.Host.StepUntil(() => !rig.Campaign.EntitysIndexing.ContainsKey(10));
        Assert.NotNull(rig.Campaign.GetDeadEntity(10));

        rig.Play(new TickInfo { new_object_array = { Soldier(10, x: 3) } });
        // Full hit points, the new position and the missing death record show a fresh start
        // instead of the old unit's state.
        var back = rig.Unit(10);
        Assert.Equal((FullHp, false, 3f), ((ulong)back.HP, back.isDead, back.Transform.Position.X));
        Assert.Same(back, Assert.Single(rig.Campaign.Entitys));
        Assert.Null(rig.Campaign.GetDeadEntity(10));
        Assert.DoesNotContain(rig.Errors, text => text.Contains("already added to campaign"));
    }

    [Fact]
    public void A_held_record_of_a_fallen_unit_still_names_it_after_its_id_comes_back_and_falls_again()
    {
        using var rig = new BattleRig().Start(Soldier(10, x: 2), Soldier(11, x: 5));
        rig.Play(new TickInfo { status_array = { Damage(10, 0) } });
        rig.Client.Host.StepUntil(() => !rig.Campaign.EntitysIndexing.ContainsKey(10));
        // The record is fetched before the id is used again, and is held on to through the second
        // death.
        var held = rig.Campaign.GetDeadEntity(10)!;

        rig.Play(new TickInfo { new_object_array = { Soldier(10, x: 7) } });
        rig.Play(new TickInfo { status_array = { Damage(10, 0), Damage(11, 0) } });
        // Both units have to leave the field before their records are compared.
        rig.Client.Host.StepUntil(() => rig.Campaign.EntitysIndexing.Count == 0);

        // The held record still tells of the first fall at x = 2, while a lookup by id now gives
        // the second at x = 7. A record that was filled again for a later death would change under
        // its holder.
        Assert.Equal((10, 2f), (held.EntityID, held.position.X));
        Assert.Equal(7f, rig.Campaign.GetDeadEntity(10)!.position.X);
        Assert.Equal(5f, rig.Campaign.GetDeadEntity(11)!.position.X);
    }

    [Theory]
    [InlineData(3, new[] { 134_217_728, 134_217_729, 134_217_730, 134_217_731, 134_217_733, 134_217_734 })]
    [InlineData(0, new[] { 1, 3, 4 })]
    public void Scene_blocks_continue_from_the_last_obstacles_id_or_from_0_on_a_map_without_obstacles(
        int obstacles,
        int[] ids
    )
    {
        const string place = """entityDataPropId="10001" position="4,0,10" """;
        using var rig = new BattleRig
        {
            MapElements = $"""
                <obstacles>{string.Concat(Enumerable.Repeat($"<obstacle {place}/>", obstacles))}</obstacles>
                <forbiddenzones><forbiddenzone {place}/><forbiddenzone {place}/></forbiddenzones>
                <Crystalpoints><Crystalpoint CampType="kRed" {place}/></Crystalpoints>
                """,
        };
        // The host's camp is read at the start, so it must be changed in the message before that.
        rig.StartMessage.user_array[0].camp_id = (uint)CampType.kRed;
        rig.Start();

        var blocks = rig.Campaign.Entitys.ToArray();
        Assert.Equal(ids, blocks.Select(block => block.EntityID));

        // Only the zones are mirrored for a red host, about the middle of a region that has four corners, not eight.
        Assert.Equal(new Vector3(20, 0, 30), BattleSceneLoad.sceneCenter);
        // The last three blocks are the two zones and the crystal point, however many obstacles
        // come before them. Mirroring z = 10 about 30 gives 50 for the zones, while the crystal
        // point stays at 10.
        Assert.Equal([50, 50, 10], blocks[^3..].Select(block => block.Transform.Position.Z));
        Assert.Equal(CampType.kRed, blocks[^1].CampType);
    }

    [Fact]
    public void An_effect_that_washes_another_off_ends_the_first_copy_still_shown_and_leaves_the_rest()
    {
        using var rig = new BattleRig()
            .Row("ArtResource", """<ArtResource ID="7" RESOURCENAME="e_Glow" />""")
            .Row("ArtResource", """<ArtResource ID="8" RESOURCENAME="e_Wash" REMOVEEFFECT="7" />""")
            .Template("effect", "e_Glow")
            .Template("effect", "e_Wash")
            .Start(Soldier(10));
        var head = rig.Unit(10).ModelPointHead!;
        // Three copies of the same effect hang on the head point, oldest first.
        Transform[] glows = [Shine(), Shine(), Shine()];

        // The oldest glow is gone before the wash: the wash passes over it to the next one shown, and no further.
        EngineObject.Destroy(glows[0].SceneObject);
        // The step lets the destruction take effect before the wash looks for a glow.
        rig.Step();
        rig.Play(Timed(8));

        // The variable still holds the transform, but the engine's own comparison reports a
        // destroyed object as null.
        Assert.True(glows[0] == null);
        // The second glow is taken off the head, the third stays, and the wash itself is added
        // after it.
        Assert.NotSame(head, glows[1].Parent);
        Assert.Equal([glows[2], head.GetChild(1)], head.Children.ToArray());
        Assert.Equal("e_Wash", head.GetChild(1).Name.Replace("(Clone)", ""));

        // Plays the glow and returns the transform it made, relying on a new effect becoming the
        // last child of the head point.
        Transform Shine()
        {
            rig.Play(Timed(7));
            return head.GetChild(head.ChildCount - 1);
        }

        // The id is below 256, so each play gives a further one-off copy and not a lasting effect.
        static TickInfo Timed(uint template) =>
            new()
            {
                effect_array =
                {
                    new EffectInfo
                    {
                        object_id = 1,
                        add_or_del = true,
                        template_id = template,
                        target_id = 10,
                        location = (uint)EffectLocation.kHead,
                        remain_tick_count = 200,
                    },
                },
            };
    }

    [Fact]
    public void An_effect_lasts_above_id_255_and_another_camps_one_off_effect_is_red()
    {
        using var rig = new BattleRig()
            .Row("ArtResource", """<ArtResource ID="7" RESOURCENAME="e_Glow" RESOURCERADIUS="2" />""")
            .Template("effect", "e_Glow")
            .Template("effect", "e_Glow_red")
            .Start(Soldier(10));
        // The ids 256 and 255 lie on either side of the limit. The lasting effect keeps its plain
        // model although its camp is red, and the one-off beside it takes the red variant. The
        // third has no target unit, so it does not appear on the soldier's head.
        rig.Play(new TickInfo { effect_array = { Glow(256, target: 10), Glow(255, target: 10), Glow(0, target: 0) } });
        Assert.Equal(["e_Glow", "e_Glow_red"], Shown());
        Assert.Single(rig.Campaign.BuffEffectAreaDic);

        // Ten ticks end the one-off although its record says 200, and the area entry goes as well.
        // The effect with id 256 is still shown, so that entry was not its own.
        rig.PlayEmpty(10);
        Assert.Equal(["e_Glow"], Shown());
        Assert.Empty(rig.Campaign.BuffEffectAreaDic);

        // Here add_or_del is left at false, which takes away the lasting effect with this id.
        rig.Play(
            new TickInfo
            {
                effect_array =
                {
                    new EffectInfo
                    {
                        object_id = 256,
                        template_id = 7,
                        target_id = 10,
                    },
                },
            }
        );
        Assert.Empty(Shown());

        // The children are read afresh on each call, and the suffix that cloning adds to a name is
        // cut off.
        IEnumerable<string> Shown() =>
            rig.Unit(10).ModelPointHead!.Children.ToArray().Select(child => child.Name.Replace("(Clone)", ""));

        static EffectInfo Glow(uint id, uint target) =>
            new()
            {
                object_id = id,
                add_or_del = true,
                template_id = 7,
                target_id = target,
                location = (uint)EffectLocation.kHead,
                camp_id = (int)CampType.kRed,
                remain_tick_count = 200,
            };
    }
}

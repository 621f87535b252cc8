/*
 * Checks how the records of a start message become agents: which model each gets, what its table
 * row fills in, which records are refused, and which player slots exist. A test adds table rows
 * and models to the rig first, because Start builds the entities from them at once. It then reads
 * the agents from the campaign, in the order of their records, and the refusals from the error
 * log.
 */
using battle;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class EntityBuilderTests
{
    [Fact]
    public void The_red_camp_takes_a_models_red_variant_by_the_rule_of_its_kind()
    {
        // For the red camp "_red" is added to the model's name, except for a monster marked
        // ISSIMPLEOBJ and for the building of class 3. The blue archer keeps the plain name. The
        // folder in "Units/u_Human_archer" is not part of the pool name.
        using var rig = new BattleRig()
            .Row(
                "Monster",
                """<Monster ID="2" MODELNAME="Units/u_Human_archer" /><Monster ID="3" MODELNAME="Units/u_Human_archer" ISSIMPLEOBJ="1" />"""
            )
            .Row("Building", """<Building ID="10002" BUILDINGCLASS="3" MODELNAME="u_Well" />""")
            .Model("u_Human_archer", UnitJson(nameof(MonsterAgent)))
            .Template("character", "u_Well", UnitJson(nameof(BuildingAgent)))
            .Start(
                Soldier(1, CampType.kRed),
                Soldier(2, CampType.kRed, template: 2),
                Soldier(3, CampType.kRed, template: 3),
                Soldier(4, CampType.kBlue, template: 2),
                Building(5, CampType.kRed),
                Building(6, CampType.kRed, template: 10002),
                Hero(7, CampType.kRed)
            );

        Assert.Equal(
            [
                "u_Soldier_red",
                "u_Human_archer_red",
                "u_Human_archer",
                "u_Human_archer",
                "u_Hut_red",
                "u_Well",
                "u_Hero_red",
            ],
            rig.Campaign.Entitys.Select(entity => entity.AvatarPoolName)
        );
        Assert.Equal("Player 2", rig.Unit<HeroAgent>(7).PlayerName);
    }

    [Fact]
    public void A_row_fills_the_agent_with_the_nearest_level_that_it_has()
    {
        // The row has two levels, so 0 lies below its range and 9 above it; they are given the
        // first and the second item, with attacks of 1 and 2. The create mode of 3 is what marks
        // the second building as a replisome.
        var (low, high) = (Building(1, template: 10002), Building(2, template: 10002));
        (low.level, high.level, high.create_mode) = (0, 9, 3);
        using var rig = new BattleRig()
            .Row(
                "Building",
                """
                <Building ID="10002" BUILDINGCLASS="5" MODELNAME="u_Hut" MODELRADIUS="3|5" TARGETBEATTACKEFFECT="e_Hit|body|2"
                  TARGETBECRITICALATTACKEFFECT="e_Crit"><item ATTACK="1" /><item ATTACK="2" /></Building>
                """
            )
            .Start(low, high);

        var (first, second) = (rig.Unit(1), rig.Unit(2));
        Assert.Equal((1, 2), (first.Attack, second.Attack));
        Assert.Equal((false, true), (first.isReplisome, second.isReplisome));
        // The radius is half of the first number in "3|5".
        Assert.Equal((1.5f, true), (first.ModelRadius, first.isCollider));
        // An effect text has three parts: name, position and time. "e_Crit" has only one, so it is
        // logged and the name stays empty.
        Assert.Equal(
            ("e_Hit", "body", 2, ""),
            (first.hitEffectName, first.hitEffectPosition, first.hitEffectTime, first.hitCritEffectName)
        );
        Assert.Contains(rig.Errors, text => text.Contains("invalid TargetBeCriticalAttackEffect e_Crit"));
    }

    [Fact]
    public void A_record_that_cannot_be_built_is_logged_and_dropped()
    {
        // A soldier's record under the type of a skill, which the builder does not turn into an
        // entity.
        var skill = Soldier(3);
        skill.type = (uint)ObjectType.kSkill;
        using var rig = new BattleRig()
            .Row("Monster", """<Monster ID="2" MODELNAME="u_Absent" /><Monster ID="3" MODELNAME="u_Hut" />""")
            .Start(Soldier(1, template: 404), Soldier(2, template: 2), skill, Soldier(4, template: 3), Soldier(5));

        // Four records fail, each for its own reason: no row for the template, no such model, the
        // wrong type, and a model without a MonsterAgent. The last record is good and shows that
        // the loop goes on past them.
        Assert.Equal(5, Assert.Single(rig.Campaign.Entitys).EntityID);
        Assert.All(
            [
                "undefine monster by template id = 404",
                "同步再次创建monster失败 ModelPoolName:u_Absent",
                "info type = 1",
                "has no MonsterAgent",
            ],
            expected => Assert.Contains(rig.Errors, text => text.Contains(expected))
        );
    }

    [Fact]
    public void A_camp_has_four_slots()
    {
        using var rig = new BattleRig();
        // Four more red players join the one already in the message, so the fifth finds no slot
        // and gets no actor. They must be added before Start, which reads the message.
        rig.StartMessage.user_array.AddRange(Enumerable.Range(3, 4).Select(id => Player((ulong)id, CampType.kRed)));
        rig.Start();

        Assert.Equal(
            "Blue1 Red1 Red2 Red3 Red4 NeutralHostile",
            string.Join(' ', rig.Campaign.Actors.Select(actor => actor.PlayerType))
        );
        Assert.Equal(
            (CampType.kBlue, PlayerType.Blue1),
            (rig.Campaign.HostPlayerCampType, rig.Campaign.HostPlayerType)
        );
    }
}

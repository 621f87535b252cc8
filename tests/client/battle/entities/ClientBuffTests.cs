/*
 * These tests play buff records through the battle rig and read what the hero or a monster then
 * shows: layers, body material, clips, effects and stealth. Each test adds its data rows before
 * Start, sends records with Play and lets ticks pass with PlayEmpty before it asserts. Look and
 * Area build the records that are not plain buffs, and LayersOf reads the frost's depth back.
 */
using battle;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class ClientBuffTests : HeroField
{
    private const uint LookId = 300;

    [Fact]
    public void Frost_stacks_by_record_and_thaws_at_the_update_after_its_removal()
    {
        Rig.Row("Buff", """<Buff ID="3381" NEXTBUFFTRIGGERPARM="5" />""");
        Start();
        var ownMaterial = TrunkOf(Blue).SharedMaterial;

        Play(Buff(3381), Buff(3381));
        Rig.PlayEmpty(1);
        Assert.Equal(2, LayersOf(3381));
        Assert.NotSame(ownMaterial, TrunkOf(Blue).SharedMaterial);

        // Removal and thaw are two steps: the frozen material is still on right after RemoveBuff,
        // and only the following tick puts the hero's own one back.
        Assert.True(Blue.m_buffManager.RemoveBuff(BlueId));
        Assert.NotSame(ownMaterial, TrunkOf(Blue).SharedMaterial);
        Rig.PlayEmpty(1);
        Assert.Same(ownMaterial, TrunkOf(Blue).SharedMaterial);
        Assert.Empty(Rig.Campaign.UnitAgentBuffDic);
    }

    [Fact]
    public void Frost_of_a_skill_gains_a_layer_for_each_enemy_area_that_it_stands_in()
    {
        Rig.Row("Skill", """<Skill ID="1060" DOTINTERVAL="0.5"><item /></Skill>""")
            .Row("SkillEffect", """<SkillEffect ID="1060" />""")
            .Row("Buff", """<Buff ID="1060" NEXTBUFFTRIGGERPARM="9" />""")
            .Row(
                "ArtResource",
                """<ArtResource ID="6" RESOURCENAME="e_aura" RESOURCERADIUS="1" RELATEDSKILL="1060" />"""
            );
        AddEffects("e_aura_red");
        Start();

        // With range 2, the red areas at 19 and 21 reach x 20, while the one at 30 starts at 28.
        // Those of camp blue and camp 0 must not count. Three layers fit one for the look and one
        // for each near red area.
        Play(
            Area(CampType.kRed, x: 19),
            Area(CampType.kRed, x: 21),
            Area(CampType.kRed, x: 30),
            Area(CampType.kBlue, x: 20),
            Area(0, x: 20)
        );
        Play(Look(1060, BlueId, add: true));
        Rig.PlayEmpty(17);

        Assert.Equal(3, LayersOf(1060));
    }

    [Fact]
    public void Sleep_holds_its_clip_and_shows_the_effect_that_bears_its_id_until_it_is_removed()
    {
        AddMonster<MonsterAgent>();
        // Effect 404 has no ArtResource row, yet 3320 has one, so only that can appear. It is
        // expected on the head point although it stands in BODYEFFECT.
        Rig.Row("Buff", """<Buff ID="3320" HEADEFFECT="404" BODYEFFECT="3320" />""")
            .Row("ArtResource", """<ArtResource ID="3320" RESOURCENAME="e_aura" />""");
        Start();
        var sleeper = SpawnMonster<MonsterAgent>();

        Play(Look(3320, MonsterId, add: true));
        sleeper.unitAgentAnimatorEffect.PlayAnimators(["Swell"], loop: false);
        // The wait outlasts a clip, so a Swell that had displaced the sleep would be noticed.
        Rig.PlayEmpty(ClipFrames + 5);
        Assert.Equal("Dormancy", sleeper.GetCurrentAnimationName());
        Assert.Equal(["e_aura"], NamesOn(sleeper.ModelPointHead));

        Play(Look(3320, MonsterId, add: false));
        Rig.PlayEmpty(2);
        Assert.Equal("Idle", sleeper.GetCurrentAnimationName());
        Assert.Empty(NamesOn(sleeper.ModelPointHead));
    }

    [Fact]
    public void Invincibility_is_translucent_and_ends_with_death()
    {
        Rig.Row("Buff", """<Buff ID="140416" />""");
        Start();

        Play(Buff(140416));
        Assert.Equal((true, TInvisiblityType.Transparent), (Blue.IsStealth, Blue.InvisiblityType));

        Play(BattleRig.Damage(BlueId, remaining: 0));
        Assert.Equal((false, TInvisiblityType.Normal), (Blue.IsStealth, Blue.InvisiblityType));
    }

    /// <summary>
    /// Adding and removing share LookId, so the second record refers to the look that the first one
    /// made.
    /// </summary>
    private static EffectInfo Look(uint template, uint target, bool add) =>
        new()
        {
            object_id = LookId,
            template_id = template,
            target_id = target,
            add_or_del = add,
        };

    private static EffectInfo Area(CampType camp, float x) =>
        new()
        {
            template_id = 6,
            camp_id = (int)camp,
            target_x = x,
            target_z = 10,
            range = 2,
            remain_tick_count = 5000,
            add_or_del = true,
        };

    /// <summary>
    /// IsType fails on null and on any other buff class, so a missing frost fails here instead of
    /// counting as zero layers.
    /// </summary>
    private int LayersOf(int buffId) =>
        Assert.IsType<FrozenBuff>(Blue.m_buffManager.HaveBuffByBuffID(buffId)).currentLayer;
}

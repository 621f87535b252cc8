/*
 * Plays records into the two-soldier battle and checks what becomes of the soldiers: animations,
 * hits, shields, death, rebirth, buffs and their return to the pool. Rows that a test needs are
 * added before the battle starts, and time then passes only in ticks, so waits are chosen against
 * the frame numbers of the clips. Effects are checked by counting the children of a model point.
 */
using battle;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class UnitCombatTests : PikemanField
{
    [Fact]
    public void A_request_for_a_configured_animation_that_the_model_lacks_is_passed_over_and_logged_once()
    {
        Start();
        // Template has no such clip, so this creates the mismatch between configuration and model
        // that the test is about.
        Blue.m_AnimatorController!.AnimatorInfo!.AddAnimation("Skill01", false, 9, 0, "");
        Rig.PlayEmpty(2);
        string playing = Blue.GetCurrentAnimationName();
        using var log = new LogCapture();

        // "Hit" is not configured, which is no mistake: a unit without it shakes when hit.
        foreach (string name in (string[])["Skill01", "Hit", "Skill01", "Hit", "Skill01"])
            Assert.False(Blue.PlayAnimation(name));
        // Red has the same model, and its request adds no second warning: the report is made once
        // per model and clip, not per soldier.
        Red.PlayAnimation("Skill01");

        Assert.Equal(playing, Blue.GetCurrentAnimationName());
        Assert.Equal(
            ["The model of \"Units/u_Pikeman\" has no clip \"Skill01\"; requests to play it are passed over."],
            log.Entries.Where(entry => entry.Level == Orvane.Engine.LogLevel.Warning).Select(entry => entry.Message)
        );
    }

    [Fact]
    public void Eight_sparks_at_once_on_a_soldier_taken_from_its_pool_hang_on_its_body_without_allocating()
    {
        const int Sparks = 8;
        Start();
        // The sparks are made on its head first, and go back to their pool.
        for (int spark = 0; spark < Sparks; spark++)
            Red.NotifyPlayEffect("e_spark", EffectAnchor.Head, seconds: 0.2f);
        // Outlasts the sparks' 0.2 s, so all eight are back in their pool before the measurement.
        Rig.PlayEmpty(15);
        Assert.Equal(0, EffectsOn(Red.ModelPointHead));

        // Only the calls being measured belong in here. The anchor differs from the first round,
        // so moving a pooled spark to another point must not allocate either.
        long allocated = ThreadAllocation.Of(() =>
        {
            for (int spark = 0; spark < Sparks; spark++)
                Red.NotifyPlayEffect("e_spark", EffectAnchor.Body, seconds: 0.2f);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(Sparks, EffectsOn(Red.ModelPointBody));
    }

    [Fact]
    public void An_attack_faces_its_target_shows_the_hit_on_its_frame_and_ends_in_idle()
    {
        Start();
        Play(Attack(BlueId, RedId));
        // The "attack" event sits on frame 9: after 7 ticks there is no spark yet, and 3 more
        // bring the attack past it.
        Rig.PlayEmpty(7);
        // The soldiers share z and stand at x 20 and 23, so facing the target means looking along
        // positive X.
        Assert.Equal(1, Blue.Transform.Forward.X, 0.01);
        Assert.Equal("Attack01", Blue.GetCurrentAnimationName());
        Assert.Equal(0, EffectsOn(Red.ModelPointBody));

        Rig.PlayEmpty(3);
        Assert.Equal(1, EffectsOn(Red.ModelPointBody));

        // Passes the "end" event on frame 18 as well as the 0.2 s that the spark lives.
        Rig.PlayEmpty(25);
        Assert.Equal("Idle", Blue.GetCurrentAnimationName());
        Assert.Equal(0, EffectsOn(Red.ModelPointBody));
        Assert.Null(Blue.AttackTarget);
    }

    [Fact]
    public void Shields_absorb_in_order_and_a_hit_that_gets_through_clears_both()
    {
        Start();
        Play(
            BattleRig.StatusOf(BlueId, Status.kShield, maximum: 100),
            BattleRig.StatusOf(BlueId, Status.kSpecialShield, 30, maximum: 30)
        );

        // The special shield pays first: 30 - 10 leaves 20, and the ordinary shield is untouched.
        Play(BattleRig.StatusOf(BlueId, Status.kDecHp, current: 100, change: 10));
        Assert.Equal((100, 20, 100), (Blue.Shield, Blue.SpecialShield, Blue.HP));

        // The special shield gives its last 20 and the ordinary one the other 30, so 100 becomes
        // 70.
        Play(BattleRig.StatusOf(BlueId, Status.kDecHp, current: 100, change: 50));
        Assert.Equal((70, 0, 100), (Blue.Shield, Blue.SpecialShield, Blue.HP));

        // Hit points fall to 99, so this blow got through, and the 70 left in the shield are
        // dropped with it.
        Play(BattleRig.Damage(BlueId, remaining: 99));
        Assert.Equal((0, 0, 99), (Blue.Shield, Blue.SpecialShield, Blue.HP));
    }

    [Fact]
    public void A_killed_soldier_names_its_killer_and_leaves_when_its_death_animation_ends()
    {
        Start();
        var blow = BattleRig.Damage(BlueId, remaining: 0);
        blow.direct_source = RedId;
        Play(blow);

        Assert.Equal(["1 1 2 2"], Rig.EventsOf(ScriptEvent.UnitKilledBy));
        Assert.Equal(["true 2"], Rig.EventsOf(ScriptEvent.UnitDied));

        // Death is 12 frames long and ends on the last: after 5 ticks it is still playing, and 10
        // more take the soldier off the field.
        Rig.PlayEmpty(5);
        Assert.Equal("Death", Rig.Unit((int)BlueId).GetCurrentAnimationName());
        Rig.PlayEmpty(10);
        Assert.Null(Rig.Campaign.GetEntityByID((int)BlueId));
    }

    [Fact]
    public void Coming_back_from_zero_within_a_tick_uses_one_of_at_most_two_rebirths()
    {
        const uint Rebirth = UnitAgentAllBuffManager.BuffId_rebirth;
        Rig.Row("Buff", $"""<Buff ID="{Rebirth}" OVERLAPTYPE="5" />""");
        Start();
        // Three are sent but two are kept: the first rebirth leaves one look on the body and the
        // second none.
        Play(Buff(Rebirth), Buff(Rebirth), Buff(Rebirth));

        foreach (var looksLeft in (int[])[1, 0])
        {
            // The fall to -5 and the return to 40 must share a tick; that is what makes this a
            // rebirth and not a death.
            Play(BattleRig.Damage(BlueId, remaining: -5), BattleRig.StatusOf(BlueId, Status.kAddHp, current: 40));
            Assert.False(Blue.isDead);
            Assert.Equal(looksLeft, EffectsOn(Blue.ModelPointBody));
        }
    }

    [Fact]
    public void Buffs_merge_by_their_rule_and_scale_the_model_within_their_limits()
    {
        Rig.Row(
                "Characteristic",
                $"""<Characteristic ID="1" CHARACTERISTICTYPE="{(int)Tables.CharacteristicType.BeStun}" />"""
            )
            .Row(
                "Buff",
                """
                <Buff ID="1" OVERLAPTYPE="4" AUTOREMOVETYPE="1" AUTOREMOVEPARM="5" CHARACTERISTICSID="1" />
                <Buff ID="2" OVERLAPTYPE="3" ANIMATIONEFFECT="Scale|20|30" />
                <Buff ID="3" ANIMATIONEFFECT="Scale|-30|-20" />
                """
            );
        Start();

        // Buff 1 lasts 5 s, and asking with a dt of 3 leaves 2. Two of buff 2 would add 40
        // percent, but its limit of 30 holds the scale at 1.3.
        Play(Buff(1), Buff(2), Buff(2));
        Assert.Equal(2, Blue.mAllBuffManager.GetHearthBarBuffData(dt: 3)?.time_residue);
        Assert.Equal(1.3, Blue.Transform.LocalScale.X, 0.001);

        // The new 5 s are added to the 2 s left, which makes 7. One buff 2 remains, so the scale
        // is 1.2.
        Play(Buff(1), Buff(2, add: false));
        Assert.Equal(7, Blue.mAllBuffManager.HasBuff(1)?.time_total);
        Assert.Equal(1.2, Blue.Transform.LocalScale.X, 0.001);

        // Buff 3 asks for -30 percent and is held at its limit of -20, hence 0.8.
        Play(Buff(2, add: false), Buff(3));
        Assert.Equal(0.8, Blue.Transform.LocalScale.X, 0.001);
    }

    [Fact]
    public void The_assassins_mark_tints_the_screen_while_the_players_own_hero_carries_it()
    {
        const uint Mark = UnitAgentAllBuffManager.BuffId_1220;
        // Starts the rig directly with a hero under the blue id, so Blue and Red stay null in this
        // test.
        Rig.Row("Buff", $"""<Buff ID="{Mark}" />""").Start(BattleRig.Hero(BlueId));
        var overlay = Rig.AddPanelObject("BattlePanel/UIRoot/AnchorCenter/CenterPanel/AssassinBuffEff");
        overlay.SetActive(false);

        Play(Buff(Mark));
        Assert.True(overlay.ActiveSelf);
        Play(BattleRig.Damage(BlueId, remaining: 0));
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_reused_soldier_has_nothing_left_of_its_last_life()
    {
        Rig.Row("Buff", """<Buff ID="2" ANIMATIONEFFECT="Scale|20|30" />""");
        Start();
        // Taken before stealth and freezing can change it, for comparison after the reuse.
        var ownMaterial = TrunkOf(Blue).SharedMaterial;
        // From here on the soldier gathers one change of each kind, from scale, aura and flight to
        // stealth, ice and hiding, so that every check below has something that could have been
        // left over.
        Play(Buff(2));
        Play(Aura(add: true));
        Play(Move(BlueId, fromZ: 10, toZ: 20));
        Play(
            new FlyInfo
            {
                object_id = BlueId,
                high = 2,
                time = 5,
            }
        );
        Switch(Status.kStealth, on: true);
        Switch(Status.kFrozen, on: true);
        Blue.SetVisible(false);
        Play(BattleRig.Damage(BlueId, remaining: 0));
        // Longer than the 12 frames of Death, so the soldier is back in the pool before the next
        // summon.
        Rig.PlayEmpty(20);

        var reborn = Summon(11, CampType.kBlue, x: 5);
        Rig.PlayEmpty(3);

        // Without this the checks below would prove nothing, since a newly made soldier would pass
        // them too.
        Assert.Same(Blue, reborn);
        Assert.Equal((FsmState.Idle, "Idle", 100), (StateOf(reborn), reborn.GetCurrentAnimationName(), reborn.HP));
        Assert.False(reborn.isDead || reborn.IsStealth || reborn.isfrozen);
        Assert.True(TrunkOf(reborn).IsActiveAndEnabled);
        Assert.Same(ownMaterial, TrunkOf(reborn).SharedMaterial);
        Assert.Equal(Vector3.One, reborn.Transform.LocalScale);
        Assert.Equal(0, EffectsOn(reborn.ModelPointFoot));
        Assert.False(reborn.m_HitFlyAgent.OnGameFixedUpdate(BattleRig.Tick));
    }

    [Fact]
    public void A_pooled_soldier_that_never_lived_can_be_reset_again_and_again()
    {
        Start();
        // Taken straight from the pool without being summoned, so it has never had a state
        // machine.
        var spare = BattleTemplates.Take("u_Pikeman")!.GetComponent<UnitAgent>()!;

        spare.ResetForPool();
        spare.ResetForPool();
        Blue.ResetForPool();
        Blue.ResetForPool();

        Assert.Null(spare.m_UnitFSM);
        // Resetting does not invent a material state: a soldier that never lived stays at none,
        // while one that has lived goes back to normal.
        Assert.Equal(UnitAgent.MatState.none, spare.curMatState);
        Assert.Null(Blue.m_UnitFSM);
        Assert.Equal(UnitAgent.MatState.normal, Blue.curMatState);
    }
}

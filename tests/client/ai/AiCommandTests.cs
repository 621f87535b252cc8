/*
 * Feeds an agent's commands to the player of a running AiBattle and reads back, as text, the
 * requests that reach a local peer in place of the game server. Battle() prepares the hand and the
 * tables, starts the battle and connects the peer; Command then passes one input at a time to the
 * player. Requests() returns what arrived since its last call, so a test calls it once beforehand
 * to discard what it does not want to compare. The test of watched players goes the other way,
 * from game events to the reports for the agent.
 */
using ai;
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>The agent's keyboard and mouse commands, from the command to the request that reaches the game server.</summary>
[FreshModule]
public sealed class AiCommandTests
{
    private const uint Target = 77;

    /// <summary>The host's hero at (0, 0) with the cards 11 to 14 in the slots Q to R.</summary>
    private static AiBattle Battle(Action<BattleRig>? content = null)
    {
        // Table rows have to be added before Start, which boots the client with them; that is why
        // the content callback runs first.
        var battle = new AiBattle();
        content?.Invoke(battle.Rig);
        var hand = battle.StartMessage.user_array[0].card_group!;
        for (uint card = 11; card <= 14; card++)
            hand.card_array.Add(new card.BattleCardInfo { template_id = card, level = 1 });
        battle.Rig.Row("Card", """<Card ID="12" ISUSED="1" CARDTYPE="1" LINKED="1" SUMMONRADIUS="6" />""");
        try
        {
            battle.Start(BattleRig.Hero(5));
            battle.ConnectGameServer();
            // Discards whatever setup has sent, so that a test sees only the requests of its own
            // commands.
            battle.Requests();
            return battle;
        }
        catch
        {
            // If setup fails, no caller receives the battle to dispose of it, and the AI engine
            // manager's shared instance would stay set up for later tests.
            battle.Dispose();
            throw;
        }
    }

    [Fact]
    public void Picking_switching_and_playing_a_card_sends_what_a_player_would()
    {
        using var battle = Battle();
        battle.Command(KeyboardMouseType.Key_W);
        battle.Command(KeyboardMouseType.Key_W);
        battle.Command(KeyboardMouseType.Key_E);
        battle.Command(KeyboardMouseType.MouseLeft, 12, 30);

        // The second Key_W sends nothing, as that card is already picked. Key_E switches without
        // cancelling first, and the click both plays the card and clears the pick with card_id=0.
        Assert.Equal(
            [
                "OperatorReq card_id=12 card_idx=2",
                "OperatorReq card_id=13 card_idx=3",
                "UseCardReq template_id=13 target_pos=(12, 0, 30) target_id=0 auto_use=False index=3 out_of_range=False",
                "OperatorReq card_id=0",
            ],
            battle.Requests()
        );
        Assert.Equal(BattleHandleState.None, battle.Player.fsm!.currentState);
    }

    [Fact]
    public void A_slot_emptied_by_a_played_card_plays_nothing_when_picked_again()
    {
        using var battle = Battle();
        battle.Command(KeyboardMouseType.Key_Q);
        battle.Command(KeyboardMouseType.MouseLeft, 3, 4);
        // The server's answer, not the click, empties the slot: result_id 0 for card 11 takes it
        // out of slot Q.
        battle.Player.OnMessage("battle.UseCardRes", new UseCardRes { result_id = 0, template_id = 11 }, null, null);
        battle.Requests();

        battle.Command(KeyboardMouseType.Key_Q);
        battle.Command(KeyboardMouseType.MouseLeft, 3, 4);

        // Picking the empty slot reports card 0, and the click only clears the pick; no UseCardReq
        // follows.
        Assert.Equal(["OperatorReq card_id=0 card_idx=1", "OperatorReq card_id=0"], battle.Requests());
    }

    /// <summary>
    /// Card 12 has a summon radius of 6 and the hero stands at (0, 0), so 5 is within reach and 7
    /// is beyond it. The card is sent either way, with only the flag differing; it is the second
    /// request, after the pick.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void A_card_played_beyond_its_summon_radius_says_so(float distance, bool outOfRange)
    {
        using var battle = Battle();
        battle.Command(KeyboardMouseType.Key_W);
        battle.Command(KeyboardMouseType.MouseLeft, 0, distance);

        Assert.Contains($"out_of_range={outOfRange}", battle.Requests()[1]);
    }

    [Fact]
    public void Attacks_by_key_and_by_right_click_aim_at_the_target()
    {
        using var battle = Battle();
        battle.Command(KeyboardMouseType.Key_A);
        battle.Command(KeyboardMouseType.MouseLeft, 8, 9, Target);
        battle.Command(KeyboardMouseType.MouseRight, 8, 9, Target);
        battle.Command(KeyboardMouseType.MouseRight, 2, 3);
        battle.Command(KeyboardMouseType.MouseRight, 4, 5);

        // A key attack ends in add_or_del=0 and a right click on a target in 2, both after a
        // TraceTargetReq. Without a target, a right click is a plain move.
        Assert.Equal(
            [
                "KeyboardReq user_id=1 add_or_del=1",
                $"TraceTargetReq target_id={Target}",
                $"KeyboardReq user_id=1 add_or_del=0 target_id={Target} target_x=8 target_z=9",
                $"TraceTargetReq target_id={Target}",
                $"KeyboardReq user_id=1 add_or_del=2 target_id={Target} target_x=8 target_z=9",
                "MoveReq target_x=2 target_z=3",
                "MoveReq target_x=4 target_z=5",
            ],
            battle.Requests()
        );
    }

    [Fact]
    public void The_skill_key_plays_the_copy_card_while_one_is_held_and_uses_the_skill_otherwise()
    {
        using var battle = Battle();
        battle.Command(KeyboardMouseType.Key_F, 1, 1, Target);
        // Index 9 is the copy card's slot by default in AiBattle, so this gives the hero a copy
        // card and changes what the next Key_F does.
        battle
            .Player.heroDataCtrls[BattleRig.HostId]
            .SetMysticalCardNum(
                new MysticalCardInfo
                {
                    user_id = BattleRig.HostId,
                    index = 9,
                    add_card_info = new card.Info { template_id = 205 },
                }
            );
        battle.Command(KeyboardMouseType.Key_F);

        Assert.Equal([$"UseSkillReq target_id={Target}", "OperatorReq card_id=205 card_idx=9"], battle.Requests());
    }

    [Fact]
    public void A_watched_players_repeated_card_report_and_an_unknown_keyboard_change_reach_the_agent_as_nothing()
    {
        using var battle = Battle();
        var center = EventCenter.Instance;
        center.DispatchEvent(
            EventCenter.EventCode.Event_AIWatch_OperatorCardInfo,
            new OperatorCardInfo { card_id = 12, card_idx = 2 }
        );
        center.DispatchEvent(
            EventCenter.EventCode.Event_AIWatch_OperatorCardInfo,
            new OperatorCardInfo { card_id = 12, card_idx = 2 }
        );
        center.DispatchEvent(
            EventCenter.EventCode.Event_AIWatch_OperatorCardInfo,
            new OperatorCardInfo { card_id = 0 }
        );
        center.DispatchEvent(EventCenter.EventCode.Event_AIWatch_KeyboardInfo, new KeyboardInfo { add_or_del = 3 });

        // Four events give three reports: the repeated card adds none, card 0 becomes a right
        // click, and the unknown change is reported with type 0.
        Assert.Equal(
            [(uint)KeyboardMouseType.Key_W, (uint)KeyboardMouseType.MouseRight, 0u],
            battle.Player.tickKbNotify.Select(report => report.type)
        );
    }

    /// <summary>
    /// The seed, object 40, costs 5: a force of 4 is refused and exactly 5 is enough. Target 41 is
    /// not that seed, so the skill is sent even with no force.
    /// </summary>
    [Theory]
    [InlineData(40u, 4f, false)]
    [InlineData(40u, 5f, true)]
    [InlineData(41u, 0f, true)]
    public void A_seed_skill_is_used_only_on_a_seed_that_the_force_pays_for(uint target, float force, bool sent)
    {
        using var battle = Battle(rig =>
            rig.Row(
                    "Hero",
                    """<Hero ID="101" SKINID="1" SCALE="1" MOVESPEED="3" ACTIVESKILL="500"><item ATTACK="20" /></Hero>"""
                )
                .Row("Skill", """<Skill ID="500" ASSOCIATIONTYPE="3"><item CDTIME="1" /></Skill>""")
                .Row(
                    "Building",
                    """<Building ID="600" BUILDINGCLASS="3" MODELNAME="Units/u_Hut"><item FORCECOST="5" /></Building>"""
                )
        );
        var seed = BattleRig.Building(40, template: 10030);
        // Links the seed to building 600, whose FORCECOST is the price to be compared.
        seed.relation_template_id = 600;
        // One played tick brings in both the seed and the force, so the model knows them before
        // the key is pressed.
        battle.Play(
            new TickInfo
            {
                new_object_array = { seed },
                force_info_array =
                {
                    new ForceInfo { user_id = BattleRig.HostId, cur_force_value = force },
                },
            }
        );
        battle.Requests();

        battle.Command(KeyboardMouseType.Key_F, target: target);
        Assert.Equal(sent ? [$"UseSkillReq target_id={target}"] : [], battle.Requests());
    }
}

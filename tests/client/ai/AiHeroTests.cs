/*
 * Starts small battles on the test rig and checks what the AI client's model keeps of a hero: her
 * hand, next card, deck list, copy and special cards, and going-home mark. Battle() prepares a
 * start message with two users; a test adds hero objects through Start, or boots the battle and
 * calls the script entry itself. Card plays and refills then arrive as TickInfo records given to
 * Play, whose order matters, since a slot is emptied in one tick and refilled in a later one.
 * Results are read from the live model or a snapshot, and Cards() turns card records into tuples
 * that compare by value.
 */
using battle;
using GameLogic.Tests.Battle;
using Orvane.Protocol;

namespace GameLogic.Tests.AI;

/// <summary>The hero records: the hands, the next, copy and special cards, as the own hero and an ally hold them.</summary>
[FreshModule]
public sealed class AiHeroTests
{
    private const ulong AllyId = 3;

    /// <summary>The host and an ally of the blue camp, each with the cards 11 to 13 at level 2.</summary>
    private static AiBattle Battle()
    {
        var battle = new AiBattle();
        foreach (int card in new[] { 11, 12, 13, 99 })
            battle.Rig.Row("Card", $"""<Card ID="{card}" ISUSED="1" CARDTYPE="1" LINKED="1" />""");
        battle.StartMessage.user_array.Add(BattleRig.Player(AllyId, CampType.kBlue));
        // The loop runs after the ally has joined user_array, so both users get the same three
        // cards; run earlier, it would leave the ally's hand empty.
        foreach (var user in battle.StartMessage.user_array)
            for (uint card = 11; card <= 13; card++)
                user.card_group!.card_array.Add(new card.BattleCardInfo { template_id = card, level = 2 });
        battle.StartMessage.user_array[0].next_card_info = new card.Info
        {
            template_id = 14,
            cur_consume = 3,
            level = 2,
        };
        // The deck list carries bare ids and no levels, so the level 1 expected of deck cards in
        // the start test does not come from the level 2 sent with the hand.
        battle.StartMessage.user_array[0].total_card_array.AddRange([11, 12, 13, 14]);
        return battle;
    }

    private static ObjectInfo AllyHero()
    {
        var hero = BattleRig.Hero(6);
        // Ownership goes by belong_id: naming the user that Battle() adds is what makes hero 6 the
        // ally's.
        hero.belong_id = AllyId;
        return hero;
    }

    private static List<(uint, ai.CardIndex, uint, int, int)> Cards(IEnumerable<ai.CardData> cards) =>
        [.. cards.Select(card => (card.id, card.index, card.cardConsume, card.level, card.copy_cnt))];

    [Fact]
    public void At_the_start_the_own_hand_has_levels_and_copy_counts_and_an_allys_has_neither()
    {
        using var battle = Battle().Start(BattleRig.Hero(5), AllyHero());

        var (own, ally, next, deck) = battle.Snapshot(snapshot =>
        {
            var ownHero = snapshot.totalData!.ownHeroInfo!;
            return (
                Cards(ownHero.ourHeroInfo!.cardDatas),
                Cards(Assert.Single(snapshot.totalData.ourHeroInfos).cardDatas),
                Cards([ownHero.nextCardData!]),
                ownHero.allCardData_array.Select(card => (card.id, card.level)).ToList()
            );
        });
        Assert.Equal(
            [
                (11u, ai.CardIndex.Card_Q, 1u, 2, 1),
                (12u, ai.CardIndex.Card_W, 1u, 2, 1),
                (13u, ai.CardIndex.Card_E, 1u, 2, 1),
            ],
            own
        );
        // Both users were dealt the same cards at level 2, so the zeros here mean that the model
        // drops an ally's levels, not that the message lacked them.
        Assert.Equal(
            [
                (11u, ai.CardIndex.Card_Q, 1u, 0, 0),
                (12u, ai.CardIndex.Card_W, 1u, 0, 0),
                (13u, ai.CardIndex.Card_E, 1u, 0, 0),
            ],
            ally
        );
        Assert.Equal([(14u, ai.CardIndex.Card_Next, 3u, 2, 0)], next);
        Assert.Equal([(11u, 1), (12u, 1), (13u, 1), (14u, 1)], deck);
    }

    [Fact]
    public void A_battle_joined_while_running_starts_with_blank_cards()
    {
        using var battle = Battle();
        battle.Boot();
        battle.StartMessage.speed = 1;
        battle.StartMessage.object_array.Add(BattleRig.Hero(5));
        LuaHelper.OnAIBattleInit_noPlay($"{BattleRig.HostId}", MessageSerializer.Encode(battle.StartMessage), true);

        // The hand keeps three records, but the dealt ids 11 to 13 do not reach it. Id 0 with the
        // index Card_Next is the same blank state that a played card leaves behind.
        Assert.Equal(
            Enumerable.Repeat((0u, ai.CardIndex.Card_Next, 0u, 0, 0), 3),
            battle.Snapshot(snapshot => Cards(snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.cardDatas))
        );
    }

    [Fact]
    public void Copy_and_special_cards_arrive_and_leave_by_their_slots()
    {
        using var battle = Battle().Start(BattleRig.Hero(5));
        var own = battle.Model.OwnHeroAgentData!;
        var copy = new MysticalCardInfo
        {
            user_id = BattleRig.HostId,
            index = 9,
            add_card_info = new card.Info { template_id = 12, cur_consume = 4 },
        };
        // Each special card costs as much as its slot number, 5 or 6, and has no template id, so
        // the cost is what tells later which one is left.
        var specials = new[] { 5u, 6u }.Select(slot => new MysticalCardInfo
        {
            user_id = BattleRig.HostId,
            index = slot,
            add_card_info = new card.Info { cur_consume = slot },
        });
        var control = battle.Player.heroDataCtrls[BattleRig.HostId];
        // The hand starts with copy counts of 1. Setting them to 0 first lets the check below show
        // that the copy of card 12 changes only that card's count, giving 0, 1, 0.
        own.CardDatas.ForEach(card => card.copy_cnt = 0);
        control.SetMysticalCardNum(copy);
        foreach (var special in specials)
            control.SetMysticalCardNum(special);

        Assert.Equal((12u, ai.CardIndex.Card_Copy), (own.CopyCard!.id, own.CopyCard.index));
        Assert.Equal([0, 1, 0], own.CardDatas.Select(card => card.copy_cnt));
        Assert.Equal((2, 2), (own.MysticalCardNum, own.MysticalCardDatas.Count));

        battle.Play(
            new TickInfo
            {
                use_card_array =
                {
                    new UserCardInfo
                    {
                        // The special cards were sent without a template id, so card 99 matches
                        // neither; slot 6 alone picks the one to remove, and the card costing 5
                        // stays.
                        user_id = BattleRig.HostId,
                        index = 6,
                        card_id = 99,
                    },
                },
            }
        );
        Assert.Equal((1, 5u), (own.MysticalCardNum, Assert.Single(own.MysticalCardDatas).cardConsume));
        battle.Play(
            new TickInfo
            {
                use_card_array =
                {
                    new UserCardInfo
                    {
                        user_id = BattleRig.HostId,
                        index = 9,
                        card_id = 12,
                    },
                },
            }
        );
        Assert.Equal(0u, own.CopyCard.id);
    }

    [Fact]
    public void New_cards_fill_the_emptied_slot_and_replacements_keep_their_slot()
    {
        using var battle = Battle().Start(BattleRig.Hero(5));
        var own = battle.Model.OwnHeroAgentData!;
        battle.Play(
            new TickInfo
            {
                use_card_array =
                {
                    new UserCardInfo
                    {
                        user_id = BattleRig.HostId,
                        index = 2,
                        card_id = 12,
                    },
                },
            }
        );
        // No change_type is set, so this is a plain refill: card 14 goes into the slot that card
        // 12 left.
        var refill = new NewCardInfo
        {
            user_id = BattleRig.HostId,
            add_card_info =
            {
                new card.Info { template_id = 14, cur_consume = 5 },
            },
            next_card_info = new card.Info { template_id = 15 },
        };
        // With change_type 1 the ids in value_array name the cards to give up: 13 leaves and 16
        // takes over its slot, Card_E.
        var swap = new NewCardInfo
        {
            user_id = BattleRig.HostId,
            change_type = 1,
            value_array = { 13 },
            add_card_info =
            {
                new card.Info { template_id = 16, cur_consume = 6 },
            },
            next_card_info = new card.Info { template_id = 15 },
        };
        battle.Play(new TickInfo { new_card_array = { refill, swap } });

        Assert.Equal(
            [
                (11u, ai.CardIndex.Card_Q, 1u, 2, 1),
                (14u, ai.CardIndex.Card_W, 5u, 0, 0),
                (16u, ai.CardIndex.Card_E, 6u, 0, 0),
            ],
            Cards(own.CardDatas)
        );
        Assert.Equal(15u, own.NextCardData!.id);
        // Card 16 was not in the deck list of 11 to 14 at the start; the replacement adds it, at
        // level 0 instead of the 1 of the starting deck.
        Assert.Contains((16u, 0), own.AllCardDatas!.Select(card => (card.id, card.level)));
    }

    [Fact]
    public void A_new_battle_without_the_end_of_the_last_gives_each_player_the_hero_record_of_their_new_role()
    {
        var battle = Battle();
        using var _ = battle.Start(BattleRig.Hero(5), BattleRig.Hero(7, CampType.kRed));

        // The enemy of the first battle is now the host, and the first host an enemy.
        LuaHelper.OnAIBattleInit_noPlay($"{BattleRig.EnemyId}", MessageSerializer.Encode(battle.StartMessage), false);

        // Hero 5 had the OwnHeroAgentData in the first battle. A record reused by entity id would
        // keep that type for an enemy, so the checks cover the type as well as the id.
        Assert.IsType<OwnHeroAgentData>(battle.Model.OwnHeroAgentData);
        Assert.Equal(7, battle.Model.OwnHeroAgentData.EntityID);
        Assert.Equal([5], battle.Model.heroAgentDatas.Select(hero => hero.EntityID));
        Assert.IsNotType<OwnHeroAgentData>(battle.Model.heroAgentDatas[0]);
    }

    /// <summary>
    /// A hero on her way home is marked from the record that starts the battle settings' return-home skill to the one
    /// that ends it, the enemy's as the own; another skill's records leave the mark as it is.
    /// </summary>
    [Fact]
    public void A_hero_is_marked_going_home_from_the_return_skills_start_to_its_end()
    {
        const uint ReturnHome = 901;
        var battle = new AiBattle();
        battle.Rig.BattleSetting("MoveToBorn", "floatArray", $"{ReturnHome}|10");
        using var _ = battle.Start(BattleRig.Hero(5), BattleRig.Hero(6, CampType.kRed));

        (bool, bool) Marks() =>
            battle.Snapshot(snapshot =>
                (
                    snapshot.totalData!.ownHeroInfo!.ourHeroInfo!.heroInfo!.backHome_state,
                    Assert.Single(snapshot.totalData.heroInfos).backHome_state
                )
            );
        SkillInfo Skill(uint hero, uint skill, bool starts) =>
            new()
            {
                object_id = hero,
                skill_id = skill,
                start_or_end = starts,
            };

        battle.Play(new TickInfo { skill_array = { Skill(5, ReturnHome, true) } });
        Assert.Equal((true, false), Marks());
        // The end of skill 902 must not clear the mark that skill 901 set on hero 5, while the
        // enemy's start sets hers in the same tick.
        battle.Play(new TickInfo { skill_array = { Skill(6, ReturnHome, true), Skill(5, ReturnHome + 1, false) } });
        Assert.Equal((true, true), Marks());
        battle.Play(new TickInfo { skill_array = { Skill(5, ReturnHome, false) } });
        Assert.Equal((false, true), Marks());
    }
}

/*
 * Moves the copy card to slot 7 through the battle settings and fills the slots below, at and
 * above it, to check how the hero's model sorts them.
 */
using battle;
using GameLogic.Tests.Battle;

namespace GameLogic.Tests.AI;

/// <summary>The copy card's slot comes from the battle settings, and the special slots end below it.</summary>
[FreshModule]
public sealed class AiCopyCardSlotTests
{
    [Fact]
    public void The_copy_card_takes_the_slot_that_the_settings_name()
    {
        using var battle = new AiBattle { CopyCardIndex = 7 };
        battle.Rig.Row("Card", """<Card ID="12" ISUSED="1" CARDTYPE="1" LINKED="1" />""");
        battle.Start(BattleRig.Hero(5));
        var own = battle.Model.OwnHeroAgentData!;
        var control = (OurHeroAgentDataControl)battle.Player.heroDataCtrls[BattleRig.HostId];

        // Each card's cost equals its slot number, so the cost found later tells which slot a card
        // came from.
        foreach (uint slot in new uint[] { 5, 7, 8 })
            control.SetMysticalCardNum(
                new MysticalCardInfo
                {
                    user_id = BattleRig.HostId,
                    index = slot,
                    add_card_info = new card.Info { template_id = 12, cur_consume = slot },
                }
            );

        // Slot 7 becomes the copy card and slot 5 a special one, while the card for slot 8 shows
        // up in neither place.
        Assert.Equal(7, control.cardIndexMax);
        Assert.Equal((12u, 7, 7u), (own.CopyCard!.id, (int)own.CopyCard.index, own.CopyCard.cardConsume));
        Assert.Equal([5u], own.MysticalCardDatas.Select(card => card.cardConsume));
        Assert.Equal(1, own.MysticalCardNum);
        Assert.True(control.IsMysticalCard(6) && !control.IsMysticalCard(7));
    }
}

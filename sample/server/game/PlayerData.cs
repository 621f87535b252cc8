/*
 * Builds the notices that PlayerConnection sends right after its answer to a game login: the user
 * with one hero, then the deck's cards, then the deck's group. Level and star are fixed at 1; only
 * the id and name come from the account.
 */
using Orvane.Sample.Battle;
using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>What the game server tells a player on entering: who they are, their hero, their cards and their deck.</summary>
internal static class PlayerData
{
    public static IEnumerable<IExtensible> Of(Account account, BattleRules rules)
    {
        var user = new data.UserInfo
        {
            user_id = account.UserId,
            name = account.Name,
            level = 1,
        };
        var data = new main.DataNotify { user_info = user };
        data.hero_array.Add(
            new hero.Info
            {
                template_id = BattleRules.HeroId,
                level = 1,
                count = 1,
                star = 1,
            }
        );
        yield return data;

        var cards = new main.CardNotify();
        // The deck holds keys into the rules' cards, so each entry needs a card there.
        foreach (int card in rules.Deck)
            cards.card_array.Add(TickRecords.CardInfo(rules.Cards[card], 0));
        yield return cards;

        var groups = new main.GroupNotify();
        groups.group_array.Add(rules.DeckGroup());
        yield return groups;
    }
}

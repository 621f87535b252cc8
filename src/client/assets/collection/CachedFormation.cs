using battle;
using static GameLogic.BattleTables;

namespace GameLogic;

/// <summary>
/// One formation of a text such as "101&amp;1001:102&amp;1002|4001:4002#103&amp;1003|4005": heroes with their skins, then
/// cards. A part that the text leaves empty is null; malformed members and unused cards are left out.
/// </summary>
internal sealed record CachedFormation(CampType Camp, List<(int HeroId, int SkinId)>? Heroes, List<int>? Cards)
{
    /// <summary>The first formation is the player's own, and every later one the opponent's.</summary>
    public static IEnumerable<CachedFormation> ParseAll(string? text) =>
        Parts(text, '#').Select((formation, index) => Parse(formation, index == 0 ? CampType.kBlue : CampType.kRed));

    private static CachedFormation Parse(string formation, CampType camp)
    {
        string[] parts = formation.Split('|');
        return new CachedFormation(
            camp,
            parts[0].Length > 0 ? [.. ParseHeroes(parts[0])] : null,
            parts is [_, { Length: > 0 } cards, ..] ? [.. cards.Split(':').Select(IntOrZero).Where(IsUsedCard)] : null
        );
    }

    private static IEnumerable<(int, int)> ParseHeroes(string part)
    {
        foreach (string member in part.Split(':'))
        {
            if (
                member.Split('&') is [var hero, var skin, ..]
                && int.TryParse(hero, out int heroId)
                && int.TryParse(skin, out int skinId)
            )
                yield return (heroId, skinId);
        }
    }

    private static bool IsUsedCard(int cardId) => DBManager.Card?.getRow(cardId) is { IsUsed: >= 1 };
}

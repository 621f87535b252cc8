/*
 * Derives a card's aiming data by going from the card to its monster, to that monster's entry for
 * the level and on to its skills, and parses ID lists from text.
 */
namespace GameLogic;

public sealed partial class IndicatorManager
{
    /// <summary>The aim of the first skill of the card's soldier that needs one; null when a row is missing.</summary>
    public IndicatorInfo? GetIndicatorInfoById(Card.Row card, int cardLevel)
    {
        if (DBManager.Monster?.getRow(card.Linked) is not { } monster)
            return null;

        int level = SkillIndicator.SkillLevelOf(card, cardLevel);
        var info = new IndicatorInfo();
        foreach (int skillId in BattleTables.Items(GameEntityBuilder.EntryForLevel(monster.LevelRow, level)?.Skill))
        {
            // IDs of 0 or less are passed over, while a positive ID without a row ends the search
            // with null.
            if (skillId <= 0)
                continue;
            if (DBManager.Skill?.getRow(skillId) is not { } skill)
                return null;
            if (!skill.NeedIndicator)
                continue;

            // Other range types keep the default values of the info.
            if (skill.TargetRangeType == TargetRangeType.CircleOfSelf)
            {
                info.IndicatorType = IndicatorType.circle;
                info.IndicatorTargetType = IndicatorTargetType.mapArea;
                info.circleRadius = SkillIndicator.RangeAtLevel(skill, level);
            }

            // The first skill that needs an indicator settles it. If none does, the untouched info
            // is returned, not null.
            break;
        }

        return info;
    }

    /// <summary>Reads numbers joined by ",".</summary>
    public List<int> getIdsByString(string? text) => [.. BattleTables.Parts(text, ',').Select(int.Parse)];
}

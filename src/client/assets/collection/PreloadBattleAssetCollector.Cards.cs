/*
 * Collects what a card can bring into battle. collectCardAsset enters the card at one level,
 * follows the skill, building or monster it links to, then the card entries listed by its powers.
 * An entry can lead to more skills or to another card, which re-enters collectCardAsset. The level
 * and needAddVariationAndSeed pass down unchanged, except that addMonster takes no flag.
 */
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    private const string MissingEntrySkill = "get Skill ({0}) of Entry ({1}) is null";

    private void collectCardAsset(Tables.Card.Row? card, int level, bool needAddVariationAndSeed)
    {
        if (
            card == null
            || !Enter(KeyOf(card.ID, level), cardList, variationCardList, needAddVariationAndSeed, out bool added)
        )
            return;

        // A card reported as added skips its own effects, but its links and entries are still
        // walked, since the flag can open seeds and variations there.
        if (!added)
            Each(Parts(card.SpecialEffect), addEffectAsset);
        AddLinkedObject(card, level, needAddVariationAndSeed);

        // Powers of every level row are walked, whatever the level argument is; that argument is
        // just handed on.
        foreach (var power in DBManager.CardPower?.getRow(card.ID)?.LevelRow ?? [])
        {
            foreach (int entryId in Items(power.Skill))
            {
                if (DBManager.CardIntensify?.getRow(entryId) is { } entry)
                    AddCardEntry(entry, level, needAddVariationAndSeed);
            }
        }
    }

    private void AddLinkedObject(Tables.Card.Row card, int level, bool needAddVariationAndSeed)
    {
        const string MissingSkill = "get Skill ({0}) of Card ({1}) is null";
        switch (card.CardType)
        {
            case Tables.CardType.Skill:
                AddSkillOf(card.ID, card.Linked, level, needAddVariationAndSeed, MissingSkill);
                if (card.SpecialLinked > 0)
                    AddSkillOf(card.ID, card.SpecialLinked, level, needAddVariationAndSeed, MissingSkill);
                break;
            case Tables.CardType.Building:
                var building = Expect(
                    DBManager.Building?.getRow(card.Linked),
                    "get Building ({0}) of Card ({1}) is null",
                    card.Linked,
                    card.ID
                );
                addBuilding(building, level, needAddVariationAndSeed);
                // The property pattern also fails for a null building, so a missing row needs no
                // separate check.
                if (needAddVariationAndSeed && building is { SeedID: > 0 })
                    addBuilding(DBManager.Building?.getRow(building.SeedID), level, needAddVariationAndSeed);
                break;
            case Tables.CardType.Unit:
                addMonster(
                    Expect(
                        DBManager.Monster?.getRow(card.Linked),
                        "get Monster ({0}) of Card ({1}) is null",
                        card.Linked,
                        card.ID
                    ),
                    level
                );
                break;
        }
    }

    private void AddCardEntry(Tables.CardIntensify.Row entry, int level, bool needAddVariationAndSeed)
    {
        // The name values covers the whole list, first included: for IDs 12 and 15, first is 12
        // and values holds both.
        if (Ids(entry.ValueParam) is not [int first, ..] values)
            return;

        switch (entry.CardIntensifyType)
        {
            case CardIntensifyType.MonsterAddSkill:
                AddSkillOf(entry.ID, first, level, needAddVariationAndSeed, MissingEntrySkill);
                break;
            // With the flag set, a card already in cardList at this level is not walked again;
            // with it clear, the decision is left to Enter.
            case CardIntensifyType.UseAddHandCard
                when !(needAddVariationAndSeed && cardList.Contains(KeyOf(first, level))):
                collectCardAsset(DBManager.Card?.getRow(first), level, needAddVariationAndSeed);
                break;
            // Here first is a skill effect's ID, so the skill is one step further: entry value 7
            // leads to effect 7, whose own first value is the skill ID.
            case CardIntensifyType.SkillAddEffect:
                if (
                    DBManager.SkillEffect?.getRow(first) is { } effect
                    && AddsSkill(effect.EffectType)
                    && Ids(effect.Value) is [int skillId, ..]
                )
                    AddSkillOf(first, skillId, level, needAddVariationAndSeed, MissingNextSkill);
                break;
            case CardIntensifyType.MonsterReplaceSkill:
                foreach (int replacement in values)
                    AddSkillOf(entry.ID, replacement, level, needAddVariationAndSeed, MissingEntrySkill);
                break;
        }
    }
}

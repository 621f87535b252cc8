/*
 * Follows a skill to its effects, bullets, buffs, sounds, summoned units and further skills.
 * addSkill is the centre: its effects, its bullets and the units it summons can all lead back to
 * it, so the walk is recursive. Enter, keyed by skill ID and level, is what stops skills that lead
 * to each other from recursing without end. When Enter reports a skill as added, its own looks,
 * buffs and bullets are skipped, but linked skills and summons are still followed.
 */
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    /// <summary>
    /// Takes the missing skill's ID, then the owner's. The owner is a skill's ID here, but a skill
    /// effect's ID when AddCardEntry uses it.
    /// </summary>
    private const string MissingNextSkill = "cant find NextSkill ({0}) of Skill ({1})";
    private const int MostFollowingBuffs = 3;

    /// <summary>Where a summon's values give its level, or the levels that it adds; 1 when they are too few.</summary>
    private const int SummonLevelAt = 2;
    /// <summary>
    /// Counted from zero, so the level is the fifth value.
    /// </summary>
    private const int ConsumingSummonLevelAt = 4;

    /// <summary>
    /// For these types the first value is a skill ID. addSkillEffect and AddCardEntry both rely on
    /// this list, so a type added here changes both.
    /// </summary>
    private static bool AddsSkill(Tables.EffectType type) =>
        type
            is Tables.EffectType.AddSkill
                or Tables.EffectType.AddSkillNonredundant
                or Tables.EffectType.AddSkillOnLocation
                or Tables.EffectType.ResetAllSkill
                or Tables.EffectType.AddSkillLimit
                or Tables.EffectType.AddSkillOnTargetLocation
                or Tables.EffectType.AddSkillOnSelf;

    /// <summary>
    /// The fallback of 1 is an amount to add for some types and a full level for others. With just
    /// a unit ID in the values and level 5, Summon gives 5 + 1 = 6, while SpecialSummon gives 1.
    /// </summary>
    private static int LevelIn(int[] values, int index) => index < values.Length ? values[index] : 1;

    /// <summary>The level at which an effect summons the unit of its first value; null when it summons none.</summary>
    private static int? SummonLevelOf(Tables.EffectType type, int[] values, int level, bool needAddVariationAndSeed) =>
        type switch
        {
            Tables.EffectType.Summon or Tables.EffectType.AddBuffStateOnSummonTarget or Tables.EffectType.SummonLimit =>
                level + LevelIn(values, SummonLevelAt),
            Tables.EffectType.ConsumeNumberToSummon => level + LevelIn(values, ConsumingSummonLevelAt),
            Tables.EffectType.SpecialSummon or Tables.EffectType.TraitorSummon or Tables.EffectType.SummonRecycle =>
                LevelIn(values, SummonLevelAt),
            Tables.EffectType.SummonSeed when needAddVariationAndSeed => level,
            _ => null,
        };

    /// <summary>The message for a missing skill takes its ID and its owner's.</summary>
    private void AddSkillOf(int ownerId, int skillId, int level, bool needAddVariationAndSeed, string missingFormat) =>
        addSkill(
            Expect(DBManager.Skill?.getRow(skillId), missingFormat, skillId, ownerId),
            level,
            needAddVariationAndSeed
        );

    private void addSkill(Tables.Skill.Row? skill, int level, bool needAddVariationAndSeed)
    {
        if (
            skill == null
            || !Enter(KeyOf(skill.ID, level), skillList, variationSkillList, needAddVariationAndSeed, out bool added)
        )
            return;

        // Looks and bullets do not depend on the flag, so they are not taken again for a skill
        // that was already added.
        if (!added)
        {
            AddSkillHitEffect(skill);
            addBullet(skill.BulletId, level);
        }

        // Called even when added is true, because effects can lead to seeds and variations. The
        // added value goes along to hold back buffs and bullets.
        addSkillEffect(Items(skill.EffectivenessId), level, added, needAddVariationAndSeed, skill.ID);
        if (!added)
            AddBehaviours(skill.ID, level);
        // A NextSkill below 1 ends the chain. The next skill is walked at the same level and with
        // the same flag.
        if (skill.NextSkill >= 1)
            AddSkillOf(skill.ID, skill.NextSkill, level, needAddVariationAndSeed, MissingNextSkill);
    }

    /// <summary>A skill names its hit effect by an art resource's ID.</summary>
    private void AddSkillHitEffect(Tables.Skill.Row skill)
    {
        string? text = skill.TargetBeattackEffect?.RawText;
        // The parsed name must be a number, as it is an art resource's ID; other text is logged
        // and adds no effect. The other two parsed parts are not needed.
        if (!PreloadAssetUnil.analysisTargetBeattackEffName(text, out string name, out _, out _))
            return;

        if (int.TryParse(name, out int artId))
            addEffectAsset(
                Expect(DBManager.ArtResource?.getRow(artId), "cant find ArtResource by Id={0}", artId)?.ResourceName
            );
        else
            LOG.ErrorFormat("TargetBeattackEffect of skill ({0}) has error : {1}", skill.ID, text);
    }

    /// <summary>
    /// Behaviours are looked up by the skill's ID as text, so skill 305 asks for "305". Their buffs
    /// take the skill's level, but their bullets are added at level 1.
    /// </summary>
    private void AddBehaviours(int skillId, int level)
    {
        foreach (var behaviour in DBManager.GetSkillBehaviorListByName($"{skillId}") ?? [])
        {
            Each(behaviour.playEffectResourceNameList, addEffectAsset);
            Each(behaviour.playBulletEffectResourceNameList, addEffectAsset);
            Each(behaviour.audioNameList, addSoundAsset);
            Each(behaviour.buffList, buff => addBuff(buff, level));
            Each(behaviour.bulletIdList, bulletId => addBullet(bulletId, 1));
        }
    }

    private void addSkillEffect(int[] effectIds, int level, bool added, bool needAddVariationAndSeed, int skillId)
    {
        // Summons are gathered first and walked after the loop, in order of first appearance.
        // TryAdd keeps the first level for a unit: if one effect summons unit 40 at level 3 and a
        // later one at level 5, it is walked at 3.
        OrderedDictionary<int, int> summons = [];
        foreach (int effectId in effectIds)
        {
            var effect = Expect(
                DBManager.SkillEffect?.getRow(effectId),
                "SkillEffect ({0}) of skill ({1}) cant be found",
                effectId,
                skillId
            );
            // An effect without values has no ID to follow, whatever its type.
            if (effect == null || Ids(effect.Value) is not [int first, ..] values)
                continue;

            // The summon test comes first. SummonSeed without the flag gives null, is not a skill
            // type either, and has no case in AddOtherEffect, so it adds nothing.
            if (SummonLevelOf(effect.EffectType, values, level, needAddVariationAndSeed) is { } summonLevel)
                summons.TryAdd(first, summonLevel);
            else if (AddsSkill(effect.EffectType))
                AddSkillOf(skillId, first, level, needAddVariationAndSeed, MissingNextSkill);
            else
                AddOtherEffect(effect, values, level, added, needAddVariationAndSeed, skillId);
        }

        foreach (var (unitId, summonLevel) in summons)
        {
            // AddUnit would treat a hero's ID as a monster's, so heroes are logged and left out
            // here.
            if (IsHero(unitId))
                LOG.ErrorFormat("Skill ({0}) is trying to summon Hero ({1})", skillId, unitId);
            else
                AddUnit(
                    unitId,
                    summonLevel,
                    needAddVariationAndSeed,
                    "cant find {0} ({1}) summon by Skill ({2})",
                    skillId
                );
        }
    }

    /// <summary>
    /// Receives effects that neither summon nor add a skill. Types without a case here are ignored
    /// with no message.
    /// </summary>
    private void AddOtherEffect(
        Tables.SkillEffect.Row effect,
        int[] values,
        int level,
        bool added,
        bool needAddVariationAndSeed,
        int skillId
    )
    {
        switch (effect.EffectType)
        {
            // The guard covers both types, not just the second. Each value is a buff ID, and its
            // followers are added too.
            case Tables.EffectType.AddBuffStateOnTarget or Tables.EffectType.AddBuffStateOnSelf when !added:
                foreach (int buffId in values)
                    AddBuffChain(
                        Expect(
                            DBManager.Buff?.getRow(buffId),
                            "get Buff ({0}) with SkillEffect ({1}) of skill ({2})",
                            buffId,
                            effect.ID,
                            skillId
                        ),
                        level
                    );
                break;
            case Tables.EffectType.AddAttackBullet when !added:
                addBullet(values[0], level);
                break;
            // Has no guard on the case, because the skills must be walked even when added is true.
            // Values 9, 31, 32 mean buff 9, then skills 31 and 32.
            case Tables.EffectType.DrgonKingRunBar:
                if (!added)
                    addBuff(DBManager.Buff?.getRow(values[0]), level);
                AddSkills(values[1..], level, needAddVariationAndSeed);
                break;
        }
    }

    /// <summary>
    /// Unknown IDs are dropped silently by addSkill; AddSkillOf is the variant that reports them.
    /// </summary>
    private void AddSkills(int[] skillIds, int level, bool needAddVariationAndSeed) =>
        Each(skillIds, skillId => addSkill(DBManager.Skill?.getRow(skillId), level, needAddVariationAndSeed));

    private void AddBuffChain(Tables.Buff.Row? buff, int level)
    {
        // Counts from 0 to 3, so at most four buffs are added: the first and three followers. The
        // limit also ends a loop: A and B naming each other gives A, B, A, B.
        for (int followers = 0; buff != null && followers <= MostFollowingBuffs; followers++)
        {
            addBuff(buff, level);
            buff = DBManager.Buff?.getRow(buff.NextBuff);
        }
    }

    /// <summary>
    /// Keeps no record of buffs seen before, so calling it twice repeats the work. Units it summons
    /// are walked without the flag.
    /// </summary>
    private void addBuff(Tables.Buff.Row? buff, int level)
    {
        if (buff == null)
            return;

        AddBuffEffect(buff.ID, nameof(buff.HeadEffect), buff.HeadEffect);
        AddBuffEffect(buff.ID, nameof(buff.BodyEffect), buff.BodyEffect);
        AddBuffEffect(buff.ID, nameof(buff.FootEffect), buff.FootEffect);
        addSoundAsset(buff.BuffSound);

        // Holds for this one buff: a unit named by several characteristics is added once, at the
        // level that the first of them gives.
        HashSet<int> summoned = [];
        foreach (int id in Items(buff.CharacteristicsId).Where(id => id != 0))
        {
            if (
                DBManager.Characteristic?.getRow(id)
                is not { CharacteristicType: CharacteristicType.SummonWithCoopNumber } characteristic
            )
                continue;
            if (Ids(characteristic.Value) is not [int unitId, ..] values || !summoned.Add(unitId))
                continue;

            if (IsHero(unitId))
                LOG.ErrorFormat("Characteristic ({0}) is trying to summon Hero ({1})", id, unitId);
            else
                AddUnit(
                    unitId,
                    level + LevelIn(values, SummonLevelAt),
                    needAddVariationAndSeed: false,
                    "cant find {0} ({1}) summon by Characteristic ({2})",
                    id
                );
        }
    }

    /// <summary>
    /// An art ID of 0 means no effect and is passed over without a message. The column name serves
    /// the message alone.
    /// </summary>
    private void AddBuffEffect(int buffId, string column, int artId)
    {
        if (artId != 0)
            addEffectAsset(
                Expect(
                    DBManager.ArtResource?.getRow(artId),
                    "get {0} art resource ({1}) of buff ({2}) is null",
                    column,
                    artId,
                    buffId
                )?.ResourceName
            );
    }

    /// <summary>
    /// An ID below 1 means no bullet and is silent, while a positive ID without a row is reported.
    /// There is no record of bullets seen; a bullet and a skill that name each other are stopped by
    /// Enter in addSkill.
    /// </summary>
    private void addBullet(int bulletId, int level)
    {
        if (
            bulletId < 1
            || Expect(DBManager.SkillBullet?.getRow(bulletId), "cant find Bullet by Id={0}", bulletId) is not { } bullet
        )
            return;

        AddForCamps(bullet.BulletModel, withRed: bullet.IsCamp == 1, addBulletModelAsset);
        AddDeathEffect(bullet.DeadEffect);
        addSoundAsset(bullet.HitSound);
        if (bullet.SkillID >= 1)
            AddSkillOf(
                bulletId,
                bullet.SkillID,
                level,
                needAddVariationAndSeed: false,
                "get Skill ({0}) of bullet ({1}) is null"
            );
    }
}

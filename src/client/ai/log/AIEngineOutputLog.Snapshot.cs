/*
 * Logs a battle snapshot twice: as one summary line in the main log and as a detailed text file
 * for its tick. SeneTotalNotify writes the summary, then RecordTickInfo fills the shared
 * stringBuilder_totalTick, one line per record, and saves it. The field writers nest as the
 * records do: own hero, our hero, hero, unit. Each appends to that same builder, so only one
 * snapshot can be built at a time and the order of calls is the order of the text.
 */
namespace GameLogic;

public sealed partial class AIEngineOutputLog
{
    /// <summary>
    /// Matches the four card fields of the summary line. The tick file is not bound by it and lists
    /// the whole hand.
    /// </summary>
    private const int LoggedHandSize = 4;

    // Stand-ins for required records that a snapshot lacks, so that a short snapshot still logs.
    private static readonly ai.BattleTotalData NoTotal = new();
    /// <summary>
    /// These instances are shared by all snapshots and must only be read: a value set on one would
    /// appear in later logs wherever that record is missing.
    /// </summary>
    private static readonly ai.OwnHeroInfo NoOwnHero = new();
    private static readonly ai.OurHeroInfo NoOurHero = new();
    private static readonly ai.HeroInfo NoHero = new();
    private static readonly ai.UnitInfo NoUnit = new();
    private static readonly ai.BattleGlobalData NoGlobal = new();

    /// <summary>Writes the snapshot's line to the main log and the whole snapshot to its tick file.</summary>
    public void SeneTotalNotify(ai.BattleTotalDataNotify notify)
    {
        // Each level falls back separately, so what is present still shows. A hero without
        // unitInfo, for example, logs its own reviveTime beside the id of NoUnit.
        var total = notify.totalData ?? NoTotal;
        var own = total.ownHeroInfo ?? NoOwnHero;
        var ours = own.ourHeroInfo ?? NoOurHero;
        var hero = ours.heroInfo ?? NoHero;
        var unit = hero.unitInfo ?? NoUnit;
        // The 17 values after the timestamp fill {2} to {18} in the order listed. A new field
        // needs its placeholder and its value at the same position, or the later labels shift onto
        // the wrong values.
        Write(
            T_SendTotalNotify,
            "tick={2}, id={3}, heroId={4}, relive={5}, force={6}, mForce={7}, skillDur={8}, skillCD={9}, card1={10}, "
                + "card2={11}, card3={12}, card4={13}, copyCard={14}, nextCard={15}, unitCnt={16}, bulletCnt={17}, "
                + "skillCardCnt={18}",
            GetTimeStamp(),
            notify.tick,
            unit.entityID,
            unit.templateId,
            hero.reviveTime,
            ours.forceCur,
            own.forceMax,
            own.skillDurationTime,
            own.skillCdTime,
            HandCard(ours, 0),
            HandCard(ours, 1),
            HandCard(ours, 2),
            HandCard(ours, 3),
            own.copyCard?.id ?? 0,
            own.nextCardData?.id ?? 0,
            total.unitInfos.Count,
            total.bulletDatas.Count,
            total.battleSkillCardData.Count
        );
        RecordTickInfo(notify);
    }

    /// <summary>A hand shorter than four cards shows 0 for the missing slots.</summary>
    private static uint HandCard(ai.OurHeroInfo ours, int slot) =>
        slot < ours.cardDatas.Count && slot < LoggedHandSize ? ours.cardDatas[slot].id : 0;

    private void RecordTickInfo(ai.BattleTotalDataNotify notify)
    {
        // Without a tick folder only the summary line is kept.
        if (tempTicksPath == null)
            return;

        // Clear drops the previous tick's text and returns the same builder, so what is appended
        // through this local, Begin or the field writers lands in one text in call order.
        var text = stringBuilder_totalTick.Clear();
        var tick = notify.tick;
        var total = notify.totalData ?? NoTotal;
        var global = total.battleGlobalData ?? NoGlobal;
        // The prefix and the fields are formatted by separate calls, so numbering restarts at {0}
        // in each. This line is written even when the global record is missing, with the values of
        // NoGlobal.
        Begin(tick, "[tick={0}] BattleGlobalData: ")
            .Put("remainsTime={0}, isExternTime={1}", global.battleResidueTime, global.isOverTime)
            .Append('\n');
        // Has no fallback, so the line appears only in a snapshot that carries the record.
        if (total.battleOverInfo is { } over)
            Begin(tick, "[tick={0}] BattleOverInfo: ")
                .Put("over={0}, winCamp={1}", over.gameOver, over.win_camp_id)
                .Append('\n');

        foreach (var bullet in total.bulletDatas)
        {
            // A missing position is written as 0, which reads the same as a real coordinate of 0.
            Begin(tick, "[tick={0}] Bullet: ")
                .Put(
                    "id={0}, templateId={1}, posX={2}, posZ={3}, targetId={4}, spd={5}, tPosX={6}, tPosZ={7}, "
                        + "belongId={8}, moveA={9}, camp={10}",
                    bullet.id,
                    bullet.templateId,
                    bullet.curPos?.x ?? 0f,
                    bullet.curPos?.z ?? 0f,
                    bullet.targetId,
                    bullet.speed,
                    bullet.targetPos?.x ?? 0f,
                    bullet.targetPos?.z ?? 0f,
                    bullet.belongId,
                    bullet.move_a,
                    bullet.campType
                )
                .Append('\n');
        }

        foreach (var area in total.battleSkillCardData)
        {
            Begin(tick, "[tick={0}] SkillCard: ")
                .Put(
                    "skillId={0}, posX={1}, posZ={2}, rad={3}, remainsTime={4}, camp={5}",
                    area.skillID,
                    area.position?.x ?? 0f,
                    area.position?.z ?? 0f,
                    area.radius,
                    area.residueTime,
                    area.campType
                )
                .Append('\n');
        }

        // Written for every snapshot, from NoOwnHero if need be, whereas the lists below give one
        // line per entry and none when empty.
        WriteOwnHero(tick, total.ownHeroInfo ?? NoOwnHero);
        foreach (var ours in total.ourHeroInfos)
        {
            // The field writers leave the line open so that they can be nested, and the newline is
            // therefore added here by the caller.
            Begin(tick, "[tick={0}] OurHeroInfo: ");
            WriteOurHeroFields(ours);
            text.Append('\n');
        }
        foreach (var hero in total.heroInfos)
        {
            Begin(tick, "[tick={0}] HeroInfo: ");
            WriteHeroFields(hero);
            text.Append('\n');
        }
        foreach (var unit in total.unitInfos)
        {
            Begin(tick, "[tick={0}] UnitInfo: ");
            WriteUnitFields(unit);
            text.Append('\n');
        }

        // The name comes from the tick alone, so tick 120 goes to tick_120.txt and a second
        // snapshot of that tick replaces the first. WriteAllText does not create folders, so
        // tempTicksPath must already exist.
        File.WriteAllText(string.Format("{0}/tick_{1}.txt", tempTicksPath, tick), text.ToString(), Utf8);
    }

    private void WriteOwnHero(uint tick, ai.OwnHeroInfo own)
    {
        Begin(tick, "[tick={0}] OwnHeroInfo: ");
        WriteOurHeroFields(own.ourHeroInfo ?? NoOurHero);
        var text = stringBuilder_totalTick.Append("allCards=");
        // Cards are written as id-level pairs, each followed by a comma: card 12 at level 3 and
        // card 15 at level 1 give "allCards=12-3,15-1,".
        foreach (var card in own.allCardData_array)
            text.Put("{0}-{1},", card.id, card.level);
        text.Append(" shopCards=");
        foreach (var card in own.shopCardData_array)
            text.Put("{0}-{1},", card.id, card.level);
        text.Put(
                " forceMax={0}, nextCard={1}, traceId={2}, targetX={3}, targetZ={4}, copyCard={5}, focusVal={6}, "
                    + "seedNum={7}, partNum={8}, skillDur={9}, skillCD={10}, playerGold={11}, cardRedu={12}, ",
                own.forceMax,
                own.nextCardData?.id ?? 0,
                own.traceId,
                own.targetPosition?.x ?? 0f,
                own.targetPosition?.z ?? 0f,
                own.copyCard?.id ?? 0,
                own.focusValue,
                own.seedResidueNum,
                own.partNum,
                own.skillDurationTime,
                own.skillCdTime,
                own.playerGold,
                own.cardReducePercent
            )
            .Append('\n');
    }

    /// <summary>
    /// Appends the nested hero's fields first, then the force and the hand, without ending the
    /// line, because WriteOwnHero goes on with its card lists.
    /// </summary>
    private void WriteOurHeroFields(ai.OurHeroInfo ours)
    {
        WriteHeroFields(ours.heroInfo ?? NoHero);
        var text = stringBuilder_totalTick.Put("forceCur={0}, dragCardId={1}, ", ours.forceCur, ours.cardDragId);
        // Covers every card held, so a hand of five gives card_0 to card_4, and an empty hand adds
        // nothing.
        for (var slot = 0; slot < ours.cardDatas.Count; slot++)
            text.Put("card_{0}={1}, ", slot, ours.cardDatas[slot].id);
    }

    private void WriteHeroFields(ai.HeroInfo hero)
    {
        WriteUnitFields(hero.unitInfo ?? NoUnit);
        // These follow the unit's fields on the same line, so a hero's line has two beDamage
        // labels: the unit's list of id-damage pairs first, then this single value.
        stringBuilder_totalTick.Put(
            "relive={0}, noUseCard={1}, curAnger={2}, specialShield={3}, attkPow={4}, isStealth={5}, isSiege={6}, "
                + "extraBullet={7}, beDamage={8}, incForceSpd={9}, ",
            hero.reviveTime,
            hero.noUseCard,
            hero.currentAnger,
            hero.specialShield,
            hero.attackPower,
            hero.isStealth,
            hero.isSiege,
            hero.extraBullet,
            hero.beDamagedValue,
            hero.incForceSpeed
        );
    }

    /// <summary>
    /// Innermost of the field writers, used for plain units and, through WriteHeroFields, for each
    /// hero. The fields are split over three Put calls that each number from {0}, so a new field is
    /// numbered within its own group.
    /// </summary>
    private void WriteUnitFields(ai.UnitInfo unit)
    {
        var text = stringBuilder_totalTick
            .Put(
                "posX={0}, posZ={1}, atk={2}, atkRad={3}, entityId={4}, entityDataId={5}, maxHp={6}, hp={7}, movSpd={8}, ",
                unit.position?.x ?? 0f,
                unit.position?.z ?? 0f,
                unit.attack,
                unit.attackRadius,
                unit.entityID,
                unit.templateId,
                unit.maxHp,
                unit.hp,
                unit.moveSpeed
            )
            .Put(
                "atkDur={0}, lev={1}, loyaltyTime={2}, atkTargetId={3}, showSkillCD={4}, noMove={5}, noAtk={6}, "
                    + "isForzen={7}, shield={8}, isTaunt={9}, ",
                unit.attackDuration,
                unit.level,
                unit.loyaltyTime,
                unit.attackTargetId,
                unit.showSkillCd,
                unit.noMove,
                unit.noAttack,
                unit.isFrozen,
                unit.shield,
                unit.isTaunt
            )
            .Put(
                "isFear={0}, buildingSpdUp={1}, absorbHurtVal={2}, isSeed={3}, isPart={4}, isVariSeed={5}, "
                    + "relationTemplateId={6}, runeProgress={7}, altarProgress={8}, ",
                unit.isFear,
                unit.buildingSpeedUp,
                unit.absorbHurtValue,
                unit.isSeed,
                unit.isPart,
                unit.isVariationSeed,
                unit.relationTemplateId,
                unit.rune_progress,
                unit.altar_progress
            )
            .Append("buffs=");
        // Each buff is written as id-level-direct_source with a trailing comma; a unit without
        // buffs leaves the label empty.
        foreach (var buff in unit.buffs)
            text.Put("{0}-{1}-{2},", buff.id, buff.level, buff.direct_source);
        text.Append(" beDamage=");
        foreach (var damage in unit.damageInfos)
            text.Put("{0}-{1},", damage.id, damage.damage);
        // Separates the damage list from the hero fields that may follow, as in "beDamage=5-20,
        // relive=0".
        text.Append(' ');
    }

    /// <summary>Starts a record's line with its tick and kind.</summary>
    private System.Text.StringBuilder Begin(uint tick, string prefix) => stringBuilder_totalTick.Put(prefix, tick);
}

internal static class LogBuilderExtensions
{
    /// <summary>
    /// Formats every value with LogNumberFormat.Instance, so going through here keeps numbers alike
    /// across the tick file. A placeholder without a matching value throws FormatException, while a
    /// surplus value is silently left out.
    /// </summary>
    public static System.Text.StringBuilder Put(
        this System.Text.StringBuilder text,
        string format,
        params object?[] values
    ) => text.AppendFormat(LogNumberFormat.Instance, format, values);
}

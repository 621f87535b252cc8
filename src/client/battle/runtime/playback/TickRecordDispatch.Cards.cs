/*
 * Passes a tick's card and force records to the scripts, some as the whole record's bytes and some
 * as a tuple of fields. A played card also goes to the summon manager and, if it is a skill, to
 * the hero of the user who played it; force also goes to the campaign agent.
 */
using System.Globalization;
using battle;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    /// <summary>Force is shown in hundredths.</summary>
    private const float ForceSteps = 100;

    public void OnTickUserCardInfo(UserCardInfo info)
    {
        // Sent before the card's row is looked up, so in a review the scripts hear of an unknown
        // card too.
        if (ManagerHelper.OnlineGameManager is { IsReview: true })
            Scripts.BrocastToLua(ScriptEvent.ReviewCardUsed, BytesOf(info), CurrTickNumber);
        if (DBManager.Card?.getRow((int)info.card_id) is not { } row)
        {
            LOG.Error(TickRecords.CardMissing(info));
            return;
        }

        SummonSoliderManager.instance.OrNull()?.OnTickUserCardInfo(info, row);
        // Without a hero for that user the effects are skipped, but the scripts are still told
        // below.
        if (row.CardType == CardType.Skill && CampaignAgent.getHeroByActorId(info.user_id).OrNull() is { } hero)
        {
            hero.PlaySummonEffect(OnGround(info.target_x, info.target_z));
            hero.NotifyCardSkill(row.Linked, (int)info.level);
        }

        // Only the last behaviour's duration counts; a missing or empty list gives 0.
        float duration = DBManager.GetSkillBehaviorListByName(SkillNameOf(row.Linked)) is [.., var last]
            ? last.maxDurationTime
            : 0;
        Scripts.BrocastEach(
            ScriptEvent.CardUsed,
            (info.card_id, info.user_id, info.index, CurrTickNumber, duration, info.target_x, info.target_z)
        );
    }

    /// <summary>The skill tables are keyed by the id's text; each id's text is made once, not on every card played.</summary>
    private static string SkillNameOf(int skillId)
    {
        if (!SkillNames.TryGetValue(skillId, out var name))
            SkillNames[skillId] = name = skillId.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    private static readonly Dictionary<int, string> SkillNames = [];

    public void OnTickCardStatusInfo(CardStatusInfo info) =>
        Scripts.BrocastEach(
            ScriptEvent.CardStatusChanged,
            (info.user_id, info.index, info.card_id, info.status, info.reason, info.is_skill)
        );

    public void OnTickNewCardInfo(NewCardInfo info) =>
        Scripts.BrocastToLua(ScriptEvent.NewCard, BytesOf(info), CurrTickNumber);

    public void OnTickForceInfo(ForceInfo info)
    {
        // Halves go to the even step: 0.125 becomes 12.5, then 12, then 0.12. The campaign agent
        // and the scripts get this same rounded force, while the maximum goes out as received.
        float force = MathF.Round(info.cur_force_value * ForceSteps, MidpointRounding.ToEven) / ForceSteps;
        CampaignAgent.SetPlayerForceInfo(info.user_id, force, info.max_force_value);
        Scripts.BrocastEach(
            ScriptEvent.ForceChanged,
            (
                info.user_id,
                force,
                info.max_force_value,
                info.inc_force_speed,
                info.next_max_force_time,
                info.morale_value,
                info.collect_value,
                info.lock_value,
                info.frozen_value,
                info.currency_value
            )
        );
    }
}

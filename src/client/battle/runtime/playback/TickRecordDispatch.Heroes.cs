/*
 * Plays the records about heroes and their players: skills, the way home, deaths, traces and
 * experience. Skill and intensify records name a hero by entity id, death and trace records by
 * user id, so the two kinds need different lookups on CampaignAgent. What a hero shows itself goes
 * to its agent, and the rest is broadcast to the scripts or the event centre. WatchAiOperation
 * stands apart: it takes the whole tick, and OnProcessTickInfo does not call it.
 */
using battle;
using static GameLogic.EventCenter;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    private const int NoTraceTarget = -1;

    public void OnTickSkillInfo(battle.SkillInfo info)
    {
        if (CampaignAgent.GetEntityByID<HeroAgent>((int)info.object_id).OrNull() is not { } hero)
            return;

        hero.NotifyMainSkillInfo((int)info.skill_id, info.start_or_end, (int)info.tick, (int)info.next_tick);
        if (info.skill_id == CampaignAgent.backHomeSkillID)
            hero.ShowBackHomeSkill(info.start_or_end);
        if (info.skill_id == CampaignAgent.backHomeSkillIDSucceed)
            OnArrivedHome(hero);

        // Only a return that ends after the current tick has time left to report, so the seconds
        // sent are above zero.
        if (info.back_home_tick > CurrTickNumber)
        {
            // The cast comes before the division so that fractions survive: 45 ticks left at 30
            // ticks a second give 1.5, not 1.
            float secondsLeft = (float)(info.back_home_tick - CurrTickNumber) / TickNotifyPlayer.NetworkFramePersecond;
            Scripts.BrocastToLua(ScriptEvent.BackHomeProgress, hero.OwnerPlayerUserId, secondsLeft);
        }
    }

    /// <summary>A hero's death. The victim and the killer are user ids.</summary>
    public void OnTickDeadInfo(DeadInfo info)
    {
        var victim = CampaignAgent.getActorById(info.victim_id);
        PlayKillVoice(info, victim);
        // While reconnecting, a death is only recorded for the scripts: the kill notices, the
        // wiped-out check and KillReported are left out.
        if (DuringReconnection)
        {
            ReportDeath(info, isCampWipedOut: false);
            return;
        }

        if (victim is null)
            LogTickError($"[OnTickDeadInfo] can not found victim actor {info.victim_id}");
        else
            ShowFriendlyKill(info, victim);
        // A victim that was not found has no camp to check, so its camp is not reported as wiped
        // out.
        ReportDeath(info, victim is not null && !HasLivingTeammate(victim));
        Scripts.BrocastToLua(ScriptEvent.KillReported, BytesOf(info));
    }

    public void OnTickTraceInfo(TraceInfo info) =>
        CampaignAgent
            .getHeroByActorId(info.user_id)
            .OrNull()
            ?.TraceStart(info.add_or_del ? (int)info.object_id : NoTraceTarget);

    public void OnTickIntensifyInfo(IntensifyInfo info)
    {
        // While the hero's entity exists, its owner must be the host player. Once it is gone, an
        // entry in the death index is enough.
        bool isShown = CampaignAgent.GetEntityByID<HeroAgent>((int)info.object_id).OrNull() is { } hero
            ? hero.OwnerPlayerUserId == CampaignAgent.HostPlayerUserId
            : CampaignAgent.HeroAgentDeathIndexing.ContainsKey((int)info.object_id);
        if (isShown)
            Scripts.BrocastEach(
                ScriptEvent.IntensifyChanged,
                (info.exp, info.level, info.intensify_point, info.intensify_info)
            );
    }

    public void OnTickRogueHeroExpInfo(RogueHeroExpInfo info) =>
        Scripts.BrocastToLua(ScriptEvent.RogueHeroExp, info.exp, info.level);

    public void OnTickRogueFightInfo(RogueFightInfo info) =>
        Scripts.BrocastToLua(ScriptEvent.RogueFight, info.rogue_point, info.kill_amount);

    /// <summary>Shows a watcher of operations that the followed player is going home.</summary>
    public void WatchAiOperation(TickInfo tickInfo)
    {
        if (ManagerHelper.OnlineGameManager is not { IsWatchOperation: true })
            return;

        foreach (var record in tickInfo.hero_back_home_array)
        {
            // Instance is EventCenter's, through the static import. Records of other players are
            // passed over.
            if (record.user_id == CampaignAgent.HostPlayerUserId)
                Instance.DispatchEvent(EventCode.Event_AIWatch_HeroBackHomeInfo, record);
        }
    }

    /// <summary>
    /// The camera and the sound are for the host player's own hero; the script event goes out for
    /// any hero.
    /// </summary>
    private void OnArrivedHome(HeroAgent hero)
    {
        if (hero.OwnerPlayerUserId == CampaignAgent.HostPlayerUserId)
        {
            Instance.DispatchEvent(EventCode.CameraForceInCenter);
            hero.NotifyPlayAudio("skill_Return_finish", false);
        }

        // Sent without the seconds that OnTickSkillInfo adds for a return still under way.
        Scripts.BrocastToLua(ScriptEvent.BackHomeProgress, hero.OwnerPlayerUserId);
    }

    /// <summary>
    /// Needs a killer whose hero is living, and a victim outside the host player's camp. It is the
    /// victim's camp that is compared, not the killer's.
    /// </summary>
    private void PlayKillVoice(DeadInfo info, Actor? victim)
    {
        if (CampaignAgent.FindLivingHero(info.killer_id).OrNull() is not { } killer)
            return;

        if (victim is null)
            LogTickError($"PlaySound [OnTickDeadInfo] can not found victim actor {info.victim_id}");
        else if (victim.CampType != CampaignAgent.HostPlayerCampType)
            CampaignAgent.HeroPlaySoundHelper.PlaySound(
                info.killer_id,
                killer.EntityID,
                killer.SkinID,
                VoiceControl.Voice_Kill
            );
    }

    private void ShowFriendlyKill(DeadInfo info, Actor victim)
    {
        if (info.killer_id == 0 || CampaignAgent.getActorById(info.killer_id) is not { } killer)
            return;

        // Tested before the camps, since a player who killed himself shares his own camp and would
        // otherwise count as having killed an ally.
        if (killer == victim)
            CampaignAgent.getHeroByActorId(killer.UserId).OrNull()?.NotifySuicide();
        else if (killer.CampType == victim.CampType)
            CampaignAgent.getHeroByActorId(killer.UserId).OrNull()?.NotifyKillAlly();
    }

    /// <summary>
    /// The victim is left out by user id, so the answer does not depend on whether its own hero is
    /// already marked dead.
    /// </summary>
    private bool HasLivingTeammate(Actor victim)
    {
        foreach (var hero in CampaignAgent.HeroAgentEntitysIndexing.Values)
        {
            if (hero.CampType == victim.CampType && hero.OwnerPlayerUserId != victim.UserId && !hero.isDead)
                return true;
        }

        return false;
    }

    private static void ReportDeath(DeadInfo info, bool isCampWipedOut) =>
        Scripts.BrocastEach(
            ScriptEvent.DeathRecorded,
            (info.killer_id, info.victim_id, info.relive_time, isCampWipedOut, BytesOf(info))
        );
}

/*
 * Gives the battle one entry point per kind of record and passes each call on unchanged to a
 * single TickRecordDispatch. In playback, PlayCurrentTick enters through OnProcessTickInfo with a
 * whole tick; the other methods take one record, event id or tick directly. Nothing is checked,
 * reordered or caught here, so an exception from the dispatch reaches the caller.
 */
using battle;

namespace GameLogic;

/// <summary>The record handlers, by the names that the battle knows them by; the dispatch does their work.</summary>
public sealed partial class TickNotifyPlayer
{
    /// <summary>
    /// Set once for the player's life, so state that the dispatch keeps between records carries
    /// over from one call to the next.
    /// </summary>
    private readonly TickRecordDispatch dispatch;

    /// <summary>Hands a tick's records out, in the protocol's order.</summary>
    public void OnProcessTickInfo(TickInfo tickInfo, float dt) => dispatch.OnProcessTickInfo(tickInfo, dt);

    public void OnTickBuffInfo(BuffInfo info) => dispatch.OnTickBuffInfo(info);

    public void OnTickSkillInfo(battle.SkillInfo info) => dispatch.OnTickSkillInfo(info);

    public void OnTickUserCardInfo(UserCardInfo info) => dispatch.OnTickUserCardInfo(info);

    public void OnTickCardStatusInfo(CardStatusInfo info) => dispatch.OnTickCardStatusInfo(info);

    public void OnTickCreateObject(ObjectInfo info) => dispatch.OnTickCreateObject(info);

    public void OnTickStatus(StatusInfo info) => dispatch.OnTickStatus(info);

    public void OnTickNewCardInfo(NewCardInfo info) => dispatch.OnTickNewCardInfo(info);

    public void OnTickCollision(CollisionInfo info) => dispatch.OnTickCollision(info);

    public void OnTickAction(ActionInfo info) => dispatch.OnTickAction(info);

    public void OnTickBulletObject(BulletInfo info) => dispatch.OnTickBulletObject(info);

    public void OnTickBulletDirChange(BulletDirChange info) => dispatch.OnTickBulletDirChange(info);

    public void OnTickEffect(EffectInfo info) => dispatch.OnTickEffect(info);

    public void OnTickFlyInfo(FlyInfo info) => dispatch.OnTickFlyInfo(info);

    public void OnTickChangeMoveInfo(ChangeMoveInfo info) => dispatch.OnTickChangeMoveInfo(info);

    public void OnTickDeadInfo(DeadInfo info) => dispatch.OnTickDeadInfo(info);

    /// <summary>
    /// Within a tick only a player's last force record counts: for players A, B, A the third record
    /// is played, then the second.
    /// </summary>
    public void OnTickForceInfo(ForceInfo info) => dispatch.OnTickForceInfo(info);

    public void OnTickTvInfo(TVShowInfo info) => dispatch.OnTickTvInfo(info);

    public void OnTickTraceInfo(TraceInfo info) => dispatch.OnTickTraceInfo(info);

    public void OnTickIntensifyInfo(IntensifyInfo info) => dispatch.OnTickIntensifyInfo(info);

    public void OnTickRogueHeroExpInfo(RogueHeroExpInfo info) => dispatch.OnTickRogueHeroExpInfo(info);

    public void OnTickRogueFightInfo(RogueFightInfo info) => dispatch.OnTickRogueFightInfo(info);

    public void OnTickObjectPos(ObjectPos objectPos) => dispatch.OnTickObjectPos(objectPos);

    /// <summary>
    /// The id goes to GameEventManager, whereas the ids in a tick's event_id_array are broadcast to
    /// the scripts.
    /// </summary>
    public void OnTickEvent(uint eventId) => dispatch.OnTickEvent(eventId);

    public void WatchAiOperation(TickInfo tickInfo) => dispatch.WatchAiOperation(tickInfo);
}

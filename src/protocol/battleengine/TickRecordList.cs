namespace Orvane.Protocol.TickNotifyElements;

/// <summary>
/// The lists of a tick that a battle engine hands over through a callback each, in the order in which the client
/// registers those callbacks.
/// </summary>
public enum TickRecordList
{
    ObjectInfo,
    StatusInfo,
    WeaponInfo,
    ActionInfo,
    EffectInfo,
    BulletInfo,
    BulletDirChange,
    CollisionInfo,
    DeadInfo,
    UserCardInfo,
    FlyInfo,
    ChangeMoveInfo,
    NewCardInfo,
    EventId,
    TVShowInfo,
    SkillInfo,
    ForceInfo,
    TraceInfo,
    CardStatusInfo,
    BuffInfo,
    HeroBackHomeInfo,
    DisplayInfo,
    IntensifyInfo,
    RogueHeroExpInfo,
    RogueFightInfo,
    ObjectPos,
}

namespace Orvane.Sample.Battle.Engine;

/// <summary>The lists of a tick that the client takes a callback for, in the order in which they are registered.</summary>
internal enum TickList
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

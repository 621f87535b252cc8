/*
 * Hands out messages and nested records from the pools: each getter draws an object through Take,
 * which resets nothing, and then overwrites fields or attaches nested records that are missing.
 * Nested records are kept with ??=, so an object that comes back with its children attached takes
 * no new ones. Getters for snapshot records share lock_totalPool and call one another only after
 * Take has left the lock. A getter that merely calls Take returns the fields as they were when the
 * object was given back, so its caller has to fill them.
 */
using ai;

namespace GameLogic;

public sealed partial class AICommunicationData
{
    /// <summary>A snapshot whose total data, global data and own hero exist, with empty lists.</summary>
    public BattleTotalDataNotify GetTotalDataNotify()
    {
        var notify = Take(pool_TotalDataNotify, lock_totalPool);
        // The total and global data come from plain new, not from a pool, so creating them does
        // not raise CreatedCount.
        var total = notify.totalData ??= new ai.BattleTotalData();
        total.battleGlobalData ??= new ai.BattleGlobalData();
        // Only a notify without an own hero draws from the hero and card pools; one that still
        // carries its hero keeps the old values until the caller writes them.
        if (total.ownHeroInfo is null)
            total.ownHeroInfo = new OwnHeroInfo { ourHeroInfo = GetOurHeroInfo(), nextCardData = GetCardData(null) };
        return notify;
    }

    public ReplayBattleTotalDataNotify GetReplayTotalDataNotify() => Take(pool_replayTotalData, lock_totalPool);

    public OurHeroInfo GetOurHeroInfo()
    {
        var info = Take(pool_OurHeroInfo, lock_totalPool);
        // The chain runs from here through HeroInfo and UnitInfo to Position, so with those pools
        // empty one call creates four objects and CreatedCount rises by four.
        info.heroInfo ??= GetHeroInfo();
        return info;
    }

    public HeroInfo GetHeroInfo()
    {
        var info = Take(pool_HeroInfo, lock_totalPool);
        info.unitInfo ??= GetUnitInfo();
        return info;
    }

    public UnitInfo GetUnitInfo()
    {
        var info = Take(pool_UnitInfo, lock_totalPool);
        info.position ??= GetPosition(0, 0, 0);
        return info;
    }

    public Position GetPosition(float x, float y, float z)
    {
        var position = Take(pool_Position, lock_totalPool);
        // A reused position still holds its last coordinates, so all three are written even when
        // the caller wants zeros.
        position.x = x;
        position.y = y;
        position.z = z;
        return position;
    }

    /// <summary>A copy of the card, every optional value written; without a card, an empty slot.</summary>
    public ai.CardData GetCardData(ai.CardData? cardData)
    {
        var card = Take(pool_CardData, lock_totalPool);
        card.id = cardData?.id ?? 0;
        // An empty slot is marked by Card_Next with the numbers at 0, which also wipes the card
        // this object held before.
        card.index = cardData?.index ?? CardIndex.Card_Next;
        card.cardConsume = cardData?.cardConsume ?? 0;
        card.level = cardData?.level ?? 0;
        card.copy_cnt = cardData?.copy_cnt ?? 0;
        return card;
    }

    public ai.BattleSkillCardData GetBattleSkillCardData(ai.BattleSkillCardData? skillCardData)
    {
        var area = Take(pool_BattleSkillCardData, lock_totalPool);
        // The coordinates are copied into this record's own Position instead of sharing the
        // source's, so later changes to one do not reach the other.
        var position = area.position ??= GetPosition(0, 0, 0);
        area.skillID = skillCardData?.skillID ?? 0;
        area.campType = skillCardData?.campType ?? CampType.kNeutral;
        area.residueTime = skillCardData?.residueTime ?? 0;
        // A missing source and a source without a position both give 0 here.
        position.x = skillCardData?.position?.x ?? 0;
        position.y = skillCardData?.position?.y ?? 0;
        position.z = skillCardData?.position?.z ?? 0;
        area.radius = skillCardData?.radius ?? 0;
        return area;
    }

    public ai.BulletData GetBulletData(ai.BulletData? bulletData)
    {
        var bullet = Take(pool_BulletData, lock_totalPool);
        var current = bullet.curPos ??= GetPosition(0, 0, 0);
        // Start and target need separate Position objects, because the bullet's movement writes
        // one while reading the other.
        var target = bullet.targetPos ??= GetPosition(0, 0, 0);
        bullet.id = bulletData?.id ?? 0;
        bullet.templateId = bulletData?.templateId ?? 0;
        current.x = bulletData?.curPos?.x ?? 0;
        current.y = bulletData?.curPos?.y ?? 0;
        current.z = bulletData?.curPos?.z ?? 0;
        bullet.targetId = bulletData?.targetId ?? 0;
        bullet.speed = bulletData?.speed ?? 0;
        target.x = bulletData?.targetPos?.x ?? 0;
        target.y = bulletData?.targetPos?.y ?? 0;
        target.z = bulletData?.targetPos?.z ?? 0;
        bullet.belongId = bulletData?.belongId ?? 0;
        bullet.move_a = bulletData?.move_a ?? 0;
        bullet.campType = bulletData?.campType ?? CampType.kNeutral;
        return bullet;
    }

    /// <summary>
    /// Unlike the card and bullet getters, this one has no empty form: the argument must not be
    /// null.
    /// </summary>
    public BattleDamageInfo GetBattleDamageInfo(BattleDamageInfo damageInfo)
    {
        var damage = Take(pool_BattleDamageInfo, lock_totalPool);
        damage.id = damageInfo.id;
        damage.damage = damageInfo.damage;
        damage.objectId = damageInfo.objectId;
        return damage;
    }

    public ai.BattleBuffData GetBattleBuffData(ai.BattleBuffData buffData)
    {
        var buff = Take(pool_BattleBuffData, lock_totalPool);
        buff.id = buffData.id;
        buff.level = buffData.level;
        buff.direct_source = buffData.direct_source;
        return buff;
    }

    public BattleOverInfo GetBattleOverInfo(bool gameOver, battle.CampType winCamp)
    {
        var over = Take(pool_BattleOverInfo, lock_totalPool);
        over.gameOver = gameOver;
        // The cast carries only the number across, so both camp enums must give each camp the same
        // value.
        over.win_camp_id = (CampType)winCamp;
        return over;
    }

    public KeyboardMouseNotify GetKeyboardMouseNotify() => Take(pool_KeyboardMouseNotify, lock_kbPool);

    public ReplayKeyboardMouseNotify GetReplayKeyboardMouseNotify() =>
        Take(pool_ReplayKeyboardMouseNotify, lock_kbPool);

    public PingReq GetPingInstance() => Take(pool_PingReq, lock_pingPool);

    public RoomInfoNotify GetRoomInfoInstance() => Take(pool_RoomInfoNotify, lock_roomPool);

    public JoinBattleReq GetJoinBattleReq() => Take(pool_JoinBattleReq, lock_joinPool);

    public AIOnlineStatusNotify GetAIOnlineStatusNotify() => Take(pool_AIOnlineStatusNotify, lock_onlineStatusPool);

    public AIOnlineRoomNotify GetAIOnlineRoomNotify() => Take(pool_AIOnlineRoomNotify, lock_onlineRoomPool);

    public InitCardData GetInitCardData(uint id, uint lev)
    {
        // This queue shares lock_roomPool with the room messages; code that gives cards back must
        // hold the same lock.
        var card = Take(pool_InitCardData, lock_roomPool);
        card.card_id = id;
        card.lev = lev;
        return card;
    }
}

using ai;

namespace GameLogic;

public sealed partial class AICommunicationData
{
    public void ReleaseAIOnlineStatusNotify(AIOnlineStatusNotify? message)
    {
        if (message is not null)
            Give(pool_AIOnlineStatusNotify, lock_onlineStatusPool, message);
    }

    public void ReleaseAIOnlineRoomNotify(AIOnlineRoomNotify? message)
    {
        if (message is not null)
            Give(pool_AIOnlineRoomNotify, lock_onlineRoomPool, message);
    }

    public void ReleaseKeyboardMouseNotifyInstance(KeyboardMouseNotify? message)
    {
        if (message is not null)
            Give(pool_KeyboardMouseNotify, lock_kbPool, message);
    }

    public void ReleasePingInstance(PingReq? message)
    {
        if (message is not null)
            Give(pool_PingReq, lock_pingPool, message);
    }

    public void ReleaseJoinBattleReq(JoinBattleReq? message)
    {
        if (message is not null)
            Give(pool_JoinBattleReq, lock_joinPool, message);
    }

    public void ReleaseRoomInfoInstance(RoomInfoNotify? roomInfoNotify)
    {
        if (roomInfoNotify is null)
            return;
        lock (lock_roomPool)
        {
            foreach (var card in roomInfoNotify.cards_array)
                pool_InitCardData.Enqueue(card);
            roomInfoNotify.cards_array.Clear();
            pool_RoomInfoNotify.Enqueue(roomInfoNotify);
        }
    }

    public void ReleaseReplayBattleTotalDataNotify(ReplayBattleTotalDataNotify? replayTotalDataNotify)
    {
        if (replayTotalDataNotify is null)
            return;
        ReleaseTotalDataNotify(replayTotalDataNotify.notify);
        replayTotalDataNotify.notify = null;
        Give(pool_replayTotalData, lock_totalPool, replayTotalDataNotify);
    }

    public void ReleaseReplayKeyboardMouseNotifyInstance(ReplayKeyboardMouseNotify? replayKeyboardMouseNotify)
    {
        if (replayKeyboardMouseNotify is null)
            return;
        ReleaseKeyboardMouseNotifyInstance(replayKeyboardMouseNotify.notify);
        replayKeyboardMouseNotify.notify = null;
        Give(pool_ReplayKeyboardMouseNotify, lock_kbPool, replayKeyboardMouseNotify);
    }

    /// <summary>
    /// Gives back a bullet of the battle model once it has landed or the battle ends, its target position to the
    /// position pool. The exact-kind dispatch keeps no bullet, as a snapshot's bullets return with their snapshot; the
    /// model's own would otherwise be made anew for every shot.
    /// </summary>
    public void ReleaseModelBullet(ai.BulletData? bullet)
    {
        if (bullet is null)
            return;
        lock (lock_totalPool)
        {
            ReleaseBulletData(bullet);
            pool_BulletData.Enqueue(bullet);
        }
    }

    /// <summary>Gives back a skill-card area of the battle model once it has run out; its position stays with it.</summary>
    public void ReleaseModelSkillCardData(ai.BattleSkillCardData? area)
    {
        if (area is not null)
            Give(pool_BattleSkillCardData, lock_totalPool, area);
    }

    /// <summary>
    /// Gives a snapshot back with everything it holds. The total data, global data, own hero with its allied-hero part
    /// and next card stay with the snapshot; every list entry goes to its own pool.
    /// </summary>
    public void ReleaseTotalDataNotify(BattleTotalDataNotify? totalDataNotify)
    {
        if (totalDataNotify is null)
            return;
        lock (lock_totalPool)
        {
            if (totalDataNotify.totalData is { } total)
                ReleaseTotalData(total);
            // The operation records belong to the battle model.
            totalDataNotify.mouse_array.Clear();
            totalDataNotify.keyboard_array.Clear();
            totalDataNotify.operator_card_array.Clear();
            totalDataNotify.operator_skill_array.Clear();
            totalDataNotify.command_array.Clear();
            pool_TotalDataNotify.Enqueue(totalDataNotify);
        }
    }

    private void ReleaseTotalData(ai.BattleTotalData total)
    {
        ReleaseOwnHeroInfo(total.ownHeroInfo);
        foreach (var ally in total.ourHeroInfos)
        {
            ReleaseOurHeroInfo(ally);
            pool_OurHeroInfo.Enqueue(ally);
        }
        total.ourHeroInfos.Clear();
        foreach (var enemy in total.heroInfos)
        {
            ReleaseHeroInfo(enemy);
            pool_HeroInfo.Enqueue(enemy);
        }
        total.heroInfos.Clear();
        foreach (var unit in total.unitInfos)
        {
            ReleaseUnitInfo(unit);
            pool_UnitInfo.Enqueue(unit);
        }
        total.unitInfos.Clear();
        foreach (var area in total.battleSkillCardData)
            pool_BattleSkillCardData.Enqueue(area);
        total.battleSkillCardData.Clear();
        foreach (var bullet in total.bulletDatas)
        {
            ReleaseBulletData(bullet);
            pool_BulletData.Enqueue(bullet);
        }
        total.bulletDatas.Clear();
        if (total.battleOverInfo is { } over)
            pool_BattleOverInfo.Enqueue(over);
        total.battleOverInfo = null;
    }

    /// <summary>Called with the snapshot pool's lock held.</summary>
    public void ReleaseOwnHeroInfo(OwnHeroInfo? info)
    {
        if (info is null)
            return;
        if (info.targetPosition is { } target)
            pool_Position.Enqueue(target);
        info.targetPosition = null;
        if (info.copyCard is { } copy)
            pool_CardData.Enqueue(copy);
        info.copyCard = null;
        ReleaseCards(info.mysticalCardDatas);
        ReleaseCards(info.allCardData_array);
        ReleaseCards(info.shopCardData_array);
        ReleaseOurHeroInfo(info.ourHeroInfo);
    }

    /// <summary>Called with the snapshot pool's lock held.</summary>
    public void ReleaseOurHeroInfo(OurHeroInfo? info)
    {
        if (info is null)
            return;
        ReleaseCards(info.cardDatas);
        ReleaseUnitInfo(info.heroInfo?.unitInfo);
    }

    /// <summary>Called with the snapshot pool's lock held.</summary>
    public void ReleaseHeroInfo(HeroInfo? info) => ReleaseUnitInfo(info?.unitInfo);

    /// <summary>Called with the snapshot pool's lock held; the position stays with the record.</summary>
    public void ReleaseUnitInfo(UnitInfo? info)
    {
        if (info is null)
            return;
        foreach (var buff in info.buffs)
            pool_BattleBuffData.Enqueue(buff);
        info.buffs.Clear();
        foreach (var damage in info.damageInfos)
            pool_BattleDamageInfo.Enqueue(damage);
        info.damageInfos.Clear();
    }

    /// <summary>Called with the snapshot pool's lock held; the current position stays with the bullet.</summary>
    public void ReleaseBulletData(ai.BulletData? bullet)
    {
        if (bullet is null)
            return;
        if (bullet.targetPos is { } target)
            pool_Position.Enqueue(target);
        bullet.targetPos = null;
    }

    private void ReleaseCards(List<ai.CardData> cards)
    {
        foreach (var card in cards)
            pool_CardData.Enqueue(card);
        cards.Clear();
    }
}

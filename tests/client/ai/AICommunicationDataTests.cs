/*
 * Checks the object pools behind the agent's messages by identity: a released object must be the
 * one handed out next, and CreatedCount must not grow while returned objects are available.
 * FilledSnapshot builds a snapshot with nested records in its lists and fields, and the tests
 * release it and ask again. The last test does the same from two threads while the main thread
 * keeps taking records.
 */
using ai;

namespace GameLogic.Tests.AI;

/// <summary>The pools of agent messages: what a returned snapshot keeps, what goes to its own pool, and threads.</summary>
public sealed class AICommunicationDataTests
{
    private readonly AICommunicationData pools = new();

    /// <summary>
    /// Fills the same places with the same number of records on every call. The reuse test depends
    /// on that: a second fill then needs just what the first one returned.
    /// </summary>
    private BattleTotalDataNotify FilledSnapshot()
    {
        var snapshot = pools.GetTotalDataNotify();
        var total = snapshot.totalData!;
        var own = total.ownHeroInfo!;
        own.targetPosition = pools.GetPosition(1, 2, 3);
        own.copyCard = pools.GetCardData(null);
        for (int i = 0; i < 3; i++)
            own.shopCardData_array.Add(pools.GetCardData(null));
        own.ourHeroInfo!.cardDatas.Add(pools.GetCardData(null));
        var unit = pools.GetUnitInfo();
        unit.buffs.Add(pools.GetBattleBuffData(new ai.BattleBuffData { id = 1 }));
        unit.damageInfos.Add(pools.GetBattleDamageInfo(new BattleDamageInfo { id = 2 }));
        total.unitInfos.Add(unit);
        total.heroInfos.Add(pools.GetHeroInfo());
        total.ourHeroInfos.Add(pools.GetOurHeroInfo());
        total.bulletDatas.Add(pools.GetBulletData(null));
        total.battleSkillCardData.Add(pools.GetBattleSkillCardData(null));
        total.battleOverInfo = pools.GetBattleOverInfo(true, battle.CampType.kRed);
        snapshot.mouse_array.Add(new battle.MouseInfo());
        return snapshot;
    }

    [Fact]
    public void A_returned_snapshot_comes_back_empty_with_its_own_parts_and_nothing_new_is_made()
    {
        var snapshot = FilledSnapshot();
        // The nested parts are noted before the release, so that they can be compared with those
        // of the snapshot handed out next.
        var (own, ally, next) = (
            snapshot.totalData!.ownHeroInfo!,
            snapshot.totalData.ownHeroInfo!.ourHeroInfo!,
            snapshot.totalData.ownHeroInfo.nextCardData
        );
        pools.ReleaseProtobufMessageInstance(snapshot);
        // Counted after the release, so the second fill has to manage entirely with returned
        // objects.
        long made = pools.CreatedCount;

        var again = FilledSnapshot();
        Assert.Same(snapshot, again);
        Assert.Same(own, again.totalData!.ownHeroInfo);
        Assert.Same(ally, again.totalData.ownHeroInfo!.ourHeroInfo);
        Assert.Same(next, again.totalData.ownHeroInfo.nextCardData);
        Assert.Equal(made, pools.CreatedCount);

        pools.ReleaseProtobufMessageInstance(again);
        // This snapshot is taken without filling it, so anything found in it would be left over
        // from the earlier use.
        var total = pools.GetTotalDataNotify().totalData!;
        Assert.Equal(
            (0, 0, 0, 0, 0, 0, 0, true, true),
            (
                total.unitInfos.Count,
                total.heroInfos.Count,
                total.ourHeroInfos.Count,
                total.bulletDatas.Count,
                total.battleSkillCardData.Count,
                total.ownHeroInfo!.shopCardData_array.Count,
                total.ownHeroInfo.ourHeroInfo!.cardDatas.Count,
                total.ownHeroInfo.targetPosition is null && total.ownHeroInfo.copyCard is null,
                total.battleOverInfo is null
            )
        );
    }

    [Fact]
    public void Bullet_and_area_entries_are_not_pooled_and_a_missing_message_is_ignored()
    {
        var bullet = pools.GetBulletData(null);
        var area = pools.GetBattleSkillCardData(null);
        pools.ReleaseProtobufMessageInstance(bullet);
        pools.ReleaseProtobufMessageInstance(area);
        // Passes if it does not throw.
        pools.ReleaseProtobufMessageInstance(null);

        // A pool would hand the released object out again here; a different reference shows that
        // it was not kept.
        Assert.NotSame(bullet, pools.GetBulletData(null));
        Assert.NotSame(area, pools.GetBattleSkillCardData(null));
    }

    [Fact]
    public void Copies_write_every_value_and_an_empty_card_is_the_next_slot()
    {
        var source = pools.GetBulletData(null);
        source.templateId = 44;
        Assert.Equal(44, pools.GetBulletData(source).templateId);

        var empty = pools.GetCardData(null);
        // The level and count are 0, yet their Specified flags are true, so protobuf-net writes
        // the zeros instead of leaving the fields out.
        Assert.Equal(
            (CardIndex.Card_Next, true, true, 0, 0),
            (empty.index, empty.levelSpecified, empty.copy_cntSpecified, empty.level, empty.copy_cnt)
        );
    }

    [Fact]
    public void Snapshots_returned_from_other_threads_are_neither_lost_nor_handed_out_twice()
    {
        const int Each = 2000;
        // All 4000 snapshots are taken before any is returned, so none of them can be a reused
        // one. Each sender then releases its own half.
        var snapshots = Enumerable.Range(0, 2 * Each).Select(_ => FilledSnapshot()).ToArray();
        var senders = new[] { snapshots[..Each], snapshots[Each..] }
            .Select(share => new Thread(() => Array.ForEach(share, pools.ReleaseProtobufMessageInstance)))
            .ToArray();
        Array.ForEach(senders, sender => sender.Start());

        // Meanwhile the main thread takes nested records of the kinds that the senders are returning.
        var held = new List<object>();
        // Nothing taken here is given back, so the same reference appearing twice in the list
        // would mean that a pool handed out one object to two takers.
        while (senders.Any(sender => sender.IsAlive))
            held.AddRange([pools.GetUnitInfo(), pools.GetCardData(null), pools.GetPosition(0, 0, 0)]);
        Array.ForEach(senders, sender => sender.Join());
        Assert.Equal(held.Count, held.Distinct(ReferenceEqualityComparer.Instance).Count());

        // The senders have finished, so all 4000 snapshots are back. Taking 4000 must create
        // nothing, repeat none, and yield exactly the released set; a lost return would show up as
        // a newly made object.
        long made = pools.CreatedCount;
        var taken = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 2 * Each; i++)
            Assert.True(taken.Add(pools.GetTotalDataNotify()));
        Assert.Equal(made, pools.CreatedCount);
        Assert.True(taken.SetEquals(snapshots));
    }
}

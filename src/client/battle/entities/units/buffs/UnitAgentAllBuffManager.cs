/*
 * Mirrors the buffs that the ticks report for one unit and derives the unit's looks from them.
 * NotifyAddBuffInfo merges a buff into an existing entry or appends a new one, and
 * NotifyRemoveBuffInfo takes one out; both then call RefreshLooks, which works out the looks from
 * the list as it now stands, so the list must be changed first. GetHearthBarBuffData advances the
 * times, but an entry that reaches zero stays until it is removed by a call. Entries come from the
 * object pool and go back to it on removal or in Clear.
 */
namespace GameLogic;

/// <summary>The buffs that the ticks say a unit carries: their stacks and times, and the few looks that go with them.</summary>
public class UnitAgentAllBuffManager(UnitAgent mUnitAgent)
{
    /// <summary>
    /// The stack limit that BattleBuffData.AddCount applies to the rebirth buff alone.
    /// </summary>
    public const int BuffMaxCnt_rebirth = 2;
    public const int BuffId_tigerHunt = 3346;
    public const int BuffId_freezing = 3380;
    public const int BuffId_rebirth = 12071;
    public const int BuffId_shield_102302 = 102302;
    public const int BuffId_shield_102305 = 102305;
    public const int BuffId_1220 = 1220;
    public const int BuffId_17630 = 17630;
    public const string AnimationEffectType_scale = "Scale";

    private readonly MemoryIndexedList<BattleBuffData> BuffDatas = new();
    /// <summary>
    /// The index given to the next entry created; it starts again from 0 after Clear.
    /// </summary>
    private int curBuffUid;

    /// <summary>Asked each time: the list is made before its unit has an owner.</summary>
    private bool isMineHero => mUnitAgent is HeroAgent { isMinePlayerOwnered: true };

    public static bool IsBuff_rebirth(int id) => id == BuffId_rebirth;

    public static bool IsBuff_shield(int id) => id is BuffId_shield_102302 or BuffId_shield_102305;

    public static bool IsBuff_purpleScreen(int id) => id is BuffId_17630 or BuffId_1220;

    public virtual void NotifyAddBuffInfo(int id, int level, UnitAgent? source)
    {
        if (BattleBuffData.FindRow(id) is not { } row)
            return;

        // Coop buffs never merge, so one id can have several entries side by side. Under the other
        // rules a repeat goes into the first entry of that id, and its source stays the unit that
        // first applied it.
        var entry = row.OverlapType == OverlapType.Coop ? null : HasBuff(id);
        if (entry != null)
            Merge(entry, row.OverlapType, level);
        else
            AddBuff(entry = CreateBuffData(id, level, source));
        RefreshLooks(entry);
    }

    /// <summary>Removes the first entry of that id, whatever its level.</summary>
    public void NotifyRemoveBuffInfo(int id, int level)
    {
        if (HasBuff(id) is not { } entry)
            return;
        BuffDatas.Remove(entry);
        entry.isRemove = true;
        // Comes after the removal, so that the looks no longer count this entry, and before the
        // free, because it still reads the entry's id and scale flag.
        RefreshLooks(entry);
        ObjectPoolHelper.Instance?.Free(entry);
    }

    public BattleBuffData? HasBuff(int id)
    {
        foreach (var entry in BuffDatas.AsSpan())
        {
            if (entry.Id == id)
                return entry;
        }
        return null;
    }

    public void ConsumeBuffByRebirth()
    {
        if (HasBuff(BuffId_rebirth) is not { } rebirth)
            return;
        // With two stacks the first call leaves one and the buff stays; the second reaches 0 and
        // removes it.
        rebirth.DeductCount();
        if (rebirth.count <= 0)
            NotifyRemoveBuffInfo(rebirth.Id, rebirth.level);
    }

    /// <summary>Counts the times down, and answers the buff for the health bar: the most urgent kind, then the longest.</summary>
    public BattleBuffData? GetHearthBarBuffData(float dt)
    {
        BattleBuffData? shown = null;
        var shownPlace = int.MaxValue;
        foreach (var entry in BuffDatas.AsSpan())
        {
            // Entries without a time limit are not counted down. Since the call itself advances
            // the times, a second call in one step would count dt twice.
            if (entry.time_total > 0)
                entry.time_residue = Math.Max(entry.time_residue - dt, 0);

            var place = BattleBuffData.PriorityOf(entry.characteristicType);
            // A lower place wins, and on a tie the longer time left. With place 2 and 5 s, place 1
            // and 3 s, then place 1 and 4 s, the last is shown. The comparison with a null shown
            // is never reached with a valid place.
            if (place >= 0 && (place < shownPlace || (place == shownPlace && entry.time_residue > shown?.time_residue)))
                (shown, shownPlace) = (entry, place);
        }
        return shown;
    }

    public void Clear()
    {
        // Read before the list is emptied, since afterwards nothing would tell that the purple
        // screen has to be switched off.
        var wasMarked = HasAssassinMark();
        foreach (var entry in BuffDatas.AsSpan())
            ObjectPoolHelper.Instance?.Free(entry);
        BuffDatas.Clear();
        curBuffUid = 0;
        if (wasMarked)
            RefreshPurpleScreen();
    }

    /// <summary>
    /// Only builds the entry; the caller must pass it to AddBuff. InitData resets whatever a pooled
    /// entry held from its last use.
    /// </summary>
    public BattleBuffData CreateBuffData(int id, int level, UnitAgent? source)
    {
        var entry = ObjectPoolHelper.Instance?.Get<BattleBuffData>(null, null) ?? new BattleBuffData();
        entry.InitData(id, level, curBuffUid++);
        entry.time_residue = entry.configTotalTime;
        if (source != null)
            (entry.sourceUserId, entry.sourcePropId) = (source.OwnerPlayerUserId, source.EntityDataPropID);
        return entry;
    }

    public void AddBuff(BattleBuffData entry)
    {
        BuffDatas.Add(entry);
        // The sound belongs to a new entry, so a repeat that merges is silent.
        if (entry.buffData?.BuffSound is { Length: > 0 } sound)
            mUnitAgent.NotifyPlaySkillAudio(sound);
    }

    /// <summary>
    /// Takes a repeated buff into its entry; a rule not listed changes nothing. With a duration of
    /// 10 s and 3 s left, Cover gives 10 s left, and Delay gives 13 s left and a total of 13 s.
    /// </summary>
    private static void Merge(BattleBuffData entry, OverlapType rule, int level)
    {
        switch (rule)
        {
            case OverlapType.Cover:
                entry.time_residue = entry.configTotalTime;
                break;
            case OverlapType.Delay:
                Prolong(entry, entry.time_residue + entry.configTotalTime);
                break;
            case OverlapType.NumberCoverCoop:
                entry.AddCount();
                entry.time_residue = entry.configTotalTime;
                break;
            case OverlapType.MineDamageEnoughNumberCoop:
                entry.AddCount();
                break;
            case OverlapType.TriggerCover:
                // Sets the duration of the new level first, because the next line compares against
                // it. With 12 s left and a new duration of 8 s, the buff keeps its 12 s.
                entry.ResetLev(level);
                Prolong(entry, Math.Max(entry.time_residue, entry.configTotalTime));
                break;
        }
    }

    private static void Prolong(BattleBuffData entry, float secondsLeft)
    {
        entry.time_residue = secondsLeft;
        // Keeps the total at least as long as the time left, so the bar's timer never holds more
        // than its full length.
        entry.time_total = Math.Max(secondsLeft, entry.time_total);
    }

    private bool HasAssassinMark() => (HasBuff(BuffId_17630) ?? HasBuff(BuffId_1220)) != null;

    /// <summary>
    /// The id picks at most one of the first three looks, while the scale is checked separately, as
    /// any buff can carry one.
    /// </summary>
    private void RefreshLooks(BattleBuffData changed)
    {
        if (IsBuff_purpleScreen(changed.Id))
            RefreshPurpleScreen();
        else if (IsBuff_rebirth(changed.Id))
            RefreshRebirthLook();
        else if (IsBuff_shield(changed.Id) && mUnitAgent.Model != null)
            RefreshShieldLook();

        if (changed.ScaledModel)
            RefreshModelScale();
    }

    private void RefreshPurpleScreen()
    {
        if (isMineHero)
            GamePlayer.Instance.OrNull()?.AssassinBuffEff.OrNull()?.SetActive(HasAssassinMark());
    }

    private void RefreshRebirthLook()
    {
        // Asks the list and not the changed entry, so the effect stays while another entry of that
        // id remains.
        if (HasBuff(BuffId_rebirth) != null)
            mUnitAgent.ShowRebirthBuffEff();
        else
            mUnitAgent.RemoveRebirthBuffEff();
    }

    private void RefreshShieldLook()
    {
        // Either shield is enough: when one goes and the other remains, the shield effect is
        // played and not its ending.
        if ((HasBuff(BuffId_shield_102302) ?? HasBuff(BuffId_shield_102305)) != null)
            mUnitAgent.PlayShileldEffect();
        else
            mUnitAgent.PlayShileldOverEffect();
    }

    /// <summary>The changes add up, within the tightest limit in each direction.</summary>
    private void RefreshModelScale()
    {
        // Starts from the unscaled size, so with no scaling buff left the result is 1. Two stacks
        // of +10% with a limit of 30% give 1.2, under the highest of 1.3; three stacks of -20%
        // with a limit of -50% give 0.4, raised to the lowest of 0.5.
        var (scale, lowest, highest) = (1f, 0f, float.MaxValue);
        foreach (var entry in BuffDatas.AsSpan())
        {
            if (!entry.ScaledModel)
                continue;
            scale += entry.GetCurrModelScale();
            if (entry.GetCurrModelScale() < 0)
                lowest = Math.Max(lowest, 1 + entry.GetMaxModelScale());
            else
                highest = Math.Min(highest, 1 + entry.GetMaxModelScale());
        }
        // The lower bound is tested first, so it prevails if the two bounds cross.
        mUnitAgent.modelScaleFromBuff = scale < lowest ? lowest : Math.Min(scale, highest);
        mUnitAgent.ResetTransformScale();
    }
}

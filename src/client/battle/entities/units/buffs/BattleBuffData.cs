namespace GameLogic;

/// <summary>One buff that a unit carries. Entries are pooled: one that has left its list must not be kept.</summary>
public sealed class BattleBuffData
{
    private const float Percent = 0.01f;

    public int Id { get; private set; }

    public int level { get; private set; }

    /// <summary>The owner of the unit that applied the buff; 0 when unknown.</summary>
    public ulong sourceUserId { get; set; }

    public int sourcePropId { get; set; }

    public int buff_index { get; private set; }

    /// <summary>The table's duration for the level; 0 for a buff without a time limit.</summary>
    public float configTotalTime { get; private set; }

    /// <summary>The stacks; 0 for a buff that does not stack.</summary>
    public int count { get; private set; }

    /// <summary>The longest duration seen, which is the full length of the health bar's timer.</summary>
    public float time_total { get; set; }

    public float time_residue { get; set; }

    public bool isRemove { get; set; }

    public bool ScaledModel { get; private set; }

    /// <summary>The change of scale for each stack, as a fraction.</summary>
    public float scaleModelVal { get; private set; }

    public float scaleModelMaxVal { get; private set; }

    /// <summary>What stands for the buff on the health bar.</summary>
    public CharacteristicType characteristicType { get; private set; }

    public Buff.Row? buffData { get; private set; }

    /// <summary>The place of a characteristic among those that a health bar shows; the lowest wins, and -1 never shows.</summary>
    public static int PriorityOf(CharacteristicType type) =>
        GamePlayer.Instance.OrNull()?.CampaignAgent?.StatePriority.IndexOf(type) ?? -1;

    public void InitData(int id, int buffLevel, int index)
    {
        ResetData();
        (Id, level, buff_index) = (id, buffLevel, index);
        buffData = FindRow(id);
        count = buffData?.OverlapType is OverlapType.NumberCoverCoop or OverlapType.MineDamageEnoughNumberCoop ? 1 : 0;
        SetBuffTime();
        InitCharacteristicType();
        InitModelScaleData();
    }

    public void ResetData()
    {
        Id = level = sourcePropId = buff_index = count = 0;
        sourceUserId = 0;
        configTotalTime = time_total = time_residue = scaleModelVal = scaleModelMaxVal = 0;
        isRemove = ScaledModel = false;
        characteristicType = CharacteristicType.None;
        buffData = null;
    }

    public void AddCount()
    {
        if (!UnitAgentAllBuffManager.IsBuff_rebirth(Id) || count < UnitAgentAllBuffManager.BuffMaxCnt_rebirth)
            count++;
    }

    public void DeductCount() => count--;

    public void ResetLev(int buffLevel)
    {
        level = buffLevel;
        SetBuffTime();
    }

    public float GetCurrModelScale() => scaleModelVal * Math.Max(count, 1);

    public float GetMaxModelScale() => scaleModelMaxVal;

    internal static Buff.Row? FindRow(int id)
    {
        var row = DBManager.Buff?.getRow(id);
        if (row == null)
            LOG.ErrorFormat("get Buff is null - id={0}", id);
        return row;
    }

    private void SetBuffTime()
    {
        if (buffData is { AutoRemoveType: AutoRemoveType.TimeOver, AutoRemoveParm: { Length: > 0 } durations })
            configTotalTime = time_total = durations[Math.Clamp(level, 1, durations.Length) - 1];
    }

    private void InitCharacteristicType()
    {
        if (buffData?.CharacteristicsId is not { } ids)
            return;

        var best = int.MaxValue;
        foreach (var id in ids)
        {
            if (
                DBManager.Characteristic?.getRow(id) is { } row
                && PriorityOf(row.CharacteristicType) is var place and >= 0
                && place < best
            )
                (best, characteristicType) = (place, row.CharacteristicType);
        }
    }

    private void InitModelScaleData()
    {
        if (
            buffData?.AnimationEffect?.Split('|')
                is [UnitAgentAllBuffManager.AnimationEffectType_scale, var step, var limit, ..]
            && float.TryParse(step, out var stepPercent)
            && float.TryParse(limit, out var limitPercent)
        )
            (ScaledModel, scaleModelVal, scaleModelMaxVal) = (true, stepPercent * Percent, limitPercent * Percent);
    }
}

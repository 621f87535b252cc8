namespace GameLogic;

/// <summary>The battle-wide values of the AI model: map, controlled player, time left and the return-home skill.</summary>
public sealed class BattleGlobalData
{
    public int MapId;
    public ulong PlayerID;

    /// <summary>Seconds; not clamped, so it goes below 0 once the time has run out.</summary>
    public float BattleResidueTime;
    public bool IsOverTime;
    public bool IsStop;
    public float GameSpeedTime;
    public float GameTotalTime;
    public int backHomeSkillID;
    public int backHomeSkillIDSucceed;

    /// <summary>Seconds.</summary>
    public int backHomeSkillCD;

    public BattleGlobalData()
    {
        ResetData();
        if (DBManager.TransBattleConfig?.GetVal_floatArray("MoveToBorn") is { Length: > 1 } moveToBorn)
        {
            backHomeSkillID = (int)moveToBorn[0];
            backHomeSkillCD = (int)moveToBorn[1];
        }
        if (DBManager.Skill?.getRow(backHomeSkillID) is { } skill)
            backHomeSkillIDSucceed = skill.NextSkill;
    }

    public void ResetData()
    {
        var start = ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer?.m_SaveInitNotifyData;
        MapId = (int)(start?.map ?? 0);
        uint totalTicks = (start?.battle_total_time ?? 0) + (start?.battle_extra_time ?? 0);
        BattleResidueTime = GameTotalTime = totalTicks / TickNotifyPlayer.NetworkFramePersecond;
        GameSpeedTime = DBManager.TransBattleConfig?.GetVal_intArray("BattleTotalTime_3V3_Stage1")
            is { Length: > 1 } stage
            ? stage[1]
            : 0;
        IsOverTime = false;
        IsStop = false;
    }

    /// <summary>
    /// Sets the clock to the time left after that tick. It is counted from the tick's number, a thirtieth of a second
    /// each, so that the time runs out with the battle's last regular tick and a battle joined while running shows
    /// what is left of it; stepping by the playback's 0.033 s would leave 1.8 s at the end of three minutes.
    /// </summary>
    public void OnTick(int tick)
    {
        BattleResidueTime = GameTotalTime - (float)tick / TickNotifyPlayer.NetworkFramePersecond;
        IsOverTime = GameSpeedTime <= GameTotalTime - BattleResidueTime;
    }
}

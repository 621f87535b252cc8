namespace GameLogic;

/// <summary>The offline controller's state: one battle at a time.</summary>
public enum CppBattleEngineStatus
{
    None = 0,
    Ready = 1,
    Fighting = 2,
    Destroying = 3,
}

/// <summary>The offline controller's constants.</summary>
public static class CppBattleEngineConst
{
    /// <summary>The engine thread's sleep, in milliseconds.</summary>
    public const int ThreadRefresh = 5;

    /// <summary>The engine's step, in milliseconds.</summary>
    public const int FrameLength = 11;

    public const int ObjectPosArrayLen = Orvane.Protocol.BattleEngineLimits.Positions;
    public const bool DebugLog_dll = true;
    public const bool DebugLog_cppEngine = false;
}

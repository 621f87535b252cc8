namespace Orvane.Protocol;

/// <summary>The most that the client and a battle engine may hand each other in one call.</summary>
public static class BattleEngineLimits
{
    /// <summary>In bytes, the id included.</summary>
    public const int MessageToEngine = 1_048_576;

    /// <summary>In bytes, the id included.</summary>
    public const int MessageFromEngine = 10_485_760;

    public const int Positions = 20_000;
}

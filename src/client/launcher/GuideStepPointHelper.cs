/*
 * The hooks have empty bodies and keep no state, so calling them in any order has no effect; only
 * getActVal computes a result.
 */
namespace GameLogic;

/// <summary>The places where a step analytics service would hear of the start-up's stages. None listens.</summary>
[LuaExposed]
public static class GuideStepPointHelper
{
    private const int StepsPerType = 1000;

    public static int typeLoading = 2;

    public static void Init(string? gameId, string? channelId, string? srcKey, string? rootUrl) { }

    public static void Event_startGame() { }

    public static void Event_AutoUpdateStart() { }

    public static void Event_AutoUpdateFailed() { }

    public static void Event_GetServerListStart() { }

    public static void Event_GetServerListFailed() { }

    public static void Event_RegisterSucc() { }

    public static void Event_EnterGameSucc() { }

    /// <summary>
    /// Type 2 with index 7 gives "2007"; index 1000 would give "3000", the same as type 3 with
    /// index 0.
    /// </summary>
    public static string getActVal(int actType, int idx) => $"{actType * StepsPerType + idx}";
}

/*
 * Passes battle-wide flags and hit point totals from the scripts to the player object, and lets
 * scripts idle units or show placement ghosts. Values are written straight through, and a call
 * made while its target is missing is dropped.
 */
namespace GameLogic;

public static partial class LuaHelper
{
    public static void SetBattleStarted() => GamePlayer.Instance.OrNull()?.IsBattleStarted = true;

    public static void SetGameMiddleExit(bool isMiddleExit) =>
        GamePlayer.Instance.OrNull()?.IsMiddleExit = isMiddleExit;

    public static void SetSkipBattle(bool isSkipBattle) => GamePlayer.Instance.OrNull()?.IsSkipBattle = isSkipBattle;

    /// <summary>The camps' total hit points, as decimal text.</summary>
    public static void SetMaxHp(string blueMaxHP, string redMaxHP) =>
        GamePlayer
            .Instance.OrNull()
            ?.CampaignAgent?.TotalDamage?.SetMaxHpData(long.Parse(blueMaxHP), long.Parse(redMaxHP));

    /// <summary>
    /// 0 is also the answer when there is no battle manager or tick player.
    /// </summary>
    public static int GetCampaignReceivedLastTickNumber() =>
        BattleManager.OrNull()?.TickNotifyPlayer?.ReceivedLastTickNumber ?? 0;

    public static void HostAllUnitAgentStop() => StopEvery<UnitAgent>();

    /// <summary>
    /// Idles every hero the campaign lists, with no filter for the host's own.
    /// </summary>
    public static void HostHeroAgentStop() => StopEvery<HeroAgent>();

    /// <summary>Shows a see-through model of a unit or building.</summary>
    public static void CreateUnitGhost(int id, float x, float z) =>
        SummonSoliderManager.instance.OrNull()?.CreateUnitGhost(id, x, z);

    public static void DestroyUnitGhost(int id) => SummonSoliderManager.instance.OrNull()?.DestroyUnitGhost(id);

    public static void ResetBattle() { }

    public static void SetOnBattleEnd(bool isEndBattle) { }

    /// <summary>
    /// The type argument decides who is idled; without a campaign the loop runs over an empty list.
    /// </summary>
    private static void StopEvery<T>()
        where T : UnitAgent
    {
        foreach (var unit in BattleManager.OrNull()?.CampaignAgent?.GetEntityByType<T>() ?? [])
            unit.NotifyIdle();
    }
}

namespace GameLogic;

/// <summary>Counts a crystal point down to its next rune, and shows how far a rune point has been captured.</summary>
public sealed class UICrystalPointBar(SceneCrystalPointAgent? crystalPoint, RunePointAgent? runePoint)
    : UICrystalBaseBar
{
    private const int TicksPerSecond = TickNotifyPlayer.NetworkFramePersecond;
    private const int NoticeSeconds = 30;
    private const int RearmSeconds = 28;

    /// <summary>Shared, so that the crystals of one cycle give a single notice.</summary>
    private static bool bReport = true;

    /// <summary>The first period and the later ones, in ticks.</summary>
    private int firstCd;
    private int nextCd;

    public SceneCrystalPointAgent? sceneCrystalPointAgent { get; set; } = crystalPoint;

    public RunePointAgent? runePointAgent { get; set; } = runePoint;

    public override void Init()
    {
        base.Init();
        if (DBManager.TransBattleConfig?.GetVal_floatArray("CrystalRefreshTimeConfig") is [var first, var next, ..])
            (firstCd, nextCd) = ((int)first * TicksPerSecond, (int)next * TicksPerSecond);
    }

    public override void updateProgress(int curTickNum)
    {
        if (runePointAgent != null)
            ShowCapture(runePointAgent);
        else if (sceneCrystalPointAgent != null)
            ShowRefresh(sceneCrystalPointAgent, curTickNum);
    }

    public override bool ShowBlue() =>
        runePointAgent.OrNull() is { } rune
        && (rune.HP > rune.MaxHP / 2) ^ (HudParts.ViewerIsPlayer && !rune.IsInHostCamp);

    private static void GiveNotice(int countDown)
    {
        if (countDown == NoticeSeconds && bReport)
        {
            bReport = false;
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CrystalPointSoon);
        }
        else if (countDown <= RearmSeconds)
            bReport = true;
    }

    private void ShowRefresh(SceneCrystalPointAgent crystal, int tick)
    {
        var isFirst = tick <= firstCd;
        var period = isFirst ? firstCd : nextCd;
        var elapsed =
            isFirst ? tick
            : nextCd == 0 ? 0
            : (tick - firstCd) % nextCd;

        // A later period wraps before it reaches its end, so its last tick stands for the end.
        var remaining = !isFirst && period - elapsed == 1 ? 0 : period - elapsed;
        var countDown = Maths.CeilToInt((float)remaining / TicksPerSecond);
        GiveNotice(countDown);
        crystal.PlayProgress(HudParts.Share(elapsed, period), countDown);
    }

    private void ShowCapture(RunePointAgent rune)
    {
        sceneCrystalPointAgent.OrNull()?.PlayProgress(0, 0);
        if (IsNeutral(rune))
        {
            if (rune.proGress != 0)
                rune.ResetAniName();
            rune.PlayAnimation(GameEntityAgent.AniStateIdle);
        }
        else if (rune.HP != 0)
            rune.PlayProgressAnimation(ShowBlue(), CaptureOf(rune));
    }
}

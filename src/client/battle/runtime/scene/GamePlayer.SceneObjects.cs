/*
 * Runs the scene's own moving parts: the map's rotation, the spring's animation and the wall
 * around the born region. InitSceneObjects must run before the per-frame updates, since it fetches
 * the animator, loads the times and decides whether there is a wall. After that UpdateSpring
 * counts down in seconds of frame time, while UpdateAirWall compares ticks. While the wall stands,
 * the host may not use cards and is confined to its born region's border.
 */
using battle;

namespace GameLogic;

public sealed partial class GamePlayer
{
    private static readonly string[] TurnableMaps = ["GameScene_new_2", "GameScene_new_2_low"];

    private Animator? spoutAnimator;
    private float spout_showTime = 1;
    private float spout_funTime = 5;
    private float spout_showTime_cur;
    private float spout_funTime_cur;

    /// <summary>The tick at which the wall around the born region comes down.</summary>
    public int airWallTime { get; private set; }
    public bool airWallShow { get; private set; }

    /// <summary>
    /// Null until the campaign has its init notify, so the map is then neither turned nor given a
    /// wall.
    /// </summary>
    private MapList.Row? MapRow =>
        CampaignAgent is { HasInitNotify: true } campaign
            ? DBManager.MapList?.getRow((int)campaign.initNotify.map)
            : null;

    private void TurnMapTowardHostCamp()
    {
        if (!TurnableMaps.Contains(MapRow?.MapResource, StringComparer.OrdinalIgnoreCase))
            return;

        bool isRed = CampaignAgent?.HostPlayerCampType == CampType.kRed;
        SceneObject.Find("WorldCenter")?.Transform.LocalRotation = Quaternion.Euler(0, isRed ? 180 : 0, 0);
    }

    private void InitSceneObjects()
    {
        // Without the scene loader there is no animator and no wall, and both updates return at
        // once.
        if (GameBattleSceneLoad.OrNull() is not { } sceneRoot)
            return;

        spoutAnimator = sceneRoot.ResurrectionPointAnim;
        if (DBManager.TransBattleConfig is { } settings)
        {
            spout_showTime = settings.GetVal_float("SpringAnimationStartTime");
            spout_funTime = settings.GetVal_int("SpringFunTime");
        }

        spout_showTime_cur = spout_showTime;
        spout_funTime_cur = spout_funTime;

        int wallSeconds = DBManager.TransConfig?.GetVal_int("AirWallDuration") ?? 0;
        // Converts seconds to ticks: 10 seconds at 20 ticks a second gives 200.
        airWallTime = wallSeconds * TickNotifyPlayer.NetworkFramePersecond;
        // Starts hidden in all cases. If airWallShow is set below, the first update raises the
        // wall.
        ShowAirWall(false);
        airWallShow =
            MapRow is { IsAirWall: true }
            && OnlineGameManager is { CurViewerType: OnlineGameManager.BattleViewerType.none };
    }

    /// <summary>The spring at the resurrection point rises once, then plays now and then.</summary>
    private void UpdateSpring(float dt)
    {
        if (spoutAnimator == null)
            return;

        // This countdown drops below zero once and is not reset, so "Show" plays a single time and
        // later frames take the other branches.
        if (spout_showTime_cur >= 0)
        {
            spout_showTime_cur -= dt;
            if (spout_showTime_cur < 0)
                spoutAnimator.Play("Show");
        }
        else if (spout_funTime_cur > 0)
        {
            spout_funTime_cur -= dt;
            if (spout_funTime_cur <= 0)
                spoutAnimator.Play(Rng.Range(0, 2) == 0 ? "Fun1" : "Fun2");
        }
        else
        {
            // Restarts the wait one frame after a "Fun" animation. A spout_funTime of 0 leaves it
            // at 0, and none is played.
            spout_funTime_cur = spout_funTime;
        }
    }

    private void UpdateAirWall(int tick)
    {
        if (!airWallShow)
            return;

        // At tick 199 of 200 the wall holds. At 200 the rest is 0, at 205 it is -5, and both are
        // below 1, so it comes down even if ticks are skipped.
        if (tick >= airWallTime)
            airWallTime -= tick;
        if (airWallTime < 1)
            LowerAirWall();
        else
            HoldAirWall();
    }

    private void HoldAirWall()
    {
        ShowAirWall(true);
        // Once the rect is set this branch is skipped, so the scripts are not told again on every
        // frame.
        if (CampaignAgent is { GuideLimitRect: null } campaign)
        {
            bool isBlue = campaign.HostPlayerCampType == CampType.kBlue;
            var region = GamePlayerSettings.OrNull()?.BornRegionOf(isBlue ? CampType.kBlue : CampType.kRed);
            campaign.GuideLimitRect = region.OrNull()?.BorderPoints;
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardUseAllowed, campaign.HostPlayerUserId, false);
        }

        // Set on every frame, because the input manager may be found later than the wall goes up.
        JoystickMng.OrNull()?.battleCtrlInfo.isBornNotPutCard = true;
    }

    private void LowerAirWall()
    {
        // Stops UpdateAirWall from coming here again.
        airWallShow = false;
        ShowAirWall(false);
        if (CampaignAgent is { } campaign)
        {
            campaign.GuideLimitRect = null;
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardUseAllowed, campaign.HostPlayerUserId, true);
        }

        if (JoystickMng.OrNull()?.battleCtrlInfo is { } options)
            options.isBornNotPutCard = false;
        else
            LOG.Error("设置 JoystickMng isBornNotPutCard  错误");
    }

    private void ShowAirWall(bool shown) => GameBattleSceneLoad.OrNull()?.SetAirWallActive(shown);
}

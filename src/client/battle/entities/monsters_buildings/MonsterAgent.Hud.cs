namespace GameLogic;

public partial class MonsterAgent
{
    private const float BarPatienceSeconds = 10;

    /// <summary>Each bar waits for a time drawn between these, so that a crowd's bars are not all built in one frame.</summary>
    private const float ShortestBarDelay = 0.5f;
    private const float LongestBarDelay = 1;
    private const float EndlessControlSeconds = 1_000_000;

    private TimerInfo? timerInfo_createHealthBar;
    private TimerInfo? timerInfo_controled;

    /// <summary>The timers behind those two, made once for the monster and restarted each time, as its pool reuses it.</summary>
    private TimerInfo? barTimer;
    private TimerInfo? controlTimer;

    /// <summary>The timers' callbacks, made once for the monster however often they are started.</summary>
    private Action? buildBar;
    private Action? endControl;

    public override void CreateMiniMapMark() =>
        ShowMiniMapMark("miniMapUnitMark", "[MonsterAgent]CreateMiniMapMark: LoadAsset {0} failed!");

    public override void CreateHealthBar()
    {
        if (MonsterDbData is not { IsHpUi: 1 })
            return;

        if (CampaignAgent is not { IsRvbRoom: true })
        {
            StartTimer(
                ref timerInfo_createHealthBar,
                barTimer ??= new TimerInfo("CreateHealthBar", 0),
                BarPatienceSeconds,
                Rng.Range(ShortestBarDelay, LongestBarDelay),
                buildBar ??= OnTimerUpdate
            );
        }
        else if (EntityDataPropID != CampaignAgent.NormalSpeedMonster)
            OnTimerUpdate();
    }

    /// <summary>Shows the bar in the other camp's colours for that long; 0 is for good.</summary>
    public override void NotifyControl(float seconds)
    {
        if (HealthBar == null)
            return;
        HealthBar.UpdateCamp(true);
        StartTimer(
            ref timerInfo_controled,
            controlTimer ??= new TimerInfo("ChangeHealthBarCamp", 0),
            0,
            seconds == 0 ? EndlessControlSeconds : seconds,
            endControl ??= EndControl
        );
    }

    /// <summary>
    /// Restarts the timer in the slot. A timer given up earlier may still be listed, flagged to leave at the end of
    /// the manager's tick; restarting clears the flag, so that it stays listed once.
    /// </summary>
    private static void StartTimer(ref TimerInfo? slot, TimerInfo timer, float total, float repeat, Action onRepeat)
    {
        RemoveTimer(ref slot);
        timer.Restart(total, repeat);
        timer.updateCallback = onRepeat;
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(slot = timer);
    }

    private static void RemoveTimer(ref TimerInfo? timer)
    {
        if (timer != null)
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timer);
        timer = null;
    }

    private void EndControl()
    {
        RemoveTimer(ref timerInfo_controled);
        HealthBar.OrNull()?.UpdateCamp(false);
    }

    /// <summary>Builds the bar as soon as the battle screen has a place for it.</summary>
    private void OnTimerUpdate()
    {
        if (GamePlayer.Instance == null || isDead)
            RemoveTimer(ref timerInfo_createHealthBar);
        else if (CampaignAgent?.UIHealthContainer.OrNull() is { } container)
        {
            RemoveTimer(ref timerInfo_createHealthBar);
            BuildHealthBar(container);
        }
    }

    private void BuildHealthBar(Transform container)
    {
        var isBig = MonsterDbData?.MonsterPhysique is MonsterPhysique.Big or MonsterPhysique.Huge;
        HealthBarAssetName =
            CampaignAgent is { IsRvbRoom: true } ? "BattleRVBHPMonster"
            : isBig ? "BattleHPMonster2"
            : "BattleHPMonster1";
        if (BattleTemplates.Take(HealthBarAssetName).OrNull() is not { } piece)
        {
            LOG.ErrorFormat("[MonsterAgent]CreateHealthBar: LoadAsset {0} failed!", HealthBarAssetName);
            return;
        }

        // The bar stays where the pool parked it, out of sight, until the next frame places it.
        piece.Transform.SetParent(container);
        piece.Transform.LocalRotation = Quaternion.Identity;
        piece.Transform.LocalScale = Vector3.One;
        var bar = piece.GetComponent<UIMonsterHealthBar>();
        HealthBar = bar;
        bar.OrNull()?.Init(this, CampType, Level, HP, MaxHP, LoyaltyTime);
        bar.OrNull()?.UpdateScale(isBig);
        if (bar != null)
            OnHealthBarBuilt();
    }

    /// <summary>Lets a kind of monster add to its bar, which is built some time after the monster itself.</summary>
    protected virtual void OnHealthBarBuilt() { }
}

/*
 * Runs a shopkeeper unit from its creation to its return to the pool. In the host's camp, OnCreate
 * subscribes to the purchase and cancel events, readies the voice machine and registers with the
 * campaign; in any other camp it stops once the model's collider is off. A tap on the selected
 * merchant asks the scripts to open the shop, and NotifyBattleShopIsOpen records the outcome and
 * passes it to the voices. Countdowns filled from the battle config run on the fixed step and
 * space out the talking, buying and idle animations, which all start through Perform.
 */
namespace GameLogic;

/// <summary>
/// The keeper of the battle's shop. The host camp's merchant answers the player with animations and voice lines; any
/// other is scenery.
/// </summary>
public class MerchantAgent : MonsterAgent
{
    /// <summary>The tutorial stage that introduces the shop.</summary>
    public const int ShopLessonStage = 2;

    private const string BuyAnimation = "Buy";
    private const int OpenedByMerchant = 2;
    private const float TapLockSeconds = 0.2f;

    /// <summary>
    /// Seconds in which further taps are ignored: a tap sets it to 0.2, and the fixed step runs it
    /// down to 0.
    /// </summary>
    private float responseTime;

    /// <summary>The seconds for which each animation is not repeated, and those still to wait.</summary>
    private float talkTime;
    private float talkTime_cur;
    private float buyTime;
    private float buyTime_cur;
    /// <summary>
    /// Unlike the other two, a value of 0 here means that no idle variant plays, because its
    /// countdown runs only while it is above 0.
    /// </summary>
    private float idleTime;
    private float idleTime_cur;

    private Transform? battleShopPanel;
    private GuideNamePlate? plate;

    public MerchantSoundFsm? merchantSoundFsm { get; private set; }

    /// <summary>
    /// NVoiceSeek reads this on every update, and neither counts down nor speaks while it is false.
    /// </summary>
    public bool battleShopIsOpen { get; private set; }

    public override void OnCreate()
    {
        base.OnCreate();
        var settings = DBManager.TransBattleConfig;
        talkTime = settings?.GetVal_int("MerchantTalk") ?? 0;
        buyTime = settings?.GetVal_int("MerchantBuy") ?? 0;
        // The idle wait starts full, so the first variant comes a whole interval after creation.
        // The talk and buy waits start at 0, so the first tap or purchase is answered at once.
        idleTime = idleTime_cur = settings?.GetVal_int("MerchantIdle") ?? 0;
        buyTime_cur = talkTime_cur = responseTime = 0;
        SetModelColliderEnable(IsInHostCamp);
        // A merchant created again in the host's camp keeps its machine, and with it what is left
        // of each voice's cooldown. In another camp the machine is null, which turns every later
        // voice call into a no-op.
        merchantSoundFsm = IsInHostCamp ? merchantSoundFsm ?? new MerchantSoundFsm(this) : null;
        if (!IsInHostCamp)
            return;

        EventCenter.Instance.AttachEvent(EventCenter.EventCode.BattleShopConsumeNotify, BattleShopConsumeNotify);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.BattleShopCancelConsumeRes, BattleShopCancelConsumeRes);
        CampaignAgent?.MyMerchantAgent = this;
    }

    public override void ResetForPool()
    {
        StopListening();
        plate?.Release();
        plate = null;
        battleShopIsOpen = false;
        base.ResetForPool();
    }

    /// <summary>The merchant has a name plate in place of a bar.</summary>
    public override void CreateHealthBar()
    {
        plate = TakeTowerBar().OrNull() is { } piece ? new GuideNamePlate(piece, "junxu") : null;
        ShowGuideName(CampaignAgent?.stage_id == ShopLessonStage);
    }

    public void ShowGuideName(bool show) => plate?.Show(show);

    /// <summary>The map, not the record, says where each camp's merchant stands.</summary>
    public override void SetModelRotation()
    {
        if (CampaignAgent is null)
            return;

        // The map gives the camp as text, so it is matched to the enum's name without regard to
        // case. If several entries name the same camp, the last one wins.
        var place = BattleMaps
            .FindDescription(CampaignAgent.initNotify.map)
            ?.Merchants?.LastOrDefault(entry =>
                string.Equals(entry.campType, CampType.ToString(), StringComparison.OrdinalIgnoreCase)
            );
        if (place is null)
            return;
        // A text that cannot be read leaves the merchant where its record put it, or turned as it was.
        if (BattleMaps.PointOrNone(place.position, $"merchant {place.uniqueid}") is { } position)
            safeSetPosition(position, nameof(MerchantAgent));
        if (BattleMaps.PointOrNone(place.rotation, $"merchant {place.uniqueid}") is { } rotation)
            Transform.EulerAngles = rotation;
    }

    public override void OnEngineUpdate(float dt)
    {
        base.OnEngineUpdate(dt);
        if (ModelPointHead != null)
            plate?.PlaceOver(ModelPointHead.Position);
    }

    public override void OnEngineFixedUpdate(float dt)
    {
        base.OnEngineFixedUpdate(dt);
        responseTime = Math.Max(responseTime - dt, 0);
        buyTime_cur = Math.Max(buyTime_cur - dt, 0);
        talkTime_cur = Math.Max(talkTime_cur - dt, 0);
        // The order of the conditions matters: the wait shrinks only while the plain idle
        // animation plays, so any other animation pauses it. With a wait of 10 seconds and steps
        // of 0.02, a variant comes after about 500 idle steps, and Perform then refills the wait.
        if (idleTime_cur > 0 && GetCurrentAnimationName() == AniStateIdle && (idleTime_cur -= dt) <= 0)
            Perform(Random.Shared.Next(2) == 0 ? "Idle1" : "Idle2");
        merchantSoundFsm?.OnUpdate(dt);
    }

    public override void IsSelectedIn()
    {
        base.IsSelectedIn();
        SetSelectingLightMat(true);
    }

    public override void IsSelectedOut()
    {
        base.IsSelectedOut();
        SetSelectingLightMat(false);
    }

    public override void IsSelectedDuration()
    {
        base.IsSelectedDuration();
        // Only the first pointer counts, and only in the frame in which it goes down, so a finger
        // held on the merchant does not open the shop again.
        if (Input.Pointers is not [{ Phase: TouchPhase.Began }, ..] || responseTime > 0 || UICamera.IsOverUI)
            return;

        responseTime = TapLockSeconds;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.OpenShop, OpenedByMerchant);
        // The panel is looked at after the broadcast, so one that the scripts show during that
        // call already counts as shown. The found transform is kept for later taps.
        battleShopPanel =
            battleShopPanel.OrNull() ?? GamePlayer.Instance.OrNull()?.PanelRoot.OrNull()?.Find("BattleShopPanel");
        var isPanelShown = battleShopPanel is { SceneObject.ActiveInHierarchy: true };
        // These conditions hold back only the animation; the request to open the shop has already
        // gone out.
        if (!isPanelShown || talkTime_cur > 0 || GetCurrentAnimationName() == BuyAnimation)
            return;

        talkTime_cur = talkTime;
        Perform("Talk");
    }

    public void NotifyBattleShopIsOpen(bool open)
    {
        battleShopIsOpen = open;
        merchantSoundFsm?.ChangeState(open ? NVoiceControl.Voice_Open : NVoiceControl.Voice_Close);
    }

    public void BattleShopConsumeNotify(object? message, object? second, object? third)
    {
        // Purchases by other players are ignored, even those of the host's own camp. Without a
        // campaign no id matches, so nothing happens.
        if (
            message is not battle.BattleShopConsumeNotify purchase
            || purchase.user_id != CampaignAgent?.HostPlayerUserId
        )
            return;

        // The voice comes before the check of the animation's wait, because it has a cooldown of
        // its own: a quick second purchase may be spoken to without being acted out.
        merchantSoundFsm?.ChangeState(NVoiceControl.Voice_Purchase);
        if (buyTime_cur > 0)
            return;
        buyTime_cur = buyTime;
        Perform(BuyAnimation);
    }

    public void BattleShopCancelConsumeRes(object? first, object? second, object? third) =>
        merchantSoundFsm?.ChangeState(NVoiceControl.Voice_Cancel);

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    /// <summary>Anything that the merchant does puts off the next idle variant.</summary>
    private void Perform(string animation)
    {
        idleTime_cur = idleTime;
        PlayAnimation(animation, handler: OnAnimationEvent);
    }

    /// <summary>
    /// Runs on the way to the pool and again on destruction, also for merchants that never
    /// subscribed, so it must stay harmless when nothing is attached.
    /// </summary>
    private void StopListening()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.BattleShopConsumeNotify, BattleShopConsumeNotify);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.BattleShopCancelConsumeRes, BattleShopCancelConsumeRes);
    }
}

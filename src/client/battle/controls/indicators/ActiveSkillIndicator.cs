/*
 * Runs the aiming of one hero skill from construction to release or cancellation. The constructor
 * switches the controls to the skill state, loads the skill's rows and, unless the skill is quick,
 * creates the rings. Each OnStateUpdate then recomputes the aim point, the range flag and the
 * picked target before it decides whether to cancel, release or go on showing the aim. Both
 * endings pass through Finish, which cleans up, reports to the scripts and returns the controls to
 * moving.
 */
using static GameLogic.EventCenter;
using SkillRow = GameLogic.Tables.Skill.Row;

namespace GameLogic;

/// <summary>
/// Aims the host hero's own skill with the pointer: it shows the skill's rings, lights the units that it would touch,
/// and picks a card or a seed for the skills that need one. The input state steps it.
/// </summary>
public sealed partial class ActiveSkillIndicator : IndicatorBase
{
    /// <summary>The picked target when it is a seed that cannot be revived.</summary>
    private const int UnaffordableSeed = -1;

    private readonly JoystickManager? JoystickMng = BattleControls.Manager;
    private readonly UnitRay unitRay = new();
    private readonly SkillRow? skill;
    private readonly SkillEffect.Row? skillEffect;
    private bool outRange;

    /// <summary>The picked card slot or seed; 0 for none.</summary>
    private int skillTargetObjectID;

    /// <summary>
    /// A missing skill row leaves the skill null, and the first OnStateUpdate then closes the
    /// indicator without a release. A quick skill gets no rings, since that first update already
    /// ends it.
    /// </summary>
    public ActiveSkillIndicator(CampaignAgent campaignAgent, int skillId, int level)
        : base(campaignAgent)
    {
        if (JoystickMng == null)
            LOG.Error("ActiveSkillIndicator JoystickMng is null");
        JoystickMng.OrNull()?.ChangeState(BattleHandleState.UseSkill);

        AimAtPointer();
        skill = DBManager.Skill?.getRow(skillId);
        if (skill is null)
        {
            LOG.ErrorFormat("=>ActiveSkillIndicator Constructor : can not find skill {0}", skillId);
            return;
        }

        // Only the first effect counts. This must precede CheckTarget, which reads the effect type
        // to tell whether a target has to be picked.
        if (skill.EffectivenessId is [var effectId, ..])
            skillEffect = DBManager.SkillEffect?.getRow(effectId);
        CheckTarget(skill);
        if (IsQuick)
            return;

        CreateRings(skill, level);
        // Destroy answers this with Event_MouseDefault under the same two conditions, so change
        // them together.
        if (IsSpecifyTargetSkill())
            Instance.DispatchEvent(EventCode.Event_MouseAttackOff);
    }

    public override int id => -1;

    /// <summary>
    /// While an operation is being watched, the pointer comes from the joystick manager instead of
    /// the local mouse.
    /// </summary>
    public override Vector3 CurrentScreenPos =>
        BattleControls.IsWatchingOperation && JoystickMng != null ? JoystickMng.AiScreenMousePos : Input.MousePosition;

    private bool IsQuick => JoystickMng is { battleCtrlInfo.IsQuickSkillOn: true };

    public bool IsSpecifyTargetSkill() => skill?.TargetCamp == TargetCamp.Specify || IsSelectCardSkill();

    public bool IsSelectCardSkill() => skillEffect?.EffectType == EffectType.CopyHandCard;

    public bool IsSelectSeedSkill() => skillEffect?.EffectType == EffectType.ResurrectionSeed;

    /// <summary>
    /// Cancelling is tested first, so it wins when both keys go down in one step, and over the
    /// interface it is ignored. The aim and target are refreshed before that, so a release uses
    /// this step's values.
    /// </summary>
    public void OnStateUpdate(float dt)
    {
        if (skill is null)
        {
            Finish(release: false);
            return;
        }

        AimAtPointer();
        // Being out of range does not prevent the release; the flag is handed to the scripts with
        // the aim point.
        outRange = skill.TargetRangeType != TargetRangeType.AllScreen && IsBeyondReach(skill);
        CheckTarget(skill);
        if (Input.GetKeyDown(InputManager.CancelKey) && !UICamera.IsOverUI)
            Finish(release: false);
        else if (IsQuick || IsConfirmed())
            Finish(release: true);
        else
            ShowAim(skill, dt);
    }

    /// <summary>The input state has moved on.</summary>
    public void OnDestroy()
    {
        Destroy();
        OnClose?.Invoke();
    }

    /// <summary>
    /// Safe for a null skill in its conditions: IsSpecifyTargetSkill is then false, so no mouse or
    /// preview event is sent.
    /// </summary>
    public override void Destroy()
    {
        if (IsSpecifyTargetSkill() && !IsQuick)
            Instance.DispatchEvent(EventCode.Event_MouseDefault);

        // The preview is switched on for a quick skill too.
        if (IsSpecifyTargetSkill() && (IsSelectSeedSkill() || skill?.AssociationType == AssociationType.Seed))
            Instance.DispatchEvent(EventCode.Event_SeedPreview, false);

        RemoveRingsAndHighlights();
        if (IsSelectCardSkill())
            JoystickMng.OrNull()?.HideCardCopyEffect();
    }

    /// <summary>
    /// Ignores the direction and the percent, and reads touchPos as a screen point. A terrain hit
    /// is first adjusted by the walkable region; a miss falls back to the hero's position. Either
    /// point is then clamped to the region's border, or returned as it is when there is no region.
    /// </summary>
    public override Vector3 GetWorldPosFromJoystick(Vector3 direc, float percent, Vector3 touchPos)
    {
        var region = Region;
        if (TerrainRay.TryHit(touchPos, out var point))
            region.OrNull()?.GetMoveTargetPoint(point, out point);
        else
            point = HostHeroPosition;
        return region == null ? point : Common.ClampPoint1(point, region.PartialBorderPoints);
    }

    /// <summary>
    /// Ending a drag only closes the indicator. The release goes through OnStateUpdate and Finish.
    /// </summary>
    public override void OnDragEnd_new(Vector3 direc, float percent, Vector3 touchPos) => OnDestroy();

    public override void OnDragBegan_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnDragMove_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnDragCancelled_new(Vector3 direc, float percent, Vector3 touchPos) { }

    public override void OnHostHeroMoved(Vector3 lastTouchPos) { }

    public override void DragSwitchCancel(bool enabled) { }

    public override void OnUIBattleForceChanged(int costValue, int value, int maxForceVal) { }

    public override void OnCardUsedSucceeded() { }

    private void AimAtPointer() =>
        targetWorldPos = GetWorldPosFromJoystick(Vector3.Zero, PointerDrag, CurrentScreenPos);

    /// <summary>
    /// The limit itself is within reach: with a release range of 8, a distance of 8 passes and 8.1
    /// does not.
    /// </summary>
    private bool IsBeyondReach(SkillRow row) =>
        Vector3.Distance(HostHeroPosition, targetWorldPos) > row.TargetRangeRelease;

    /// <summary>Over the interface only a picked card or seed can be confirmed, and then by any key.</summary>
    private bool IsConfirmed() =>
        UICamera.IsOverUI
            ? (IsSelectCardSkill() || IsSelectSeedSkill()) && Input.AnyKeyDown && skillTargetObjectID != 0
            : Input.GetKeyDown(InputManager.ConfirmKey);

    /// <summary>
    /// Runs again on each step, so the pick follows the pointer and falls back to 0 when nothing is
    /// under it. Skills that need no target leave the ID at 0.
    /// </summary>
    private void CheckTarget(SkillRow row)
    {
        if (!IsSpecifyTargetSkill())
            return;

        if (row.AssociationType == AssociationType.Card)
        {
            skillTargetObjectID = JoystickMng.OrNull()?.GetPosCardHover() ?? 0;
        }
        else if (row.AssociationType == AssociationType.Seed)
        {
            // Sent with every check, which is why Destroy has to switch the preview off even for a
            // quick skill.
            Instance.DispatchEvent(EventCode.Event_SeedPreview, true);
            skillTargetObjectID = SelectSeed();
        }
    }

    /// <summary>
    /// The first seed among the units returned by the ray decides, and other units are passed over.
    /// A seed that cannot be revived yields -1 at once, without a look at the seeds after it. No
    /// camera or no seed gives 0.
    /// </summary>
    private int SelectSeed()
    {
        if (Camera.Main.OrNull() is not { } view)
            return 0;

        foreach (var unit in unitRay.Cast(view.ScreenPointToRay(CurrentScreenPos), UnitRay.Bodies))
        {
            if (unit is DerivativeAgent { derivativeType: DerivativeType.Seed } seed)
                return seed.canRelive ? seed.EntityID : UnaffordableSeed;
        }

        return 0;
    }

    /// <summary>
    /// The cleanup comes first, which works because Destroy leaves the aim point, range flag and
    /// picked ID that ReleaseSkill reads. The change of state and the closing event follow whether
    /// or not anything was released.
    /// </summary>
    private void Finish(bool release)
    {
        OnDestroy();
        if (release)
            ReleaseSkill();
        JoystickMng.OrNull()?.ChangeState(BattleHandleState.Move);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillIndicatorEnded);
    }

    /// <summary>
    /// A skill without a picked target sends its ground point, range flag and ID. One with a target
    /// sends zeros for the point and adds whether the ID is a card's. An ID of -1 reports a missing
    /// target instead, and 0 sends nothing.
    /// </summary>
    private void ReleaseSkill()
    {
        var scripts = LuaEventCenter.Instance;
        if (!IsSpecifyTargetSkill())
            scripts.BrocastEach(
                ScriptEvent.SkillReleased,
                (targetWorldPos.X, targetWorldPos.Z, outRange, skillTargetObjectID)
            );
        else if (skillTargetObjectID == UnaffordableSeed)
            scripts.BrocastToLua(ScriptEvent.SkillTargetMissing);
        else if (skillTargetObjectID != 0)
            scripts.BrocastEach(ScriptEvent.SkillReleased, (0, 0, false, skillTargetObjectID, IsSelectCardSkill()));
    }
}

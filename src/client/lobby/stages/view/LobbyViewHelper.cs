/*
 * Turns clicks on the four lobby roots into script calls or camera moves, and hovering into
 * highlights. StartUp binds the click handlers to the colliders a few frames after the start, and
 * Accepts decides for each click whether panels, onEndBattle or the tutorial forbid it. The
 * forward flag, which the camera moves flip, makes fight, chest and rank clicks be ignored while
 * it is set. OnEnabled and OnDisabled keep viewIsShow, by which MoveChestRoot either plays its
 * move at once or leaves it in action for the next showing.
 */
using System.Collections;
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// The lobby's main 3D view: four clickable roots before the lobby camera. A click asks the lobby scripts to open a
/// screen, or moves the camera to the root by an animation clip whose events do the rest; a second move goes back.
/// </summary>
[LuaExposed]
public sealed partial class LobbyViewHelper : Component
{
    /// <summary>Which root the tutorial lets the player click; none lets every root.</summary>
    public enum TutorialState
    {
        none = 0,
        rank = 1,
        box = 2,
        fight = 3,
        role = 4,
    }

    private const string LobbyPanel = "LobbyPanel";
    private const int StartUpFrames = 4;

    public Camera? camera;
    public Animator? cameraAnimator;
    public SceneObject? collider_ChestRoot;
    public SceneObject? collider_RankRoot;
    public SceneObject? collider_FightRoot;
    public SceneObject? collider_RoleRoot;
    public RootOutlineHelper? outline_ChestRoot;
    public RootOutlineHelper? outline_RankRoot;
    public RootOutlineHelper? outline_FightRoot;
    public RootOutlineHelper? outline_RoleRoot;
    public Transform? chestRoot;
    public Transform? rankRoot;
    public Transform? fightRoot;
    public Transform? roleRoot;

    /// <summary>While set every click is ignored; the view itself never changes it.</summary>
    public bool onEndBattle;

    [NotContent]
    public bool forward;

    /// <summary>
    /// Start point passed to the chest and rank moves. ActiveRankClick and ActiveChestClick set it
    /// for one call and then put NoStartTime back.
    /// </summary>
    [NotContent]
    public float normalizedTime = Animator.NoStartTime;

    [NotContent]
    public TutorialState curTutorialState;

    /// <summary>
    /// Holds one move at most, because MoveChestRoot assigns it: two requests while hidden flip
    /// forward once, not twice.
    /// </summary>
    [NotContent]
    public Action? action;

    [NotContent]
    public bool viewIsShow;

    public static LobbyViewHelper? Instance { get; private set; }

    /// <summary>Whether the panels let the 3D view have the input.</summary>
    public static bool Pass() => ManagerHelper.PanelManager.OrNull() is not { } panels || !panels.IsBlocking();

    public void OnClickFightRoot(PointerEventData eventData)
    {
        if (!Accepts(TutorialState.fight) || forward)
            return;
        outline_FightRoot.OrNull()?.Hide();
        Util.CallMethod(LobbyPanel, "OnFight_btnClick");
    }

    public void OnClickChestRoot(PointerEventData eventData)
    {
        if (!Accepts(TutorialState.box) || forward)
            return;
        outline_ChestRoot.OrNull()?.Hide();
        MoveChestRoot(eventData);
    }

    public void OnClickRankRoot(PointerEventData eventData)
    {
        // The script is asked last, so a click that the local tests refuse does not reach
        // RankShowCondition.
        if (!Accepts(TutorialState.rank) || forward || !RankShowCondition())
            return;
        outline_RankRoot.OrNull()?.Hide();
        Util.CallMethod(LobbyPanel, "OnQualifying_btnClick");
    }

    public void OnClickRole(PointerEventData eventData)
    {
        if (Accepts(TutorialState.role))
            Util.CallMethod(LobbyPanel, "OnClickRole");
    }

    /// <summary>No answer from the scripts counts as allowed.</summary>
    public bool RankShowCondition() =>
        Util.CallMethod("Player", "RankShowCondition") is not { Length: > 0 } results || results[0] is null or true;

    /// <summary>
    /// Jumps to the default state without playing a back clip. ResetParam, by contrast, clears the
    /// flag and leaves the camera where it is.
    /// </summary>
    public void ResetCameraState()
    {
        if (!forward)
            return;
        forward = false;
        if (collider_ChestRoot.OrNull()?.GetComponent<CapsuleCollider>() is { } capsule && capsule != null)
            capsule.Enabled = true;
        cameraAnimator.OrNull()?.Play("LobbyCamera_Default");
    }

    public void ResetParam()
    {
        forward = false;
        normalizedTime = Animator.NoStartTime;
        curTutorialState = TutorialState.none;
    }

    /// <summary>
    /// Acts on a hover whatever Pass says and keeps no state, unlike RootOutlineHelper.
    /// </summary>
    public void SetOutLine(Transform? root, bool show)
    {
        if (root == null)
            return;
        foreach (var outline in root.SceneObject.GetComponentsInChildren<Highlight>())
            outline.Enabled = show;
    }

    public void onEnterChest(PointerEventData eventData) => SetOutLine(chestRoot, true);

    public void onEnterRank(PointerEventData eventData) => SetOutLine(rankRoot, true);

    public void onEnterFight(PointerEventData eventData) => SetOutLine(fightRoot, true);

    public void onEnterRole(PointerEventData eventData) => SetOutLine(roleRoot, true);

    public void onExitChest(PointerEventData eventData) => SetOutLine(chestRoot, false);

    public void onExitRank(PointerEventData eventData) => SetOutLine(rankRoot, false);

    public void onExitFight(PointerEventData eventData) => SetOutLine(fightRoot, false);

    public void onExitRole(PointerEventData eventData) => SetOutLine(roleRoot, false);

    /// <summary>
    /// Null is tested first, as an unset collider is null too and would otherwise match it. A
    /// target that fits no branch gives none, which Accepts reads as no tutorial limit.
    /// </summary>
    public void TutorialStart(SceneObject? target) =>
        curTutorialState =
            target == null ? TutorialState.none
            : target == collider_RankRoot ? TutorialState.rank
            : target == collider_ChestRoot ? TutorialState.box
            : target == collider_FightRoot ? TutorialState.fight
            : TutorialState.none;

    public void TutorialEnd() => curTutorialState = TutorialState.none;

    protected override void OnCreated()
    {
        Instance = this;
        ResetParam();
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnEnabled()
    {
        if (viewIsShow)
            return;
        // The field is emptied before the call, so a move queued during it would survive.
        // MoveChestRoomAni does not look at viewIsShow, so it can run before the flag is set.
        var waiting = action;
        action = null;
        waiting?.Invoke();
        viewIsShow = true;
    }

    protected override void OnDisabled() => viewIsShow = false;

    protected override void OnDestroyed()
    {
        // Another view may have taken Instance already, and clearing it without this test would
        // lose that one.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// With curTutorialState at box, a chest click passes this test and fight, rank and role clicks
    /// are refused.
    /// </summary>
    private bool Accepts(TutorialState root) =>
        Pass() && !onEndBattle && (curTutorialState == TutorialState.none || curTutorialState == root);

    private IEnumerator StartUp()
    {
        for (var frame = 0; frame < StartUpFrames; frame++)
            yield return null;
        // The span may not live across a yield, so this loop must not contain one.
        foreach (
            var (collider, handler) in (ReadOnlySpan<(SceneObject?, EventTriggerProxy.PointerEventDelegate)>)
                [
                    (collider_ChestRoot, OnClickChestRoot),
                    (collider_RankRoot, OnClickRankRoot),
                    (collider_FightRoot, OnClickFightRoot),
                    (collider_RoleRoot, OnClickRole),
                ]
        )
        {
            if (collider != null)
                EventTriggerProxy.Get(collider).onPointerClick = handler;
        }
        AddAnimEvent();
        // A missing camera, a missing raycaster and a destroyed one all end in this error; the
        // handlers stay bound.
        if (camera.OrNull()?.SceneObject.GetComponent<PhysicsRaycaster>() is null or { IsDestroyed: true })
            LOG.Error("LobbyViewHelper: the lobby camera has no PhysicsRaycaster, so its roots cannot be clicked");
    }
}

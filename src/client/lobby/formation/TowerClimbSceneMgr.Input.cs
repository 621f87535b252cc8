/*
 * Turns pointer input on the formation view into camera panning, clicks on points, and cards that
 * are picked up, dragged, swapped or removed. EventPressed starts and ends a gesture through Press
 * and Release, while OnLateFrame advances it in between: it takes a long-pressed card first, then
 * pans or drags. The methods share curDraggingStage, selectFormationCard, tempTargetPoint and the
 * startPress values. Press acts only while the state is none, and Release sets it back to none.
 * InitDragCollider has to run first, since it attaches the press handler.
 */
using System.Globalization;
using Orvane.Engine.Physics;

namespace GameLogic;

/// <summary>
/// How the player edits a formation: presses, long presses and drags of cards over one collider lying on the view,
/// and the operations the scripts call around them. Every result goes to the scripts as a script event.
/// </summary>
public sealed partial class TowerClimbSceneMgr
{
    private const float PressRayLength = 100;

    /// <summary>How near a dragged card must come to a point, in x and in z, to be over it.</summary>
    private const float PointReach = 5;

    /// <summary>
    /// Time.Now at the press; it counts only while updateSrartPressTime is true.
    /// </summary>
    [NotContent]
    public float startPressTime;

    /// <summary>
    /// The long-press clock is running. A release, taking the card, or moving the pointer during a
    /// screen drag stops it.
    /// </summary>
    [NotContent]
    public bool updateSrartPressTime;

    /// <summary>
    /// Lets Release also report a card whose cardIdx is negative.
    /// </summary>
    [NotContent]
    public bool cancleCardDrag;

    /// <summary>Seconds a card must be held before it is taken; 0 takes it in the first late step.</summary>
    [NotContent]
    public float longPressStart;

    /// <summary>
    /// The dragged point lies beyond sceneCenterZ. ClampPointInReachableArea keeps it current, and
    /// Release then reports a removal instead of a drop.
    /// </summary>
    [NotContent]
    public bool isShowMoveRange;

    /// <summary>
    /// The pointer was over the remove button at the last DragCard. Like isShowMoveRange, it turns
    /// the release into a removal and suspends swap previews.
    /// </summary>
    [NotContent]
    public bool isRemove;

    [NotContent]
    public FormationCard? selectFormationCard;

    [NotContent]
    public DraggingState curDraggingStage;

    /// <summary>
    /// The pointer position handled last; a pointer that has not left it neither pans nor drags.
    /// </summary>
    [NotContent]
    public Vector3 lastMousePos;

    /// <summary>
    /// Candidate for the long press; TakeLongPressedCard moves it to selectFormationCard once it
    /// was held long enough.
    /// </summary>
    [NotContent]
    public FormationCard? pressFormationCard;

    /// <summary>
    /// The point hit in General mode, which Release reports as a click if no drag began.
    /// </summary>
    [NotContent]
    public UnitPoint? pressUnitPoint;

    [NotContent]
    public Transform? removeBtnObj;

    /// <summary>
    /// Half the widget's width, because the hit test measures outwards from the button's centre.
    /// </summary>
    [NotContent]
    public float removeBtnWidth;

    [NotContent]
    public float removeBtnHeight;

    /// <summary>
    /// The pointIndex of the point the pressed card stood on, or 0 for none; Release puts a card
    /// back only when this is above 0.
    /// </summary>
    [NotContent]
    public int startPressIndex;

    [NotContent]
    public UnitPoint? startPressPoint;

    /// <summary>
    /// The point the dragged card is over, as FollowTargetPoint last saw it; null when it is over
    /// none.
    /// </summary>
    [NotContent]
    public UnitPoint? tempTargetPoint;

    /// <summary>
    /// Set once the target point has changed during a drag, so that ReturnToStartPoint can tell a
    /// drag from a click.
    /// </summary>
    [NotContent]
    public bool isMove;

    private Camera? currentCamera;
    /// <summary>
    /// NaN means the depth has not been measured; GetWorldToScreenPoint measures it once and keeps
    /// it.
    /// </summary>
    private float posZ = float.NaN;

    public Camera? CurrentCamera =>
        currentCamera = currentCamera.OrNull() ?? SceneObject.FindWithTag("GuiCamera").OrNull()?.GetComponent<Camera>();

    private static LuaEventCenter Events => LuaEventCenter.Instance;

    private bool IsGeneral => curGameModeType == GameModeType.General;

    public void InitDragCollider(SceneObject? go)
    {
        if (go == null)
            return;
        // The listener is attached only to an object with a collider, as presses are found by
        // hitting one.
        if (go.GetComponent<Collider>() is null)
        {
            LOG.Error(go.Name + " has no collider");
            return;
        }
        EventListener.Get(go).Press = EventPressed;
    }

    /// <summary>
    /// Passing null clears the button but keeps the old half sizes; DragCard checks the button
    /// before they are used.
    /// </summary>
    public void InitEditorRemoveBtnRange(SceneObject? go)
    {
        removeBtnObj = go.OrNull()?.Transform;
        if (go.OrNull()?.GetComponent<Widget>() is { } widget)
            (removeBtnWidth, removeBtnHeight) = (widget.Width / 2f, widget.Height / 2f);
    }

    public void SetUITutorialState(UITutorialType state) => UITutorialState = state;

    public void ResetSceneCamera(bool showEnemy) => ResetCameraPos(showEnemy);

    public void OnCameraChanged(bool isEnemy) => ResetCameraPosImmediately(isEnemy);

    public void ResetCameraPos(bool isEnemy) => towerClimbSceneCamera.OrNull()?.ResetCameraPos(isEnemy);

    public void ResetCameraPosImmediately(bool isEnemy) =>
        towerClimbSceneCamera.OrNull()?.ResetCameraPosImmediately(isEnemy);

    /// <summary>Maps a scene point into the UI's world space, at the depth of the UI's fall-through object.</summary>
    public Vector3 GetWorldToScreenPoint(Vector3 worldPos)
    {
        var screen = towerClimbSceneCamera.OrNull()?.MainCamera.OrNull()?.WorldToScreenPoint(worldPos) ?? Vector3.Zero;
        if (float.IsNaN(posZ))
        {
            // A failed measurement returns a point at z = -1 and leaves posZ as NaN, so the next
            // call tries again.
            if (UICamera.FallThrough.OrNull() is not { } fallThrough)
            {
                LOG.Error("UICamera.fallThrough is null");
                return new Vector3(0, 0, -1);
            }
            if (UICamera.CurrentCamera.OrNull() is not { } camera)
            {
                LOG.Error("UICamera.currentCamera is null");
                return new Vector3(0, 0, -1);
            }
            // With the fall-through object at z = 0 and the camera at z = -10, the depth is 10.
            posZ = fallThrough.Transform.Position.Z - camera.Transform.Position.Z;
        }
        return CurrentCamera.OrNull()?.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, posZ)) ?? Vector3.Zero;
    }

    public void EventPressed(SceneObject go, bool pressed)
    {
        if (pressed)
            Press();
        else
            Release();
    }

    private void Press()
    {
        if (curDraggingStage != DraggingState.none)
            return;
        lastMousePos = Input.MousePosition;
        // A formation that is only shown has no cards to pick, so the press goes straight to
        // panning.
        if (curSceneType == SceneType.formationShow)
        {
            curDraggingStage = DraggingState.draggingScreen;
            return;
        }
        var camera = towerClimbSceneCamera.OrNull()?.MainCamera;
        var ray = camera.OrNull()?.ScreenPointToRay(Input.MousePosition);
        RaycastHit hit = default;
        var isHit = ray is { } cast && Collisions.Raycast(cast, out hit, PressRayLength, Layers.MaskOf(UnitLayer));
        // Without a unit under the pointer, General mode stays in none, which makes the release a
        // click or nothing; the other modes pan.
        if (!isHit || !IsEditing)
        {
            if (!IsGeneral)
                curDraggingStage = DraggingState.draggingScreen;
            return;
        }
        var hitObject = hit.Collider.SceneObject;
        if (selectFormationCard is null)
        {
            // Works because OnCardModelLoaded puts the card's collider on rootGo itself, so the
            // object hit is the root.
            pressFormationCard = formationCardList.Find(card => card.rootGo == hitObject);
            if (pressFormationCard is not null)
                (updateSrartPressTime, startPressTime) = (true, Time.Now);
            if (IsGeneral)
            {
                var pressed = pressFormationCard;
                // Points know their card only by templateId, so the start point is found through
                // that id.
                startPressPoint = pressed is null
                    ? null
                    : blueUnitPoints.Find(point => point.templateId == pressed.templateId);
                startPressIndex = startPressPoint?.pointIndex ?? 0;
                LOG.Error("-----------------startPressIndex = " + startPressIndex);
                pressUnitPoint = blueUnitPoints.Find(point => point.point == hitObject);
            }
            else
            {
                // Panning begins at once, yet the long-press clock runs on: a still pointer takes
                // the card, a moving one cancels the clock and pans.
                curDraggingStage = DraggingState.draggingScreen;
            }
            return;
        }
        if (hitObject != selectFormationCard.rootGo)
        {
            var place = hitObject.Transform.Position;
            var selected = selectFormationCard;
            // With a card already selected, a hit on something else looks for another card at
            // exactly that x and z, and the clock may then hand the drag over to it.
            pressFormationCard = formationCardList.Find(card =>
                card != selected && card.posX == place.X && card.posZ == place.Z
            );
            (updateSrartPressTime, startPressTime) = (true, Time.Now);
            Events.BrocastToLua(ScriptEvent.FormationCardPressed, true);
        }
        curDraggingStage = DraggingState.draggingCard;
    }

    private void Release()
    {
        if (curDraggingStage == DraggingState.none)
        {
            // No drag began, so this is a click. While fullCardEffectLimitShow is set, only a
            // point in use answers it.
            if (pressUnitPoint is { } point)
            {
                LOG.Error("---------onCLickPoint index = " + point.pointIndex);
                if (!fullCardEffectLimitShow || point.pointState == PointState.InUse)
                    Events.BrocastToLua(ScriptEvent.FormationPointClicked, point.pointIndex);
                pressUnitPoint = null;
            }
            LOG.Error("------startPressIndex = " + startPressIndex);
            updateSrartPressTime = false;
            return;
        }
        if (curDraggingStage == DraggingState.draggingCard && selectFormationCard is { } card)
        {
            if (card.cardIdx >= 0 || cancleCardDrag)
            {
                if (isShowMoveRange || isRemove)
                    Events.BrocastToLua(ScriptEvent.FormationCardRemoved);
                else
                    Events.BrocastToLua(ScriptEvent.FormationCardPressed, false);
            }
            // The swap is completed only when the drag ended over a point.
            if (tempTargetPoint is not null)
                SwitchFormationCard();
        }
        // The selection is read again here, because SwitchFormationCard or a script may have
        // changed it since the first check.
        if (startPressIndex > 0 && selectFormationCard is { } held)
            ReturnToStartPoint(held);
        (startPressIndex, startPressPoint, curDraggingStage) = (0, null, DraggingState.none);
        (updateSrartPressTime, isMove) = (false, false);
    }

    /// <summary>
    /// Ends a General gesture that began on a point: back over the start point or over no point,
    /// the card goes home; over another point, only the preview is forgotten. The selection is
    /// dropped in each case.
    /// </summary>
    private void ReturnToStartPoint(FormationCard card)
    {
        LOG.Error("---------onCLickPoint startPressIndex = " + startPressIndex);
        // Not null here, since Press takes a startPressIndex above 0 only from this point.
        var start = startPressPoint!;
        var home = new Vector3(start.posX, UnitPosY, start.posZ);
        if (tempTargetPoint is { } target)
        {
            if (target == start)
            {
                card.rootGo.OrNull()?.Transform.Position = home;
                Events.BrocastToLua(ScriptEvent.FormationCardReleased, card.templateId, startPressIndex);
            }
            tempTargetPoint = null;
        }
        else
        {
            card.rootGo.OrNull()?.Transform.Position = home;
            // No point change during the gesture means the card was merely pressed, so the scripts
            // get a click.
            if (isMove)
                Events.BrocastToLua(ScriptEvent.FormationCardReleased, card.templateId, startPressIndex);
            else
                Events.BrocastToLua(ScriptEvent.FormationPointClicked, startPressIndex);
        }
        if (card.rootGo != null)
        {
            SetSelectEffectVisiable(false);
            SetTransparency(card, null);
        }
        selectFormationCard = null;
    }

    protected override void OnLateFrame()
    {
        if (towerClimbSceneCamera != null && curDraggingStage == DraggingState.none)
            towerClimbSceneCamera.UpdateGlide();
        // Runs before the pointer comparison, because a long press is normally held still and
        // would otherwise be skipped.
        TakeLongPressedCard();
        var pointer = Input.MousePosition;
        if (pointer == lastMousePos)
            return;
        if (curDraggingStage == DraggingState.draggingCard && selectFormationCard is { } card)
            DragCard(card, pointer);
        else if (curDraggingStage == DraggingState.draggingScreen)
        {
            updateSrartPressTime = false;
            towerClimbSceneCamera.OrNull()?.Pan(pointer - lastMousePos, UITutorialState != UITutorialType.none);
        }
        lastMousePos = pointer;
    }

    private void TakeLongPressedCard()
    {
        // With longPressStart at 0.5 and a press at 10.0, the card is taken in the first late step
        // at 10.5 or later.
        if (!updateSrartPressTime || !IsEditing || Time.Now - startPressTime < longPressStart)
            return;
        if (pressFormationCard is not { } card)
            return;
        selectFormationCard = card;
        (updateSrartPressTime, pressFormationCard) = (false, null);
        var index = formationCardList.IndexOf(card);
        DoSelectUICard(index, card.templateId, 1);
        Events.BrocastToLua(ScriptEvent.FormationCardSelected, index, card.templateId);
        // Replaces the screen drag that Press may have started, so later movement carries the
        // card.
        curDraggingStage = DraggingState.draggingCard;
    }

    private void DragCard(FormationCard card, Vector3 pointer)
    {
        // Recomputed on each move, so leaving the button, or hiding it, ends the removal state.
        isRemove = false;
        if (
            towerClimbSceneCamera.OrNull() is not { } rig
            || !rig.GetWorldPosFromScreenPos(pointer.X, pointer.Y, out var ground)
        )
            return;
        if (removeBtnObj != null && removeBtnObj.SceneObject.ActiveInHierarchy)
        {
            isRemove = IsOverRemoveButton(pointer);
            Events.BrocastToLua(ScriptEvent.FormationCardOverRemoval, isRemove || isShowMoveRange);
        }
        // The clamp may change isShowMoveRange, so it has to come before the check that allows
        // swap previews.
        if (!IsGeneral)
            ground = ClampPointInReachableArea(ground);
        if (!isShowMoveRange && !isRemove)
            FollowTargetPoint(ground);
        if (card.rootGo == null)
            return;
        card.rootGo.Transform.Position = ground;
        // The scripts receive the position in UI space, where they can place interface elements
        // over the card.
        var mapped = GetWorldToScreenPoint(ground);
        Events.BrocastToLua(ScriptEvent.FormationCardDragged, card.templateId, mapped.X, mapped.Y, mapped.Z);
        foreach (var agent in card.rootGo.GetComponentsInChildren<UnitAgent>())
            agent.SetNoBattleSummonTransparent(isShowMoveRange || isRemove, Get_transparentSummonMat(agent.Avatar));
    }

    private bool IsOverRemoveButton(Vector3 pointer)
    {
        if (UICamera.MainCamera.OrNull() is not { } camera || removeBtnObj!.Parent.OrNull() is not { } parent)
            return false;
        // The depth is the distance from the camera to the plane z = 0, on the assumption that it
        // looks along z.
        var world = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, -camera.Transform.Position.Z));
        var local = parent.InverseTransformPoint(world);
        var centre = removeBtnObj.LocalPosition;
        // Both sides are in the parent's space. A button centred at x = 200 and 100 wide has a
        // half width of 50 and covers 150 to 250, ends included.
        return Math.Abs(local.X - centre.X) <= removeBtnWidth && Math.Abs(local.Y - centre.Y) <= removeBtnHeight;
    }

    /// <summary>Previews a swap while the dragged card is over another point, and undoes it when it leaves.</summary>
    private void FollowTargetPoint(Vector3 ground)
    {
        // The first match in list order wins; the reach is a square, so a point at x = 20 takes
        // cards from above 15 to below 25.
        var target = blueUnitPoints.Find(point =>
            point.enabled
            && point.pointState != PointState.Lock
            && Math.Abs(point.posX - ground.X) < PointReach
            && Math.Abs(point.posZ - ground.Z) < PointReach
        );
        // Only a change of target goes on, so the scripts are not told again on each move.
        if (target == tempTargetPoint)
            return;
        // The points keep their templateId during a preview, which is what lets the displaced card
        // be found and sent home. Dragging from point 2 over 5 and on to 6 returns 5's card to 5,
        // then shows 6's card at 2.
        if (tempTargetPoint is { } previous && previous != startPressPoint)
            MoveCardOf(previous.templateId, previous, previous.pointIndex);
        if (target is not null && target != startPressPoint && startPressPoint is { } start)
            MoveCardOf(target.templateId, start, start.pointIndex);
        (isMove, tempTargetPoint) = (true, target);
    }

    /// <summary>
    /// Moves only the model and tells the scripts; the points' own data stays as it was. A
    /// templateId without a card does nothing.
    /// </summary>
    private void MoveCardOf(int templateId, UnitPoint place, int index)
    {
        if (formationCardList.Find(card => card.templateId == templateId) is not { } other)
            return;
        other.rootGo.OrNull()?.Transform.Position = new Vector3(place.posX, UnitPosY, place.posZ);
        Events.BrocastToLua(ScriptEvent.FormationCardOverOther, other.templateId, index);
    }

    private Vector3 ClampPointInReachableArea(Vector3 point)
    {
        // A point strictly inside an active base's rectangle is pushed out of it first, so the
        // card cannot stand in the base.
        foreach (var building in new[] { BaseMine, BaseEnemy })
        {
            if (
                building is { isActive: true }
                && building.left < point.X
                && point.X < building.right
                && building.bottom < point.Z
                && point.Z < building.top
            )
                point = Common.ClampPointOut(point, building.boxPoints);
        }
        // Inside this rectangle the point stays as it is; elsewhere the polygon decides, and only
        // x and z are taken over, so the height is kept.
        if (!(x_15 <= point.X && point.X <= x_35 && z_51 <= point.Z && point.Z <= sceneCenterZ))
        {
            var clamped = Common.ClampPoint1(point, polygonPoints);
            (point.X, point.Z) = (clamped.X, clamped.Z);
        }
        if (IsGeneral)
            return point;
        var beyond = point.Z > sceneCenterZ;
        // The scripts hear of the centre line only when it is crossed.
        if (beyond != isShowMoveRange)
        {
            isShowMoveRange = beyond;
            Events.BrocastToLua(ScriptEvent.FormationCardOverRemoval, isShowMoveRange || isRemove);
        }
        return point;
    }

    private void SetTransparency(FormationCard card, Material? material)
    {
        if (card.rootGo == null)
            return;
        foreach (var agent in card.rootGo.GetComponentsInChildren<UnitAgent>())
            agent.SetUnitTransParent(false, material);
    }
}

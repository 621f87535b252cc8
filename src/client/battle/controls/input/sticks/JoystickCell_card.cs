/*
 * Carries a press on a card slot through to the scripts as start, move and end events, each with
 * the slot, the aim and the touch point. InitBtnColliders supplies the widgets and must run before
 * InitData, which copies them into an array and listens to them; the skill card comes in through
 * the SkillCardOn methods instead. The shared option isKeyDraggingCard is set once a drag is
 * accepted and cleared when it ends, so it tells the end handler whether there is a pad and a
 * cancel area to put away.
 */
namespace GameLogic;

/// <summary>The stick that drags a card from the hand. It only tells the scripts, which drive the indicators.</summary>
[LuaExposed]
public sealed class JoystickCell_card : JoystickCell
{
    private const int SlotCount = BattleCtrlInfo.SkillCardSlot;
    private const int LastHandSlot = 4;
    private const float SmallSummonRadius = 9;
    private const float SmallPadScale = 1.2f;
    private const float LargePadScale = 1.42f;

    public SceneObject? cardWidget_1;
    public SceneObject? cardWidget_2;
    public SceneObject? cardWidget_3;
    public SceneObject? cardWidget_4;
    public SceneObject? cardWidget_9;
    public int cardWidgetWidth = 1;

    /// <summary>The finger that shows a guided drag.</summary>
    public SceneObject? fingerSpr;
    public float pressPointY;

    /// <summary>
    /// Pad scale per slot, at index slot - 1. SetJoystickAreaActive fills it and the start of a
    /// drag reads it; it is 1 until set.
    /// </summary>
    private readonly float[] _areaRadScale = new float[SlotCount];
    private SceneObject?[] cardWidget_array = [];

    /// <summary>The slot under the finger while it presses; 0 for none.</summary>
    public int skillSelectCardPos { get; private set; }

    /// <summary>The card may not be dropped where it is now.</summary>
    public bool cardInForbidden { get; set; }

    /// <summary>
    /// Press parameters count from 0 and slots from 1, so the widget at index 0 is slot 1.
    /// </summary>
    private int Slot => _mPressedParm + 1;
    private bool HasSkillCard => Options?.IsCardAvailable(BattleCtrlInfo.SkillCardSlot) == true;

    public override bool canBeDrag() =>
        Options is { isShortKeyActive: false, cardActive: true } && GamePlayer.Instance != null;

    public override void InitData(JoystickManager manager)
    {
        base.InitData(manager);
        cardInForbidden = false;
        Array.Fill(_areaRadScale, 1);
        // A null widget may stay in the array: ListenTo skips it, and Takes answers false for its
        // slot.
        cardWidget_array = [cardWidget_1, cardWidget_2, cardWidget_3];
        for (int index = 0; index < cardWidget_array.Length; index++)
            ListenTo(cardWidget_array[index], index);
    }

    /// <summary>Only the first three slots are worked by the stick itself.</summary>
    public void InitBtnColliders(
        SceneObject? slot1,
        SceneObject? slot2,
        SceneObject? slot3,
        SceneObject? slot4,
        SceneObject? slot9
    ) => (cardWidget_1, cardWidget_2, cardWidget_3) = (slot1, slot2, slot3);

    /// <summary>
    /// Here parm is the slot less one, as with the widgets, because Slot adds the one back.
    /// </summary>
    public void SkillCardOnPress(bool isPressed, int parm)
    {
        if (HasSkillCard)
            mOnPress(isPressed, parm);
    }

    public void SkillCardOnDrag(SceneObject pressed, Vector2 delta)
    {
        if (HasSkillCard)
            mOnDrag(pressed, delta);
    }

    public void SkillCardOnHover(bool isOver, int parm)
    {
        if (HasSkillCard)
            mOnHover(isOver, parm);
    }

    public void SetJoystickAreaActive(int slot, bool active, float summonRadius)
    {
        // Activating only stores the scale, which takes effect at the next drag of that slot.
        // Deactivating the slot being dragged interrupts the drag.
        if (active && slot is >= 1 and <= SlotCount)
            _areaRadScale[slot - 1] = GetJoystickInfoBySummonRad(summonRadius);
        else if (!active && slot == Slot && Options is { isKeyDraggingCard: true })
            ForceStopJoystick(interrupted: true);
    }

    /// <summary>
    /// The limit itself counts as small: a radius of 9 gives 1.2, and 9.5 gives 1.42.
    /// </summary>
    public float GetJoystickInfoBySummonRad(float summonRadius) =>
        summonRadius <= SmallSummonRadius ? SmallPadScale : LargePadScale;

    public void SetFullScreenTouch(bool fullScreen) => FullScreenTouch = fullScreen;

    public void SetFingerSprite(bool dragging) =>
        fingerSpr.OrNull()?.GetComponent<Sprite>()?.SpriteName = dragging ? "i_guide_shouzhi02" : "i_guide_shouzhi01";

    /// <summary>Whether a press on that slot now starts a drag of this stick.</summary>
    internal bool Takes(int slot) => canBeDrag() && GuidedWidget(slot - 1) != null;

    /// <summary>
    /// Slot 0 asks for index -1 and slot 4 for index 3; both lie outside the three widgets and give
    /// null rather than an exception.
    /// </summary>
    protected override SceneObject? GuidedWidget(int parm) => cardWidget_array.ElementAtOrDefault(parm).OrNull();

    protected override void OnGuideGesture(bool dragging) => SetFingerSprite(dragging);

    /// <summary>
    /// The addition binds before the ??, so parameter 2 gives slot 3, while null stays null through
    /// the addition and gives 0.
    /// </summary>
    protected override void OnHeld(int? parm) => skillSelectCardPos = parm + 1 ?? 0;

    protected override void _onLongPress(Vector3 localPos, bool isLongPress) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardLongPressed, Slot, isLongPress);

    protected override void _onDragStart(Vector3 startPos, Vector3 direc, float percent, Vector3 touchPos)
    {
        cardInForbidden = false;
        // The availability test covers slots up to 4 and the skill card slot; other slots pass
        // without it. Stopping here clears _mPressed, by which the base class learns that the drag
        // was refused, and the scripts get a cancelled end with no start before it.
        if (Options is not { } options || (Slot is <= LastHandSlot or SlotCount && !options.IsCardAvailable(Slot)))
        {
            ForceStopJoystick(interrupted: true);
            return;
        }

        options.isKeyDraggingCard = true;
        SetJoystickScale(Slot is >= 1 and <= SlotCount ? _areaRadScale[_mPressedParm] : 1);
        // A simulated drag shows no cancel area.
        if (!_isSimulate)
            ShowCancelArea(true);

        var (aim, at) = (Reported(direc), touchPos);
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragStarted,
            (Slot, aim.X, aim.Y, IndicatorBase.PointerDrag, at.X, at.Y, at.Z, options.isBornNotPutCard, _isSimulate)
        );
    }

    protected override void _onDrag(Vector2 direc, float percent, Vector3 touchPos)
    {
        var (aim, at) = (Reported(direc), touchPos);
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragMoved,
            (Slot, _isCancelArea, aim.X, aim.Y, IndicatorBase.PointerDrag, at.X, at.Y, at.Z)
        );
    }

    protected override void _onDragEnd(
        bool interrupted,
        bool isClick,
        Vector3 startPos,
        Vector3 direc,
        float percent,
        Vector3 touchPos
    )
    {
        // Read before the flag is cleared below, as both the verdict and the clean-up depend on
        // it. A tap has wasDragging false but isClick true, so that pair alone does not cancel it.
        bool wasDragging = Options is { isKeyDraggingCard: true };
        // A card let go beyond the window's edge was not let go anywhere on the field: the place reported is only the
        // nearest one on the edge.
        bool cancelled =
            interrupted || _isCancelArea || (!wasDragging && !isClick) || cardInForbidden || !Input.IsMouseInWindow;
        // Both flags are cleared before the scripts are told, so a handler that looks at them
        // finds the drag already over.
        cardInForbidden = false;
        Options?.isKeyDraggingCard = false;

        var (aim, at) = (Reported(direc), touchPos);
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragEnded,
            (Slot, isClick, cancelled, aim.X, aim.Y, IndicatorBase.PointerDrag, at.X, at.Y, at.Z)
        );
        // After a tap or a refused drag this method has no pad or cancel area to put away.
        if (!wasDragging)
            return;

        if (!FullScreenTouch)
            ShowPad(false);
        ShowCancelArea(false);
    }

    /// <summary>
    /// With full-screen touch the aim is sent as zero, and the scripts have only the touch point to
    /// go by.
    /// </summary>
    private Vector2 Reported(Vector2 direction) => FullScreenTouch ? Vector2.Zero : direction;
}

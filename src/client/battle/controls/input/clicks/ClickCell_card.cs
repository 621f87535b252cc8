/*
 * Carries a card from its slot to where it is dropped, and reports the start, switch, movement and
 * end of the drag. Keys are read in mUpdate, while a press on a slot waits in newClickCard until
 * mUpdate takes it up; both reach TrySwitchDraggingCard, which starts a drag or switches the
 * carried card. OnUpdate then follows the pointer until a confirm or cancel leads to OnDragEnd.
 * Where the card stick takes a slot, this cell leaves the dragging to it.
 */
namespace GameLogic;

/// <summary>Picks a card up by its key or by a click, carries it with the pointer, and drops it at the next click.</summary>
public sealed partial class ClickCell_card : ClickCell
{
    /// <summary>
    /// Indexed from 0, while slots count from 1: slot 3 is at index 2.
    /// </summary>
    private readonly SceneObject?[] cardArray;
    private readonly HoverTip tip;
    private int newClickCard;
    /// <summary>
    /// Counts from 0 and is kept when the pointer leaves, so the tip's callback can still name the
    /// card.
    /// </summary>
    private int hoveredCardIdx;
    private Vector3 lastDragPos;

    /// <param name="manager">The cell's owner.</param>
    /// <param name="cards">The slots' objects in their order; any may be missing.</param>
    public ClickCell_card(JoystickManager manager, SceneObject?[] cards)
        : base(manager)
    {
        ThroughCollider.Add("FightPanel/Root/AnchorCenter/DragMoveCamera");
        tip = new HoverTip(shown =>
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.CardLongPressed, hoveredCardIdx + 1, shown)
        );
        cardArray = new SceneObject?[Options.cardAvailable.Length];
        for (int index = 0; index < Math.Min(cards.Length, cardArray.Length); index++)
            TakeSlot(cards[index], index);
    }

    /// <summary>The slot that is being dragged; 0 for none.</summary>
    public int currDraggingCard { get; private set; }

    /// <summary>The slot under the pointer; 0 for none.</summary>
    public int skillSelectCardPos { get; private set; }

    private JoystickCell_card? Stick => joystickMgr.joystick_card.OrNull();

    public override void mUpdate(float deltaTime)
    {
        tip.Step(deltaTime);
        if (!Options.cardActive)
            return;

        if (SlotOfPressedKey() is { } slot)
            TrySwitchDraggingCard(slot, byKey: true);
        if (newClickCard > 0)
            TrySwitchDraggingCard(newClickCard, byKey: false);
        newClickCard = 0;
    }

    /// <summary>One frame of carrying a card.</summary>
    public void OnUpdate(float dt)
    {
        if (currDraggingCard == 0)
            return;

        lastDragPos = Input.MousePosition;
        bool drops = Input.GetKeyDown(InputManager.ConfirmKey);
        bool cancels = Options.cardDragCanCancel && Input.GetKeyDown(InputManager.CancelKey);
        // Over a widget that stops the pointer neither key counts and the card is carried on. If
        // both go down together, the drop wins.
        if ((drops || cancels) && !IsOverUI())
        {
            OnDragEnd(cancelled: !drops);
            joystickMgr.ChangeState(BattleHandleState.Move);
        }
        else
        {
            CardDragEvents.PointerMoved(currDraggingCard, lastDragPos);
        }
    }

    public void OnCardPressDown(int slot)
    {
        if (joystickMgr.State == BattleHandleState.UseSkill)
            return;

        tip.Hover(false);
        if (!Options.cardActive)
            return;

        // Where the card stick is on, it drags the pressed card itself.
        Options.isKeyDown = false;
        // Without a stick that takes the slot, the click waits for mUpdate. A stick that is not
        // dragging yet ends a card carried by this cell; one that already drags only makes the
        // cell forget its slot, with no end reported.
        if (Stick.OrNull()?.Takes(slot) != true)
            newClickCard = slot;
        else if (Stick is { IsDragging: false })
            CancelCard();
        else
            ResetCurrDraggingCard();
    }

    public void OnCardHover(bool hovered, int index)
    {
        if (hovered)
            hoveredCardIdx = index;
        else
            CardCopyEffect(show: false);
        // Changed only after CardCopyEffect, which looks up its slot here: at 0 it would find no
        // effect, and the mark on the card just left would stay. Index 2 becomes slot 3.
        skillSelectCardPos = hovered ? index + 1 : 0;
        tip.Hover(hovered);
    }

    public void TrySwitchDraggingCard(int slot, bool byKey)
    {
        if (!Options.cardActive)
            return;

        StopStick();
        // OnCardPressDown has cleared the flag for a click, so this sets it for a key and leaves
        // it alone otherwise; OnDragEnd passes it on.
        Options.isKeyDown |= byKey;
        // Comes before StartDrag, which refuses a drag while isPrepareAttack is set.
        joystickMgr.AttackCellForceStop();
        int previous = currDraggingCard;
        if (slot == previous)
            return;

        (currDraggingCard, lastDragPos) = (slot, Input.MousePosition);
        if (previous > 0)
        {
            var at = lastDragPos;
            LuaEventCenter.Instance.BrocastEach(
                ScriptEvent.CardDragSwitched,
                (previous, slot, 0, 0, IndicatorBase.PointerDrag, at.X, at.Y, at.Z)
            );
        }
        else
        {
            StartDrag();
        }
    }

    public void CancelCard()
    {
        if (Options.isKeyDraggingCard)
            ForceStop();
    }

    public void ForceStop()
    {
        if (!StopStick())
            OnDragEnd(cancelled: true);
    }

    public void SetCardNotAvailable(int slot)
    {
        // Without the test for 0, an idle cell would match slot 0 and report an end for no card;
        // DestroyMe relies on this.
        if (slot > 0 && slot == currDraggingCard)
            OnDragEnd(cancelled: true);
    }

    public void ResetCurrDraggingCard() => currDraggingCard = 0;

    public override void DestroyMe() => SetCardNotAvailable(currDraggingCard);

    private void TakeSlot(SceneObject? card, int index)
    {
        if (card == null)
            return;

        cardArray[index] = card;
        var listener = EventListener.Get(card);
        listener.Hover += (_, isOver) => OnCardHover(isOver, index);
        listener.Press += (_, isPressed) =>
        {
            if (isPressed && IsPrimaryPress)
                OnCardPressDown(index + 1);
        };
    }

    private int? SlotOfPressedKey()
    {
        if (ManagerHelper.InputManager.OrNull() is not { } keys)
            return null;

        // With several keys down, the lowest slot whose card is available wins.
        for (int slot = 1; slot <= BattleCtrlInfo.SkillCardSlot; slot++)
        {
            if (Input.GetKeyDown(keys.KeyOfSlot(slot)) && Options.IsCardAvailable(slot))
                return slot;
        }

        return null;
    }

    /// <summary>Cancels a drag of the card stick, and answers whether there was one.</summary>
    private bool StopStick()
    {
        if (Stick is not { IsDragging: true } stick)
            return false;

        stick.ForceStopJoystick(interrupted: true);
        return true;
    }

    private void StartDrag()
    {
        // The caller has already set currDraggingCard, so a refusal must undo it, or OnUpdate
        // would carry a card whose drag never started.
        if (BattleControls.HostHero is not { isDead: false } || Options.isPrepareAttack)
        {
            currDraggingCard = 0;
            return;
        }

        // Set for a click as well as for a key; CancelCard and the attack key test it to find a
        // carried card.
        Options.isKeyDraggingCard = true;
        var at = lastDragPos;
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragStarted,
            (currDraggingCard, 0, 0, IndicatorBase.PointerDrag, at.X, at.Y, at.Z, Options.isBornNotPutCard)
        );

        // The indicators finish a quick use by themselves.
        if (Options.IsQuickCardOn)
            (currDraggingCard, Options.isKeyDraggingCard) = (0, false);
    }

    private void OnDragEnd(bool cancelled)
    {
        // Forgotten first, since the scripts may answer by disabling the slot.
        int slot = currDraggingCard;
        (currDraggingCard, Options.isKeyDraggingCard) = (0, false);
        CardDragEvents.PointerEnded(slot, cancelled, Input.MousePosition, Options.isKeyDown);
    }
}

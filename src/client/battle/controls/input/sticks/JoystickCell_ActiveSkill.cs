/*
 * Turns the use of a skill button into script events, showing the pad and cancel area when a drag
 * starts and hiding them when it ends. OnFrame drives mUpdate, and the base class calls back at
 * the start and the end; movement in between is not reported. _isDragging records that a start was
 * seen, which the end handler needs to judge the outcome and to clean up.
 */
namespace GameLogic;

/// <summary>The full-screen stick of the hero's skill button, where the panel has one. The manager initialises it.</summary>
[LuaExposed]
public sealed class JoystickCell_ActiveSkill : JoystickCell
{
    private bool _isDragging;

    public override bool canBeDrag() => Options is { isShortKeyActive: false, skillActive: true };

    public override void InitData(JoystickManager manager)
    {
        base.InitData(manager);
        FullScreenTouch = true;
    }

    /// <summary>The manager only holds this stick, so it steps itself.</summary>
    protected override void OnFrame() => mUpdate(Time.DeltaTime);

    protected override void _onLongPress(Vector3 localPos, bool isLongPress) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillLongPressed, isLongPress);

    protected override void _onDragStart(Vector3 startPos, Vector3 direc, float percent, Vector3 touchPos)
    {
        SetDragging(true);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillDragStarted);
    }

    protected override void _onDrag(Vector2 direc, float percent, Vector3 touchPos) { }

    protected override void _onDragEnd(
        bool interrupted,
        bool isClick,
        Vector3 startPos,
        Vector3 direc,
        float percent,
        Vector3 touchPos
    )
    {
        // A tap arrives with isClick true, so the last test does not cancel it; a drag whose start
        // was not announced here does count as cancelled.
        bool cancelled = interrupted || _isCancelArea || (!_isDragging && !isClick);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillDragEnded, cancelled);
        if (_isDragging)
            SetDragging(false);
    }

    private void SetDragging(bool dragging)
    {
        _isDragging = dragging;
        ShowCancelArea(dragging);
        ShowPad(dragging);
    }
}

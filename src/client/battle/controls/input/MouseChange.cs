/*
 * Turns cursor events into cursor pictures while a battle runs. OnStart loads the pictures into
 * cursorList, OnBattleStart attaches one handler per event, and OnBattleEnd detaches them and
 * restores the default. Every handler ends in Show, which remembers the current type and touches
 * the system cursor only when the type changes. OnStart has to run before the first event, since
 * Show takes its pictures from that table.
 */
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>During a battle, keeps the cursor in the window and changes its picture with what it is about to do.</summary>
public sealed class MouseChange : Component
{
    private readonly Dictionary<CursorType, CursorInfo> cursorList = [];

    /// <summary>The cursor's pictures.</summary>
    public enum CursorType
    {
        /// <summary>
        /// As the first value this is also what cursorType holds at the start, so asking for the
        /// default before any other picture changes nothing.
        /// </summary>
        def,
        attackOn,
        attackOff,
        attackIn,
        expression,
        infomation,
    }

    /// <summary>
    /// Null until OnStart has run, so callers have to allow for that.
    /// </summary>
    public static MouseChange? Instance { get; private set; }

    public CursorType cursorType { get; private set; }

    /// <summary>
    /// Each read builds a new array with new delegates. Delegates for the same method on the same
    /// object compare equal, which is how the ones detached in OnBattleEnd can match those attached
    /// in OnBattleStart. An event added here is covered by both.
    /// </summary>
    private (EventCode Code, EventHandle Handler)[] Handlers =>
        [
            (EventCode.Event_MouseDefault, Event_MouseDefault),
            (EventCode.Event_MouseAttackOn, Event_MouseAttackOn),
            (EventCode.Event_MouseAttackOff, Event_MouseAttackOff),
            (EventCode.Event_MouseAttackIn, Event_MouseAttackIn),
            (EventCode.Event_MouseExpression, Event_MouseExpression),
            (EventCode.Event_MouseInformation, Event_MouseInfomation),
        ];

    public void OnBattleStart()
    {
        Cursor.Confined = true;
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.AttachNormalEvent(code, handler);
    }

    public void OnBattleEnd()
    {
        Cursor.Confined = false;
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.DetachEvent(code, handler);
        // Called directly, as the handlers are already detached. Coming last, it cannot be
        // overridden by a cursor event from the battle.
        Show(CursorType.def);
    }

    protected override void OnStart()
    {
        Instance = this;
        var main = Main.Instance.OrNull();
        cursorList[CursorType.def] = new CursorInfo(main.OrNull()?.cursorDefault);
        // The two aiming pictures act at their middle, while the others keep a hot spot of (0, 0).
        // If Main is missing, the entries are still made, with null pictures.
        cursorList[CursorType.attackOn] = CursorInfo.Centered(main.OrNull()?.cursorAttackOn);
        cursorList[CursorType.attackOff] = CursorInfo.Centered(main.OrNull()?.cursorAttackOff);
        cursorList[CursorType.attackIn] = new CursorInfo(main.OrNull()?.cursorAttackIn);
        cursorList[CursorType.expression] = new CursorInfo(main.OrNull()?.cursorExpression);
        cursorList[CursorType.infomation] = new CursorInfo(main.OrNull()?.cursorInformation);
        Cursor.Confined = false;
    }

    private void Event_MouseDefault(object? param1, object? param2, object? param3) => Show(CursorType.def);

    private void Event_MouseAttackOn(object? param1, object? param2, object? param3) => Show(CursorType.attackOn);

    private void Event_MouseAttackOff(object? param1, object? param2, object? param3) => Show(CursorType.attackOff);

    private void Event_MouseAttackIn(object? param1, object? param2, object? param3) => Show(CursorType.attackIn);

    private void Event_MouseExpression(object? param1, object? param2, object? param3) => Show(CursorType.expression);

    private void Event_MouseInfomation(object? param1, object? param2, object? param3) => Show(CursorType.infomation);

    private void Show(CursorType type)
    {
        // Events may repeat the same type many times over, and this keeps them from setting the
        // system cursor again.
        if (type == cursorType)
            return;

        cursorType = type;
        // A type with no entry yields a default CursorInfo, meaning a null picture and a zero hot
        // spot, rather than an exception.
        var cursor = cursorList.GetValueOrDefault(type);
        Cursor.Set(cursor.tex, cursor.hotSpot);
    }

    private readonly record struct CursorInfo(Texture2D? tex, Vector2 hotSpot = default)
    {
        /// <summary>
        /// A 32 by 32 picture gets the hot spot (16, 16). A null one gives the default value, since
        /// it has no size to halve.
        /// </summary>
        public static CursorInfo Centered(Texture2D? picture) =>
            picture == null ? default : new(picture, new Vector2(picture.Width / 2, picture.Height / 2));
    }
}

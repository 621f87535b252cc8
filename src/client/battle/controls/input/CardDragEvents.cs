namespace GameLogic;

/// <summary>Tells the scripts of a card that is dragged by a pointer, the player's own or a watched one.</summary>
internal static class CardDragEvents
{
    public static void PointerMoved(int card, Vector3 at) =>
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragMoved,
            (card, false, 0, 0, IndicatorBase.PointerDrag, at.X, at.Y, at.Z)
        );

    public static void PointerEnded<TLast>(int card, bool cancelled, Vector3 at, TLast last) =>
        LuaEventCenter.Instance.BrocastEach(
            ScriptEvent.CardDragEnded,
            (card, false, cancelled, 0, 0, IndicatorBase.PointerDrag, at.X, at.Y, at.Z, last)
        );
}

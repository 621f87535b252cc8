/*
 * Holds the names as compile-time constants, so that code such as SocketCommand can route a
 * message by comparing strings. Where the comparison is exact, a difference in case alone sends
 * the message down another path.
 */
namespace GameLogic;

/// <summary>The full names of the messages that the network client treats specially.</summary>
internal static class MessageName
{
    /// <summary>
    /// Aliases NetworkManager's constant, so both follow one definition.
    /// </summary>
    public const string Tick = NetworkManager.MsgName_TickNotify;
    public const string TickPayload = "battle.TickArrayInfo";
    public const string MoveAnswer = "battle.MoveRes";
    public const string WatchedTick = "watch.TickNotify";
    public const string ScreenPayload = "watch.ScreenTickArrayInfo";
    public const string ReplayPage = "replay.TickDataRes";
    public const string ReviewHeader = "review.ReviewRes";
    public const string ReviewChunk = "review.ReviewResultNotify";
    public const string PingAnswer = "main.PingRes";
    public const string BigMessageChunk = "result.BigMessageNotify";
}

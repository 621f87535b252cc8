namespace GameLogic;

// Entering and leaving a battle's room open and close the tick log's story of that room.
public sealed partial class AIEngineManager
{
    private string loggedRoomId = "";
    private string loggedPlayerId = "";

    /// <summary>Opens the tick log of the room that a battle enters; until then the log writes nothing.</summary>
    private void LogRoomEntered(ulong roomId, string hostPlayerUserId)
    {
        if (outputLog is null)
            return;
        loggedRoomId = roomId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        loggedPlayerId = hostPlayerUserId;
        outputLog.StartRoomInfo(loggedRoomId, loggedPlayerId);
    }

    /// <summary>Notes in the tick log that the battle of the current room has ended.</summary>
    public void OnExitBattle()
    {
        if (outputLog is null || loggedRoomId.Length == 0)
            return;
        outputLog.ExitRoomInfo(loggedRoomId, loggedPlayerId);
        loggedRoomId = "";
    }
}

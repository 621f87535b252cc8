namespace GameLogic;

/// <summary>Turns a tick's event id into a game event of the client.</summary>
public sealed class GameEventManager
{
    private const uint GameStartId = 1;

    private readonly GameStartEvent gameStart = new();

    public static GameEventManager Instance => field ??= new();

    public void OnTickUpdate(uint eventId)
    {
        if (eventId == GameStartId)
            gameStart.Run();
    }
}

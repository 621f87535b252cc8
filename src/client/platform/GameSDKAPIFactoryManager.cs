namespace GameLogic;

/// <summary>The table of publisher service factories.</summary>
public static class GameSDKAPIFactoryManager
{
    public static void Shutdown()
    {
        // PENDING: empty the table
    }
}

namespace GameLogic;

/// <summary>Runs the launcher's file work on worker threads.</summary>
public sealed class ThreadOperationManager
{
    public static ThreadOperationManager Instance { get; } = new();

    // PENDING: switch the workers on and off
    public void Init() { }

    public void Destroy() { }
}

namespace GameLogic;

/// <summary>Dispatches a network event to the scripts and to the tick players.</summary>
public sealed class SocketCommand : ControllerCommand
{
    // PENDING: the dispatch
}

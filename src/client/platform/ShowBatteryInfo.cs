namespace GameLogic;

/// <summary>Keeps the scripts informed about the battery and the network.</summary>
public sealed class ShowBatteryInfo : Component
{
    public void InitInfo()
    {
        // PENDING: the refresh timer
    }
}

namespace GameLogic;

/// <summary>Drives the start-up, from the boot settings to the first call into the scripts.</summary>
public sealed partial class UpgradePanel : Component
{
    public static void BeforeRestart()
    {
        // PENDING: the start-up driver
    }
}

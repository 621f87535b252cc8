namespace GameLogic;

/// <summary>Facts about the device.</summary>
public sealed partial class DeviceInfo
{
    public static DeviceInfo instance => field ??= new();

    // PENDING: ask the platform's plug-in
    public int CurMemorySize => 0;
}

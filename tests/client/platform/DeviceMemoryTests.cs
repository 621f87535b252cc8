namespace GameLogic.Tests.Services;

/// <summary>The memory figures that the deep unload and the scene loads report.</summary>
[FreshModule]
public sealed class DeviceMemoryTests
{
    /// <summary>What the system says the process holds in physical memory, in megabytes.</summary>
    private static int ResidentMegabytes()
    {
        string line = File.ReadLines("/proc/self/status")
            .First(line => line.StartsWith("VmRSS:", StringComparison.Ordinal));
        // The figure is right-aligned after a tab, and from ten million kilobytes on the tab alone sets it apart.
        return int.Parse(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[1]) / 1024;
    }

    [Fact]
    public void A_desktop_reports_what_the_process_and_the_machine_hold()
    {
        using var client = new TestClient().Start();

        int current = client.Evaluate<int>("LuaHelper.GetCurrentMemorySize()");
        string[] info = ManagerHelper.PanelManager!.memorySizeInfo.Split('_');

        Assert.InRange(current, ResidentMegabytes() - 64, ResidentMegabytes() + 64);
        Assert.True(int.Parse(info[0]) > current, ManagerHelper.PanelManager.memorySizeInfo);
        Assert.InRange(int.Parse(info[1]), current - 64, current + 64);
    }

    [Fact]
    public void A_phone_without_its_device_plugin_reports_zero()
    {
        using var client = new TestClient { Platform = Orvane.Engine.Platform.Android }.Start();

        Assert.Equal(0, client.Evaluate<int>("LuaHelper.GetCurrentMemorySize()"));
    }
}

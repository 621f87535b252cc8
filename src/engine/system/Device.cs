using System.Runtime.InteropServices;

namespace Orvane.Engine;

/// <summary>Facts about the machine. A host can replace those that the client acts on through <see cref="DeviceService"/>.</summary>
public static class Device
{
    private const string Unknown = "Unknown";

    private static DeviceService Service => EngineService.Get<DeviceService>();

    public static DeviceType Type => Application.IsMobile ? DeviceType.Handheld : DeviceType.Desktop;
    public static string Name => Environment.MachineName;
    public static string Model => Service.Model;
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string ProcessorType =>
        field ??= ReadProcessorFact("model name") ?? RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>In megahertz; 0 when the system does not tell.</summary>
    public static int ProcessorFrequency =>
        float.TryParse(ReadProcessorFact("cpu MHz"), out float megahertz) ? (int)megahertz : 0;

    public static int MemoryMegabytes => Service.MemoryMegabytes;

    /// <summary>The memory that this process holds in physical memory now, in megabytes.</summary>
    public static int ProcessMemoryMegabytes => (int)(Environment.WorkingSet >> 20);

    /// <summary>32 hexadecimal digits that last as long as the data folder and reveal nothing about the machine.</summary>
    public static string UniqueIdentifier => Service.UniqueIdentifier;

    public static Battery Battery => WindowService.Current.Battery;
    public static Reachability Reachability => Service.Reachability;
    public static SystemLanguage Language => LanguageOf(WindowService.Current.Locale);

    /// <summary>Hands the address to the system: the browser, for a web address.</summary>
    public static void OpenUrl(string url) => WindowService.Current.OpenUrl(url);

    internal static string ReadModel() =>
        ReadSystemFile("/sys/class/dmi/id/product_name").FirstOrDefault()?.Trim() ?? Unknown;

    private static SystemLanguage LanguageOf(string locale)
    {
        string[] parts = locale.ToLowerInvariant().Split('-', '_', '.');
        return parts switch
        {
            ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
            ["zh", ..] => SystemLanguage.ChineseSimplified,
            ["en", ..] => SystemLanguage.English,
            ["fr", ..] => SystemLanguage.French,
            ["de", ..] => SystemLanguage.German,
            ["th", ..] => SystemLanguage.Thai,
            ["vi", ..] => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string? ReadProcessorFact(string name) =>
        ReadSystemFile("/proc/cpuinfo")
            .Select(line => line.Split(':', 2, StringSplitOptions.TrimEntries))
            .FirstOrDefault(pair => pair.Length == 2 && pair[0] == name)
            ?[1];

    private static string[] ReadSystemFile(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}

/*
 * Collects asset names in memory and writes them as a list to an XML file that can be read back.
 * AddMiniInfo gathers names on an instance, SaveMinipackageFile copies them to miniList and
 * serializes the object, and LoadMinipackageFile builds a separate object from the file, leaving
 * Instance as it was.
 */
namespace GameLogic;

/// <summary>The assets that go into a reduced installation package, kept as the mini-package tool's XML file.</summary>
public sealed class MinipackageAssetsData
{
    public const string FileName = "miniAssets.xml";

    private readonly List<string> names = [];

    public static MinipackageAssetsData Instance { get; } = new();

    /// <summary>The saved, sorted names.</summary>
    public string[] miniList = [];

    /// <summary>Below the application's folder, where the mini-package tool keeps its settings.</summary>
    public static string FilePath => Application.PackageFolder + "/Editor/MiniPackage/" + FileName;

    public void AddMiniInfo(string name)
    {
        if (!names.Contains(name))
            names.Add(name);
    }

    public void SaveMinipackageFile()
    {
        var path = FilePath;
        try
        {
            // Ordinal order does not depend on the machine's culture, so the same names give the
            // same list everywhere.
            names.Sort(StringComparer.Ordinal);
            miniList = [.. names];
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, XMLUtils.SerializeToString(this), new System.Text.UTF8Encoding(false));
            Log.Info($"save minipackage file success - {path}");
        }
        catch (Exception failure)
        {
            Log.Error($"save minipackage file exception - {failure.Message}");
        }
    }

    public static MinipackageAssetsData? LoadMinipackageFile()
    {
        // A missing file gives null silently, while one that cannot be read gives null and an
        // error in the log.
        if (!File.Exists(FilePath))
            return null;
        try
        {
            return XMLUtils.SerializeFromXml<MinipackageAssetsData>(FilePath);
        }
        catch (Exception failure)
        {
            Log.Error($"load minipackage file exception - {failure.Message}");
            return null;
        }
    }
}

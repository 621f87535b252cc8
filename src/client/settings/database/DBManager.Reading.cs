/*
 * Reads single configuration files for the other loaders, as a table, a text or an XML document.
 * When GameInfo allows overrides, the override folder is asked first and the bundle supplies what
 * it lacks. Only LoadConfig registers the rows it read, and loadXMLConfig uses neither source but
 * a plain path.
 */
using System.Xml;

namespace GameLogic;

public static partial class DBManager
{
    /// <summary>Precedes a file's relative path in the configuration bundle.</summary>
    internal const string AssetFolder = "Assets/Orvane/Builds/Config/";

    public static string EditorConfigFolder => $"{Application.DataFolder}/Orvane/Builds/Config";

    /// <summary>
    /// False as long as GameInfo is not loaded.
    /// </summary>
    private static bool UsesOverrides => AppSettings.GameInfo is { ConfigFileAvailable: true };

    /// <summary>Reads a table, from the override folder first, and registers its rows. An unreadable one is logged.</summary>
    public static void LoadConfig<T>(string relativePath, out T? table, XMLConfigLoadOperator? loadOperator)
        where T : TableData
    {
        // The callers pass static fields, so a failed reading leaves the field null instead of
        // keeping the earlier table.
        table = null;
        if (UsesOverrides)
            CustomConfigFileUtils.LoadXmlConfig(relativePath, out table);

        // Logged here only when there is no bundle left to ask.
        if (table == null && loadOperator == null)
            LOG.ErrorFormat("faild to load xml config {0}", relativePath);

        table ??= loadOperator?.getXMLConfig<T>(AssetFolder + relativePath);
        table?.DepositConfigManager();
    }

    /// <summary>
    /// An empty override counts as absent and falls back to the bundle; null means that neither has
    /// the file.
    /// </summary>
    public static TextAsset? LoadTextAssetConfig(string relativePath, XMLConfigLoadOperator? loadOperator) =>
        UsesOverrides && CustomConfigFileUtils.LoadTextConfig(relativePath) is { Length: > 0 } text
            ? new TextAsset(text)
            : loadOperator?.getAssetBundle().OrNull()?.Load<TextAsset>(AssetFolder + relativePath);

    /// <summary>
    /// Missing and empty files both give null, while a parsing failure is left to the caller.
    /// </summary>
    public static XmlDocument? LoadXmlDocumentConfig(string relativePath, XMLConfigLoadOperator? loadOperator) =>
        LoadTextAssetConfig(relativePath, loadOperator).OrNull()?.Text is { Length: > 0 } text
            ? XMLUtils.ParseDocument(text)
            : null;

    /// <summary>Reads a table from a plain file, without registering it.</summary>
    public static T? loadXMLConfig<T>(string filePath)
        where T : class
    {
        // Any failure, from a missing file to malformed XML, is logged and becomes null.
        try
        {
            return XMLUtils.SerializeFromString<T>(File.ReadAllText(filePath));
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("faild to load xml config {0}", filePath);
            LOG.Error(failure);
            return null;
        }
    }
}

/*
 * Finds a text by key through one shared instance, in the table that CurrentLanguage selects.
 */
namespace GameLogic.Database;

/// <summary>Looks texts up in the Chinese or the English table.</summary>
public sealed class LanguageManager
{
    private static readonly LanguageManager Instance = new();

    public string CurrentLanguage { get; set; } = nameof(Lang.Cn);

    public static LanguageManager GetInstance() => Instance;

    public string? getStringByKey(string key)
    {
        // Only "En" selects English; other values use Chinese. With no table loaded, the key
        // itself comes back.
        var row = CurrentLanguage == nameof(Lang.En) ? DBManager.LangEn?.getRow(key) : DBManager.LangCn?.getRow(key);
        return row == null ? key : row.Value;
    }
}

using System.Collections;

namespace GameLogic;

// The application's language.
public static partial class LuaHelper
{
    private static string[] lang_ids = [];

    /// <summary>Switches to the language when the package offers it; else nothing happens.</summary>
    public static void ChangeLanguage(int lang)
    {
        var chosen = (Lang)lang;
        if (!IsLanguageSupported(chosen.ToString()))
            return;
        AppSettings.LangSettings.Lang = chosen;
        AppSettings.SaveLangSettings();
        RoutineHelper.GetInstance().StartRoutine(ReloadLanguage());
    }

    // Until the table has been read again every text is its own key, so the change is announced only then.
    private static IEnumerator ReloadLanguage()
    {
        yield return DBManager.PreloadLangSettings(0);
        Log.Warning("更新语言事件");
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_ChangeLang);
    }

    public static bool IsLanguageSupported(string langID) => AppSettings.Preferences?.OffersLanguage(langID) ?? false;

    /// <summary>The offered languages' ids, as the first call found them.</summary>
    public static string[] getLangIds()
    {
        if (lang_ids.Length == 0 && AppSettings.Preferences?.Language is { } offered)
            lang_ids = [.. offered.Select(language => language.ID ?? "")];
        return [.. lang_ids];
    }

    public static bool OnlyOneLanguage() => AppSettings.Preferences?.Language is { Length: 1 };
}

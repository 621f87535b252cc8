namespace GameLogic;

/// <summary>What the widgets share whose images carry text, and so exist once for each language.</summary>
internal static class LanguageImages
{
    public const string ChangeNotice = "Atlas 收到更新语言事件";

    /// <summary>The bundle that holds an "atlas" or a "texture" for the present language.</summary>
    public static string BundleOf(string kind, string name) =>
        $"lang/{AppSettings.LangSettings.Lang}/{kind}/{name}".ToLowerInvariant() + AppConst.ExtName;
}

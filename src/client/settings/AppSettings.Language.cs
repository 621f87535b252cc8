/*
 * Settles the client's language in layers: the game information's default, then the player's saved
 * file, then a resolving step that replaces Auto and checks the result against the package's list.
 * Both loading and saving run that step, which reads Preferences, so GameInfo and Preferences need
 * to be filled first.
 */
namespace GameLogic;

public static partial class AppSettings
{
    private static string LangFile => $"{PersistentFolder}/Lang.config";

    /// <summary>Takes the game's default language, then the player's saved choice, and resolves it.</summary>
    public static void LoadLangSettings()
    {
        LangSettings.Lang = GameInfo?.DefaultLang ?? Lang.Auto;
        ObjectStorageSettings.ObjectStorage = GameInfo?.DefaultObjectStorage ?? ObjectStorage.None;
        LangSettings = LoadOwnFile<LangSettings>(LangFile, "failed to load lang settings {0}") ?? LangSettings;
        AutoLangSettings();
    }

    /// <summary>Turns Auto into the device's language, and one that the package lacks into its first.</summary>
    public static void AutoLangSettings()
    {
        if (LangSettings.Lang == Lang.Auto)
            LangSettings.Lang = DeviceLanguage();

        // A missing or empty list skips this check. The case-sensitive name test keeps Enum.Parse
        // from throwing on an unknown or null ID.
        if (
            Preferences is { Language: [var first, ..] }
            && !Preferences.OffersLanguage(LangSettings.Lang.ToString())
            && Enum.GetNames<Lang>().Contains(first.ID)
        )
            LangSettings.Lang = Enum.Parse<Lang>(first.ID!);
    }

    public static void SaveLangSettings()
    {
        // Auto is stored as the language it resolves to now, so later starts no longer follow the
        // device.
        AutoLangSettings();
        SaveOwnFile(LangFile, XMLUtils.SerializeToString(LangSettings));
    }

    private static Lang DeviceLanguage() =>
        Device.Language switch
        {
            SystemLanguage.ChineseSimplified => Lang.Cn,
            SystemLanguage.ChineseTraditional => Lang.CTC,
            SystemLanguage.Thai => Lang.Th,
            SystemLanguage.Vietnamese => Lang.Yue,
            SystemLanguage.German => Lang.De,
            SystemLanguage.French => Lang.Fr,
            _ => Lang.En,
        };
}

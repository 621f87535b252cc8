/*
 * Builds bundle paths for sounds and music: the lower-cased name serves as both asset and file
 * name, while the method and, for sounds that need a language, the current language setting pick
 * the folder.
 */
namespace GameLogic;

/// <summary>The rules by which an asset's name gives its bundle.</summary>
// PENDING: the rules for everything but sounds
public static partial class ResourceRefRelationGeneric
{
    public static void genericSoundAssetBundleName(string soundName, out string bundleName, out string assetName)
    {
        assetName = soundName.ToLowerInvariant();
        var folder = SoundManager.isSoundNeedLanguage(soundName) ? $"lang/{VoiceFolder()}/sound" : "sound";
        bundleName = $"{folder}/{assetName}{AppConst.ExtName}";
    }

    public static void genericAudioAssetBundleName(string soundName, out string bundleName, out string assetName)
    {
        assetName = soundName.ToLowerInvariant();
        bundleName = $"bgm/{assetName}{AppConst.ExtName}";
    }

    private static string VoiceFolder()
    {
        var language = AppSettings.LangSettings.Lang.ToString();
        var row = DBManager.ChoiceLanguage?.Rows?.FirstOrDefault(row =>
            language.Equals(row.Lang, StringComparison.OrdinalIgnoreCase)
        );
        // A language with no row, or whose row names no voice, falls back to its own name.
        return (row?.Voice ?? language).ToLowerInvariant();
    }
}

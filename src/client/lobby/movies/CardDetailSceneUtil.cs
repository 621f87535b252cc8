namespace GameLogic;

/// <summary>Names, finds and loads card movies; as an instance, reads the design tables for the movie-authoring side.</summary>
public sealed partial class CardDetailSceneUtil
{
    /// <summary>The asset path of a movie by its name.</summary>
    public const string CardMoviePath = "Assets/Orvane/Builds/Config/CardMovie/{0}.xml";

    private const string HeroPrefix = "hero";

    /// <summary>The movie from the configuration bundle; none when the bundle is not loaded or the movie is missing or unreadable.</summary>
    public static CardMovieData? LoadMovieData(string assetPath)
    {
        string bundleName = DBManager.bundleName_Config;
        var loaded = AssetBundleManager.GetLoadedAssetBundle(bundleName, out string? error);
        if (loaded?.m_AssetBundle.OrNull() is not { } bundle || !string.IsNullOrEmpty(error))
            return null;
        if (bundle.Load<TextAsset>(assetPath) is not { } asset)
            return null;

        try
        {
            return XMLUtils.SerializeFromString<CardMovieData>(asset.Text);
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat(
                "faild to load xml config, bundleName = {0}, assetName = {1}\n{2}",
                bundleName,
                assetPath,
                failure
            );
            return null;
        }
        finally
        {
            AssetMemory.Unload(asset);
        }
    }

    public static string GetMovieNameByCardId(int cardId) => $"card_{cardId}";

    public static string GetMovieNameByHeroId(int heroId) => $"hero_{heroId}";

    public static string GetMovieNameByHeroAndSkill(int heroId, int skillId) => $"hero_{heroId}_{skillId}";

    /// <summary>Whether the name is a hero's or a hero skill's movie; the id is the number after the first "_".</summary>
    public static bool IsHeroMovie(string movieName, out int id)
    {
        id = 0;
        string[] parts = movieName.Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out id))
            return false;
        return parts[0] == HeroPrefix;
    }

    /// <summary>Whether an effect recorded for the blue side keeps that side.</summary>
    public static bool EffectForSelf(int effectId) => effectId is not (1100 or 1101 or 1120 or 1121 or 1140 or 1142);

    /// <summary>Whether an effect recorded for the red side keeps that side.</summary>
    public static bool EffectForEnemy(int effectId) => effectId is not (1040 or 1042 or 1070 or 1080 or 1081);
}

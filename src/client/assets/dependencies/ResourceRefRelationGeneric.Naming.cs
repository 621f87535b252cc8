/*
 * Turns model, effect, sound and interface names into bundle and asset names. Methods with a fixed
 * folder go through NamesIn, which lowercases the asset name, and the two skin methods go through
 * SkinNames to build the texture name first. Nothing here keeps state, and the record code passes
 * some of these methods around as a NamingRule.
 */
namespace GameLogic;

public sealed partial class ResourceRefRelationGeneric
{
    /// <summary>
    /// Leaves four digits for the skin, so asset IDs stay distinct only while skin IDs run from 0
    /// to 9999.
    /// </summary>
    private const int SkinsPerHero = 10000;

    /// <summary>
    /// Lets the record helpers take a naming method with two outputs as a parameter.
    /// </summary>
    private delegate void NamingRule(string name, out string assetBundleName, out string assetName);

    /// <summary>
    /// Hero 12 in skin 3 gives 120003. Hero IDs from 214749 up exceed the range of int.
    /// </summary>
    public static int getHeroAssetId(int heroId, int heroSkinId) => heroId * SkinsPerHero + heroSkinId;

    public static string ConvertModelNameToBunldeName(string modelName) =>
        PreloadAssetUnil.LastPart(modelName).ToString();

    public static void genericMineModelSkinAssetBundleName(
        string? modelName,
        out string skinTexName,
        out string assetBundleName,
        out string assetName
    ) => (skinTexName, assetBundleName, assetName) = SkinNames(modelName, "_blue");

    public static void genericEnemyModelSkinAssetBundleName(
        string? modelName,
        out string skinTexName,
        out string assetBundleName,
        out string assetName
    ) => (skinTexName, assetBundleName, assetName) = SkinNames(modelName, PreloadAssetUnil.RedSuffix);

    /// <summary>Unlike the preload's rule, this never picks a low-quality bundle.</summary>
    public static void genericEffectAssetBundleName(
        string effectName,
        out string assetBundleName,
        out string assetName
    ) => (assetBundleName, assetName) = NamesIn("effect", effectName);

    public static void genericUIAssetBundleName(string uiName, out string assetBundleName, out string assetName) =>
        (assetBundleName, assetName) = NamesIn("res", uiName);

    /// <summary>For background music.</summary>
    public static void genericAudioAssetBundleName(
        string soundName,
        out string assetBundleName,
        out string assetName
    ) => (assetBundleName, assetName) = NamesIn("bgm", soundName);

    public static void genericBulletAssetBundleName(
        string modelName,
        out string assetBundleName,
        out string assetName
    ) => (assetBundleName, assetName) = NamesIn("bullet", modelName);

    public static void genericSoundAssetBundleName(
        string soundName,
        out string assetBundleName,
        out string assetName
    ) =>
        (assetBundleName, assetName) = (
            PreloadAssetUnil.genericSoundAssetBundleName(soundName),
            soundName.ToLowerInvariant()
        );

    private static (string Bundle, string Asset) NamesIn(string folder, string name) =>
        (PreloadAssetUnil.BundleIn(folder, name), name.ToLowerInvariant());

    /// <summary>
    /// A model whose last part is "Knight" gives the texture "Knight_blue" for the suffix "_blue";
    /// the texture name keeps its case, while the asset name becomes "knight_blue".
    /// </summary>
    private static (string Texture, string Bundle, string Asset) SkinNames(string? modelName, string campSuffix)
    {
        // A missing model yields three empty strings, so a caller that stores records has to check
        // the model name first.
        if (string.IsNullOrEmpty(modelName))
            return ("", "", "");

        string texture = ConvertModelNameToBunldeName(modelName) + campSuffix;
        var (bundle, asset) = NamesIn("fbx/tex", texture);
        return (texture, bundle, asset);
    }
}

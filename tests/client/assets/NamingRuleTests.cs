/*
 * Pins how asset names turn into bundle paths and asset names, first for the dependency graph and
 * then for the preload, which has its own functions for the same job. The bundle is the
 * lower-cased name behind a folder for its kind, followed by AppConst.ExtName.
 */
namespace GameLogic.Tests.Assets;

[FreshModule]
public class NamingRuleTests
{
    /// <summary>
    /// The skin rules do not fit this shape, since they also return the name with its camp suffix;
    /// they are called directly below.
    /// </summary>
    private delegate void Rule(string name, out string assetBundleName, out string assetName);

    [Theory]
    [InlineData("own skin", "Units/Knight", "Knight_blue knight_blue fbx/tex/knight_blue")]
    [InlineData("enemy skin", "Units/Knight", "Knight_red knight_red fbx/tex/knight_red")]
    [InlineData("own skin", "Knight", "Knight_blue knight_blue fbx/tex/knight_blue")]
    [InlineData("own skin", "", "  ")]
    [InlineData("effect", "E_Fire", "E_Fire e_fire effect/e_fire")]
    [InlineData("music", "Battle_01", "Battle_01 battle_01 bgm/battle_01")]
    [InlineData("sound", "Hit_A", "Hit_A hit_a sound/hit_a")]
    [InlineData("bullet", "B_Arrow", "B_Arrow b_arrow bullet/b_arrow")]
    [InlineData("interface", "Panel_Top", "Panel_Top panel_top res/panel_top")]
    public void The_dependency_graph_names_assets_in_lower_case(string kind, string name, string expected)
    {
        // Rules other than the skin ones leave the name as given, so it stands in the first place
        // of the result.
        string first = name,
            bundle,
            asset;
        if (kind.EndsWith("skin"))
        {
            if (kind == "own skin")
                ResourceRefRelationGeneric.genericMineModelSkinAssetBundleName(name, out first, out bundle, out asset);
            else
                ResourceRefRelationGeneric.genericEnemyModelSkinAssetBundleName(name, out first, out bundle, out asset);
        }
        else
        {
            Rule rule = kind switch
            {
                "effect" => ResourceRefRelationGeneric.genericEffectAssetBundleName,
                "music" => ResourceRefRelationGeneric.genericAudioAssetBundleName,
                "sound" => ResourceRefRelationGeneric.genericSoundAssetBundleName,
                "bullet" => ResourceRefRelationGeneric.genericBulletAssetBundleName,
                _ => ResourceRefRelationGeneric.genericUIAssetBundleName,
            };
            rule(name, out bundle, out asset);
        }

        // A skin drops the folder of its model, so "Units/Knight" and "Knight" agree. An empty
        // name gives three empty parts, hence the expected two spaces.
        Assert.Equal(expected, $"{first} {asset} {bundle.Replace(AppConst.ExtName, "")}");
    }

    [Fact]
    public void The_preload_names_bundles_in_lower_case_and_cycles_its_destroy_delays()
    {
        Assert.Equal("bullet/b_arrow" + AppConst.ExtName, PreloadAssetUnil.genericBulletAssetBundleName("B_Arrow"));
        Assert.Equal("res/panel_top" + AppConst.ExtName, PreloadAssetUnil.genericUIAssetBundleName("Panel_Top"));
        // The method keeps its place between calls: the tenth value is 0.1 again. The list
        // therefore holds only if nothing drew a delay before this test.
        Assert.Equal(
            [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 0.1f],
            Enumerable.Range(0, 10).Select(_ => PreloadAssetUnil.GetDelayDestroyTime())
        );
    }
}

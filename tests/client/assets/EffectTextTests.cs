/*
 * Gives the same effect texts to the preload's parsers and the battle's and compares only the
 * returned flags, so a text may be preloaded and still not be shown.
 */
namespace GameLogic.Tests.Assets;

public class EffectTextTests
{
    /// <summary>
    /// "hit||x" has enough parts for the preload, but the battle refuses it.
    /// </summary>
    [Theory]
    [InlineData("hit|chest|0.5|x", true, true)]
    [InlineData("hit||x", true, false)]
    [InlineData("hit|chest", false, false)]
    [InlineData(null, false, false)]
    public void The_preload_accepts_more_hit_effects_than_the_battle(string? text, bool preloaded, bool shown)
    {
        Assert.Equal(preloaded, PreloadAssetUnil.analysisTargetBeattackEffName(text, out _, out _, out _));
        Assert.Equal(shown, AssetBundleResourceManager.ParseTargetBeattackEffect(text, out _, out _, out _));
    }

    /// <summary>
    /// The battle refuses both a third part and a delay that is no number.
    /// </summary>
    [Theory]
    [InlineData("die|1.5", true, true)]
    [InlineData("die|1|2", true, false)]
    [InlineData("die|x", true, false)]
    [InlineData("die", false, false)]
    public void The_preload_accepts_more_death_effects_than_the_battle(string text, bool preloaded, bool shown)
    {
        Assert.Equal(preloaded, PreloadAssetUnil.analysisDeadEffName(text, out _, out _));
        Assert.Equal(shown, AssetBundleResourceManager.ParseDeadEffect(text, out _, out _));
    }
}

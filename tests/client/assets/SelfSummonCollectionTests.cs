using battle;
using Orvane.Testing;

namespace GameLogic.Tests.Assets;

/// <summary>
/// Card 3 places building 10005, whose first level summons it again at level 2, where it casts a bolt. Card 4 is
/// monster 6, whose two skills each summon him a level higher without end.
/// </summary>
[FreshModule]
public sealed class SelfSummonCollectionTests : IDisposable
{
    private readonly TestClient client = new TestClient()
        .Table(
            "Card",
            """<Card ID="3" ISUSED="1" CARDTYPE="2" LINKED="10005" /><Card ID="4" ISUSED="1" CARDTYPE="1" LINKED="6" />"""
        )
        .Table(
            "Building",
            """<Building ID="10005" MODELNAME="u_Hut"><item SKILL="40" /><item SKILL="41" /></Building>"""
        )
        .Table("Monster", """<Monster ID="6" MODELNAME="u_Slime"><item SKILL="42|43" /></Monster>""")
        .Table(
            "Skill",
            """<Skill ID="40" EFFECTIVENESSID="50" /><Skill ID="41" BULLETID="31" /><Skill ID="42" EFFECTIVENESSID="52" /><Skill ID="43" EFFECTIVENESSID="52" />"""
        )
        .Table(
            "SkillEffect",
            """<SkillEffect ID="50" EFFECTTYPE="27" VALUE="10005|0|1" /><SkillEffect ID="52" EFFECTTYPE="27" VALUE="6" />"""
        )
        .Table("SkillBullet", """<SkillBullet ID="31" BULLETMODEL="b_Bolt" />""")
        .Asset("character/u_hut", "u_Hut.template", "{}")
        .Asset("character/u_slime", "u_Slime.template", "{}")
        .Asset("bullet/b_bolt", "b_Bolt.template", "{}")
        .Start();

    public void Dispose() => client.Dispose();

    /// <summary>An endless chain is cut, with one warning however many of its branches reach the cut.</summary>
    [Theory]
    [InlineData(3, "character/u_hut.bundle u_Hut,bullet/b_bolt.bundle b_Bolt", 0)]
    [InlineData(4, "character/u_slime.bundle u_Slime", 1)]
    public void A_unit_that_summons_itself_at_another_level_is_walked_at_that_level_and_the_walk_ends(
        int card,
        string expected,
        int warnings
    )
    {
        using var log = new LogCapture();
        LOG.SetLogModuleLevel(ModuleType.Unspecified, LogLevel.Warning);
        var items = PreloadBattleAssetCollector.StartCollectCardInBattleAssets(card, 1, CampType.kBlue)!;

        Assert.Equal(expected, string.Join(',', items.Select(item => $"{item.assetBundleName} {item.assetName}")));
        Assert.Empty(client.Errors);
        Assert.Equal(
            warnings,
            log.Entries.Count(entry => entry.Message.Contains("units deep", StringComparison.Ordinal))
        );
    }
}

/*
 * Checks that a cancelled shop purchase makes the merchant speak, and that the line ends by
 * itself. The test registers the model, voice row and sound before Start, creates the merchant,
 * then dispatches the cancel event and looks at which audio sources are playing.
 */
using Orvane.Engine.Audio;

namespace GameLogic.Tests.Battle;

/// <summary>The merchant's remark when the player calls a purchase off.</summary>
[FreshModule]
public sealed class MerchantCancelTests()
    : BuildingField(
        new BattleRig
        {
            MapElements =
                """<Merchants><Merchant CampType="KBLUE" position="22,0,10" rotation="0,90,0" /></Merchants>""",
        }
    )
{
    private const uint Template = 30;

    [Fact]
    public void A_called_off_purchase_has_the_merchant_say_its_cancel_line()
    {
        DeclareModel("u_Merchant", Json(nameof(MerchantAgent)));
        Rig.Row("Monster", $"""<Monster ID="{Template}" MODELNAME="Units/u_Merchant" SCALE="1"><item /></Monster>""")
            .Row("NpcVoiceControl", """<NpcVoiceControl ID="3" INTERVALTIME="5" SOUNDCGID="4" />""")
            .Sound(4, "vo_pity", seconds: 0.5f);
        Start();
        var merchant = Create<MerchantAgent>(BattleRig.Soldier(Template, template: Template));

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.BattleShopCancelConsumeRes);
        Rig.PlayEmpty(2);
        Assert.Equal(["vo_pity"], LinesOf(merchant));

        // Twenty ticks outlast the 0.5 s clip.
        Rig.PlayEmpty(20);
        Assert.Empty(LinesOf(merchant));
    }

    private static string[] LinesOf(MerchantAgent merchant) =>
        [
            .. merchant
                .GetComponents<AudioSource>()
                .Where(source => source.IsPlaying)
                .Select(source => source.Clip!.Name),
        ];
}

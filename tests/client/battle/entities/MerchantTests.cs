/*
 * Tests the shop merchant: where it stands, what it says and when, and how its name plate is
 * returned. OpenStall prepares the tables, starts the battle and creates the merchant. The tests
 * then drive it through shop events, direct calls and hero moves, and LinesOf reads the clips that
 * are playing at that moment. The outcomes depend on tick counts, because lines last 0.5 s and
 * three of the voice rows have an interval of 5.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class MerchantTests()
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
    public void The_merchant_stands_where_the_map_says_and_thanks_only_the_player_one_line_at_a_time()
    {
        var merchant = OpenStall();
        Assert.Same(merchant, Rig.Campaign.MyMerchantAgent);
        // The expected position is the one in MapElements, as the soldier record passes none.
        Assert.Equal(new Vector3(22, 0, 10), merchant.Transform.Position);

        Buy(BattleRig.EnemyId);
        Assert.Empty(LinesOf(merchant));

        Buy(BattleRig.HostId);
        // Opening the shop would normally bring "vo_hello", but the thanks are still playing and
        // must not be joined or replaced.
        merchant.NotifyBattleShopIsOpen(true);
        Assert.Equal(["vo_thanks"], LinesOf(merchant));
        Assert.Equal("Buy", merchant.GetCurrentAnimationName());

        Rig.PlayEmpty(20);
        // The first line has ended by now, but the interval of 5 s has not, so this purchase
        // starts no "Buy" animation.
        Buy(BattleRig.HostId);
        Assert.Equal("Idle", merchant.GetCurrentAnimationName());
    }

    [Fact]
    public void An_open_shop_courts_the_hero_after_a_while_and_only_within_earshot()
    {
        var merchant = OpenStall();
        merchant.NotifyBattleShopIsOpen(true);
        Assert.Equal(["vo_hello"], LinesOf(merchant));

        // The merchant stands at x 22, so the hero is now 12 away. The greeting runs out and forty
        // ticks bring no further line.
        MoveHero(10, 10);
        Rig.PlayEmpty(40);
        Assert.Empty(LinesOf(merchant));

        // At 2 away the hero is within earshot, and the line that was due is said.
        MoveHero(20, 10);
        Assert.Equal(["vo_look"], LinesOf(merchant));

        merchant.NotifyBattleShopIsOpen(false);
        // The hero is still near, so the silence comes from the closed shop.
        Rig.PlayEmpty(40);
        Assert.Empty(LinesOf(merchant));
    }

    [Fact]
    public void The_name_plate_goes_back_to_the_pool_as_a_plain_tower_bar()
    {
        Rig.Template(
            "res",
            "BattleHPTower",
            """{ "children": { "Container": {}, "NameObj": { "active": false, "children": { "NameIcon": { "Sprite": {} } } } } }"""
        );
        var merchant = OpenStall(withHud: true);
        merchant.ShowGuideName(true);
        var icon = Rig.Campaign.UIHealthContainer!.GetComponentInChildren<Sprite>()!;
        // The icon sits in NameObj under the bar's root, so two steps up lead to the root and from
        // there to Container.
        var bar = icon.Transform.Parent!.Parent!.Find("Container")!.SceneObject;
        Assert.Equal(("junxu", false), (icon.SpriteName, bar.ActiveSelf));

        // The pooled bar must look like its template again, with Container shown and the name
        // hidden, or its next user would inherit the name plate.
        merchant.ResetForPool();
        Assert.True(bar.ActiveSelf);
        Assert.False(icon.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_called_off_purchase_has_the_merchant_say_its_cancel_line()
    {
        var merchant = OpenStall();

        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.BattleShopCancelConsumeRes);
        Rig.PlayEmpty(2);
        Assert.Equal(["vo_pity"], LinesOf(merchant));

        Rig.PlayEmpty(20);
        Assert.Empty(LinesOf(merchant));
    }

    // Sources that have stopped are left out, so an empty array means silence even if a clip is
    // still assigned.
    private static string[] LinesOf(MerchantAgent merchant) =>
        [
            .. merchant
                .GetComponents<AudioSource>()
                .Where(source => source.IsPlaying)
                .Select(source => source.Clip!.Name),
        ];

    private void Buy(ulong userId)
    {
        var purchase = new BattleShopConsumeNotify { user_id = userId };
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.BattleShopConsumeNotify, purchase);
        // The ticks give the merchant time to react before the caller looks.
        Rig.PlayEmpty(2);
    }

    // The order matters: model, rows and sounds go in before Start, and the health container is
    // added after it but before the merchant is created. Row 5 uses sound 3 and row 3 uses sound
    // 4.
    private MerchantAgent OpenStall(bool withHud = false)
    {
        DeclareModel("u_Merchant", Json(nameof(MerchantAgent)));
        Rig.Row("Monster", $"""<Monster ID="{Template}" MODELNAME="Units/u_Merchant" SCALE="1"><item /></Monster>""")
            .BattleSetting("MerchantBuy", "int", "8")
            .Row(
                "NpcVoiceControl",
                """
                <NpcVoiceControl ID="1" INTERVALTIME="5" SOUNDCGID="1" />
                <NpcVoiceControl ID="2" INTERVALTIME="5" SOUNDCGID="2" />
                <NpcVoiceControl ID="3" INTERVALTIME="5" SOUNDCGID="4" />
                <NpcVoiceControl ID="5" S_CONTROLVALUE="1|1" SOUNDCGID="3" />
                """
            )
            .Sound(1, "vo_hello", seconds: 0.5f)
            .Sound(2, "vo_thanks", seconds: 0.5f)
            .Sound(3, "vo_look", seconds: 0.5f)
            .Sound(4, "vo_pity", seconds: 0.5f);
        Start();
        if (withHud)
            Rig.AddPanelObject("FightPanel/Root/AnchorCenter/HealthContainer");
        return Create<MerchantAgent>(BattleRig.Soldier(Template, template: Template));
    }
}

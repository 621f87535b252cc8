/*
 * Plays one fish monster through its shield and link display in a scripted battle, where messages
 * and direct calls set a target and empty ticks let the row move towards it. The bar templates and
 * the panel must exist before the monster is spawned, because the row is looked up inside the
 * health bar made for it. Each step builds on the one before, so their order and tick counts
 * matter.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Battle;

/// <summary>The row under a fish's bar: its shield while the bubble holds, and the heart that keeps its link's clock.</summary>
[FreshModule]
public sealed class FishRowTests : HeroField
{
    private const string Row = """
        { "UIPufferFish": { "SharkShield": "#Shark", "PufferShield": "#Puffer", "Bubble": "#Bubble", "Connect": "#Connect", "ProgressSpeed": 0.5 },
          "children": {
            "Shark": { "children": { "Value": { "Sprite": { "fillAmount": 1 } } } },
            "Puffer": { "children": { "Value": { "Sprite": { "fillAmount": 1 } } } },
            "Bubble": {},
            "Connect": { "children": { "Heart": { "Sprite": {} } } } } }
        """;

    [Fact]
    public void A_shark_shows_its_shield_draining_slowly_and_its_link_filling_the_heart_until_it_ends()
    {
        AddMonster<FishMonsterAgent>(columns: """ ISHPUI="1" """, fields: """ "fishType": "Shark" """);
        foreach (var bar in new[] { "BattleHPMonster1", "BattleHPMonster2" })
            Rig.Template("res", bar, """{ "UIMonsterHealthBar": {} }""");
        Rig.Template("res", "UIPufferFish", Row);
        Start();
        OpenBattlePanel();
        var fish = SpawnMonster<FishMonsterAgent>();
        Rig.PlayEmpty(40);
        var row = fish.HealthBar!.SceneObject.GetComponentInChildren<UIPufferFish>()!;
        var (shield, heart) = (row.SharkShield!, row.Connect!.Transform.Find("Heart")!.GetComponent<Sprite>()!);
        Assert.False(shield.ActiveSelf || row.Connect.ActiveSelf || row.Bubble!.ActiveSelf);

        var fill = shield.Transform.Find("Value")!.GetComponent<Sprite>()!;
        Play(BattleRig.StatusOf(MonsterId, Status.kBubbleValue, 100, maximum: 100));
        Rig.PlayEmpty(1);
        Assert.True(shield.ActiveSelf);
        Assert.Equal(1, fill.FillAmount);

        // Half of the maximum sets a target of 0.5, approached at the template's ProgressSpeed of
        // 0.5 a second. Fifteen ticks of 0.033 s take off about 0.25 and leave 0.75.
        Play(BattleRig.StatusOf(MonsterId, Status.kBubbleValue, 50, maximum: 100));
        Rig.PlayEmpty(15);
        Assert.Equal(0.75f, fill.FillAmount, 0.03f);
        // Without a stop, 45 ticks would bring the fill down to about 0.26, so the 0.5 shows that
        // it halts at its target.
        Rig.PlayEmpty(30);
        Assert.Equal(0.5f, fill.FillAmount, 0.001f);

        fish.m_UnitFSM!.SkillTargetID = (int)RedId;
        fish.NotifyConnect(2);
        Rig.PlayEmpty(30);
        Assert.True(row.Connect.ActiveSelf);
        Assert.Equal(0.5f, heart.FillAmount, 0.03f);
        // The link lasts 2 s: 30 ticks were about half of it, and 63 make 2.08 s, just past its
        // end.
        Rig.PlayEmpty(33);
        Assert.False(row.Connect.ActiveSelf);

        fish.b_anger = true;
        Rig.PlayEmpty(2);
        Assert.False(shield.ActiveSelf);
        Assert.Empty(Rig.Errors);
    }
}

/*
 * Checks the layouts of the preparation platform, its level-up effect and its delayed shadow
 * refresh. The tests call LuaHelper as scripts would, then read the active flags and transforms of
 * the scene through Shows and Stand, or the fields of Root. The layout calls take effect at once
 * and need no frames. The effect and the shadow refresh work over time, so those tests step the
 * client before they compare.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>The preparation platform with three stands, its walls and the children that it looks up when made.</summary>
[FreshModule]
public sealed class PreparationPlatformTests : IDisposable
{
    private const string EffectBundle = "scenes/prefabs/level_up_eff";

    /// <summary>
    /// The inner PreparinScene is the one that the effect is attached to. It has no children, so
    /// its child count is the number of effects, and its position of (1, 1, 1) makes an effect's
    /// local and world positions differ.
    /// </summary>
    private const string Platform = """
        "Preparin": { "PreparinPlatformRoot": {
            "baseRoot": "#Preparin/Base", "animatorRoot": "#Preparin/Animated", "heroBg": "#Preparin/HeroBg",
            "commonWalls": ["#Preparin/Common"], "settlementWalls": ["#Preparin/Settlement"],
            "heroRoots": [
              { "root": "#Preparin/Stand0", "noHeroCircle": "#Preparin/Stand0/Empty", "heroEnterCircle": "#Preparin/Stand0/Entered",
                "heroShowEffect": "#Preparin/Stand0/Show", "heroFallEffect": "#Preparin/Stand0/Fall", "prepareEffect": "#Preparin/Stand0/Prepare" },
              { "root": "#Preparin/Stand1", "noHeroCircle": "#Preparin/Stand1/Empty", "heroEnterCircle": "#Preparin/Stand1/Entered",
                "heroShowEffect": "#Preparin/Stand1/Show", "heroFallEffect": "#Preparin/Stand1/Fall", "prepareEffect": "#Preparin/Stand1/Prepare" },
              { "root": "#Preparin/Stand2", "noHeroCircle": "#Preparin/Stand2/Empty", "heroEnterCircle": "#Preparin/Stand2/Entered",
                "heroShowEffect": "#Preparin/Stand2/Show", "heroFallEffect": "#Preparin/Stand2/Fall", "prepareEffect": "#Preparin/Stand2/Prepare" }] },
          "children": {
            "Base": {}, "Animated": { "Animator": { "controller": { "entry": null } } }, "HeroBg": {}, "Common": {}, "Settlement": {},
            "Stand0": { "children": { "Empty": {}, "Entered": {}, "Show": {}, "Fall": {}, "Prepare": {} } },
            "Stand1": { "children": { "Empty": {}, "Entered": {}, "Show": {}, "Fall": {}, "Prepare": {} } },
            "Stand2": { "children": { "Empty": {}, "Entered": {}, "Show": {}, "Fall": {}, "Prepare": {} } },
            "PreparinScene": { "children": { "PreparinScene": { "position": [1, 1, 1] }, "ShadowProjectorRole": { "ShadowProjector": {} } } } } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Platform }.Asset(
        EffectBundle,
        "level_up_eff.template",
        """{ "children": { "Spark": {} } }"""
    );

    public PreparationPlatformTests() => client.Start();

    private static PreparinPlatformRoot Root => PreparinPlatformRoot.Instance!;

    /// <summary>
    /// The index counts from 0, so the three stands are 0, 1 and 2.
    /// </summary>
    private static Transform Stand(int index) => Root.heroRoots[index].root!.Transform;

    private static Transform EffectParent => Root.PreparinScene!.Transform;

    public void Dispose() => client.Dispose();

    /// <summary>
    /// Reads the object's own flag, not whether it can be seen: "Stand2/Empty" may be true while
    /// Stand2 itself is hidden.
    /// </summary>
    private static bool Shows(string path) =>
        SceneObject.Find("Preparin")!.Transform.Find(path)!.SceneObject.ActiveSelf;

    [Fact]
    public void The_common_layout_resets_every_stand_and_shows_only_the_common_walls()
    {
        // Moves one stand and switches on its effect and its entered circle, so that the reset has
        // something to undo; on a fresh platform some checks would pass without it.
        Stand(1).LocalPosition = new Vector3(3, 3, 3);
        LuaHelper.ShowHeroShowEffect(1);
        LuaHelper.OnHeroEnterStateChange(true, 1);

        LuaHelper.ResetPrepaingRootState();

        // The first stand is in the middle and forward at 0.18; the other two are 0.45 to either
        // side and back at -0.3.
        Assert.Equal(
            [new Vector3(0, 0, 0.18f), new Vector3(-0.45f, 0, -0.3f), new Vector3(0.45f, 0, -0.3f)],
            [Stand(0).LocalPosition, Stand(1).LocalPosition, Stand(2).LocalPosition]
        );
        Assert.All(
            [Stand(0), Stand(1), Stand(2)],
            stand => Assert.Equal(new Vector3(0.4f, 0.4f, 0.4f), stand.LocalScale)
        );
        Assert.Equal(
            (true, false, false, true, false, false, false, false),
            (
                Shows("Common"),
                Shows("Settlement"),
                Shows("HeroBg"),
                Shows("Stand1/Empty"),
                Shows("Stand1/Entered"),
                Shows("Stand1/Show"),
                Shows("Stand1/Fall"),
                Shows("Stand1/Prepare")
            )
        );
    }

    [Fact]
    public void The_match_layout_can_hide_the_stands_and_the_hero_detail_layout_keeps_a_moved_first_stand()
    {
        LuaHelper.SetMatchPreparinRootState(false);
        Assert.Equal((false, false, false), (Shows("Stand0"), Shows("Stand1"), Shows("Stand2")));
        // The hidden stands are still reset, so they have the right scale and circle when they are
        // shown again.
        Assert.Equal((new Vector3(0.4f, 0.4f, 0.4f), true), (Stand(2).LocalScale, Shows("Stand2/Empty")));
        Assert.False(Root.animatorRoot!.GetComponent<Orvane.Engine.Animation.Animator>()!.Enabled);

        // Moves the first stand before the hero detail layout is set. That layout must leave the
        // position alone, whereas the common layout would put it back to (0, 0, 0.18).
        LuaHelper.ResetRootPosPVE(new Vector3(1, 0, 2));
        LuaHelper.SetHeroDetailPreparinRootState();

        Assert.Equal(new Vector3(1, 0, 2), Stand(0).LocalPosition);
        Assert.Equal((true, false, false), (Shows("Stand0"), Shows("Stand1"), Shows("Stand2")));
        Assert.Equal(
            (false, false, false, true),
            (Shows("Stand0/Empty"), Shows("Common"), Shows("Settlement"), Shows("HeroBg"))
        );
    }

    /// <summary>
    /// Layout 0 shows the hero background, 1 the settlement walls and 2 the common walls. 3 matches
    /// none of them and hides all three.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, false, false)]
    public void Each_layout_shows_its_own_walls(int layout, bool common, bool settlement, bool heroBackground)
    {
        Root.SetBgWallState(layout);
        Assert.Equal((common, settlement, heroBackground), (Shows("Common"), Shows("Settlement"), Shows("HeroBg")));
    }

    [Fact]
    public void Stands_outside_the_list_are_left_alone()
    {
        // The last stand is turned so that a reset with index 3, one past the end, would be
        // noticed if it fell on this stand. Index -1 tests the other end.
        Stand(2).LocalEulerAngles = new Vector3(0, 30, 0);
        LuaHelper.HeroScene_ResetHeroRootRotation(3);
        LuaHelper.ShowHeroFallEffect(-1);
        Assert.Null(LuaHelper.GetHeroParentRoot(3));
        Assert.Equal(30, Stand(2).LocalEulerAngles.Y, 3);

        LuaHelper.HeroScene_ResetHeroRootRotation(2);
        Assert.Equal(Vector3.Zero, Stand(2).LocalEulerAngles);
        Assert.Same(Stand(1).SceneObject, LuaHelper.GetHeroParentRoot(1));
    }

    [Fact]
    public void The_level_up_effect_is_loaded_once_however_often_it_is_shown_during_the_load()
    {
        // Hiding an effect that was never loaded must not start a load, so after three frames
        // there is still no child and no reference.
        LuaHelper.HeroScene_ShowHideUpgradeEff(false);
        client.Host.Step(3);
        Assert.Equal((0, 0), (EffectParent.ChildCount, TestClient.ReferencesOf(EffectBundle)));

        // The second call comes while the first load is still running. A load for each call would
        // leave two children and two references.
        LuaHelper.HeroScene_ShowHideUpgradeEff(true);
        LuaHelper.HeroScene_ShowHideUpgradeEff(true);
        client.Host.StepUntil(() => Root.upgradeEff != null);
        // Three more frames give a second load the chance to arrive before the counts are taken.
        client.Host.Step(3);

        var effect = Root.upgradeEff!;
        Assert.Equal((1, 1), (EffectParent.ChildCount, TestClient.ReferencesOf(EffectBundle)));
        // Compares the world position. Had the same numbers been set as a local position, the
        // parent's offset of (1, 1, 1) would put the effect about 1.73 away.
        Assert.InRange(Vector3.Distance(new Vector3(98.72f, -1.07f, 16.89f), effect.Transform.Position), 0, 1e-4f);
        Assert.True(effect.ActiveSelf);

        LuaHelper.HeroScene_ShowHideUpgradeEff(false);
        LuaHelper.HeroScene_ShowHideUpgradeEff(true);
        // Hiding keeps the loaded effect, so showing it again uses the same object and takes no
        // further reference.
        Assert.Same(effect, Root.upgradeEff);
        Assert.Equal(1, TestClient.ReferencesOf(EffectBundle));
    }

    [Fact]
    public void An_effect_hidden_while_it_loads_arrives_hidden()
    {
        // The load starts with the first call and cannot know of the second, so the wish that
        // counts is the latest one when the effect arrives.
        LuaHelper.HeroScene_ShowHideUpgradeEff(true);
        LuaHelper.HeroScene_ShowHideUpgradeEff(false);
        client.Host.StepUntil(() => Root.upgradeEff != null);

        Assert.False(Root.upgradeEff!.ActiveSelf);
    }

    [Fact]
    public void A_shadow_refresh_waits_half_a_second_and_starts_its_wait_again_when_asked_again()
    {
        var projector = Root.drawTargetObject!;
        // Switched off by hand so that the refresh has to switch it on again, which makes its end
        // visible.
        projector.RenderChildren = false;

        LuaHelper.HeroScene_RefreshDrawTargetObject();
        client.Host.StepFor(0.3);
        LuaHelper.HeroScene_RefreshDrawTargetObject();
        // By now 0.6 seconds have passed since the first request but only 0.3 since the second.
        // The projector is still off, so the first wait was dropped.
        client.Host.StepFor(0.3);
        Assert.False(projector.Enabled);

        // Brings the second wait to 0.55 seconds, just past the half second.
        client.Host.StepFor(0.25);
        Assert.True(projector.Enabled);
        Assert.True(projector.RenderChildren);
        Assert.Empty(client.Errors);
    }
}

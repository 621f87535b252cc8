/*
 * Tests HeroHdModelHelper, which plays a showcase hero's animations and brings the effects that
 * belong to them. NewHero loads the bundle and instantiates the template, after which the idle
 * effect starts loading by itself; effects arrive over later frames as children of "h_Knight". The
 * tests therefore wait on the number of effects before they look at the animator, the effect lists
 * or the layers. Clip starts reach the helper through OnAnimSwitchEvent, which one test calls
 * directly.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// A showcase hero whose "Idle" brings one effect and "Show" two, with an effect object for four lists. The tests
/// run at the low hero quality, whose effects come from the low bundles.
/// </summary>
[FreshModule]
public sealed class ShowcaseModelTests : IDisposable
{
    private const string Bundle = "res/heroes";

    /// <summary>
    /// With no entry state the animator plays nothing until asked. "Idle" brings one effect and
    /// "Show" two, so a hero with both sets has three. The inactive "Hidden" mesh is there for the
    /// layer test.
    /// </summary>
    private const string Hero = """
        { "HeroHdModelHelper": {
            "idleEffList": ["#IdleGlow"], "showEffList": ["#ShowGlow"], "idleEffList_Rank": ["#RankGlow"], "preBattle_readyIdle": ["#ReadyGlow"],
            "effectDataList": [
              { "anim": "Idle", "effectLoadData": [{ "parent": "#h_Knight", "effectData": [{ "effectName": "e_glow", "pos": [0, 2, 0] }] }] },
              { "anim": "Show", "effectLoadData": [{ "parent": "#h_Knight", "effectData": [
                { "effectName": "e_spark", "pos": [1, 0, 0] }, { "effectName": "e_glow", "pos": [0, 0, 1] }] }] }] },
          "children": {
            "h_Knight": { "Animator": { "controller": { "entry": null, "clips": [
                { "name": "Idle", "length": 1, "loop": true }, { "name": "Show", "length": 1 }, { "name": "RankIdle", "length": 1 },
                { "name": "ReadyIdle", "length": 1 }, { "name": "Upgrade", "length": 1 }] } },
              "children": { "Body": { "MeshRenderer": { "sharedMesh": "builtin:Cube" } }, "Hidden": { "active": false, "MeshRenderer": { "sharedMesh": "builtin:Cube" } } } },
            "IdleGlow": { "active": false }, "ShowGlow": { "active": false }, "RankGlow": { "active": false }, "ReadyGlow": { "active": false } } }
        """;

    private const string Effect =
        """{ "children": { "Spark": { "MeshRenderer": { "sharedMesh": "builtin:Sphere" } } } }""";

    private readonly TestClient client = new TestClient()
        .Asset(Bundle, "h_Knight.template", Hero)
        .Asset("effect_low/e_glow_low", "e_glow.template", Effect)
        .Asset("effect_low/e_spark_low", "e_spark.template", Effect);

    public ShowcaseModelTests() => client.Start();

    public void Dispose() => client.Dispose();

    private static SceneObject NewHero()
    {
        // The bundle is loaded synchronously first, so that the template can be taken from it on
        // the next line without waiting.
        AssetBundleManager.LoadAssetBundleSync(Bundle + AppConst.ExtName);
        var template = ManagerHelper.ResourceManager!.LoadDependenciesAsset<SceneObject>(
            Bundle + AppConst.ExtName,
            "h_Knight"
        )!;
        return EngineObject.Instantiate(template);
    }

    private static Transform Node(SceneObject hero) => hero.Transform.Find("h_Knight")!;

    private static Animator AnimatorOf(SceneObject hero) => Node(hero).SceneObject.GetComponent<Animator>()!;

    private static bool Shows(SceneObject hero, string effect) => hero.Transform.Find(effect)!.SceneObject.ActiveSelf;

    /// <summary>
    /// Effects are told from the model's own children, Body and Hidden, by the prefix "e_".
    /// </summary>
    private static int EffectsUnder(SceneObject hero) =>
        Enumerable
            .Range(0, Node(hero).ChildCount)
            .Count(index => Node(hero).GetChild(index).Name.StartsWith("e_", StringComparison.Ordinal));

    [Fact]
    public void An_idle_asked_for_while_the_idle_effects_load_plays_once_they_have_come()
    {
        var hero = NewHero();
        hero.GetComponent<HeroHdModelHelper>()!.PlayAnima("Idle");
        client.Host.StepUntil(() => EffectsUnder(hero) == 1);
        client.Host.Step(2);

        Assert.True(AnimatorOf(hero).IsInState("Idle"));
        Assert.True(Shows(hero, "IdleGlow"));
        // The effect was added last, so it is the last child, at the position its entry gives.
        Assert.Equal(new Vector3(0, 2, 0), Node(hero).GetChild(Node(hero).ChildCount - 1).LocalPosition);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void Two_shows_during_the_load_place_its_effects_once_and_play_it()
    {
        var hero = NewHero();
        // Waits for the idle effect first, so that the later count of 3 is one idle effect plus
        // the two of "Show".
        client.Host.StepUntil(() => EffectsUnder(hero) == 1);
        // Called without a hero on purpose: it only logs the error that is expected at the end.
        client.Run("LuaHelper.PlayHeroHdAnimation(nil, 'Show')");

        var model = hero.GetComponent<HeroHdModelHelper>()!;
        model.PlayAnima("Show");
        model.PlayAnima("Show");
        client.Host.StepUntil(() => EffectsUnder(hero) == 3);
        // Ten more frames leave time for a second set to arrive; had both calls placed effects,
        // the count would be 5.
        client.Host.Step(10);

        Assert.Equal(3, EffectsUnder(hero));
        Assert.True(AnimatorOf(hero).IsInState("Show"));
        Assert.True(LuaHelper.GetHeroModelCurrAnim(hero));
        Assert.Equal((true, false), (Shows(hero, "ShowGlow"), Shows(hero, "IdleGlow")));
        Assert.Equal(["get HeroHdModelHelper is null - goName="], client.Errors);

        // A second hero sharing the clips finds their switch events there already.
        NewHero();
        client.Host.Step(2);
        // The clips are shared between the heroes, so adding an event per hero would leave two on
        // each clip and switch the lists twice.
        Assert.All(
            AnimatorOf(hero).Clips,
            clip => Assert.Single(clip.Events, added => added.Name == "OnAnimSwitchEvent")
        );
    }

    /// <summary>
    /// The columns are idle, rank idle, ready idle and show. "RankIdle" leaves the plain idle list
    /// off although its name contains "Idle", "ReadyIdle" turns both on, "BigShow" needs only to
    /// contain "Show", and "rankshow" selects nothing.
    /// </summary>
    [Theory]
    [InlineData("RankIdle", false, true, false, false)]
    [InlineData("ReadyIdle", true, false, true, false)]
    [InlineData("BigShow", false, false, false, true)]
    [InlineData("rankshow", false, false, false, false)]
    public void A_clip_start_switches_the_effect_lists_that_its_name_selects(
        string clip,
        bool idle,
        bool rankIdle,
        bool readyIdle,
        bool show
    )
    {
        var hero = NewHero();
        var model = hero.GetComponent<HeroHdModelHelper>()!;

        // Calls the handler itself, so the name need not be a clip of the animator; "BigShow" is
        // not one.
        model.OnAnimSwitchEvent(clip);

        Assert.Equal(
            (idle, rankIdle, readyIdle, show),
            (Shows(hero, "IdleGlow"), Shows(hero, "RankGlow"), Shows(hero, "ReadyGlow"), Shows(hero, "ShowGlow"))
        );
        Assert.Equal(show, model.isHeroShowAnim);
    }

    [Fact]
    public void A_layer_reaches_every_renderer_and_the_effects_that_come_later()
    {
        var hero = NewHero();
        // Set before the idle effect has come, so the helper must remember the layer and give it
        // to effects placed later.
        LuaHelper.SetHdModelLayer(hero, "UI", "Default");
        client.Host.StepUntil(() => EffectsUnder(hero) == 1);

        // Includes inactive objects, so the "Hidden" mesh is checked along with the effect's
        // sphere.
        Assert.All(
            hero.GetComponentsInChildren<Renderer>(includeInactive: true),
            renderer => Assert.Equal(Layers.UI, renderer.SceneObject.Layer)
        );
        // The root has no renderer and is on Default, not on the layer of the model.
        Assert.Equal(Layers.Default, hero.Layer);
    }
}

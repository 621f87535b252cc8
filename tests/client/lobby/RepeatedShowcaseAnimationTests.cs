/*
 * Checks what a showcase hero does when its effect data names the animation "Idle" twice. The
 * constructor starts a client that holds the hero and both effects; the test instantiates the
 * hero, plays "Idle" and expects the first entry's effect alone, the animation running and one
 * error about the repeat.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>A showcase template whose author listed one animation's effects twice.</summary>
[FreshModule]
public sealed class RepeatedShowcaseAnimationTests : IDisposable
{
    private const string Bundle = "res/heroes";

    /// <summary>
    /// The two entries differ in their effect, e_glow against e_spark, so the name of the placed
    /// child tells which entry was used.
    /// </summary>
    private const string Hero = """
        { "HeroHdModelHelper": {
            "effectDataList": [
              { "anim": "Idle", "effectLoadData": [{ "parent": "#h_Knight", "effectData": [{ "effectName": "e_glow", "pos": [0, 2, 0] }] }] },
              { "anim": "Idle", "effectLoadData": [{ "parent": "#h_Knight", "effectData": [{ "effectName": "e_spark", "pos": [1, 0, 0] }] }] }] },
          "children": {
            "h_Knight": { "Animator": { "controller": { "entry": null, "clips": [{ "name": "Idle", "length": 1, "loop": true }] } } } } }
        """;

    private const string Effect =
        """{ "children": { "Spark": { "MeshRenderer": { "sharedMesh": "builtin:Sphere" } } } }""";

    private readonly TestClient client = new TestClient()
        .Asset(Bundle, "h_Knight.template", Hero)
        .Asset("effect_low/e_glow_low", "e_glow.template", Effect)
        .Asset("effect_low/e_spark_low", "e_spark.template", Effect);

    public RepeatedShowcaseAnimationTests() => client.Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_first_entry_plays_and_the_repeat_is_told()
    {
        AssetBundleManager.LoadAssetBundleSync(Bundle + AppConst.ExtName);
        var template = ManagerHelper.ResourceManager!.LoadDependenciesAsset<SceneObject>(
            Bundle + AppConst.ExtName,
            "h_Knight"
        )!;
        var hero = EngineObject.Instantiate(template);
        var node = hero.Transform.Find("h_Knight")!;

        hero.GetComponent<HeroHdModelHelper>()!.PlayAnima("Idle");
        client.Host.StepUntil(() => node.ChildCount == 1);
        // Two more frames give a second effect the chance to appear before the children are
        // counted.
        client.Host.Step(2);

        // Only the first six characters are compared, so a suffix on the instance's name does not
        // matter.
        Assert.Equal(("e_glow", 1), (node.GetChild(0).Name[..6], node.ChildCount));
        Assert.True(node.SceneObject.GetComponent<Orvane.Engine.Animation.Animator>()!.IsInState("Idle"));
        Assert.Single(client.Errors, text => text.Contains("lists the animation \"Idle\" twice"));
    }
}

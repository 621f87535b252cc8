using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>A ranged unit ten units in front of its target, firing the bullets that the lobby stages advance.</summary>
[FreshModule]
public sealed class LightBulletTests : IDisposable
{
    private const string Bundle = "bullet/b_arrow";

    private const string Stage = """
        "Shooter": { "NormalAgent": { "SelfModel": "#Shooter/Model" }, "children": { "Model": {}, "point_shoot": { "position": [0, 1, 0] } } },
        "Target": { "position": [0, 0, 10], "NormalAgent": { "SelfModel": "#Target/Model" }, "children": { "Model": {}, "point_body": { "position": [0, 1, 0] } } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage }
        .Table("Monster", """<Monster ID="9999" SCALE="1" BULLETID="7" TARGETBEATTACKSOUND="hit" />""")
        .Table(
            "SkillBullet",
            """<SkillBullet ID="7" BULLETMODEL="b_arrow" FLIGHTPATH="1" SPEED="10" /><SkillBullet ID="8" BULLETMODEL="b_arrow" FLIGHTPATH="2" SPEED="10" />"""
        )
        .Asset(Bundle, "b_arrow.template", "{}");

    public LightBulletTests()
    {
        client.Start();
        client.Host.Step(2);
        Shooter.InitAgentOut(9999, 0, 2, "m", "b");
        Shooter.attackTarget = Target;
    }

    public void Dispose()
    {
        NormalAgent.DestroyAllBullet();
        client.Dispose();
    }

    private static NormalAgent Shooter => SceneObject.Find("Shooter")!.GetComponent<NormalAgent>()!;

    private static NormalAgent Target => SceneObject.Find("Target")!.GetComponent<NormalAgent>()!;

    private NormalBulletAgent Fire()
    {
        var bullet = Shooter.CreateBullet()!;
        NormalAgent.bulletAgents.Add(bullet);
        client.Host.StepUntil(() => bullet.bulletStatus == NormalBulletAgent.BulletStatus.bullet);
        return bullet;
    }

    [Fact]
    public void A_line_bullet_flies_to_where_the_target_stood_hits_and_gives_its_model_back()
    {
        var bullet = Fire();
        Assert.Equal(1, TestClient.ReferencesOf(Bundle));
        // The end point is fixed at launch: a target that moves afterwards is missed.
        Target.Transform.Position = new Vector3(5, 0, 10);

        NormalAgent.UpdateAllBullet(0.5f);
        Assert.Equal(new Vector3(0, 1, 5), bullet.bulletTrans!.Position);
        NormalAgent.UpdateAllBullet(0.5f);
        Assert.Equal(new Vector3(0, 1, 10), bullet.bulletTrans!.Position);
        NormalAgent.UpdateAllBullet(0.5f);

        Assert.Equal(NormalBulletAgent.BulletStatus.hitEff, bullet.bulletStatus);
        Assert.Null(bullet.bulletTrans);
        Assert.Equal(0, TestClient.ReferencesOf(Bundle));
        NormalAgent.UpdateAllBullet(0.1f);
        Assert.Empty(NormalAgent.bulletAgents);
    }

    [Fact]
    public void A_parabola_starts_at_the_launch_height_and_rises_and_falls_back_to_the_end_height()
    {
        Shooter.bulletID = 8;
        var bullet = Fire();
        var heights = new List<float>();
        // Ten units at ten a second: one second of flight, in steps of a quarter second.
        for (var step = 0; step < 3 && bullet.bulletStatus == NormalBulletAgent.BulletStatus.bullet; step++)
        {
            NormalAgent.UpdateAllBullet(0.25f);
            if (bullet.bulletTrans != null)
                heights.Add(bullet.bulletTrans.Position.Y);
        }

        // h(t) = 1 + 10 t − 10 t²: up while rising, back down towards the end height.
        Assert.Equal([2.875f, 3.5f, 2.875f], heights.Select(height => MathF.Round(height, 3)));
        NormalAgent.UpdateAllBullet(0.25f);
        NormalAgent.UpdateAllBullet(0.25f);
        Assert.Equal(NormalBulletAgent.BulletStatus.hitEff, bullet.bulletStatus);
    }

    [Fact]
    public void Bullets_released_while_their_model_loads_give_the_bundle_back_when_it_arrives()
    {
        NormalAgent.bulletAgents.Add(Shooter.CreateBullet()!);
        NormalAgent.DestroyAllBullet();
        Assert.True(AssetBundleManager.IsReading);

        // The file is read on another thread, so the bundle arrives after as many frames as the machine takes; it
        // holds the released bullet's reference until that bullet's load answers, a frame or so later.
        client.Host.StepUntil(() => !AssetBundleManager.IsReading && TestClient.ReferencesOf(Bundle) == 0);

        AssetBundleManager.GetLoadedAssetBundle(Bundle + AppConst.ExtName, out var readError);
        Assert.Null(readError);
        Assert.Empty(NormalAgent.bulletAgents);
        Assert.Null(SceneObject.Find("b_arrow(Clone)"));
    }
}

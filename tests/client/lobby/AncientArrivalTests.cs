/*
 * Puts a unit a tiny distance short of its target and runs single updates by hand, to check that
 * it lands exactly on the point and then stands still. The stage and the monster table give the
 * agent just enough to be set up.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>A unit of the ancient battlefield that ends its walk a hair from its point.</summary>
[FreshModule]
public sealed class AncientArrivalTests : IDisposable
{
    private const string Stage = """
        "Stand": { "position": [0, 0, 0], "children": {
          "Unit": { "NormalAgent": { "SelfModel": "#Stand/Unit/Model" }, "children": { "Model": {} } },
          "ShadowQuad": {} } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage }.Table(
        "Monster",
        """<Monster ID="9999" SCALE="1" MOVESPEED="3" DEFAULTMOVESPEED="3" DEFAULTWALKSPEED="1" ATTACKRADIUS="4" MODELRADIUS="0.5" />"""
    );

    public AncientArrivalTests()
    {
        client.Start();
        client.Host.Step(2);
    }

    public void Dispose() => client.Dispose();

    private static NormalAgent Agent =>
        SceneObject.Find("Stand")!.Transform.Find("Unit")!.SceneObject.GetComponent<NormalAgent>()!;

    /// <summary>
    /// In the last case the point lies 2 above the unit, far more than one update covers (3 *
    /// 0.033, about 0.1), yet the unit still has to arrive, at the point's height.
    /// </summary>
    [Theory]
    [InlineData(4e-6f, 0)]
    [InlineData(1e-5f, 0)]
    [InlineData(4e-6f, 2)]
    public void A_unit_a_hair_short_of_its_point_arrives_there_and_stops_walking(float shortBy, float height)
    {
        Agent.InitAgentOut(9999, 0, 2, "m", "b");
        var point = new Vector3(4, height, 6);
        Agent.Transform.Position = new Vector3(4 - shortBy, 0, 6);
        Agent.SetAncientMovePos(point);

        Agent.OnUpdate(0.033f);

        Assert.Equal(Vector3.Zero, Agent.targetPos);
        Assert.Equal(point, Agent.Transform.Position);
        // A zero targetPos means there is no target. Moved elsewhere, a unit that was still
        // walking would leave this place in the next update.
        Agent.Transform.Position = Vector3.One;
        Agent.OnUpdate(0.033f);
        Assert.Equal(Vector3.One, Agent.Transform.Position);
    }
}

/*
 * Checks what NormalAgent works out from its id, its table row and its place on the stage, mostly
 * by calling InitAgentOut and then reading fields or stepping OnUpdate by hand. The constructor
 * starts the client and steps it twice before any test looks up the agent. Movement tests pass a
 * whole second to OnUpdate, so distances equal speeds.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>A light scene agent around a model already on a stage, with its shadow beside it.</summary>
[FreshModule]
public sealed class LightAgentTests : IDisposable
{
    private const string Stage = """
        "Stand": { "position": [0, 0, 0], "children": {
          "Unit": { "NormalAgent": { "SelfModel": "#Stand/Unit/Model" }, "children": { "Model": {}, "point_body": { "position": [0, 1, 0] } } },
          "ShadowQuad": { "position": [3, 0, 0] } } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage }
        .Table(
            "Monster",
            """<Monster ID="9999" SCALE="1" MOVESPEED="3" DEFAULTMOVESPEED="2" DEFAULTWALKSPEED="1" ATTACKRADIUS="4" MODELRADIUS="0.5" />"""
        )
        .Table("Building", """<Building ID="10000" SCALE="2" />""");

    public LightAgentTests()
    {
        client.Start();
        client.Host.Step(2);
    }

    public void Dispose() => client.Dispose();

    private static NormalAgent Agent =>
        SceneObject.Find("Stand")!.Transform.Find("Unit")!.SceneObject.GetComponent<NormalAgent>()!;

    /// <summary>
    /// The rate is current / (scale * table): 4 / (0.5 * 2) = 4 in the first row.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0.5f, 4)]
    [InlineData(1, 1, 1, 1)]
    public void A_walk_plays_at_the_current_speed_over_scale_and_table_speed(
        float table,
        float current,
        float scale,
        float rate
    ) => Assert.Equal(rate, NormalAgent.GetAnimationSpeed(table, current, scale));

    /// <summary>
    /// The rows sit on both sides of each boundary: 100 to 299 give type 4, 10000 gives 3 and the
    /// others 2. Only 9999 and 10000 have a table row, so the type must not depend on finding one.
    /// </summary>
    [Theory]
    [InlineData(9999, 2)]
    [InlineData(10000, 3)]
    [InlineData(99, 2)]
    [InlineData(100, 4)]
    [InlineData(299, 4)]
    [InlineData(300, 2)]
    public void The_id_decides_whether_an_agent_is_a_unit_a_hero_or_a_building(int id, int objectType)
    {
        Agent.InitAgentOut(id, 0, 2, "m", "b");

        Assert.Equal(objectType, Agent.mObjectType);
    }

    [Fact]
    public void A_unit_takes_its_speeds_from_its_row_and_its_shadow_from_beside_it()
    {
        Agent.InitAgentOut(9999, 0, 2, "m", "b");

        // The scale is MOVESPEED over DEFAULTMOVESPEED, 3 / 2 = 1.5. The shadow starts three units
        // to the side and has to be pulled to its parent's origin.
        Assert.Equal(
            (1f, 2f, 3f, 1.5f),
            (Agent.oriWalkSpeed, Agent.oriMoveSpeed, Agent.MoveSpeed, Agent.moveSpeedScale)
        );
        Assert.Equal(Vector3.Zero, Agent.shadow!.LocalPosition);
    }

    [Fact]
    public void On_the_ancient_battlefield_a_unit_walks_at_twice_its_speed_and_ignores_height()
    {
        Agent.InitAgentOut(9999, 0, 2, "m", "b");
        Agent.SetAncientMovePos(new Vector3(0, 5, 10));

        // One second at 3 * 2 = 6 covers z 0 to 6 while y stays 0. The next has only 4 left, so
        // the agent lands on the target itself, height included, and the target is cleared to
        // zero.
        Agent.OnUpdate(1);
        Assert.Equal(new Vector3(0, 0, 6), Agent.Transform.Position);
        Assert.Equal(Agent.Transform.Position, Agent.shadow!.Position);

        Agent.OnUpdate(1);
        Assert.Equal(new Vector3(0, 5, 10), Agent.Transform.Position);
        Assert.Equal(Vector3.Zero, Agent.targetPos);
    }

    [Fact]
    public void A_position_with_a_coordinate_that_is_not_finite_is_ignored()
    {
        Agent.SetPosition(new Vector3(float.NaN, 0, 0));

        Assert.Equal(Vector3.Zero, Agent.Transform.Position);
    }

    [Fact]
    public void A_model_that_fails_to_load_reports_nothing()
    {
        var answers = new List<NormalAgent?>();
        NormalAgent.LoadUnitAgent(9999, 1, SceneObject.Find("Stand"), Vector3.Zero, answers.Add);
        // The wait ends only when the callback runs, so a failed load must still answer, once and
        // with null.
        client.Host.StepUntil(() => answers.Count > 0);

        Assert.Equal([null], answers);
    }
}

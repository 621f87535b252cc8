/*
 * Drives the ancient battlefield through the calls that scripts make, and checks its units, its
 * revive effect and its bullets. The constructor starts the client and hands in a boss and units
 * through LuaHelper; the tests then reach the shared state through AncientBattleRoot.Instance and
 * step frames by hand. Events and Errors of the client show what the stage reported.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>The ancient battlefield with a boss and units handed in as the scripts do, and a revive effect to load.</summary>
[FreshModule]
public sealed class AncientBattlefieldTests : IDisposable
{
    private const string Bundle = "effect/hero_show_eff_ancientbattlefield";

    /// <summary>
    /// "Stone" has no NormalAgent, so handing it in logs an error and leaves the list of units at
    /// two.
    /// </summary>
    private const string Stage = """
        "Ancient": { "AncientBattleRoot": {} },
        "Boss": { "NormalAgent": {} }, "Knight": { "NormalAgent": {} }, "Archer": { "NormalAgent": {} }, "Stone": {}
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage }.Asset(
        Bundle,
        "hero_show_eff_ancientbattlefield.template",
        "{}"
    );

    public AncientBattlefieldTests()
    {
        client.Start();
        client.Run(
            """
            LuaHelper.SetAncientBossAgent(SceneObject.Find('Boss'))
            LuaHelper.AddAncientUnitAgent(SceneObject.Find('Knight'), true)
            LuaHelper.AddAncientUnitAgent(SceneObject.Find('Archer'), false)
            LuaHelper.AddAncientUnitAgent(SceneObject.Find('Stone'), false)
            """
        );
    }

    private static AncientBattleRoot Root => AncientBattleRoot.Instance!;

    private static NormalAgent Agent(string name) => SceneObject.Find(name)!.GetComponent<NormalAgent>()!;

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_units_fall_together_only_once_every_one_of_them_has_attacked_long_enough()
    {
        Assert.True(Agent("Boss").isBossAgent);
        Assert.Equal(["Knight", "Archer"], Root.unitAgents.Select(agent => agent.SceneObject.Name));
        Assert.Equal(["SetAncientBossAgent unitAgentGo is null - goName=Stone"], client.Errors);

        // With only the knight done nothing may change; once the archer is done too, both fall and
        // their flags are reset.
        Agent("Knight").isAttackOver = true;
        Root.CheckUnitAttackOver();
        Assert.Equal(NormalAgent.AgentStatus.none, Agent("Knight").agentStatus);

        Agent("Archer").isAttackOver = true;
        Root.CheckUnitAttackOver();
        Assert.All(
            Root.unitAgents,
            agent => Assert.Equal((NormalAgent.AgentStatus.ancientDead, false), (agent.agentStatus, agent.isAttackOver))
        );
    }

    [Fact]
    public void The_last_unit_to_revive_tells_the_scripts_the_fight_is_over()
    {
        // Drops the events of the start-up. Removing the knight is silent because the archer
        // remains; removing the archer empties the list and sends the event, and removing him
        // again finds it empty and sends it once more.
        client.Events.Clear();
        Root.RemoveUnitAgent(Agent("Knight"));
        Assert.Empty(client.Events);
        Root.RemoveUnitAgent(Agent("Archer"));
        Root.RemoveUnitAgent(Agent("Archer"));

        Assert.Equal(["100101", "100101"], client.Events);
    }

    [Fact]
    public void The_revive_effect_is_asked_for_once_while_units_stand_and_released_with_the_stage_data()
    {
        client.Host.StepUntil(() => Root.reviveEffect != null);
        // Ten more frames with units standing would raise the count above 1 if the effect were
        // asked for every frame.
        client.Host.Step(10);
        Assert.Equal(1, TestClient.ReferencesOf(Bundle));

        LuaHelper.ClearAncientData();
        Assert.Equal((0, null, 0), (TestClient.ReferencesOf(Bundle), Root.bossAgent, Root.unitAgents.Count));
        // With the units gone, further frames must not load the effect again.
        client.Host.Step(10);
        Assert.Equal(0, TestClient.ReferencesOf(Bundle));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bullets_on_the_stage_advance_once_a_frame_with_or_without_a_main_line_stage(bool withMainLine)
    {
        // The second root is there to show that it does not advance the bullets a second time in
        // the same frame.
        if (withMainLine)
            new SceneObject("MainLine").AddComponent<MainLinePlatformRoot>();
        // Lets a frame pass before the bullet exists, so the start of a new root takes nothing
        // from its time.
        client.Host.Step();
        var bullet = new NormalBulletAgent
        {
            bulletStatus = NormalBulletAgent.BulletStatus.hitEff,
            hitEffRemainTime = 0.5f,
        };
        NormalAgent.bulletAgents.Add(bullet);

        client.Host.StepOnce(0.3);
        // One advance leaves 0.5 - 0.3 = 0.2, where two would go below zero. The next frame uses
        // up the rest, and the bullet leaves the static list.
        Assert.Equal(0.2f, bullet.hitEffRemainTime, 4);
        client.Host.StepOnce(0.3);
        Assert.DoesNotContain(bullet, NormalAgent.bulletAgents);
    }
}

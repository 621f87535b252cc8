/*
 * Drives NormalAgent through attack and death with a hand-made AnimatorInfo, so that status
 * changes come from frame events at known times. The constructor registers that info under the
 * avatar name before it initialises the fighter with the same name, then clears the noted events
 * so that a test sees only its own. Run stands in for the stage loop and advances time without the
 * host.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// Two light scene agents whose animations carry frame events, stepped as a lobby stage steps them: each agent first,
/// then the shared event queue.
/// </summary>
[FreshModule]
public sealed class LightAgentStatusTests : IDisposable
{
    private const string Avatar = "m_fighter";
    private const float Frame = 0.1f;

    private const string Stage = """
        "Stand": { "children": {
          "Fighter": { "NormalAgent": { "SelfModel": "#Stand/Fighter/Model" }, "children": { "Model": { "Animator": { "controller": { "states": {
            "Idle": { "loop": true, "length": 1, "tracks": {} }, "Attack01": { "length": 0.6, "tracks": {} }, "Death": { "length": 0.4, "tracks": {} } } } } } } },
          "ShadowQuad": {} } },
        "Dummy": { "NormalAgent": {} }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage }.Table(
        "Monster",
        """<Monster ID="9999" SCALE="1" />"""
    );

    public LightAgentStatusTests()
    {
        client.Start();
        client.Host.Step(2);
        Animators.m_AnimatorInfoDict[Avatar] = Animations();
        Fighter.InitAgentOut(9999, 0, 2, Avatar, "");
        client.Events.Clear();
    }

    private NormalAgent? fighter;

    public void Dispose() => client.Dispose();

    /// <summary>
    /// The info dictionary and the event queue belong to this one manager, so Run has to update the
    /// same instance that the constructor filled.
    /// </summary>
    private static AnimatorManager Animators => ManagerHelper.OnlineGameManager!.m_AnimatorManager;

    // Kept: a hidden object is not found by name.
    private NormalAgent Fighter =>
        fighter = fighter.OrNull() ?? SceneObject.Find("Fighter")!.GetComponent<NormalAgent>()!;

    private static NormalAgent Dummy => SceneObject.Find("Dummy")!.GetComponent<NormalAgent>()!;

    /// <summary>
    /// Frame counts match the clip lengths in the stage at 30 frames a second: 18 frames are the
    /// 0.6 s of Attack01, with "attack" at 0.3 s, and 12 are the 0.4 s of Death. Change a length in
    /// both places.
    /// </summary>
    private static AnimatorInfo Animations()
    {
        var info = new AnimatorInfo { Avatar = Avatar };
        info.AddAnimation("Idle", true, 30, 0, "");
        var attack = info.AddAnimation("Attack01", false, 18, 0, "");
        attack.AddEvent(9, "attack", "", 0);
        attack.AddEvent(18, "end", "", 0);
        info.AddAnimation("Death", false, 12, 0, "").AddEvent(12, "end", "", 0);
        return info;
    }

    private void Run(float seconds)
    {
        // Only whole frames are stepped, so a time between two frames is rounded up: 1.05 gives
        // eleven steps, or 1.1 s.
        for (var elapsed = 0f; elapsed < seconds; elapsed += Frame)
        {
            Fighter.OnUpdate(Frame);
            Animators.Update(Frame);
        }
    }

    [Fact]
    public void A_looping_attack_swings_again_while_its_target_stands_and_goes_idle_once_it_has_died()
    {
        Assert.True(Fighter.PlayAttackAnimation(Dummy, true, 1, true, 0));
        Run(1.5f);
        Assert.Equal(NormalAgent.AgentStatus.attackLoop, Fighter.agentStatus);

        // A target waiting to revive on the ancient battlefield is still fought.
        Dummy.agentStatus = NormalAgent.AgentStatus.waitRevive;
        // Each run of 0.7 s is longer than one swing of 0.6 s, so the choice to swing again or
        // stop comes up at least once in it.
        Run(0.7f);
        Assert.Equal(NormalAgent.AgentStatus.attackLoop, Fighter.agentStatus);

        Dummy.agentStatus = NormalAgent.AgentStatus.dead;
        Run(0.7f);
        Assert.Equal(NormalAgent.AgentStatus.idle, Fighter.agentStatus);
        // For a clip that does not exist the two entry points answer differently: PlayAnimation
        // returns false, PlayAnimationOut true.
        Assert.False(Fighter.PlayAnimation("Missing", 1, false, 0, null));
        Assert.True(Fighter.PlayAnimationOut("Missing", 1, false, 0, null));
    }

    [Fact]
    public void A_death_ends_in_destroy_and_tells_the_scripts_while_an_ancient_death_waits_and_revives()
    {
        Fighter.SwitchToStatus(NormalAgent.AgentStatus.dead);
        // Half a second outlasts the 0.4 s death clip, whose "end" event has to fire before the
        // status moves on.
        Run(0.5f);
        Assert.Equal(NormalAgent.AgentStatus.destroy, Fighter.agentStatus);
        Assert.Equal(["100002"], client.Events);

        Fighter.ResetAgentState();
        Fighter.SwitchToStatus(NormalAgent.AgentStatus.ancientDead);
        Run(0.5f);
        Assert.Equal(NormalAgent.AgentStatus.waitRevive, Fighter.agentStatus);
        // While it waits, the agent is hidden and parked far away; reviving has to undo both,
        // which the local position of zero below confirms.
        Assert.False(Fighter.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(10000, 10000, 10000), Fighter.Transform.Position);

        Run(1.05f);
        Assert.Equal(NormalAgent.AgentStatus.idle, Fighter.agentStatus);
        Assert.True(Fighter.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, Fighter.Transform.LocalPosition);
        // Still the one event of the ordinary death: the ancient death and the revival send none.
        Assert.Equal(["100002"], client.Events);
    }
}

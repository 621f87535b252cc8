/*
 * Asks a NormalAgent to play an animation and checks what the HeroModelBase on its model makes of
 * it. Mount and rider have separate animators with the same clips, and the assertions read the
 * rider's state machine and current clip. The constructor registers the AnimatorInfo under the
 * avatar name before InitAgentOut is given that name.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Lobby;

/// <summary>A mounted hero standing in a lobby scene: its rider follows the animations that the scene asks for.</summary>
[FreshModule]
public sealed class LightRiderTests : IDisposable
{
    private const string Avatar = "m_rider";

    private const string Clips = """
        "Animator": { "controller": { "states": {
          "Idle": { "loop": true, "length": 1, "tracks": {} }, "Move": { "loop": true, "length": 1, "tracks": {} },
          "Cast": { "length": 0.5, "tracks": {} }, "Attack01": { "length": 0.6, "tracks": {} } } } }
        """;

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so the single braces of the JSON stay
    /// literal and Clips is pasted in twice.
    /// </summary>
    private const string Stage = $$"""
        "Stand": { "children": {
          "Knight": { "NormalAgent": { "SelfModel": "#Stand/Knight/Model" }, "children": { "Model": {
            "HeroModelBase": { "HeroModel": "#Stand/Knight/Model/Rider", "m_Animator_Hero": "#Stand/Knight/Model/Rider",
              "m_Animator_Ride": "#Stand/Knight/Model/Mount" },
            "children": { "Mount": { {{Clips}} }, "Rider": { {{Clips}} } } } } } } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage }.Table(
        "Monster",
        """<Monster ID="9999" SCALE="1" />"""
    );

    public LightRiderTests()
    {
        client.Start();
        client.Host.Step(2);
        var info = new AnimatorInfo { Avatar = Avatar };
        foreach (var (name, loop) in (ReadOnlySpan<(string, bool)>)[("Idle", true), ("Move", true), ("Cast", false)])
            info.AddAnimation(name, loop, 15, 0, "");
        ManagerHelper.OnlineGameManager!.m_AnimatorManager.m_AnimatorInfoDict[Avatar] = info;
        Knight.InitAgentOut(9999, 0, 2, Avatar, "");
    }

    public void Dispose() => client.Dispose();

    private static NormalAgent Knight => SceneObject.Find("Knight")!.GetComponent<NormalAgent>()!;

    /// <summary>
    /// The state and the clip can differ: Cast has a state of its own, while Move plays its clip
    /// with the rider still in Idle.
    /// </summary>
    [Theory]
    [InlineData("Cast", HeroModelStatus.Cast, "Cast")]
    [InlineData("Move", HeroModelStatus.Idle, "Move")]
    public void The_rider_plays_what_the_scene_asks_of_its_hero(string asked, HeroModelStatus state, string played)
    {
        var rider = SceneObject.Find("Model")!.GetComponent<HeroModelBase>()!;

        Assert.True(Knight.PlayAnimation(asked, 1, false, 0, null));
        // The rider is read after one frame, and the empty error list shows that the request went
        // through without a logged failure.
        client.Host.Step();
        Assert.Equal((state, played), (rider.fSM!.currentState, rider.GetCurrentAnimationName()));
        Assert.Empty(client.Errors);
    }
}

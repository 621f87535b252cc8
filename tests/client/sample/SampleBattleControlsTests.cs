using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>The sample's battle as a player with a mouse works it: the hero goes where the ground is clicked.</summary>
[FreshModule]
public sealed class SampleBattleControlsTests : IDisposable
{
    // The server's battle runs at the clock's pace, not six times as fast: at six times, its three minutes are half a
    // minute of the wall clock, which a busy machine spends logging in and walking, and the battle ends under the walk.
    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = 1 });

    public void Dispose() => lobby.Dispose();

    // Each test starts its own module, which a theory's rows would share.
    [Fact]
    public void Either_button_on_the_ground_walks_the_hero_there_online() => WalkByClicks("Battle");

    [Fact]
    public void Either_button_on_the_ground_walks_the_hero_there_in_practice() => WalkByClicks("Practice");

    [Fact]
    public void The_stick_walks_the_hero_online() => WalkByStick("Battle");

    [Fact]
    public void The_stick_walks_the_hero_in_practice() => WalkByStick("Practice");

    /// <summary>Starts a battle of that lobby mode in the stick layout and holds the stick forward.</summary>
    private void WalkByStick(string mode)
    {
        lobby.LogIn("Tamsin");
        lobby.ClickInterface($"LobbyPanel/Modes/{mode}");
        lobby.WaitFor("battle started");
        lobby.WaitFor("hand dealt");
        lobby.Run("LuaHelper.UpdateBattlePanelType(0)");
        var hero = ManagerHelper.OnlineGameManager!.CampaignAgent!.HostHero!;
        var start = hero.Transform.Position;

        var camera = StartupObjects.FindGuiCamera()!.GetComponent<Camera>()!;
        var pad = camera.WorldToScreenPoint(
            SceneObject.Find("FightPanel/Root/AnchorBottomLeft/MoveContainer/Limit")!.Transform.Position
        );
        var input = EngineService.Get<InputService>();
        input.Touch(0, TouchPhase.Began, new Vector2(pad.X, pad.Y));
        lobby.Host.Step();
        input.Touch(0, TouchPhase.Moved, new Vector2(pad.X, pad.Y + 80));
        lobby.Host.StepUntil(
            () => Distance(hero.Transform.Position, start) > 2,
            description: $"the hero, from {start}, to walk while the stick is held"
        );
        input.Touch(0, TouchPhase.Ended, new Vector2(pad.X, pad.Y + 80));
        lobby.Host.Step();
    }

    /// <summary>Starts a battle of that lobby mode and walks the hero with one click of each button.</summary>
    private void WalkByClicks(string mode)
    {
        lobby.LogIn("Tamsin");
        lobby.ClickInterface($"LobbyPanel/Modes/{mode}");
        lobby.WaitFor("battle started");
        lobby.WaitFor("hand dealt");
        var hero = ManagerHelper.OnlineGameManager!.CampaignAgent!.HostHero!;
        var start = hero.Transform.Position;

        foreach (var (button, step) in ((Key, Vector3)[])[(Key.Mouse0, new(-3, 0, 3)), (Key.Mouse1, new(4, 0, 1))])
        {
            var target = hero.Transform.Position + step;
            lobby.ClickGround(target, button);

            // A practice's battle runs on the clock, so the walk is waited for as it happens.
            lobby.Host.StepUntil(
                () => Distance(hero.Transform.Position, target) < 0.5f,
                description: $"the hero, from {start}, to reach {target} after a click of {button}"
            );
        }
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}

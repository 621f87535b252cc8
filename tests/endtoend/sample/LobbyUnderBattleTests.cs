using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The lobby's scene stays loaded under a battle. Its view's four models stand about the world's origin, which on the
/// meadow lies in the woods behind the blue keep, where a spectator's camera sees them: the battle hides them, and the
/// lobby shows them again.
/// </summary>
[RunsApart(Seconds = 25)]
public sealed class LobbyUnderBattleTests : IDisposable
{
    /// <summary>
    /// How many of the lobby view's models stand shown in the lobby's scene, as the lobby is shown and as a battle
    /// starts.
    /// </summary>
    private const string ModelProbe = """

        local models = { Role = true, Chest = true, Fight = true, Rank = true }
        local function report(when)
            local shown = 0
            local scene = Scenes.Find("Game_MainScene")
            local roots = scene and scene:GetRoots() or {}
            for index = 0, #roots - 1 do
                local view = roots[index]
                if view.Name == "Lobby" then
                    for child = 0, view.Transform.ChildCount - 1 do
                        local model = view.Transform:GetChild(child).SceneObject
                        if models[model.Name] and model.ActiveInHierarchy then
                            shown = shown + 1
                        end
                    end
                end
            end
            print("lobby models at the " .. when .. " " .. shown)
        end
        local plainPrint = print
        print = function(line, ...)
            plainPrint(line, ...)
            if line == "lobby shown" then
                report("lobby")
            end
        end
        Game.Listen(BattleEvent.BattleStarted, function()
            report("battle")
        end)
        """;

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_battle_hides_the_lobby_s_models_and_the_lobby_shows_them_again()
    {
        game.AppendScript("Logic/Game", ModelProbe);
        game.Start(server.Url);
        game.LogIn("Oriel", "login-lobby-under-battle");
        game.WaitFor("lobby models at the lobby");
        Assert.Contains("lobby models at the lobby 4", game.Log);

        Wait.Until(() => game.ShowsGold("lobby-under-battle-lobby", Practice));
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("lobby models at the battle");
        Assert.Contains("lobby models at the battle 0", game.Log);
        Wait.Until(() => game.ShowsForce("lobby-under-battle-field"));

        game.AskInBattle("practice", "lobby-under-battle-question");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby models at the lobby", times: 2);
        // All four of them, as the lobby first showed them.
        Assert.Equal(2, game.Log.AsSpan().Count("lobby models at the lobby 4"));
    }
}

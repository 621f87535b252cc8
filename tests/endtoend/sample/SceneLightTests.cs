using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The lobby stays loaded under a battle, which hides it; a sun of the lobby's left on there still lights only the
/// lobby, and the battle is lit by its own.
/// </summary>
[RunsApart(Seconds = 15)]
public sealed class SceneLightTests : IDisposable
{
    private readonly SampleServer server = new(new ServerOptions());

    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_battle_is_lit_by_its_own_sun_while_the_lobby_s_brighter_one_stays_loaded()
    {
        // A glaring magenta sun over the lobby, brighter than the meadow's: where it reached the battle, the meadow
        // would turn pink. It bears a name of its own, as the battle's scene has a sun too.
        game.EditContent(
            "ui/Game_MainScene.scene",
            scene =>
                scene
                    .Replace("\"Sun\": {", "\"MagentaSun\": {")
                    .Replace(
                        "\"Light\": { \"color\": \"#fff1dc\", \"intensity\": 0.7 }",
                        "\"Light\": { \"color\": \"#ff00ff\", \"intensity\": 3 }"
                    )
        );
        game.AppendScript("Logic/Game", SunProbe);
        game.Start(server.Url);
        game.LogIn("Ines", "login-scene-light");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("lobby-scene-light", Practice));
        Assert.True(game.Screen.Capture("lobby-magenta-sun").Count(IsMagenta) > 1000, "The lobby's own sun lights it.");

        game.Click(Practice.X, Practice.Y);
        game.WaitFor("battle started");
        Wait.Until(() => game.ShowsForce("battle-drawn"));
        // The battle hid the lobby's scene: the sun is put on again there, still loaded and shining under the battle.
        game.Press("h");
        game.WaitFor("magenta sun");
        Assert.Contains("magenta sun shines", game.Log);
        game.WaitForFramesAfter();
        Picture battle = game.Screen.Capture("battle-own-sun");
        Assert.True(
            battle.Count(IsMagenta) < 100,
            $"The lobby's sun lit {battle.Count(IsMagenta)} pixels of the battle."
        );
    }

    /// <summary>At the help key, puts the lobby's sun on in its scene, and says whether it is there and on.</summary>
    private const string SunProbe = """

        Game.Listen(25000, function()
            local sun
            local scene = Scenes.Find("Game_MainScene")
            if scene then
                local roots = scene:GetRoots()
                for index = 0, #roots - 1 do
                    if roots[index].Name == "MagentaSun" then
                        sun = roots[index]
                        sun:SetActive(true)
                    end
                end
            end
            print((sun ~= nil and sun.ActiveInHierarchy) and "magenta sun shines" or "magenta sun gone")
        end)
        """;

    /// <summary>Brighter than the purple of the force bar.</summary>
    private static bool IsMagenta(Color color) => color is { R: > 0.85f, B: > 0.85f, G: < 0.35f };
}

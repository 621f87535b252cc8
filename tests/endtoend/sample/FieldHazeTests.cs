using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The field seen from afar, in the ford's fly-over and by a spectator, keeps its colours through the haze.</summary>
[RunsApart(Seconds = 40)]
public sealed class FieldHazeTests : IDisposable
{
    /// <summary>
    /// The least spread between the field's darker and lighter pixels (their twentieth and nineteen-twentieth parts by
    /// brightness): the battle's own close views show 0.4 to 0.6, and the far views that the haze washed out showed
    /// 0.26 to 0.28.
    /// </summary>
    private const float LeastSpread = 0.3f;

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 3, BattleSeconds = 40 });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>How far apart the darker and the lighter pixels of the middle of the screen lie, off the controls.</summary>
    private static float Spread(Picture picture)
    {
        List<float> brightness = [];
        for (int y = 220; y < 570; y += 2)
        for (int x = 300; x < 1000; x += 2)
        {
            var color = picture[x, y];
            brightness.Add(0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B);
        }
        brightness.Sort();
        return brightness[brightness.Count * 19 / 20] - brightness[brightness.Count / 20];
    }

    private void LogIn(string name)
    {
        game.LastBattlesFor(40).Start(server.Url);
        game.LogIn(name, $"login-haze-{name}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"haze-lobby-{name}", Battle));
    }

    [Fact]
    public void The_fords_fly_over_shows_the_field_clear()
    {
        LogIn("Ines");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        PlayOn(1);
        float flyOver = Spread(game.Screen.Capture("haze-fly-over"));
        Assert.True(flyOver >= LeastSpread, $"The fly-over's spread is {flyOver:0.00}.");
    }

    [Fact]
    public void A_spectator_sees_the_field_clear()
    {
        LogIn("Tove");
        game.Click(WatchLive.X, WatchLive.Y);
        game.WaitFor("watching live");
        PlayOn(4);
        float watched = Spread(game.Screen.Capture("haze-watch-live"));
        Assert.True(watched >= LeastSpread, $"The watched battle's spread is {watched:0.00}.");
    }
}

using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// The field seen from afar, in the ford's fly-over and by a spectator, keeps its colours through the haze, and the
/// ground goes on past the screen's edges.
/// </summary>
[RunsApart(Seconds = 20)]
public sealed class FieldHazeTests : IDisposable
{
    /// <summary>
    /// The least spread between the field's darker and lighter pixels (their twentieth and nineteen-twentieth parts by
    /// brightness): the battle's own close views show 0.4 to 0.6, and the far views that the haze washed out showed
    /// 0.26 to 0.28.
    /// </summary>
    private const float LeastSpread = 0.3f;

    /// <summary>
    /// The most grey pixels of the sky that the fly-over's top right may show, where the ground beyond the field lies:
    /// a rock's few. Where the ground ended at the field's bank, the sky below the horizon showed in over 20,000.
    /// </summary>
    private const int MostSkyPixels = 1000;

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

    /// <summary>The pixels of the top right of the screen as grey as the sky below the horizon, the ground's colour.</summary>
    private static int SkyPixels(Picture picture)
    {
        int sky = 0;
        for (int y = ScreenHeight - 260; y < ScreenHeight; y++)
        for (int x = 880; x < ScreenWidth; x++)
        {
            var color = picture[x, y];
            float most = Math.Max(color.R, Math.Max(color.G, color.B)),
                least = Math.Min(color.R, Math.Min(color.G, color.B));
            if (most - least < 0.05f && color.R is > 0.27f and < 0.67f)
                sky++;
        }
        return sky;
    }

    private void LogIn(string name)
    {
        game.LastBattlesFor(40).Start(server.Url);
        game.LogIn(name, $"login-haze-{name}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"haze-lobby-{name}", Battle));
    }

    [Fact]
    public void The_fords_fly_over_shows_the_field_clear_and_ground_past_its_edge()
    {
        LogIn("Ines");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("battle started");
        PlayOn(1);
        var picture = game.Screen.Capture("haze-fly-over");
        float flyOver = Spread(picture);
        Assert.True(flyOver >= LeastSpread, $"The fly-over's spread is {flyOver:0.00}.");
        int sky = SkyPixels(picture);
        Assert.True(sky <= MostSkyPixels, $"The fly-over shows the sky past the ground's edge in {sky} pixels.");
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

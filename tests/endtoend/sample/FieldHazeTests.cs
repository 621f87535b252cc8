using System.Globalization;
using System.Text.RegularExpressions;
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
public sealed partial class FieldHazeTests : IDisposable
{
    /// <summary>
    /// The least spread between the field's darker and lighter pixels (their twentieth and nineteen-twentieth parts by
    /// brightness): the battle's own close views show 0.4 to 0.6, and the far views that the haze washed out showed
    /// 0.26 to 0.28.
    /// </summary>
    private const float LeastSpread = 0.3f;

    /// <summary>
    /// The least spread of the fly-over held at <see cref="HeldHeight"/>: there the field shows 0.44, and the haze that
    /// once began within the field's reach washed it out to 0.27 or 0.28.
    /// </summary>
    private const float FlyOverLeastSpread = 0.36f;

    /// <summary>
    /// The most grey pixels of the sky that the fly-over's top right may show, where the ground beyond the field lies:
    /// a rock's few. Where the ground ended at the field's bank, the sky below the horizon showed in 12,000 to 17,600
    /// where the test holds the flight, and in over 20,000 later.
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

    /// <summary>
    /// The height of the opening flight's curve where the test looks, in the frame of the tilted mount that the camera
    /// flies in, about two seconds into the flight: the curve in the ford's logic template eases from 34 down to 14 at
    /// 3.5 s and into the rig's own place at 7 s, so the camera stands here at (6.25, 21.5, 3.75), still high and far,
    /// and low enough that the ground past the field's bank fills the top right.
    /// </summary>
    private const double HeldHeight = 21.5;

    /// <summary>
    /// How high the camera stands where the flight is slowed to a tenth of its pace. It falls by up to 8.6 a second
    /// there, and however long a busy machine's frame, it counts a third of a second at most: at full pace such a frame
    /// takes the camera from here to above <see cref="HeldHeight"/>, and slowed, 0.3 at most past it.
    /// </summary>
    private const double SlowedHeight = 24.5;

    /// <summary>
    /// Every frame, once the main camera has left its place in the rig, which only the opening flight moves it from:
    /// the flight slows near the height asked, and there the battle is held still, so that the picture shows the flight
    /// where it looks from afar however late a busy machine takes it, and the camera's place in the rig is told.
    /// </summary>
    private static readonly string FlightProbe = $$"""

        coroutine.start(function()
            while true do
                local rig = CameraController.Current
                local at = rig and rig.MainCamera.Transform.LocalPosition
                if at and (at.x ~= 0 or at.y ~= 0 or at.z ~= 0) then
                    if at.y <= {{HeldHeight.ToString(CultureInfo.InvariantCulture)}} then
                        Time.Scale = 0
                        coroutine.step(3)
                        at = rig.MainCamera.Transform.LocalPosition
                        print(string.format("flight held at %.2f %.2f %.2f", at.x, at.y, at.z))
                        return
                    elseif at.y <= {{SlowedHeight.ToString(CultureInfo.InvariantCulture)}} then
                        Time.Scale = 0.1
                    end
                end
                coroutine.step(1)
            end
        end)
        """;

    /// <summary>The flight held, with the camera's place in the rig.</summary>
    [GeneratedRegex(@"flight held at (-?[\d.]+) (-?[\d.]+) (-?[\d.]+)")]
    private static partial Regex HeldLine { get; }

    [Fact]
    public void The_fords_fly_over_shows_the_field_clear_and_ground_past_its_edge()
    {
        game.AppendScript("Logic/Game", FlightProbe);
        LogIn("Ines");
        game.Click(RedVersusBlue.X, RedVersusBlue.Y);
        game.WaitFor("flight held at");
        var picture = game.Screen.Capture("haze-fly-over");
        var held = HeldLine.Match(game.Log).Groups;
        Assert.InRange(double.Parse(held[2].Value, CultureInfo.InvariantCulture), HeldHeight - 0.5, HeldHeight);
        float flyOver = Spread(picture);
        Assert.True(flyOver >= FlyOverLeastSpread, $"The fly-over's spread is {flyOver:0.00}, {held[0].Value}.");
        int sky = SkyPixels(picture);
        Assert.True(
            sky <= MostSkyPixels,
            $"The fly-over shows the sky past the ground's edge in {sky} pixels, {held[0].Value}."
        );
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

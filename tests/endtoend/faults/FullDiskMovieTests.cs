using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A movie that the scripts fetch and wait for, on a disk of its own small enough for the test to fill (see
/// <see cref="SmallDisk"/>). The scripts start the movie downloads once the login screen shows and ask for the movie
/// to play; the player sees a notice until it is there. The disk has no room for the movie at the start, and then
/// fills while it comes. Each time the player is told of the full disk, with what more the movie needs, the server is
/// asked for no more of it meanwhile, and the movie comes and plays once the player has freed some room.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed class FullDiskMovieTests : IDisposable
{
    private const int Chunk = UpdateVersions.Chunk;
    private const string Movie = "movie/intro.mp4";
    private const int MovieSize = 4 * Chunk + 1000;
    private const string DiskFullText = "There is not enough free space on the disk for the update: it needs";
    private const string Awaited = "the movie is awaited";
    private const string Ready = "the movie plays: movie/intro.mp4 not";

    /// <summary>
    /// The notice's fill, and a strip of the notice left of its title, counted from the foot of the screen: the login
    /// screen's logo and sky stand there while no notice is in front of them.
    /// </summary>
    private static readonly Color NoticeFill = new(27 / 255f, 35 / 255f, 71 / 255f);
    private static readonly Rect NoticeTop = new(360, 440, 200, 24);

    /// <summary>A player's scripts: they wait on a notice for the movie that they ask for.</summary>
    private const string MovieScript = """

        Game.Listen(MovieEvent.Downloading, function()
            MessagePanel.Show("The movie is on its way.")
            print("the movie is awaited")
        end)
        Game.Listen(MovieEvent.Ready, function(name, path, thread)
            MessagePanel.Close()
            print("the movie plays: " .. path .. " " .. thread)
        end)
        local startUp = Game.OnStartUp
        function Game.OnStartUp()
            startUp()
            LuaHelper.DownloadMovieAsset()
            LuaHelper.PlaySkillMovie("Intro")
            -- Reads the notice in front of the screen whenever its text changes, with its line breaks shown as bars.
            coroutine.start(function()
                local read = ""
                while true do
                    local panel = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "MessagePanel")
                    local text = panel and panel:GetComponent(LuaSceneObjectHelper):GetUILabel_Text(1001) or ""
                    if text ~= read then
                        read = text
                        print("notice reads [" .. text:gsub("\n", "|") .. "]")
                    end
                    coroutine.step(1)
                end
            end)
        end
        """;

    private readonly TestUpdateServer server = new();
    private readonly SampleGame game = new();
    private readonly SmallDisk disk;
    private readonly byte[] movie = [.. Enumerable.Range(0, MovieSize).Select(index => (byte)(index * 7))];

    public FullDiskMovieTests() => disk = SmallDiskGame.Under(game, server);

    public void Dispose()
    {
        game.Dispose();
        disk.Dispose();
        server.Dispose();
    }

    [WithSmallDisk]
    public void A_full_disk_tells_the_player_and_the_movie_comes_once_there_is_room()
    {
        Publish();
        game.Launch();
        game.WaitFor(Ready);
        Assert.Equal(movie, File.ReadAllBytes(disk.PathOf($"assets/{Movie}")));
        game.Kill();

        // No room for the movie when its download starts: nothing of it is asked for until there is.
        ForgetMovie();
        disk.Resize(disk.Used + MovieSize / 2);
        int askedBefore = server.RangesOf($"1/{Movie}").Length;
        game.Launch();
        game.WaitFor(Awaited);
        AssertToldOfFullDisk("no-room-at-the-start");
        Assert.Equal(askedBefore, server.RangesOf($"1/{Movie}").Length);
        disk.Resize(disk.Used + 2 * MovieSize);
        game.WaitFor(Ready);
        Assert.Equal(movie, File.ReadAllBytes(disk.PathOf($"assets/{Movie}")));
        game.Kill();

        // Room at the start, until something else fills the disk while the movie comes.
        ForgetMovie();
        int asksBeforeFull = -1;
        server.Intercept = context =>
        {
            if (
                asksBeforeFull < 0
                && context.Request.Path.Value!.EndsWith($"1/{Movie}")
                && context.Request.Headers.Range == $"bytes={2 * Chunk}-{3 * Chunk - 1}"
            )
            {
                asksBeforeFull = server.RangesOf($"1/{Movie}").Length;
                disk.Fill();
            }
            return Task.FromResult(false);
        };
        game.Launch();
        game.WaitFor(Awaited);
        AssertToldOfFullDisk("filled-while-it-came");
        // What was asked for already may come, and nothing after it while the disk is full.
        int asked = server.RangesOf($"1/{Movie}").Length;
        Assert.InRange(asked - asksBeforeFull, 0, 2 * Environment.ProcessorCount);
        double held = game.Played;
        Wait.Until(() => game.Played > held + 3);
        Assert.Equal(asked, server.RangesOf($"1/{Movie}").Length);
        disk.Free();
        game.WaitFor(Ready);
        Assert.Equal(movie, File.ReadAllBytes(disk.PathOf($"assets/{Movie}")));
        Assert.Contains("the movies go on", game.Log);
        // The notice is gone once the movie goes on.
        game.WaitFor("notice reads []");
        string log = game.Log;
        Assert.Equal(log.LastIndexOf("notice reads []"), log.LastIndexOf("notice reads ["));
        Wait.Until(() => !ShowsNotice("full-disk-movie-room-again"));
    }

    /// <summary>
    /// The notice in front of the login screen tells of the full disk, as its text reads and the window shows it, and
    /// the movie has not come.
    /// </summary>
    private void AssertToldOfFullDisk(string name)
    {
        game.WaitFor($"notice reads [{DiskFullText}");
        Wait.Until(() => ShowsNotice($"full-disk-movie-{name}"));
        Assert.DoesNotContain(Ready, game.Log);
        Assert.False(File.Exists(disk.PathOf($"assets/{Movie}")));
    }

    private bool ShowsNotice(string picture) =>
        game.Screen.Capture(picture).Count(pixel => Picture.Matches(pixel, NoticeFill), NoticeTop)
        > NoticeTop.Width * NoticeTop.Height * 9 / 10;

    /// <summary>Takes the movie and its record away, so that the next start fetches it again.</summary>
    private void ForgetMovie()
    {
        File.Delete(disk.PathOf($"assets/{Movie}"));
        File.Delete(disk.PathOf("MovieInfos.txt"));
        foreach (string left in Directory.GetFiles(disk.PathOf("download"), "*.mp4", SearchOption.AllDirectories))
            File.Delete(left);
    }

    private void Publish()
    {
        game.SetContent("launcher/SplashPanel.template", "{}"u8.ToArray());
        game.SetContent($"package/{Movie}", movie);
        game.AppendScript("Logic/Game", MovieScript);
        game.Pack(server.Url, game.PackageFolder);
        server.SigningKey = SamplePackage.SigningKey;
        server.Publish(game.PackageFolder);
    }
}

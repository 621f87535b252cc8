/*
 * Checks how a panel gets textures, prefabs and sprites from bundles, pictures from the web, and
 * images from its own cameras. Bundle assets are registered on the test client; web traffic goes
 * to a local server from Serve, which logs what it receives in requests. Loads run in the
 * background, so tests use AwaitNotes to wait for a callback and AssertNoted where it must already
 * have come.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class PanelLoadTests : ScriptedPanel
{
    private const string Photo = """ "Photo": { "TextureWidget": {} } """;

    /// <summary>
    /// The camera draws no layer and clears to blue, so a correct capture is blue in every pixel.
    /// </summary>
    private const string Lens = """
        "Lens": { "Camera": { "enabled": false, "clearMode": "Color", "backgroundColor": "blue", "cullingMask": [] } }
        """;

    /// <summary>
    /// The server adds entries from its own threads while the test reads them, hence a concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<(string Line, byte[] Body)> requests = [];

    [Fact]
    public void Textures_load_once_and_failures_still_call_back()
    {
        const string load = """bridge:LoadTextureAsync("Art/Sky.bundle", "sky", at("Photo"), noter("sky"))""";
        Client.Asset("art/sky", "sky.png", Png());
        Open(Photo);

        Client.Run(load);
        AwaitNotes("sky");
        Client.Run(load);
        // The second load calls back at once, without another frame, and the bundle is still
        // referenced once.
        AssertNoted("sky");
        Assert.Equal((8, 1), (At<TextureWidget>("Photo").MainTexture!.Width, TestClient.ReferencesOf("art/sky")));

        // A bundle that does not exist must still lead to the callback, or the script would wait
        // forever.
        Client.Run("""bridge:LoadTextureAsync("art/none.bundle", "sky", at("Photo"), noter("none"))""");
        AwaitNotes("none");
        Assert.Equal(
            "nil nil",
            ValuesOf("""bridge:LoadAsset("Absent"), bridge:LoadDependenciesAsset("art/sky.bundle", "sky")""")
        );
        Assert.Contains(Client.Errors, error => error.EndsWith("bundleName = res/test.bundle, assetName = Absent"));
    }

    [Fact]
    public void A_freed_face_is_used_again_and_only_once()
    {
        Client.Asset("faces", "Smile.template", "{}");
        Open(Photo);
        Client.Run(
            """
            function load() bridge:LoadEmojiFaceAsync(at("Photo"), "faces.bundle", "Smile", function(made)
                note(made == face, made.ActiveSelf, made.Transform.Parent.Name)
                face = made
            end) end
            load()
            """
        );
        AwaitNotes("false true Photo");

        // The face is freed twice on purpose. The first load gets it back, and the second must get
        // a new one; had the pool kept it twice, both would return the same face.
        Client.Run("""bridge:FreeEmojiFace("Smile", face) bridge:FreeEmojiFace("Smile", face) load() load()""");

        AssertNoted("true true Photo", "false true Photo");
    }

    [Fact]
    public void The_icon_number_chooses_a_card_sprite_s_atlas_and_depth()
    {
        (int Icon, int Depth, string? Atlas)[] cases =
        [
            (7000, 18, null),
            (3001, 17, "card_resource_one"),
            (4500, 19, "card_resource_three"),
        ];
        AddAtlas("atlas", "card_resource_one", "one");
        AddAtlas("atlas", "card_resource_three", "three");
        Client.Table("Card", string.Concat(cases.Select(card => $"""<Card ID="{card.Icon}" ICON="{card.Icon}" />""")));
        Open(""" "Icon": { "Sprite": {} } """);
        // The atlases are loaded beforehand because the sprite is checked straight after the call,
        // with no frame in between.
        AssetBundleManager.LoadAssetBundleSync("atlas/card_resource_one.bundle");
        AssetBundleManager.LoadAssetBundleSync("atlas/card_resource_three.bundle");

        var sprite = At<Sprite>("Icon");
        foreach (var (icon, depth, atlas) in cases)
        {
            // Depth starts from 18 each time: 3001 moves it down to 17, 4500 up to 19, and 7000
            // leaves it. The case without an atlas comes first, while the sprite has none.
            sprite.Depth = 18;
            Client.Run($"""bridge:LoadCardSprite(at("Icon"), {icon}, 1, true)""");
            Assert.Equal(
                ($"i_common_card_big_{icon}", depth, atlas),
                (sprite.SpriteName, sprite.Depth, sprite.Atlas.OrNull()?.Name)
            );
        }
    }

    [Fact]
    public void A_picture_is_fetched_once_and_a_bad_one_gives_nil_and_is_not_kept()
    {
        Open("");
        using var server = Serve();

        foreach (string name in (string[])["good.png?v=%31", "good.png?v=%31", "junk.png", "absent.png", ".."])
        {
            Client.Run(
                $"""bridge:DownloadTextureAsync("[image]{server.Url}/{name}", function(t) note(t and t.Width) end)"""
            );
            AwaitNotes(name.StartsWith("good") ? "8" : "nil");
        }

        // Five calls make three requests: the second good.png comes from the cache, and ".." is
        // refused before anything is sent. Paths are logged without their query.
        Assert.Equal(["GET /good.png", "GET /junk.png", "GET /absent.png"], requests.Select(request => request.Line));
        // Just the good picture is stored, so a failed download can be tried again.
        Assert.Single(Directory.GetFiles($"{Application.DataFolder}/Linux/download/cache"));
    }

    [Fact]
    public void A_camera_s_view_is_saved_posted_shown_and_uploaded()
    {
        Open($"{Photo}, {Lens}");
        using var screen = new TestScreen { IsDrawing = true };
        using var server = Serve();
        AppSettings.GameInfo!.UploadStorage = new()
        {
            Endpoint = server.Url,
            Bucket = "heads",
            DomainSuffix = ".example",
        };

        // The width of 32.9 is cut to 32. The picture is saved first and then posted.
        Client.Run(
            $"""bridge:CaptrueCamera(at("Lens"):GetComponent(Camera), Vector2(32.9, 16), "{server.Url}/head", noter("saved"), noter("posted"))"""
        );
        AwaitNotes("saved", "posted true");
        // LoadScreenShotTex raises an error for a missing file, which pcall turns into false. An
        // upload name that climbs out with ".." is dropped without a request or a callback.
        Client.Run(
            """
            local path = bridge:GetPersistentDataPath() .. "/CustomHead.png"
            bridge:LoadScreenShotTex(at("Photo"), path)
            assert(not pcall(bridge.LoadScreenShotTex, bridge, at("Photo"), path .. ".absent"))
            bridge:UFileSDKuploading("../escape.png", path, noter("never"))
            bridge:UFileSDKuploading("7/head.png", path, noter("upload"))
            """
        );
        AwaitNotes("upload success");

        var picture = new Picture((Texture2D)At<TextureWidget>("Photo").MainTexture!);
        Assert.Equal((32, 16, 32 * 16), (picture.Width, picture.Height, picture.Count(Color.Blue)));
        Assert.Equal(["POST /head", "PUT /heads/7/head.png"], requests.Select(request => request.Line));
        // The last request is the upload, and its body must be the saved file byte for byte.
        Assert.Equal(File.ReadAllBytes($"{Application.DataFolder}/CustomHead.png"), requests.Last().Body);
        Assert.Equal(
            "http://heads.example http://heads.example/7",
            ValuesOf("bridge:GetBucketHttp(''), bridge:GetBucketHttp('7')")
        );
    }

    [Fact]
    public void Hiding_the_panel_during_a_capture_gives_the_camera_back_and_screenshots_land_in_the_data_folder()
    {
        Open(Lens);
        using var screen = new TestScreen();
        Client.Run("""bridge:CaptrueCamera(at("Lens"):GetComponent(Camera), Vector2(8, 8), "", noter("never"))""");
        Client.Host.Step();

        // One frame after its start the capture is still under way; hiding the panel must end it
        // without calling the script.
        Client.Run("bridge.RenderEnabled = false  bridge:ScreenShot()");
        Client.Host.Step(3);

        Assert.Null(At<Camera>("Lens").TargetTexture);
        AssertNoted();
        Assert.Contains("24002", Client.Events);
        // The single PNG has a number for a name, so the interrupted capture left no file of its
        // own.
        Assert.Matches(@"/\d+\.png$", Assert.Single(Directory.GetFiles(Application.DataFolder, "*.png")));
    }

    private LoopbackWebServer Serve()
    {
        byte[] picture = Png();
        return new LoopbackWebServer(async context =>
        {
            using var body = new MemoryStream();
            // The body is copied before the request is queued, since it can be read only while the
            // request is being handled.
            await context.Request.Body.CopyToAsync(body);
            requests.Enqueue(($"{context.Request.Method} {context.Request.Path}", body.ToArray()));
            context.Response.StatusCode = context.Request.Path == "/absent.png" ? StatusCodes.Status404NotFound : 200;
            // The 404 answer carries a valid picture too, so the panel has to go by the status.
            // Three bytes stand for a file that arrives but is no image.
            await context.Response.Body.WriteAsync(context.Request.Path == "/junk.png" ? [1, 2, 3] : picture);
        });
    }
}

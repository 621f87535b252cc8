/*
 * Checks the developer test screens through their static helpers and through what they draw. The
 * helper tests compare exact results for an audio roll-off curve, grid positions and a signed
 * request address, without opening a screen. The button test draws two screens in turn on one
 * stage and counts bright pixels.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.DevTools;

/// <summary>The small developer test screens.</summary>
[FreshModule]
public sealed class TestScreensTests
{
    [Fact]
    public void The_roll_off_keys_are_ordered_by_distance_and_the_last_input_sets_the_range()
    {
        // The first three distances pair with the volumes by index and are then sorted, so 1, 10,
        // 5 with 1, 0.2, 0.5 gives keys at 1, 5, 10 valued 1, 0.5, 0.2. The fourth distance is the
        // range, and its 0.9 makes no key.
        var (curve, maxDistance) = AudioAnimTest.Build(["1", "10", "5", "5"], [1f, 0.2f, 0.5f, 0.9f]);
        Assert.Equal([1f, 5f, 10f], curve.Keys.Select(key => key.Time));
        Assert.Equal([1f, 0.5f, 0.2f], curve.Keys.Select(key => key.Value));
        Assert.Equal(5, maxDistance);
    }

    [Fact]
    public void The_shader_grid_is_centred_by_whole_halves()
    {
        // Half of each count is a whole-number division: 3 / 2 and 2 / 2 are both 1, so index 0
        // lands at (0 - 1) * 2 = -2 and index 2 at 2.
        Assert.Equal(
            [new Vector3(-2, 0, -2), new Vector3(-2, 0, 0), new Vector3(0, 0, -2), new Vector3(2, 0, 0)],
            [
                ShaderTestHelper.PlaceOf(0, 0, 3, 2, 2),
                ShaderTestHelper.PlaceOf(0, 1, 3, 2, 2),
                ShaderTestHelper.PlaceOf(1, 0, 3, 2, 2),
                ShaderTestHelper.PlaceOf(2, 1, 3, 2, 2),
            ]
        );
    }

    [Fact]
    public void The_player_pool_request_is_signed_but_its_logged_address_is_not()
    {
        var url = PlayerPoolTest.BuildUrl("passport.example", "0123456789abcdef", new DateTime(2026, 3, 14, 9, 5, 7));
        var times = "20260314090507";
        var token = Global.MD5("0123456789abcdef" + "test001" + Global.MD5("8get" + times));
        Assert.Equal(
            $"https://passport.example/PlayerPool.php?uname=test001&action=get&times={times}&fromgame=8&token={token}",
            url
        );
        Assert.Equal(
            $"https://passport.example/PlayerPool.php?uname=test001&action=get&times={times}&fromgame=8&token=<redacted>",
            PlayerPoolTest.Redact(url)
        );
    }

    [Fact]
    public void The_button_screens_draw_their_buttons()
    {
        using var stage = new DevStage();
        var sdk = new SceneObject("Sdk").AddComponent<SdkPluginTest>();
        var picture = stage.Draw("devtools-sdk-buttons");
        Assert.True(picture.Count(pixel => pixel.R > 0.1f) > 1000);

        // The first screen is hidden so that its buttons can't supply the pixels counted for the
        // second.
        sdk.SceneObject.SetActive(false);
        new SceneObject("Download").AddComponent<DownloadTest>();
        Assert.True(stage.Draw("devtools-download-buttons").Count(pixel => pixel.R > 0.1f) > 1000);
    }
}

/*
 * Offers the panel a new package that lacks a digest in its address or announces a size beyond any
 * disk, and expects the download never to begin while the game stops without a failed state.
 */
using Microsoft.AspNetCore.Http;

namespace GameLogic.Tests.Launcher;

public sealed class HostilePackageTests
{
    private const int DownloadPackageSwitch = 33;

    [Theory]
    [InlineData("", 5000)]
    [InlineData("?size=5000", 5000)]
    [InlineData("?md5=", 1L << 47)]
    public void A_package_that_cannot_be_checked_or_stored_is_not_downloaded_and_the_address_is_offered(
        string query,
        long announcedSize
    )
    {
        using var game = new TestInstallation(DownloadPackageSwitch);
        byte[] package = TestInstallation.Noise(7, 5000);
        File.WriteAllBytes(game.Server.PathOf("app/pack.apk"), package);
        // HEAD is answered with the announced size and no body; false leaves other requests to the
        // server.
        game.Server.Intercept = async context =>
        {
            if (!HttpMethods.IsHead(context.Request.Method) || !context.Request.Path.Value!.EndsWith(".apk"))
                return false;
            context.Response.ContentLength = announcedSize;
            await context.Response.CompleteAsync();
            return true;
        };
        game.Open();
        UpgradePanel.temp_apkOutput = "";
        // An attribute cannot hold a computed digest, so the right one is added here and the size
        // remains the obstacle.
        if (query == "?md5=")
            query += Util.md5(package);

        game.Await(
            game.Panel.AutoUpdate_new(
                new() { isnewapp = "1", newappurl = $"{game.Server.Url}/cdn/Linux/app/pack.apk{query}" }
            )
        );

        Assert.Empty(game.Server.RangesOf("app/pack.apk"));
        Assert.False(File.Exists(UpgradePanel.temp_apkOutput));
        Assert.True(game.Panel.m_IsStopGame);
        Assert.NotEqual(UpgradePanel.UpgradeState.UpgardeFailed, game.Panel._UpgradeState);
    }
}

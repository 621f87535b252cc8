using Orvane.Engine;

namespace GameLogic.Tests.Launcher;

public sealed class NewPackageTests
{
    private const int DownloadPackageSwitch = 33;
    private const string FailureTime = "UpgradePanel_DownloadAPK_Time";

    /// <summary>
    /// An update server that a busy machine holds back answers the function switches later than the client's two seconds
    /// would last on this host, stepped as it is in small frames; the start waits for the answer, and its switch is open.
    /// </summary>
    [Fact]
    public void A_switch_answer_late_by_the_wall_opens_the_switches_of_a_stepped_start()
    {
        using var game = new TestInstallation(DownloadPackageSwitch);
        game.Server.Intercept = async context =>
        {
            if (context.Request.Path != "/switch")
                return false;
            // Held for longer than the client's two seconds take in frames of a fifth of a millisecond.
            int askedAt = Time.FrameCount;
            while (Time.FrameCount - askedAt < 10_500)
                await Task.Delay(1, context.RequestAborted);
            return false;
        };
        game.Open();

        Assert.DoesNotContain("functionSwitchList get longtime", game.Logged);
        Assert.Equal(1, AppSettings.GetFunctionSwitch(DownloadPackageSwitch).is_open);
    }

    [Fact]
    public void A_package_is_kept_only_with_the_digest_of_its_address_and_a_failed_series_is_not_repeated_at_once()
    {
        using var game = new TestInstallation(DownloadPackageSwitch);
        byte[] package = TestInstallation.Noise(7, 5000);
        File.WriteAllBytes(game.Server.PathOf("app/pack.apk"), package);
        game.Open();

        Offer("0bad");
        Assert.Equal(3, game.Server.RangesOf("app/pack.apk").Length);
        Assert.False(File.Exists(UpgradePanel.temp_apkOutput));
        Assert.True(game.Panel.m_IsStopGame);

        Offer(Util.md5(package));
        Assert.Equal(3, game.Server.RangesOf("app/pack.apk").Length);

        PreferenceStore.SetString(FailureTime, $"{HttpUtils.GetTimeStamp() - 7200}");
        Offer(Util.md5(package).ToUpperInvariant());
        Assert.Equal(package, File.ReadAllBytes(UpgradePanel.temp_apkOutput));
        Assert.False(PreferenceStore.HasKey(FailureTime));

        void Offer(string md5) =>
            game.Await(
                game.Panel.AutoUpdate_new(
                    new() { isnewapp = "1", newappurl = $"{game.Server.Url}/cdn/Linux/app/pack.apk?md5={md5}" }
                )
            );
    }
}

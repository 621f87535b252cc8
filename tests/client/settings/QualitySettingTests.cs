using Orvane.Engine;
using static GameLogic.QualitySetting;

namespace GameLogic.Tests.Settings;

public class QualitySettingTests
{
    [Fact]
    public void A_preset_is_announced_and_leaves_the_saved_choices()
    {
        using var host = new HeadlessHost();
        List<object?> heard = [];
        EventCenter.Instance.AttachNormalEvent(
            EventCenter.EventCode.OnGameQualityLevelChanged,
            (level, _, _) => heard.Add(level)
        );
        EventCenter.Instance.AttachNormalEvent(
            EventCenter.EventCode.OnHDHeroQulityChanged,
            (hero, _, _) => heard.Add(hero)
        );

        AppSettings.InitQuality(QualityLevelType.High);
        Assert.Equal([QualityLevelType.High, HDHeroQualityType.High], heard);
        Assert.Equal((true, 60), (AppSettings.Quality.AntialiasingOpen, Application.TargetFrameRate));

        AppSettings.Quality.AntialiasingOpen = false;
        PreferenceStore.SetInt("FrameRateSetting_new", 30);
        AppSettings.InitQuality(QualityLevelType.High);
        Assert.Equal((false, 30), (AppSettings.Quality.AntialiasingOpen, Application.TargetFrameRate));
    }
}

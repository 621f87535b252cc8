/*
 * Applies quality presets on a headless host and reads back what reached the engine's render
 * settings, the preference store and the event centre. InitQuality is the path taken at start,
 * which respects saved choices, while assigning QualityLevel switches from one preset to another.
 * Some presets leave certain values alone, so the outcome can depend on the preset before, and the
 * tests therefore set known values first.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using static GameLogic.QualitySetting;

namespace GameLogic.Tests.Settings;

public class QualitySettingTests
{
    [Fact]
    public void A_preset_is_announced_and_leaves_the_saved_choices()
    {
        using var host = new HeadlessHost();
        List<object?> heard = [];
        // Both handlers write to one list, so the check below also fixes the order: the level is
        // announced before the hero quality.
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
        // The frame rate is written straight to the store, as an earlier session would have left
        // it. Applying High again must then keep 30 and not return to 60.
        PreferenceStore.SetInt("FrameRateSetting_new", 30);
        AppSettings.InitQuality(QualityLevelType.High);
        Assert.Equal((false, 30), (AppSettings.Quality.AntialiasingOpen, Application.TargetFrameRate));
    }

    /// <summary>Low sets no shadow distance and no split, so it keeps those of the preset before it.</summary>
    [Theory]
    [InlineData(QualityLevelType.High, QualityLevelType.Low, 256, 1024, 0, 0.226f)]
    [InlineData(QualityLevelType.Low, QualityLevelType.Middle, 1024, 1024, 2, 0.333f)]
    [InlineData(QualityLevelType.Middle, QualityLevelType.High, 4096, 2048, 2, 0.226f)]
    public void A_preset_sets_the_engine_s_shadows_and_particle_budget(
        QualityLevelType before,
        QualityLevelType level,
        int raycastBudget,
        int shadowMapSize,
        int cascades,
        float split
    )
    {
        using var host = new HeadlessHost();
        RenderQuality render = RenderQuality.Current;
        // A distance that differs from the expected 90 shows that a preset really set it. In the
        // first case High sets 90 and a split of 0.226, and Low then changes only the budget, map
        // size and cascades.
        render.ShadowDistance = 12;
        AppSettings.Quality.QualityLevel = before;
        AppSettings.Quality.QualityLevel = level;

        Assert.Equal(
            (raycastBudget, shadowMapSize, cascades, split, 90f, ShadowProjection.CloseFit),
            (
                render.ParticleRaycastBudget,
                render.ShadowMapSize,
                render.ShadowCascades,
                render.ShadowCascadeSplit,
                render.ShadowDistance,
                render.ShadowProjection
            )
        );
        Assert.Equal((0, 0), (render.Multisampling, render.VerticalSync));
    }

    [Fact]
    public void Low_as_the_first_preset_keeps_the_engine_s_own_shadow_distance_and_split()
    {
        using var host = new HeadlessHost();
        RenderQuality render = RenderQuality.Current;
        (render.ShadowDistance, render.ShadowCascadeSplit) = (12, 0.5f);
        AppSettings.InitQuality(QualityLevelType.Low);
        Assert.Equal(
            (12f, 0.5f, 0, 256),
            (render.ShadowDistance, render.ShadowCascadeSplit, render.ShadowCascades, render.ParticleRaycastBudget)
        );
        Assert.False(AppSettings.Quality.AntialiasingOpen);
        // The default of -1 tells a stored 0 from a missing key, so applying the preset must also
        // have saved its antialiasing choice.
        Assert.Equal(0, PreferenceStore.GetInt("AntiAliasingSetting_new", -1));
    }
}

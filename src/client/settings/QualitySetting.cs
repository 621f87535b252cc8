/*
 * Turns a quality preset and the player's stored choices into values on the engine's RenderQuality
 * and Application, and announces changes through EventCenter. Writing QualityLevel applies a
 * preset; ApplySavedChoices then reads the frame rate, resolution scale and antialiasing from the
 * preference store and writes them back through their setters. The preset has to come first,
 * because the antialiasing default depends on the current level.
 */
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>The graphics quality: one of three presets, and three choices that the preference store keeps.</summary>
[LuaExposed]
public sealed class QualitySetting
{
    public const string StartUpSceneName = "StartupScene";
    public const string MainSceneName = "Game_MainScene";

    private const string AntialiasingKey = "AntiAliasingSetting_new";
    private const string FrameRateKey = "FrameRateSetting_new";
    private const string ResolutionKey = "ResolutionSetting";
    private const int DefaultFrameRate = 60;

    public static int vSyncCountStandard;

    public bool EnableBloom = true;
    public bool EnableReflectionProbe = true;
    public bool EnableLightProbeGroup = true;
    public bool EnableMiniMap = true;

    /// <summary>Seconds between two refreshes of the mini-map.</summary>
    public float MiniMapUpdateFrameRate = 1f / 24;

    public ShadowLevelType ShadowLevel = ShadowLevelType.Realtime;
    public int ShadowSize = 2048;
    public bool EnableHeroAnimationCrossFade = true;
    public bool EnableMonsterAnimationCrossFade = true;

    /// <summary>
    /// Starts as Low, the enum's zero value, while the public fields above start with High's
    /// values; the two agree once a preset has been applied.
    /// </summary>
    private QualityLevelType _QualityLevel;
    private HDHeroQualityType _hdHeroQualityType;

    // The last value of each stored choice that was read or written. Reads still go to the store, which other code
    // may have written meanwhile.
    private bool _AntialiasingOpen;
    private int _targetFrameRate;
    private float _resolution;
    private Resolution? largestResolution;

    /// <summary>The presets.</summary>
    [LuaExposed]
    public enum QualityLevelType
    {
        Low,
        Middle,
        High,
    }

    /// <summary>Whether units have blob shadows or cast real ones.</summary>
    [LuaExposed]
    public enum ShadowLevelType
    {
        Simple,
        Realtime,
    }

    /// <summary>The quality of the lobby's detailed hero models.</summary>
    [LuaExposed]
    public enum HDHeroQualityType
    {
        Low,
        High,
    }

    /// <summary>
    /// Constant: the stored AntialiasingOpen choice does not change it.
    /// </summary>
    public bool antialiasingEnable => false;

    public bool QulityPlaySound => true;

    public bool QulityPlayEffect => true;

    public int IntQualityLevel => (int)_QualityLevel;

    public HDHeroQualityType hdHeroQualityType => _hdHeroQualityType;

    public int IntHDHeroQualityType => (int)_hdHeroQualityType;

    public int Width => LargestResolution.Width;

    public int Height => LargestResolution.Height;

    /// <summary>Writing applies the preset and announces it, even when it is the one in use.</summary>
    public QualityLevelType QualityLevel
    {
        get => _QualityLevel;
        set
        {
            _QualityLevel = value;
            // No preset sets these two again, so both stay at 0 on every level.
            RenderQuality.Current.Multisampling = 0;
            RenderQuality.Current.VerticalSync = 0;
            // An undefined number is still kept and announced, but leaves the preset fields and
            // the shadow settings untouched.
            if (Enum.IsDefined(value))
                ApplyPreset(value);

            // Sent after the preset is applied, so that listeners read the new values.
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnGameQualityLevelChanged, value);
            // ApplyPreset assigns the hero quality field directly, without an event; passing the
            // same value through the method raises it.
            SetHDHeroQualityType(_hdHeroQualityType);
        }
    }

    public bool AntialiasingOpen
    {
        // A missing key reads as false here; the default that depends on the preset is chosen in
        // ApplySavedChoices.
        get => _AntialiasingOpen = PreferenceStore.GetInt(AntialiasingKey) != 0;
        set
        {
            _AntialiasingOpen = value;
            PreferenceStore.SetInt(AntialiasingKey, value ? 1 : 0);
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnGameAntialiasingChanged, value);
        }
    }

    public int TargetFrameRate
    {
        // Falls back twice: the player's key, then the initial setting, then 60. With only the
        // initial setting stored as 30, the result is 30.
        get =>
            _targetFrameRate = PreferenceStore.GetInt(
                FrameRateKey,
                PreferenceStore.GetInt("InitFrameRateSetting_new", DefaultFrameRate)
            );
        set
        {
            _targetFrameRate = value;
            Application.TargetFrameRate = value;
            PreferenceStore.SetInt(FrameRateKey, value);
            Log.Warning($"QualitySetting : TargetFrameRate = {value}");
        }
    }

    /// <summary>The share of the screen's size at which it is drawn.</summary>
    public float Resolution
    {
        // Same chain as the frame rate, ending at 1, the full screen size.
        get =>
            _resolution = PreferenceStore.GetFloat(ResolutionKey, PreferenceStore.GetFloat("InitResolutionSetting", 1));
        set
        {
            _resolution = value;
            RenderQuality.Current.ResolutionScale = value;
            PreferenceStore.SetFloat(ResolutionKey, value);
        }
    }

    /// <summary>
    /// Takes the last listed resolution without comparing sizes, so it relies on the list ending
    /// with the largest. An empty list gives the current screen size. The result is kept, so later
    /// display changes do not show in Width or Height.
    /// </summary>
    private Resolution LargestResolution =>
        largestResolution ??= Screen.Resolutions.LastOrDefault(new Resolution(Screen.Width, Screen.Height, 0));

    public string GetBattleSceneName(string oriSceneName) => oriSceneName;

    /// <summary>
    /// A choice made here lasts until the next write of a defined QualityLevel, whose preset
    /// overwrites it.
    /// </summary>
    public void SetHDHeroQualityType(HDHeroQualityType qualityType)
    {
        _hdHeroQualityType = qualityType;
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.OnHDHeroQulityChanged, qualityType);
    }

    /// <summary>Writes each stored choice, or its default, back, which applies it.</summary>
    internal void ApplySavedChoices()
    {
#pragma warning disable CA2245 // The setters apply what the getters read back.
        // Writing back also stores a fallback under the player's own key, so after the first call
        // the initial settings are no longer consulted.
        TargetFrameRate = TargetFrameRate;
        Resolution = Resolution;
#pragma warning restore CA2245
        // Without a stored choice, High turns it on and the other levels turn it off. The setter
        // saves that answer, so a later change of preset no longer affects it.
        AntialiasingOpen = PreferenceStore.HasKey(AntialiasingKey)
            ? AntialiasingOpen
            : _QualityLevel == QualityLevelType.High;
    }

    /// <summary>
    /// Expects a defined level, which the QualityLevel setter checks; the default arms below
    /// therefore stand for High.
    /// </summary>
    private void ApplyPreset(QualityLevelType level)
    {
        const float shadowDistance = 90;

        (EnableBloom, MiniMapUpdateFrameRate, ShadowLevel, ShadowSize, _hdHeroQualityType) = level switch
        {
            QualityLevelType.Low => (false, 1f / 10, ShadowLevelType.Simple, 1024, HDHeroQualityType.Low),
            QualityLevelType.Middle => (false, 1f / 18, ShadowLevelType.Realtime, 1024, HDHeroQualityType.High),
            _ => (true, 1f / 24, ShadowLevelType.Realtime, 2048, HDHeroQualityType.High),
        };
        EnableReflectionProbe = EnableLightProbeGroup = true;

        RenderQuality render = RenderQuality.Current;
        (render.ParticleRaycastBudget, render.ShadowCascades) = level switch
        {
            QualityLevelType.Low => (256, 0),
            QualityLevelType.Middle => (1024, 2),
            _ => (4096, 2),
        };
        render.ShadowProjection = ShadowProjection.CloseFit;
        // Uses the size assigned from the preset above, so this must follow that assignment.
        render.ShadowMapSize = ShadowSize;

        // Low leaves the distance and the split as they were.
        if (level == QualityLevelType.Low)
            return;

        render.ShadowDistance = shadowDistance;
        render.ShadowCascadeSplit = level == QualityLevelType.Middle ? 0.333f : 0.226f;
    }
}

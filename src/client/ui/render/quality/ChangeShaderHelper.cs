/*
 * Puts one of two shaders on the shared materials of the listed renderers: the high one from
 * Middle upwards, the low one below it. Enabling applies the current level and then subscribes to
 * level changes, which call the same method; disabling unsubscribes.
 */
using static GameLogic.QualitySetting;

namespace GameLogic;

/// <summary>Switches the shader of shared materials by the quality level.</summary>
public sealed class ChangeShaderHelper : Component
{
    public Shader? shaderLow;
    public Shader? shaderHight;
    public List<Renderer?> renderers = [];

    private bool lastUseHigh;

    public void SetShader(QualityLevelType qualityLevelType, bool forceRefresh = false)
    {
        var isHigh = qualityLevelType >= QualityLevelType.Middle;
        if (!forceRefresh && isHigh == lastUseHigh)
            return;

        lastUseHigh = isHigh;
        // The write goes to the shared material, so it also shows on renderers outside the list
        // that use it. Missing renderers and materials are skipped.
        foreach (var renderer in renderers)
            renderer.OrNull()?.SharedMaterial.OrNull()?.Shader = isHigh ? shaderHight : shaderLow;
    }

    /// <summary>Unforced, so that at the low level the materials start with their own shader.</summary>
    protected override void OnEnabled()
    {
        SetShader(AppSettings.Quality.QualityLevel);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnGameQualityLevelChanged, SetShaderForEvent);
    }

    protected override void OnDisabled() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnGameQualityLevelChanged, SetShaderForEvent);

    private void SetShaderForEvent(object? level, object? param2, object? param3) =>
        SetShader((QualityLevelType)level!);
}

/*
 * Applies the current level on being enabled and then follows the quality event until disabled, so
 * that a change missed meanwhile is caught up at the next enabling.
 */
using static GameLogic.QualitySetting;

namespace GameLogic;

/// <summary>Shows objects only at the middle and high quality levels.</summary>
public sealed class ChangeActiveHelper : Component
{
    public List<SceneObject?> gos = [];

    private bool lastEnableQuality;

    public void SetEnable(QualityLevelType qualityLevelType, bool forceRefresh = false)
    {
        var isOn = qualityLevelType >= QualityLevelType.Middle;
        if (!forceRefresh && isOn == lastEnableQuality)
            return;

        lastEnableQuality = isOn;
        foreach (var go in gos)
            go.SetActive_Ex(isOn);
    }

    protected override void OnEnabled()
    {
        // Forced because lastEnableQuality starts as false: at the low level nothing would seem to
        // differ, and objects left visible in the content would stay so.
        SetEnable(AppSettings.Quality.QualityLevel, forceRefresh: true);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.OnGameQualityLevelChanged, SetEnableForEvent);
    }

    protected override void OnDisabled() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.OnGameQualityLevelChanged, SetEnableForEvent);

    private void SetEnableForEvent(object? level, object? param2, object? param3) =>
        SetEnable((QualityLevelType)level!);
}

/*
 * Reads the quality level and the anti-aliasing setting when enabled, then listens to an event for
 * each until disabled, so that changes made in between are caught up at the next enabling. Both
 * component lists go through Switch, which skips a list whose state is unchanged unless forced;
 * anti-aliasing is written every time.
 */
using static GameLogic.EventCenter;
using static GameLogic.QualitySetting;

namespace GameLogic;

/// <summary>Enables components by the quality level, and a camera's anti-aliasing by its setting.</summary>
public sealed class ChangeEnableHelper : Component
{
    /// <summary>Enabled at the high level only.</summary>
    public List<Component?> scripts = [];

    /// <summary>Enabled at the middle and high levels.</summary>
    public List<Component?> scriptsMiddle = [];
    public Antialiasing? antialiasing;

    private bool lastEnableQuality;
    private bool lastEnableMidQuality;

    public void SetEnable(QualityLevelType qualityLevelType, bool forceRefresh = false)
    {
        Switch(scripts, qualityLevelType == QualityLevelType.High, ref lastEnableQuality, forceRefresh);
        // The comparison relies on the levels rising in order. High turns both lists on and Middle
        // only this one, so a change between the two leaves this list untouched.
        Switch(scriptsMiddle, qualityLevelType >= QualityLevelType.Middle, ref lastEnableMidQuality, forceRefresh);
    }

    public void SetAntialiasing(bool antialiasingOpen) => antialiasing.OrNull()?.Enabled = antialiasingOpen;

    protected override void OnCreated() => antialiasing = antialiasing.OrNull() ?? GetComponent<Antialiasing>();

    protected override void OnEnabled()
    {
        // Forced because both flags start as false, which says nothing of the state the components
        // really have.
        SetEnable(AppSettings.Quality.QualityLevel, forceRefresh: true);
        EventCenter.Instance.AttachNormalEvent(EventCode.OnGameQualityLevelChanged, SetEnableForEvent);
        SetAntialiasing(AppSettings.Quality.AntialiasingOpen);
        EventCenter.Instance.AttachNormalEvent(EventCode.OnGameAntialiasingChanged, SetAntialiasingForEvent);
    }

    protected override void OnDisabled()
    {
        EventCenter.Instance.DetachEvent(EventCode.OnGameQualityLevelChanged, SetEnableForEvent);
        EventCenter.Instance.DetachEvent(EventCode.OnGameAntialiasingChanged, SetAntialiasingForEvent);
    }

    private static void Switch(List<Component?> components, bool isOn, ref bool wasOn, bool isForced)
    {
        if (!isForced && isOn == wasOn)
            return;

        wasOn = isOn;
        foreach (var component in components)
            component.OrNull()?.Enabled = isOn;
    }

    /// <summary>
    /// Unboxing throws on null, so the event has to carry the level as its first argument.
    /// </summary>
    private void SetEnableForEvent(object? level, object? param2, object? param3) =>
        SetEnable((QualityLevelType)level!);

    private void SetAntialiasingForEvent(object? isOpen, object? param2, object? param3) =>
        SetAntialiasing((bool)isOpen!);
}

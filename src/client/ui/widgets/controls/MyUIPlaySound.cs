using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>Plays a sound on a widget event, at the player's effect volume.</summary>
[LuaExposed]
public sealed class MyUIPlaySound : Component, IHoverHandler, IPressHandler, IClickHandler, ISelectHandler
{
    private const string DefaultSound = "ui_click";

    public AudioClip? audioClip;
    public Trigger trigger;
    public AudioMixerGroup? audioMixerGroup;
    public AudioClip? StartClip;
    public AudioClip? OnDestroyClip;
    public float volume = 1;
    public float pitch = 1;

    private bool mIsOver;

    /// <summary>The bundle of the default sound while this widget holds a reference on it.</summary>
    private string? heldBundle;

    public enum Trigger
    {
        OnClick,
        OnMouseOver,
        OnMouseOut,
        OnPress,
        OnRelease,
        Custom,
        OnEnable,
        OnDisable,
    }

    public bool canPlay => Enabled && EffectsAreOn;

    private static bool EffectsAreOn => ManagerHelper.SoundManager.OrNull()?.CanPlaySoundEffect ?? false;

    /// <summary>Plays at once, even with sound effects switched off.</summary>
    public void Play() => Play(audioClip);

    public void OnHover(bool isOver) => OnChange(isOver, Trigger.OnMouseOver, Trigger.OnMouseOut);

    public void OnPress(bool isPressed) => OnChange(isPressed, Trigger.OnPress, Trigger.OnRelease);

    public void OnClick()
    {
        if (trigger == Trigger.OnClick && canPlay)
            Play();
    }

    public void OnSelect(bool isSelected)
    {
        if (canPlay && (!isSelected || UICamera.currentScheme == ControlScheme.Controller))
            OnHover(isSelected);
    }

    protected override void OnCreated()
    {
        if (audioClip == null || AppSettings.GameInfo is { AudioExternalLoad: true })
            ManagerHelper.ResourceManager.OrNull()?.GetNormalAudioClip(DefaultSound, OnDefaultSoundLoaded);

        // Only what is set from here on plays at the start and the end.
        (StartClip, OnDestroyClip) = (null, null);
    }

    protected override void OnStart()
    {
        if (StartClip != null && canPlay)
            Play(StartClip);
    }

    protected override void OnEnabled()
    {
        if (trigger == Trigger.OnEnable)
            Play();
    }

    protected override void OnDisabled()
    {
        if (trigger == Trigger.OnDisable)
            Play();
    }

    protected override void OnDestroyed()
    {
        if (OnDestroyClip != null && EffectsAreOn)
            Play(OnDestroyClip);
        ReleaseDefaultSound();
    }

    /// <summary>
    /// Each load of the default sound takes a reference on its bundle; the widget gives it back when it goes, so that
    /// screens that come and go with buttons on them leave the count as they found it.
    /// </summary>
    private void OnDefaultSoundLoaded(AudioClip? clip, string bundleName, string assetName)
    {
        if (clip == null)
            return;
        heldBundle = bundleName;
        if (IsDestroyed)
            ReleaseDefaultSound();
        else
            audioClip = clip;
    }

    private void ReleaseDefaultSound()
    {
        if (heldBundle is null)
            return;
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(heldBundle);
        heldBundle = null;
    }

    private void OnChange(bool isOn, Trigger whenOn, Trigger whenOff)
    {
        if (trigger == whenOn)
        {
            if (mIsOver == isOn)
                return;
            mIsOver = isOn;
        }

        if (trigger == (isOn ? whenOn : whenOff) && canPlay)
            Play();
    }

    private void Play(AudioClip? clip)
    {
        var effectVolume = ManagerHelper.SoundManager.OrNull()?.effectVolume ?? 1;
        WidgetTools.PlaySound(clip, volume * effectVolume, pitch, audioMixerGroup);
    }
}

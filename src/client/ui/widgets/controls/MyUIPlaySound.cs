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

    /// <summary>The bundle of the click sound that this widget loaded, on which it holds a reference until it goes.</summary>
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
            ManagerHelper.ResourceManager.OrNull()?.GetNormalAudioClip(DefaultSound, TakeClip);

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
        ReleaseClip();
    }

    /// <summary>A clip that arrives after the widget has gone is given back at once.</summary>
    private void TakeClip(AudioClip? clip, string bundleName, string assetName)
    {
        if (clip == null)
            return;
        if (IsDestroyed)
        {
            AssetBundleManager.UnloadAssetBundle(bundleName, unloadAllLoadedObjects: false);
            return;
        }
        ReleaseClip();
        (audioClip, heldBundle) = (clip, bundleName);
    }

    private void ReleaseClip()
    {
        if (heldBundle is null)
            return;
        AssetBundleManager.UnloadAssetBundle(heldBundle, unloadAllLoadedObjects: false);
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

/*
 * Holds the two fixed audio sources, the saved switches and the volume rules that the rest of the
 * class plays by. OnCreated must have run before a volume is set, because it finds or adds the
 * sources. A volume is read from the account's stored settings each time and multiplied by the
 * temporary voice scale. When the focus or that scale changes, RefreshAudioSourceVolume pushes the
 * new products to the sources, and nothing is saved.
 */
using Orvane.Engine.Audio;
using Orvane.Engine.Widgets;

namespace GameLogic;

/// <summary>
/// Plays the music, interface sounds, showcase voices and sounds at a position, and keeps their volumes and switches
/// for each account. Without the focus every volume reads 0.
/// </summary>
[LuaExposed]
public sealed partial class SoundManager : Manager
{
    /// <summary>
    /// These texts are the keys of saved settings, so changing one makes players fall back to the
    /// default.
    /// </summary>
    private const string _Key_CanPlayBackSound = "BackSound";
    private const string _Key_CanPlaySoundEffect = "SoundEffect";
    private const string _Key_HeroHDSoundVolume = "HeroHDSoundVolume";
    private const string _Key_SoundVolume = "SoundVolume";
    private const string _Key_BackSoundVolume = "BackSoundVolume";
    private const float DefaultMusicVolume = 0.4f;

    private readonly Dictionary<string, AudioClip> sounds = [];
    private AudioListener? _audioListener;
    private bool _isApplicationFocus = true;
    /// <summary>
    /// Multiplies the music and effect volumes when they are read and is kept out of the stored
    /// values, so setting it back to 1 restores them.
    /// </summary>
    private float _volumeScaleByVoice = 1;

    // The switches are read once, and keep their values when another account logs in.
    private bool? _canPlayBackSound;
    private bool? _canPlaySoundEffect;

    /// <summary>
    /// The listener is looked up again once the remembered one is gone, and is null while there is
    /// no panel manager or camera.
    /// </summary>
    public AudioListener? _AudioListener =>
        _audioListener =
            _audioListener.OrNull()
            ?? ManagerHelper.PanelManager.OrNull()?.CurrentCamera.OrNull()?.GetComponent<AudioListener>();

    /// <summary>The source of the music.</summary>
    public AudioSource _AudioSource { get; private set; } = null!;

    /// <summary>The source of the showcase voices.</summary>
    public AudioSource _AudioSourceHeroHD { get; private set; } = null!;

    /// <summary>
    /// Turning music off also cancels a track that is still waiting or loading, which could
    /// otherwise start afterwards. Turning it on starts nothing by itself.
    /// </summary>
    public bool CanPlayBackSound
    {
        get => _canPlayBackSound ??= ReadSwitch(_Key_CanPlayBackSound);
        set
        {
            _canPlayBackSound = WriteSwitch(_Key_CanPlayBackSound, value);
            if (value)
                return;
            CancelMusicRequests();
            UnLoadAudioSource();
        }
    }

    public bool CanPlaySoundEffect
    {
        get => _canPlaySoundEffect ??= ReadSwitch(_Key_CanPlaySoundEffect);
        set => _canPlaySoundEffect = WriteSwitch(_Key_CanPlaySoundEffect, value);
    }

    /// <summary>
    /// Reading does not give back what was written: 0.5 written at a voice scale of 0.4 is stored
    /// as 0.5, played at 0.2 and read as 0.2. Writing a read value back would therefore store the
    /// lowered one; GetMusicVolume leaves the scale out.
    /// </summary>
    public float musicVolume
    {
        get => GetMusicVolume() * _volumeScaleByVoice;
        set
        {
            _AudioSource.Volume = value * _volumeScaleByVoice;
            WriteVolume(_Key_BackSoundVolume, value);
        }
    }

    public float effectVolume
    {
        get => GetEffectVolume() * _volumeScaleByVoice;
        set
        {
            SetPlayingUISoundsVolume(value * _volumeScaleByVoice);
            WriteVolume(_Key_SoundVolume, value);
        }
    }

    /// <summary>Is written relative to the effect volume, and read as their product.</summary>
    public float VolumeHeroHD
    {
        // The voice scale comes in through effectVolume and must not be applied again. A stored
        // 0.6 at an effect volume of 0.5 reads 0.3.
        get => GetVolumeHeroHD() * effectVolume;
        set
        {
            _AudioSourceHeroHD.Volume = effectVolume * value;
            WriteVolume(_Key_HeroHDSoundVolume, value);
        }
    }

    public float GetMusicVolume() => ReadVolume(_Key_BackSoundVolume, DefaultMusicVolume);

    public float GetEffectVolume() => ReadVolume(_Key_SoundVolume, 1);

    public float GetVolumeHeroHD() => ReadVolume(_Key_HeroHDSoundVolume, 1);

    /// <summary>Despite its name this sets the mixer's master volume, where 80 is the mixed level.</summary>
    public void SetMusicVolume(float volume)
    {
        if (volume != _AudioSource.Volume)
            AudioMixerManager.Instance.OrNull()?.SetMasterVolume(volume);
    }

    public void SetMusicAndVoiceVolume(float volume)
    {
        SetMusicVolume(volume);
        SetAllVoiceVolume(volume);
    }

    public void SetMixerGroupVolumeByEnum(SoundType soundType, float volume) =>
        AudioMixerManager.Instance.OrNull()?.SetMixerGroupVolumeByEnum(soundType, volume);

    public void SetMusicAndVoiceVolumeWithoutSave(bool focus)
    {
        if (_isApplicationFocus == focus)
            return;
        // Has to change before the refresh, because ReadVolume answers 0 or the stored value
        // according to this flag.
        _isApplicationFocus = focus;
        RefreshAudioSourceVolume();
    }

    /// <summary>Lowers all sound for a while, as during voice chat.</summary>
    public void SetSoundScaleByVoice(float scaleVal)
    {
        if (_volumeScaleByVoice == scaleVal)
            return;
        _volumeScaleByVoice = scaleVal;
        RefreshAudioSourceVolume();
    }

    /// <summary>
    /// A fade-in under way is cut short, since the music source is put straight to its target
    /// volume.
    /// </summary>
    public void RefreshAudioSourceVolume()
    {
        _AudioSourceHeroHD.Volume = VolumeHeroHD;
        _AudioSource.Volume = musicVolume;
        SetAllVoiceVolume(effectVolume);
    }

    /// <summary>
    /// The first clip under a key stays; a later one for the same key is ignored, as is null.
    /// </summary>
    public void Add(string key, AudioClip? value)
    {
        if (value != null)
            sounds.TryAdd(key, value);
    }

    public AudioClip? Get(string key) => sounds.GetValueOrDefault(key);

    protected override void OnCreated()
    {
        // Order decides the roles: the first source on the object plays music and the second plays
        // voices. Whichever is missing is added.
        var sources = GetComponents<AudioSource>();
        _AudioSource = sources.ElementAtOrDefault(0).OrNull() ?? SceneObject.AddComponent<AudioSource>();
        _AudioSourceHeroHD = sources.ElementAtOrDefault(1).OrNull() ?? SceneObject.AddComponent<AudioSource>();
        // The hooks look the manager up at each call and capture nothing, so they do not hold on
        // to this instance.
        WidgetTools.SoundListener = static () => ManagerHelper.SoundManager.OrNull()?._AudioListener;
        WidgetTools.SeparateSoundGroup = static () =>
            AudioMixerManager.Instance.OrNull()?.getAudioMixerGroupByEnum(SoundType.WeakGuide);
    }

    /// <summary>
    /// A switch counts as on only when 1 is stored, which is also the default for an account that
    /// has saved nothing.
    /// </summary>
    private static bool ReadSwitch(string key) => LuaHelper.GetPlayerPrefs(LuaHelper.GetMorletUid(), key, 1) == 1;

    /// <summary>
    /// Hands the value back so that the setters can save and cache it in one statement.
    /// </summary>
    private static bool WriteSwitch(string key, bool on)
    {
        LuaHelper.SavePlayerPrefs(LuaHelper.GetMorletUid(), key, on ? 1 : 0);
        return on;
    }

    private static void WriteVolume(string key, float volume) =>
        LuaHelper.SavePlayerPrefs_float(LuaHelper.GetMorletUid(), key, volume);

    private float ReadVolume(string key, float fallback) =>
        _isApplicationFocus ? LuaHelper.GetPlayerPrefs_float(LuaHelper.GetMorletUid(), key, fallback) : 0;
}

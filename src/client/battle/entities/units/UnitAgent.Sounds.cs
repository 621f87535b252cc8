using Orvane.Engine.Audio;
using Orvane.Engine.Tweens;

namespace GameLogic;

public abstract partial class UnitAgent
{
    /// <summary>The common death sound, which the limit on copies of one sound does not hold back.</summary>
    private const string UnlimitedSound = "die_danwei";

    private readonly List<string> m_AnimationSound_list = [];

    /// <summary>For sounds that overlap and play to their end.</summary>
    private AudioSource? _AudioSource;

    /// <summary>For breakable sounds: one at a time, which may loop and be stopped.</summary>
    private AudioSource? _AudioSourceOneShot;

    /// <summary>The two sources made with the instance and not yet added to its object, which their first use does.</summary>
    private AudioSource? madeSource,
        madeSourceOneShot;

    private static SoundManager? AudibleSounds =>
        ManagerHelper.SoundManager is { CanPlaySoundEffect: true } sounds ? sounds : null;

    public AudioSource? getAudioSource(bool allowBreak)
    {
        if (IsClimateUnit)
            return null;
        ref var source = ref allowBreak ? ref _AudioSourceOneShot : ref _AudioSource;
        if (source == null)
        {
            ref var made = ref allowBreak ? ref madeSourceOneShot : ref madeSource;
            source = SceneObject.AddComponent(made.OrNull() ?? NewSource());
            made = null;
        }
        return source;
    }

    private static AudioSource NewSource() => new() { PlayOnEnable = false };

    /// <summary>
    /// The effects that one attach point may carry at once in a crowded fight: a soldier struck by several at once
    /// wears a hit of each on its body, and room for four grew to eight in a steady minute about nine times.
    /// </summary>
    private const int UsualEffectsOnPoint = 8;

    /// <summary>
    /// Makes the parts that the unit's first sound and first hit add to its object, both audio sources and the hit
    /// shake's tween, and the room on the object for them and on its attach points for effects, the first time each of
    /// its instances is created: an instance taken again from its pool then sounds, shakes and shows its effects
    /// without making anything. The parts are added at their first use all the same, so that the object carries them
    /// only from then on. A climate unit gets none of them.
    /// </summary>
    private void MakePartsForFirstUse()
    {
        if (IsClimateUnit)
            return;
        if (_AudioSource == null && madeSource == null)
            madeSource = NewSource();
        if (_AudioSourceOneShot == null && madeSourceOneShot == null)
            madeSourceOneShot = NewSource();
        if (hitShake == null && madeHitShake == null)
            madeHitShake = new ScaleTween();
        // The appearance clock that the unit's first summon adds takes a place on the object too.
        int waiting =
            (madeSource != null ? 1 : 0)
            + (madeSourceOneShot != null ? 1 : 0)
            + (madeHitShake != null ? 1 : 0)
            + (appearanceClock == null ? 1 : 0);
        SceneObject.MakeRoomForComponents(SceneObject.Components.Length + waiting);
        foreach (
            var point in (ReadOnlySpan<Transform?>)[ModelPointHead, ModelPointBody, ModelPointFoot, ModelPointShoot]
        )
            point.OrNull()?.MakeRoomForChildren(UsualEffectsOnPoint);
    }

    public void NotifyPlayAudio(string? name, bool loop = false) => NativeNotifyPlayAudio(name, loop);

    /// <summary>Answers whether the sound was accepted: many copies of one sound play softer, and too many not at all.</summary>
    public bool NativeNotifyPlayAudio(string? name, bool loop)
    {
        if (name == null || AudibleSounds.OrNull() is not { } sounds || !SoundSettings.TryDraw(name, out var drawn))
            return false;

        var isLimited = name != UnlimitedSound;
        if ((isLimited ? drawn.WithinLimit(sounds, name) : drawn) is not { } settings)
            return false;

        if (FindBattleClip(name).OrNull() is not { } clip)
        {
            LOG.ErrorFormat("load audio clip [{0}] is null", name);
            return true;
        }
        NativeNotifyPlayAudio(clip, loop, settings);
        if (isLimited)
            sounds.AddBattleSound(name, clip.Length);
        return true;
    }

    public void NativeNotifyPlayAudio(AudioClip clip, bool loop, SoundSettings settings)
    {
        if (
            ManagerHelper.SoundManager.OrNull() is not { } sounds
            || getAudioSource(settings.AllowBreak).OrNull() is not { } source
        )
            return;

        sounds.SetAudioSource(source, use2D: false);
        settings.PlayOn(source, clip, sounds, loop);
    }

    /// <summary>Plays however many copies there are. A breakable loop stops after the seconds given, if any.</summary>
    public void NotifyPlaySkillAudio(string? name, bool loop = false, float staySeconds = 0)
    {
        if (name == null || IsClimateUnit || AudibleSounds == null || !SoundSettings.TryDraw(name, out var settings))
            return;
        if (FindBattleClip(name).OrNull() is not { } clip)
        {
            LOG.Error($"playaudio error  {name}  is null");
            return;
        }

        NativeNotifyPlayAudio(clip, loop, settings);
        if (!settings.AllowBreak)
            return;
        CancelDelayStopAudioInvoke();
        if (loop && staySeconds > 0)
            Invoke(nameof(DelayStopAudioInvoke), staySeconds);
    }

    public void DelayStopAudioInvoke()
    {
        if (_AudioSourceOneShot == null)
            return;
        _AudioSourceOneShot.Stop();
        _AudioSourceOneShot.Clip = null;
    }

    public void CancelDelayStopAudioInvoke() => CancelInvoke(nameof(DelayStopAudioInvoke));

    public void PlayAnimationSounds(string animation)
    {
        if (m_AnimatorInfo?.GetAnimation(animation) is not { } configured)
            return;
        foreach (var sound in configured.AnimationSounds)
        {
            if (sound.Length > 0 && NativeNotifyPlayAudio(sound, loop: true))
                m_AnimationSound_list.Add(sound);
        }
    }

    public void StopAnimationSound()
    {
        foreach (var sound in m_AnimationSound_list)
        {
            if (SoundSettings.TryDraw(sound, out var settings))
                getAudioSource(settings.AllowBreak).OrNull()?.Stop();
        }
        m_AnimationSound_list.Clear();
    }

    public void StopSound()
    {
        _AudioSource.OrNull()?.Stop();
        _AudioSourceOneShot.OrNull()?.Stop();
    }

    /// <summary>The pooled clip itself: its bundle's names, which the pool's callback also gives, are not needed here.</summary>
    internal static AudioClip? FindBattleClip(string name) =>
        ManagerHelper.ResourceManager.OrNull()?.getAudioClip(name).OrNull();
}

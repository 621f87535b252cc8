using Orvane.Engine.Audio;

namespace Orvane.Engine.Widgets;

public static partial class WidgetTools
{
    /// <summary>Scales every sound played here.</summary>
    public static float SoundVolume
    {
        get => Sounds.Volume;
        set => Sounds.Volume = Maths.Clamp01(value);
    }

    /// <summary>Names the listener whose object carries the sound sources; without one, any active listener serves.</summary>
    public static Func<AudioListener?>? SoundListener
    {
        get => Sounds.PreferredListener;
        set => Sounds.PreferredListener = value;
    }

    /// <summary>Names the mixer group whose sounds have a source of their own, so that no other sound cuts them off.</summary>
    public static Func<AudioMixerGroup?>? SeparateSoundGroup
    {
        get => Sounds.SeparateGroup;
        set => Sounds.SeparateGroup = value;
    }

    private static WidgetSounds Sounds => EngineService.Get<WidgetSounds>();

    /// <summary>Plays an interface sound, unless the same clip has only just been started.</summary>
    /// <param name="_allowBreak">Replaces the source's last such sound instead of playing over it.</param>
    public static AudioSource? PlaySound(
        AudioClip? clip,
        float volume = 1,
        float pitch = 1,
        AudioMixerGroup? audioMixerGroup = null,
        // The name that callers know the option by.
#pragma warning disable CA1707
        bool _allowBreak = false
#pragma warning restore CA1707
    ) => clip == null ? null : Sounds.Play(clip, volume, pitch, audioMixerGroup, _allowBreak);
}

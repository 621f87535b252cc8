using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>How to play a sound this once. The sound table gives ranges, from which each play draws anew.</summary>
public readonly record struct SoundSettings(
    float Volume,
    float Pitch,
    float StartTime,
    AudioMixerGroup? Group,
    bool AllowBreak
)
{
    public static bool TryDraw(string? soundName, out SoundSettings settings)
    {
        var isKnown = SoundManager.getSoundConfigByName(
            soundName,
            out var volume,
            out var pitch,
            out var time,
            out var group,
            out var allowBreak
        );
        settings = new SoundSettings(volume, pitch, time, group, allowBreak);
        return isKnown;
    }

    public void Configure(AudioSource source, float effectVolume, bool loop)
    {
        source.Loop = loop;
        source.Volume = effectVolume * Volume;
        source.Pitch = Pitch;
        source.Group = Group;
    }

    /// <summary>Softer when many copies of the sound are playing; none when too many are.</summary>
    public SoundSettings? WithinLimit(SoundManager sounds, string soundName)
    {
        int copies = sounds.GetBattleSoundNum(soundName);
        if (copies >= sounds.noVolumeNum)
            return null;
        return copies >= sounds.fullVolumeNum ? this with { Volume = Volume * sounds.lowVolumeScale } : this;
    }

    /// <summary>A breakable sound replaces the source's clip; any other plays alongside it.</summary>
    public void PlayOn(AudioSource source, AudioClip clip, SoundManager sounds, bool loop = false)
    {
        Configure(source, sounds.effectVolume, loop);
        if (!AllowBreak)
        {
            source.PlayOneShot(clip);
            return;
        }
        source.Clip = clip;
        source.Time = StartTime;
        source.Play();
    }
}

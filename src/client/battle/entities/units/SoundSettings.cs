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
}

namespace Orvane.Engine.Audio;

/// <summary>One stage of a mixer. It scales its own sources and the groups below it.</summary>
public sealed class AudioMixerGroup : Asset
{
    private const float SilentDecibels = -80;
    private const float LoudestDecibels = 20;

    private readonly float mixedDecibels;

    internal AudioMixerGroup(AudioMixer mixer, AudioMixerGroup? parent, float decibels, string? exposedVolume)
    {
        Mixer = mixer;
        Parent = parent;
        mixedDecibels = decibels;
        ExposedVolume = exposedVolume;
    }

    public AudioMixer Mixer { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The names from the top group down, joined by slashes.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    internal string? ExposedVolume { get; }

    internal float ExposedDecibels { get; set; }

    /// <summary>The factor that this group and those above it apply together.</summary>
    internal float Gain => GainOf(mixedDecibels + ExposedDecibels) * (Parent.OrNull()?.Gain ?? 1);

    private static float GainOf(float decibels) =>
        decibels > SilentDecibels ? MathF.Pow(10, Math.Min(decibels, LoudestDecibels) / 20) : 0;
}

/*
 * Finds mixer groups by name and turns volume values into decibels. OnCreated loads the mixer and
 * publishes the instance, and lookups go through FindGroup, which remembers their results. The
 * volume setters reach the mixer through the group found.
 */
using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>Holds the groups of the one audio mixer and sets its volumes, where 80 means 0 dB and 0 means -80 dB.</summary>
public sealed class AudioMixerManager : Component
{
    private const string MixerName = "NewAudioMixer";
    private const float ValueAtZeroDecibels = 80;

    private readonly Dictionary<string, AudioMixerGroup?> groups = [];
    private AudioMixer? mixer;

    public static AudioMixerManager? Instance { get; private set; }

    public AudioMixerGroup? getMasterAudioMixerGroup() => FindGroup("Master");

    public AudioMixerGroup? getAudioMixerGroupByEnum(SoundType type) =>
        type switch
        {
            SoundType.Sound => FindGroup("Sound_Group"),
            SoundType.Voice => FindGroup("Voice_Group"),
            SoundType.WeakGuide => FindGroup("WeakGuide_Group"),
            _ => getMasterAudioMixerGroup(),
        };

    /// <summary>
    /// Any other name gives null without a search, unlike the lookup by type, which falls back to
    /// the master group.
    /// </summary>
    public AudioMixerGroup? getAudioMixerGroupByName(string? name) =>
        name is "weapons" or "voice" or "music" or "ui" or "foley" or "skills" ? FindGroup(name) : null;

    public void SetMixerGroupVolumeByEnum(SoundType type, float value)
    {
        // A type without a group of its own resolves to the master group and is skipped, so one
        // type's volume cannot change the whole mix. For Voice and 60 the parameter "VoiceVolume"
        // becomes -20 dB.
        if (getAudioMixerGroupByEnum(type).OrNull() is { } group && group != getMasterAudioMixerGroup())
            group.Mixer.SetVolume($"{type}Volume", value - ValueAtZeroDecibels);
    }

    public void SetMasterVolume(float value) =>
        getMasterAudioMixerGroup().OrNull()?.Mixer.SetVolume("MasterVolume", value - ValueAtZeroDecibels);

    protected override void OnCreated()
    {
        Instance = this;
        mixer = BuiltInResources.Load<AudioMixer>(MixerName);
    }

    protected override void OnDestroyed()
    {
        // A newer manager may have taken the place already, and its instance must stay.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private AudioMixerGroup? FindGroup(string path)
    {
        // A failed search is remembered as null and not repeated, so lookups must wait until
        // OnCreated has loaded the mixer.
        if (!groups.TryGetValue(path, out var group))
            groups[path] = group = mixer.OrNull()?.FindGroup(path);
        return group;
    }
}

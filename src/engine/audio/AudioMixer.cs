namespace Orvane.Engine.Audio;

/// <summary>A tree of groups that sources send their sound through, with volumes that code can set by name.</summary>
public sealed class AudioMixer : Asset
{
    private readonly List<AudioMixerGroup> groups = [];

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <param name="decibels">The group's mixed level.</param>
    /// <param name="exposedVolume">The name by which <see cref="SetVolume"/> reaches the group.</param>
    public AudioMixerGroup AddGroup(
        string name,
        AudioMixerGroup? parent = null,
        float decibels = 0,
        string? exposedVolume = null
    )
    {
        var group = new AudioMixerGroup(this, parent, decibels, exposedVolume) { Name = name };
        groups.Add(group);
        return group;
    }

    /// <summary>The first group whose path is, or ends with, the given names: "ui" or "Master/Sound/ui".</summary>
    public AudioMixerGroup? FindGroup(string path) =>
        groups.Find(group => $"/{group.Path}".EndsWith($"/{path}", StringComparison.Ordinal));

    /// <summary>Sets an exposed volume, where 0 leaves the group at its mixed level. False for an unknown name.</summary>
    public bool SetVolume(string exposedName, float decibels)
    {
        if (FindExposed(exposedName) is not { } group)
            return false;
        group.ExposedDecibels = decibels;
        return true;
    }

    /// <summary>An exposed volume in decibels; none for an unknown name.</summary>
    public float? GetVolume(string exposedName) => FindExposed(exposedName)?.ExposedDecibels;

    private AudioMixerGroup? FindExposed(string name) => groups.Find(group => group.ExposedVolume == name);
}

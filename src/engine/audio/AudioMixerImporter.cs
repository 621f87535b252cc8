/*
 * Walks the nested description depth first, adding each group to the mixer before its children,
 * and registers the groups with the import context once the tree is complete.
 */
namespace Orvane.Engine.Audio;

/// <summary>Imports a mixer's tree of groups, each of which becomes a part of the file.</summary>
internal sealed class AudioMixerImporter() : AssetImporter(".mixer")
{
    private const string VolumeKey = "volume";
    private const string ExposeKey = "expose";
    private const string GroupsKey = "groups";

    public override EngineObject Import(ImportContext context)
    {
        var mixer = new AudioMixer();
        AddGroups(mixer, null, context.Json);
        foreach (AudioMixerGroup group in mixer.Groups)
            context.AddPart(group);
        return mixer;
    }

    private static void AddGroups(AudioMixer mixer, AudioMixerGroup? parent, ContentValue groups)
    {
        foreach (ContentValue entry in groups.Members)
        {
            entry.AllowOnly(VolumeKey, ExposeKey, GroupsKey);
            string? exposed = entry.Find(ExposeKey)?.Text;
            // GetVolume gives null only for a name that no group exposes, so it serves as the test
            // for duplicates across the whole mixer. It must run before AddGroup, or the group
            // would clash with itself.
            if (exposed is not null && mixer.GetVolume(exposed) is not null)
                throw entry[ExposeKey].Error($"Another group is exposed as \"{exposed}\" already.");

            AudioMixerGroup group = mixer.AddGroup(entry.Key, parent, entry.Get(VolumeKey, 0f), exposed);
            if (entry.Find(GroupsKey) is { } children)
                AddGroups(mixer, group, children);
        }
    }
}

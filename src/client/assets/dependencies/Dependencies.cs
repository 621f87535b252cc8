/*
 * Sorts a node's records into three lists and hands them out by camp, the common list first. The
 * Add methods fill the lists under one key format, and For copies out what a walk needs.
 */
namespace GameLogic;

/// <summary>A node's own assets: for every camp, for the host's, and for the other. A repeated name and type replaces the first.</summary>
public sealed class Dependencies(Dependable owner)
{
    public readonly OrderedDictionary<string, Dependency> Items = [];
    public readonly OrderedDictionary<string, Dependency> Items_blue = [];
    public readonly OrderedDictionary<string, Dependency> Items_red = [];

    private readonly Dependable _Owner = owner;

    /// <summary>
    /// A sound and an effect may share a name: "Sound::hit" and "Effect::hit" are two keys.
    /// </summary>
    public static string MakeKey(string name, Dependency.TAssetType type) => $"{type}::{name}";

    public void Add(string name, string bundleName, string assetName, Dependency.TAssetType type, string tag) =>
        Items[MakeKey(name, type)] = new(_Owner, name, bundleName, assetName, type, tag);

    public void Add_blue(string name, string bundleName, string assetName, Dependency.TAssetType type, string tag) =>
        Items_blue[MakeKey(name, type)] = new(_Owner, name, bundleName, assetName, type, tag);

    public void Add_red(string name, string bundleName, string assetName, Dependency.TAssetType type, string tag) =>
        Items_red[MakeKey(name, type)] = new(_Owner, name, bundleName, assetName, type, tag);

    public void Clear()
    {
        Items.Clear();
        Items_blue.Clear();
        Items_red.Clear();
    }

    /// <summary>
    /// The result is a new array, so a load that waits between records is not disturbed when the
    /// lists change. A record in both the common list and a chosen camp's list comes out twice.
    /// </summary>
    internal Dependency[] For(bool campBlue, bool campRed) =>
        [.. Items.Values, .. Items_blue.Values.Where(_ => campBlue), .. Items_red.Values.Where(_ => campRed)];
}

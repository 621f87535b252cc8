/*
 * Shares loaded assets between the nodes of a dependency walk by counting references per name.
 * LoadAsync creates the entry on the first request and adds one reference per request. Unload
 * takes one away and frees the asset at zero, so a load needs one matching unload. The getters
 * read the same dictionary without touching the count.
 */
using System.Collections;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;

namespace GameLogic;

/// <summary>The assets that a battle loader holds, counted by name. Records of one name share an asset, whatever their type.</summary>
public sealed class AssetBundleResources
{
    public readonly Dictionary<string, AssetBundleResource> Resources = new(StringComparer.OrdinalIgnoreCase);
    public readonly Dictionary<string, List<string>> ResourcesRelationDic = [];

    /// <summary>Loads the record's asset, or only adds a reference if another has asked for it already.</summary>
    public IEnumerator LoadAsync(Dependency dependency, string? title)
    {
        if (!Resources.TryGetValue(dependency.Name, out var resource))
        {
            resource = new AssetBundleResource(
                dependency.Name,
                dependency.AssetBundleName,
                dependency.AssetName,
                dependency.AssetType,
                dependency
            );
            // Stored before the wait, so that a request made during the load finds this entry and
            // does not start a second one.
            Resources[dependency.Name] = resource;
            yield return resource.LoadAsync();
        }

        resource.IncRef();
    }

    public void Unload(Dependency dependency, string? title)
    {
        if (!Resources.TryGetValue(dependency.Name, out var resource) || resource.DecRef() != 0)
            return;

        // The pool goes by the asset name, while the dictionary goes by the record name.
        ObjectPoolHelper.Instance?.RemovePool(dependency.AssetName);
        resource.Unload();
        Resources.Remove(dependency.Name);
    }

    public SceneObject? getTemplateAsset(string name) => Find(name, resource => resource.SceneObject);

    public AudioClip? getAudioClip(string name) => Find(name, resource => resource.AudioClip);

    public Texture2D? getTexture2D(string name) => Find(name, resource => resource.Tex2D);

    /// <summary>
    /// A missing entry and an entry without an asset of this kind both log an error and give null.
    /// </summary>
    private T? Find<T>(string name, Func<AssetBundleResource, T?> assetOf)
        where T : EngineObject
    {
        var asset = Resources.TryGetValue(name, out var resource) ? assetOf(resource) : null;
        if (asset == null)
            LOG.ErrorFormat("[AssetBundleResources]: no {0} is loaded under the name {1}", typeof(T).Name, name);
        return asset;
    }
}

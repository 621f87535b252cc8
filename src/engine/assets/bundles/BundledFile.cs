namespace Orvane.Engine;

/// <summary>A content file in an open bundle. A scene among them can be loaded by its name.</summary>
internal sealed class BundledFile(Bundle bundle, BundleEntry entry)
    : ContentFile(entry.Path, entry.Settings),
        ISceneSource
{
    public BundleEntry Entry => entry;

    public bool IsScene => Path.EndsWith(SceneImporter.Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>Known once the scene's roots have been made.</summary>
    public int BuildIndex { get; private set; } = -1;

    public IReadOnlyList<SceneObject> CreateRoots()
    {
        var scene = (SceneAsset)Import().Main!;
        BuildIndex = scene.BuildIndex;
        return scene.CreateRoots();
    }

    public override byte[] ReadBytes() => bundle.Read(entry);

    public override ContentFile? Follow(string reference)
    {
        var link = entry.Links[reference];
        var holder = link.Bundle is null ? bundle : EngineService.Get<AssetService>().FindBundle(link.Bundle);
        var file = holder.OrNull()?.FileAt(link.Path);
        if (file is null)
            Log.Error($"{Path} refers to {link.Path}, which is missing unless the bundle {link.Bundle} is open.");
        return file;
    }
}

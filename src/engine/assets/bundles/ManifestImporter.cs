namespace Orvane.Engine;

/// <summary>Reads the manifest that the packer writes: each bundle's name with the bundles it refers to.</summary>
internal sealed class ManifestImporter() : AssetImporter(Extension)
{
    public const string Extension = ".manifest";

    public override EngineObject Import(ImportContext context) =>
        new BundleManifest(context.Json.As<Dictionary<string, string[]>>());
}

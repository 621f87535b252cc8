namespace Orvane.Engine;

/// <summary>Imports JSON files that fill the content members of one asset class, or that its converter reads.</summary>
public abstract class JsonAssetImporter<T>(params string[] extensions) : AssetImporter(extensions)
    where T : Asset
{
    public override EngineObject Import(ImportContext context) => context.Json.ReadMainAsset(typeof(T));
}

namespace Orvane.Engine;

/// <summary>Imports an asset of any class, which the file names under "$type".</summary>
internal sealed class AnyAssetImporter() : JsonAssetImporter<Asset>(".asset");

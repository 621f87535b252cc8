namespace Orvane.Engine.Rendering;

/// <summary>Imports material files.</summary>
internal sealed class MaterialImporter() : JsonAssetImporter<Material>(".material");

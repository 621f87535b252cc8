namespace Orvane.Engine.Rendering;

/// <summary>Imports sprites.</summary>
internal sealed class SpriteImporter() : JsonAssetImporter<SpriteAsset>(".sprite");

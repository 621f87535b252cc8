namespace Orvane.Engine.Animation;

/// <summary>Imports a flat skeleton with its animations.</summary>
internal sealed class SkeletonImporter() : JsonAssetImporter<SkeletonData>(".skeleton");

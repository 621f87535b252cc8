namespace Orvane.Engine.Animation;

/// <summary>Imports a clip that is written by hand.</summary>
internal sealed class ClipImporter() : JsonAssetImporter<AnimationClip>(".clip");

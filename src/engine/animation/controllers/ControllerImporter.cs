namespace Orvane.Engine.Animation;

/// <summary>Imports a controller or an override controller.</summary>
internal sealed class ControllerImporter() : JsonAssetImporter<AnimationController>(".controller");

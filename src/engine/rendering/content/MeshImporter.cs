namespace Orvane.Engine.Rendering;

/// <summary>Imports simple meshes that are written out by hand or by a script.</summary>
internal sealed class MeshImporter() : JsonAssetImporter<Mesh>(".mesh");

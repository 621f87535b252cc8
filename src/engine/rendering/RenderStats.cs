namespace Orvane.Engine.Rendering;

/// <summary>How much a frame drew.</summary>
/// <param name="Instances">The meshes drawn; instancing makes this more than the draw calls.</param>
public readonly record struct RenderStats(int DrawCalls, int Instances, int Triangles, int Vertices);

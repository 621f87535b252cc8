namespace Orvane.Engine.Rendering;

/// <summary>What a mesh's indices join.</summary>
public enum MeshTopology
{
    Triangles,
    Lines,
}

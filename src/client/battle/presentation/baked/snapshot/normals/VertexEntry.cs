namespace GameLogic;

/// <summary>The corners that lie at one position: for each, its vertex and its triangle.</summary>
public sealed class VertexEntry
{
    private const int FirstCapacity = 8;

    public int[] vertexIndices = new int[FirstCapacity];

    public int[] triangleIndices = new int[FirstCapacity];

    public int Count { get; private set; }

    public void Add(int vertex, int triangle)
    {
        if (Count == vertexIndices.Length)
        {
            Array.Resize(ref vertexIndices, Count * 2);
            Array.Resize(ref triangleIndices, Count * 2);
        }
        (vertexIndices[Count], triangleIndices[Count]) = (vertex, triangle);
        Count++;
    }

    public void Clear() => Count = 0;
}

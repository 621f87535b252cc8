using System.Runtime.InteropServices;

namespace Orvane.Engine.Widgets;

/// <summary>The triangles of a row of quads, which are the same for every draw call.</summary>
internal sealed class QuadIndices
{
    private const int IndicesOfQuad = 6;

    private readonly List<int> indices = [];

    public ReadOnlySpan<int> For(int vertexCount)
    {
        var quads = vertexCount / WidgetGeometry.QuadCorners;
        while (indices.Count < quads * IndicesOfQuad)
        {
            var first = indices.Count / IndicesOfQuad * WidgetGeometry.QuadCorners;
            indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
        }

        return CollectionsMarshal.AsSpan(indices)[..(quads * IndicesOfQuad)];
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orvane.Engine.Animation;

/// <summary>
/// Refuses a model whose nodes nest deeper than a model's may: the reader, the import and the objects that it makes each
/// walk the nodes down from their roots, and a chain some thousands deep takes minutes of that and then ends the program
/// for want of stack, without a word of the file.
/// </summary>
internal static class GltfNesting
{
    public const int MostLevels = 1000;

    /// <param name="description">The model's JSON; null when it cannot be read as such, which the reader then says.</param>
    /// <exception cref="InvalidDataException">A node lies deeper.</exception>
    public static void Check(JsonObject? description)
    {
        if (description?["nodes"] is not JsonArray nodes)
            return;
        var childrenOf = new List<int>[nodes.Count];
        var isChild = new bool[nodes.Count];
        foreach ((int index, JsonNode? node) in nodes.Index())
        {
            childrenOf[index] = [];
            if ((node as JsonObject)?["children"] is not JsonArray children)
                continue;
            foreach (JsonNode? child in children)
            {
                // A child that is no node is the reader's to report.
                if (child?.GetValueKind() != JsonValueKind.Number)
                    continue;
                double number = child.GetValue<double>();
                if (number < 0 || number >= nodes.Count || number != Math.Floor(number))
                    continue;
                childrenOf[index].Add((int)number);
                isChild[(int)number] = true;
            }
        }

        var visited = new bool[nodes.Count];
        var open = new Stack<(int Node, int Level)>();
        for (int root = 0; root < nodes.Count; root++)
        {
            if (!isChild[root])
                open.Push((root, 1));
        }
        while (open.TryPop(out var next))
        {
            if (visited[next.Node])
                continue;
            visited[next.Node] = true;
            if (next.Level > MostLevels)
                throw new InvalidDataException(
                    $"Node {next.Node}{NameOf(nodes[next.Node])} lies {next.Level} levels deep, and a model's nodes may nest at most {MostLevels} levels deep."
                );
            foreach (int child in childrenOf[next.Node])
                open.Push((child, next.Level + 1));
        }
    }

    private static string NameOf(JsonNode? node) =>
        (node as JsonObject)?["name"] is { } name && name.GetValueKind() == JsonValueKind.String
            ? $" (\"{(string)name!}\")"
            : "";
}

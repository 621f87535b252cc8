using System.Diagnostics.CodeAnalysis;
using Orvane.Protocol.Wire;

namespace GameLogic;

/// <summary>Message ids and full names, both ways. Filled before anything connects, then read from any thread.</summary>
public static class ProtobufIDMap
{
    private static readonly Dictionary<ushort, string> id_map = [];
    private static readonly Dictionary<string, ushort> name_map = [];

    private static bool complete;

    /// <summary>
    /// Replaces the table. A missing or malformed text, or an id or name given twice, throws at that entry; the pairs
    /// before it stay, but the table does not count as loaded.
    /// </summary>
    /// <exception cref="InvalidDataException">An id or a name is given twice.</exception>
    public static bool load(string? json)
    {
        complete = false;
        name_map.Clear();
        id_map.Clear();
        ArgumentNullException.ThrowIfNull(json);
        foreach (var (id, name) in MessageIdFile.Read(json))
        {
            if (!name_map.TryAdd(name, id))
                throw new InvalidDataException($"[{id}, \"{name}\"] repeats the name of id {name_map[name]}.");
            if (!id_map.TryAdd(id, name))
                throw new InvalidDataException($"[{id}, \"{name}\"] repeats the id of \"{id_map[id]}\".");
        }
        complete = true;
        return true;
    }

    /// <summary>Whether the whole table was read and holds an id; without that no message can be trusted to reach its peer.</summary>
    public static bool IsLoaded => complete && id_map.Count > 0;

    public static bool TryGetID(string name, out ushort id) => name_map.TryGetValue(name, out id);

    public static bool TryGetName(ushort id, [NotNullWhen(true)] out string? name) => id_map.TryGetValue(id, out name);
}

using System.Diagnostics.CodeAnalysis;
using Orvane.Protocol.Wire;

namespace GameLogic;

/// <summary>Message ids and full names, both ways. Filled before anything connects, then read from any thread.</summary>
public static class ProtobufIDMap
{
    private static readonly Dictionary<ushort, string> id_map = [];
    private static readonly Dictionary<string, ushort> name_map = [];

    /// <summary>Replaces the table. A missing or malformed text, or an id or name given twice, throws.</summary>
    public static bool load(string? json)
    {
        name_map.Clear();
        id_map.Clear();
        ArgumentNullException.ThrowIfNull(json);
        foreach (var (id, name) in MessageIdFile.Read(json))
        {
            name_map.Add(name, id);
            id_map.Add(id, name);
        }
        return true;
    }

    /// <summary>Whether the table holds any id; without one no message can be sent or read.</summary>
    public static bool IsLoaded => id_map.Count > 0;

    public static bool TryGetID(string name, out ushort id) => name_map.TryGetValue(name, out id);

    public static bool TryGetName(ushort id, [NotNullWhen(true)] out string? name) => id_map.TryGetValue(id, out name);
}

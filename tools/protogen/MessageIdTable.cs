using System.Text.Json;

namespace Orvane.Protogen;

/// <summary>Maintains "ProtobufIDMap.json", the array of [id, full name] pairs that peers share.</summary>
public static class MessageIdTable
{
    /// <summary>
    /// Gives each name that the table lacks the next id above all given so far. Entries stay even when their message
    /// is gone, so an id never gets a second meaning. Id 0 is never given: it marks the pieces of an oversized frame.
    /// </summary>
    /// <exception cref="InvalidDataException">The table is malformed, or the ids have run out.</exception>
    public static string Extend(string table, IEnumerable<string> messageNames)
    {
        var names = Parse(table);
        var known = names.Values.ToHashSet();
        if (known.Count != names.Count)
            throw new InvalidDataException("The id table names a message twice.");

        var lastId = names.Keys.LastOrDefault();
        foreach (var name in messageNames.Where(known.Add))
        {
            if (lastId == ushort.MaxValue)
                throw new InvalidDataException($"No 16-bit id is left for {name}.");
            names.Add(++lastId, name);
        }

        var lines = names.Select(entry => $"  [{entry.Key}, {JsonSerializer.Serialize(entry.Value)}]");
        return $"[\n{string.Join(",\n", lines)}\n]\n";
    }

    private static SortedDictionary<ushort, string> Parse(string table)
    {
        var names = new SortedDictionary<ushort, string>();
        foreach (var pair in ReadPairs(table))
        {
            // An id may be written as a number or as a text of digits.
            if (
                pair is not [var id, { ValueKind: JsonValueKind.String } name]
                || !ushort.TryParse($"{id}", out var key)
            )
                throw new InvalidDataException("The id table holds an entry that is not an [id, name] pair.");
            if (!names.TryAdd(key, name.ToString()))
                throw new InvalidDataException($"The id table gives the id {key} twice.");
        }
        return names;
    }

    private static JsonElement[][] ReadPairs(string table)
    {
        try
        {
            return JsonSerializer.Deserialize<JsonElement[][]>(table) ?? throw new JsonException("It is null.");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"The id table is not an array of pairs. {failure.Message}", failure);
        }
    }
}

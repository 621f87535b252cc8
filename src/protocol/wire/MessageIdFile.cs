using System.Text.Json;

namespace Orvane.Protocol.Wire;

/// <summary>Reads "ProtobufIDMap.json", the array of [id, full name] pairs on which all peers agree.</summary>
public static class MessageIdFile
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>The pairs in the file's order. An id may be written as a number or as a text of digits.</summary>
    /// <exception cref="JsonException">The text is not an array of such pairs.</exception>
    public static IEnumerable<(ushort Id, string Name)> Read(string json)
    {
        var entries = JsonSerializer.Deserialize<JsonElement[]?[]>(json.TrimStart(ByteOrderMark));
        foreach (var entry in entries ?? throw new JsonException("The id table is null."))
        {
            if (entry is not [var idText, var name, ..] || !ushort.TryParse(idText.ToString(), out ushort id))
                throw new JsonException($"[{string.Join(", ", entry ?? [])}] is not a 16-bit id and a name.");
            yield return (id, name.ToString());
        }
    }
}

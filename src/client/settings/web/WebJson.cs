using System.Text.Json;

namespace GameLogic;

/// <summary>Reads a web service's answer into a record, filling its members by their exact names.</summary>
internal static class WebJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T? Parse<T>(string json) =>
        JsonSerializer.Deserialize<T>(json.TrimStart(XMLUtils.ByteOrderMark), Options);

    /// <summary>Writes every member of a record, as <see cref="Parse"/> reads them.</summary>
    public static byte[] Write<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, Options);
}

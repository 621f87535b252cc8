/*
 * Collects text fields and files, which Encode turns into request content, choosing the format by
 * whether a file was added.
 */
using System.Net.Http.Headers;

namespace Orvane.Engine;

/// <summary>The fields of a POST, in order: URL-encoded if all are text, multipart if any is a file.</summary>
public sealed class WebForm
{
    public const string BinaryType = "application/octet-stream";

    private readonly List<KeyValuePair<string, string>> fields = [];
    private readonly List<(string Name, byte[] Data, string FileName, string ContentType)> files = [];

    public void AddField(string name, string value) => fields.Add(new(name, value));

    /// <summary>
    /// Without a file name, a field called "photo" is sent as "photo.dat". The content type is
    /// parsed only in Encode, so a malformed one throws there.
    /// </summary>
    public void AddFile(string name, byte[] data, string? fileName = null, string contentType = BinaryType) =>
        files.Add((name, data, fileName ?? $"{name}.dat", contentType));

    internal HttpContent Encode()
    {
        if (files.Count == 0)
            return new FormUrlEncodedContent(fields);

        var parts = new MultipartFormDataContent();
        foreach ((string name, string value) in fields)
            parts.Add(new StringContent(value), name);
        // Files follow all text fields, whatever order the calls came in; order is kept only
        // within each kind.
        foreach ((string name, byte[] data, string fileName, string contentType) in files)
            parts.Add(
                new ByteArrayContent(data) { Headers = { ContentType = MediaTypeHeaderValue.Parse(contentType) } },
                name,
                fileName
            );
        return parts;
    }
}

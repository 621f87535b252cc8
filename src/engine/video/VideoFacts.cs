/*
 * Turns ffprobe's JSON into a film's size, rate, length and sound. FromReport takes the first
 * video stream and reads its rate and duration through Positive, whose null for an unusable value
 * lets the next source stand in. No picture, rate or length raises an exception, while a missing
 * width or height becomes 0.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Orvane.Engine.Video;

/// <summary>What a film file says about itself.</summary>
internal sealed record VideoFacts(int Width, int Height, double FrameRate, long FrameCount, bool HasSound)
{
    public double Length => FrameCount / FrameRate;

    /// <summary>Reads ffprobe's JSON report of a file's streams and format.</summary>
    /// <exception cref="InvalidDataException">The file holds no moving picture.</exception>
    public static VideoFacts FromReport(string json)
    {
        JsonNode? report = JsonNode.Parse(json);
        JsonArray streams = report?["streams"]?.AsArray() ?? [];
        JsonNode? FirstStream(string kind) => streams.FirstOrDefault(stream => (string?)stream?["codec_type"] == kind);

        JsonNode? picture = FirstStream("video");
        double? rate = Positive(picture?["avg_frame_rate"]) ?? Positive(picture?["r_frame_rate"]);
        double? length = Positive(picture?["duration"]) ?? Positive(report?["format"]?["duration"]);
        if (picture is null || rate is null || length is null)
            throw new InvalidDataException("The file holds no moving picture.");

        // The frame count is worked out, not read: 10 seconds at 30000/1001 give 299.7, rounded to
        // 300. Even the shortest film counts one picture.
        return new VideoFacts(
            (int?)picture["width"] ?? 0,
            (int?)picture["height"] ?? 0,
            rate.Value,
            Math.Max(1, (long)Math.Round(length.Value * rate.Value)),
            FirstStream("audio") is not null
        );
    }

    /// <summary>Reads a number such as "12.5" or "30000/1001".</summary>
    private static double? Positive(JsonNode? node)
    {
        string[] parts = (node?.ToString() ?? "").Split('/');
        // Text that is no number counts as 0, so "0/0" gives NaN and "25/0" infinity; both end as
        // null.
        double value = Parse(parts[0]) / (parts.Length > 1 ? Parse(parts[1]) : 1);
        return value > 0 && double.IsFinite(value) ? value : null;
    }

    private static double Parse(string text) =>
        double.TryParse(text, CultureInfo.InvariantCulture, out double value) ? value : 0;
}

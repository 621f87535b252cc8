using System.Text.Json;

namespace Orvane.Sample.Art;

/// <summary>A bone of a rig: where it stands in its parent, in metres, at rest.</summary>
public sealed record BoneSource(string? Parent, float[]? At);

/// <summary>A clip: keys of [seconds, x, y, z], turns in degrees and moves in metres from the parent.</summary>
public sealed record ClipSource(
    float Length,
    bool Loop,
    Dictionary<string, float[][]>? Turn,
    Dictionary<string, float[][]>? Move
);

/// <summary>Bones and the clips that move them, shared by every model that names the rig.</summary>
public sealed record RigSource(Dictionary<string, BoneSource> Bones, Dictionary<string, ClipSource> Clips);

/// <summary>
/// One solid on a bone: a box [width, height, depth], a ball [radius] or [x, y, z radii], a cylinder
/// [radius, height] or [bottom, top, height], or a cone [radius, height]; or a copy of a group of them.
/// </summary>
public sealed record ShapeSource(
    string? Bone,
    float[]? Box,
    float[]? Ball,
    float[]? Cylinder,
    float[]? Cone,
    string? Group,
    float[]? At,
    float[]? Turn,
    float? Scale,
    int? Sides,
    string? Colour,
    bool Outline = true
);

/// <summary>A model's text: its rig (none for a still model), its size, its shapes, and clips of its own over the rig's.</summary>
public sealed record ModelSource(
    string? Rig,
    List<ShapeSource> Shapes,
    Dictionary<string, List<ShapeSource>>? Groups,
    Dictionary<string, ClipSource>? Clips,
    float Scale = 1,
    float OutlineWidth = 0,
    bool AlwaysOpaque = false
);

/// <summary>The one palette of the sample: named colours, and the colours that each camp puts in place of "team…".</summary>
public sealed record PaletteSource(
    Dictionary<string, string> Colours,
    Dictionary<string, Dictionary<string, string>> Teams
);

/// <summary>Reads the JSON sources, which may hold comments and trailing commas.</summary>
public static class SourceReader
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectRequiredConstructorParameters = false,
    };

    public static T Read<T>(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"{path}: the file is empty.");
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"{path}: {failure.Message}", failure);
        }
    }
}

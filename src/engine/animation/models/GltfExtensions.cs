using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Orvane.Engine.Animation;

/// <summary>
/// Refuses a model that needs an extension which the import does not apply: reading one anyway yields vertices that are
/// not there, or a picture other than the one that was made (a texture unmoved by its transform, say), and a message
/// that does not say why. An extension that a model only uses may be passed over, as the format allows.
/// </summary>
internal static class GltfExtensions
{
    private const uint BinaryMagic = 0x46546C67;
    private const int FirstChunkLength = 12,
        FirstChunkData = 20;

    private static readonly Dictionary<string, string> Undecoded = new(StringComparer.Ordinal)
    {
        ["KHR_draco_mesh_compression"] = "Draco compression",
        ["EXT_meshopt_compression"] = "meshoptimizer compression",
    };

    /// <summary>
    /// What the import reads as it was meant: unlit materials, and vertices stored in smaller numbers, which the reader
    /// turns back into the model's own.
    /// </summary>
    private static readonly HashSet<string> Applied = new(StringComparer.Ordinal)
    {
        "KHR_materials_unlit",
        "KHR_mesh_quantization",
    };

    /// <param name="description">The model's JSON; null when it cannot be read as such, which the reader then says.</param>
    /// <exception cref="InvalidDataException">The model requires such an extension.</exception>
    public static void Check(JsonObject? description)
    {
        if (description?["extensionsRequired"] is not JsonArray required)
            return;
        foreach (
            string name in required.Select(each =>
                each?.GetValueKind() == System.Text.Json.JsonValueKind.String ? (string)each! : ""
            )
        )
        {
            if (Undecoded.TryGetValue(name, out string? what))
                throw new InvalidDataException(
                    $"The model requires the extension \"{name}\" ({what}), which is not supported: export it without {what}."
                );
            if (!Applied.Contains(name))
                throw new InvalidDataException(
                    $"The model requires the extension \"{name}\", which the import does not apply: export it without that extension."
                );
        }
    }

    /// <summary>The JSON of a ".gltf" file, or of a ".glb" file's first chunk; null when it cannot be read as JSON.</summary>
    public static JsonObject? DescriptionOf(byte[] file)
    {
        ReadOnlySpan<byte> json = file;
        if (file.Length >= FirstChunkData && BinaryPrimitives.ReadUInt32LittleEndian(file) == BinaryMagic)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(FirstChunkLength));
            if (length < 0 || length > file.Length - FirstChunkData)
                return null;
            json = file.AsSpan(FirstChunkData, length);
        }
        try
        {
            return JsonNode.Parse(json) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}

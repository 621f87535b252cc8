using System.Text.Json;

namespace Orvane.Packer;

/// <summary>What the last pack left in a package folder, kept there so that the next one can skip what is up to date.</summary>
/// <param name="Stamp">A hash of all that bears on every bundle: code, options, description and source file names.</param>
/// <param name="Files">The hash of each file that was written, by its path in the package.</param>
internal sealed record PackRecord(
    string Stamp,
    Dictionary<string, BundleRecord> Bundles,
    Dictionary<string, string> Files
)
{
    public const string FileName = ".pack-record";

    private static readonly JsonSerializerOptions Strict = new() { RespectRequiredConstructorParameters = true };

    /// <summary>Yields nothing when there is no sound record, so that everything is packed again.</summary>
    public static PackRecord? Read(string packageFolder)
    {
        try
        {
            return JsonSerializer.Deserialize<PackRecord>(
                File.ReadAllBytes(Path.Combine(packageFolder, FileName)),
                Strict
            );
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return null;
        }
    }
}

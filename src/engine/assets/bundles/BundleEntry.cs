namespace Orvane.Engine;

/// <summary>One packed file of a bundle.</summary>
/// <param name="Path">The asset's full path, whose extension chooses the importer.</param>
/// <param name="Listed">False for a file that is only there because another refers to it.</param>
/// <param name="Settings">The import settings, as JSON.</param>
/// <param name="Links">Where each file reference, as it is written in this file, leads.</param>
internal sealed record BundleEntry(string Path, bool Listed, string Settings, Dictionary<string, AssetLink> Links)
{
    /// <summary>Where the compressed bytes start, counted from the end of the index.</summary>
    public long Offset { get; init; }

    public int StoredLength { get; init; }

    public int Length { get; init; }
}

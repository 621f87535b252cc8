namespace Orvane.Engine;

/// <summary>A bundle's table of contents, under the file name by which other bundles refer to it.</summary>
internal sealed record BundleIndex(string Name, IReadOnlyList<BundleEntry> Entries);

namespace Orvane.Packer;

/// <summary>What a packed bundle was made from, as hashes by source path, and the bundles that it refers to.</summary>
internal sealed record BundleRecord(Dictionary<string, string> Inputs, string[] Dependencies);

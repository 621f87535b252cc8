namespace Orvane.Packer;

/// <summary>A source file and the path that it goes by in its bundle, or in the package.</summary>
internal sealed record Placement(string Source, string Path);

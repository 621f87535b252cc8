namespace Orvane.Engine;

/// <summary>The place of a packed file: its bundle, or none for the referring file's own, and its path there.</summary>
internal sealed record AssetLink(string? Bundle, string Path);

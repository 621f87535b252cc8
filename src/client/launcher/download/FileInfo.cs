namespace GameLogic.Download;

/// <summary>A downloadable file: its path within a version's folder, and its size in bytes.</summary>
public sealed record FileInfo(string name, long size);

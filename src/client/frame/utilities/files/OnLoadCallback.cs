namespace GameLogic;

/// <summary>Reads from an open stream, which its caller closes.</summary>
public delegate void OnLoadCallback(Stream stream);

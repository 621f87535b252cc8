namespace GameLogic;

/// <summary>Keeps the local record of the movie files, which are downloaded on demand.</summary>
// PENDING: the records and their operations.
public sealed class MovieAssetsManager;

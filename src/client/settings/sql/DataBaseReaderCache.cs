namespace GameLogic.Database;

/// <summary>The cache of a reader, which holds nothing to release.</summary>
public sealed class DataBaseReaderCache : IDisposable
{
    public void Dispose() => GC.SuppressFinalize(this);
}

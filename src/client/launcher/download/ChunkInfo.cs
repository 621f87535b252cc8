namespace GameLogic;

/// <summary>One byte range of a file, both ends included. The index within the file counts from 1.</summary>
public sealed record ChunkInfo(int chunkID, int chunkIndex, string fileName, long start, long end)
{
    public long Length => end - start + 1;
}
